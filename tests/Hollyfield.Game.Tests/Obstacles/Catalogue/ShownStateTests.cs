using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>What a kind shows and sounds as its hits land: the count on a basket, a box's stage, the pops.</summary>
public class ShownStateTests : CatalogueFixture
{
    [Theory]
    [InlineData("", "5", 0)]
    [InlineData("n2 n2 n2", "3", 2)]
    [InlineData("n2 | n2 n2", "2", 3)]
    [InlineData("n2 | i", "2", 3)]
    public void A_basket_counts_down_the_blocks_it_still_wants_with_a_pop_each(string script, string shown, int pops)
    {
        var basket = Make<BlockBasket>("OBSTACLE_BLOCK_BASKET", color: 2, health: 5);
        Settle();

        Play(basket, script);

        Assert.Equal(shown, basket.txtHealth!.Value);
        Assert.Equal(pops, audio.CountOf("BLOCK_BASKET_POP"));
    }

    [Fact]
    public void A_filled_basket_sounds_its_end()
    {
        var basket = Make<BlockBasket>("OBSTACLE_BLOCK_BASKET", color: 2, health: 2);
        Play(basket, "n2 n2");
        Assert.False(basket.IsAlive());
        Assert.Equal(1, audio.CountOf("BLOCK_BASKET_DIE"));
    }

    [Theory]
    // The picture goes one stage down per hit; the last stage is the plain box.
    [InlineData("n1", 1)]
    [InlineData("n1 | n1", 0)]
    public void A_box_of_three_shows_its_stage_after_each_hit(string script, int stage)
    {
        var box = Make("OBSTACLE_BOX_3");
        Play(box, script);
        Assert.Equal(SpritePool.Instance.obstacleBox[stage], box.GetComponent<Image>()!.Sprite);
        Assert.Equal(script.Count(c => c == 'n'), audio.CountOf("BOX"));
    }
}

/*
 * Checks the effect catalogue against the template names the game uses, then checks that
 * configuring an EffectView stores what can be read back. GameEffects is the reference list: a
 * name in it without a catalogue entry fails the first test. The remaining tests call BaseName,
 * Configure and ImageOf directly, without stepping the world. xUnit builds a new instance per test
 * case, so each case runs in its own World with a fixed seed, disposed afterwards.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Game.Tests.Animation;

public class EffectCatalogTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 9 });

    public void Dispose() => world.Dispose();

    /// <summary>Every effect template the game creates.</summary>
    public static readonly string[] GameEffects =
    [
        "EFFECT_BLOCKS", "EFFECT_ROCKET_H", "EFFECT_ROCKET_V", "EFFECT_BOMB", "EFFECT_GIANT_BOMB", "EFFECT_BOMB_ROCKET",
        "EFFECT_SUPER_BOMB", "EFFECT_RAINBOW", "EFFECT_RAINBOW_SHORT", "EFFECT_RAINBOW_TRAIL", "EFFECT_BLOCK_GLOW",
        "EFFECT_BLOCK_COLLECT", "EFFECT_BOX_HIT", "EFFECT_BOX_23_HIT", "EFFECT_BOX_COLORED_HIT", "EFFECT_BOX_METAL_HIT",
        "EFFECT_BALLOON_HIT", "EFFECT_BALLOON_COLORED_HIT", "EFFECT_BUSH_HIT_1", "EFFECT_BUSH_HIT_2",
        "EFFECT_CHICK_EGG_HIT", "EFFECT_GIFT_BOX_1", "EFFECT_GIFT_BOX_2", "EFFECT_POP_CORN_HIT_1",
        "EFFECT_POP_CORN_HIT_2", "EFFECT_PAINT", "EFFECT_SEAL_HIT_1", "EFFECT_SEAL_HIT_2", "EFFECT_TREE_HIT",
        "EFFECT_CARROT_BOX_HIT", "EFFECT_CUCKOO_HIT", "EFFECT_MOLE_HIT", "EFFECT_CHAMELEON_HIT", "EFFECT_MUD_BOTTLE",
        "EFFECT_MUD_HIT", "EFFECT_BROCOLI_HIT", "EFFECT_CLOVER_HIT", "EFFECT_PISTACHIO_HIT", "EFFECT_GOLD_STONE_HIT",
        "EFFECT_CORN_CAN_HIT", "EFFECT_BUBBLE_HIT", "EFFECT_JAIL_HIT", "EFFECT_METAL_JAIL_HIT", "EFFECT_VINE_HIT",
        "EFFECT_BLOCK_BASKET_HIT", "EFFECT_BLOCK_BASKET_BOOM", "EFFECT_CARROT_FARM_BOOM", "EFFECT_GRAPE_BOX_HIT",
        "EFFECT_GRAPE_BOX_BOOM", "EFFECT_TOY_BOX_HIT", "EFFECT_TOY_BOX_BOOM", "EFFECT_TREE_L_HIT_1",
        "EFFECT_TREE_L_HIT_2", "EFFECT_TREE_L_HIT_3", "EFFECT_UI_STAR_POP", "COIN_EFFECT", "SHOW_TIME_TRAIL",
        "GAME_ACTION_ITEM_VERTICAL", "GAME_ACTION_ITEM_HORIZONTAL", "GAME_ACTION_ITEM_HAMMER", "PAR_CONNECT", "PAR_SPARKLE",
    ];

    [Fact]
    public void Every_effect_the_game_creates_is_catalogued_once_with_a_lifetime()
    {
        // The missing names are collected first so that a failure reports them together instead of
        // stopping at the first one.
        var missing = GameEffects.Where(n => EffectCatalog.Get(n) == null).ToList();
        Assert.Empty(missing);
        // A name entered twice makes the distinct count smaller than the full count.
        Assert.Equal(EffectCatalog.All.Count, EffectCatalog.All.Select(e => e.Name).Distinct().Count());
        Assert.All(EffectCatalog.All, e => Assert.InRange(e.Duration, 0.2f, 4f));
    }

    /// <summary>
    /// EFFECT_BLOCKS_3 loses its suffix, while EFFECT_BUSH_HIT_2 and EFFECT_TREE_L_HIT_3 keep
    /// theirs, being templates of their own in GameEffects. A name with nothing after the
    /// underscore comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("EFFECT_BLOCKS_3", "EFFECT_BLOCKS")]
    [InlineData("EFFECT_BUSH_HIT_2", "EFFECT_BUSH_HIT_2")]
    [InlineData("EFFECT_TREE_L_HIT_3", "EFFECT_TREE_L_HIT_3")]
    [InlineData("EFFECT_BOMB", "EFFECT_BOMB")]
    [InlineData("EFFECT_", "EFFECT_")]
    public void A_list_entry_is_read_as_its_list(string name, string expected) => Assert.Equal(expected, EffectCatalog.BaseName(name));

    [Theory]
    [InlineData("EFFECT_BOX_COLORED_HIT", 4)]
    [InlineData("EFFECT_BROCOLI_HIT", 1)]
    [InlineData("EFFECT_METAL_JAIL_HIT", 0)]
    [InlineData("EFFECT_BOMB", 0)]
    public void The_image_set_on_a_view_is_the_image_read_back(string kind, int image)
    {
        var view = new GameObject("e").AddComponent<EffectView>();
        // Y is set beforehand so that the last assertion can show that Configure leaves it alone.
        view.Vector = new Vector2(0, 7);
        EffectCatalog.Configure(view, kind, image);
        Assert.Equal(image, EffectCatalog.ImageOf(view));
        Assert.Equal(EffectCatalog.Duration(kind), view.Duration);
        Assert.Equal(7, view.Vector.Y);
    }

    [Fact]
    public void A_coloured_image_travels_as_the_colour_index()
    {
        var view = new GameObject("e").AddComponent<EffectView>();
        EffectCatalog.Configure(view, "EFFECT_PAINT", 2);
        // For this kind the colour index is one above the image: image 2 becomes 3.
        Assert.Equal(3, view.ColorIndex);
    }
}

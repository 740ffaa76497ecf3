/*
 * Checks the damage rules one obstacle at a time: Make builds it from a template, Play runs a
 * script of hits on it, and reports collects what it gave to the missions. The health left shows
 * how many hits were accepted, and the action breaks in a script show which limits hold per
 * action. The large table uses the health each template comes with, while the smaller tests set a
 * health or look inside a grape box.
 */
using Hollyfield.Engine;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>Which hits each kind accepts, how much they cost and what they report, over one or more actions.</summary>
public class HitRuleTests : CatalogueFixture
{
    // script: "nC" cleared neighbour of colour C, "i" item, "r" item set off by an item, "h" hammer, "|" next action.
    [Theory]
    // one point per action from neighbours, items reset the count
    [InlineData("OBSTACLE_BUSH", 0, "n1 n2 n3", 1, "")]
    [InlineData("OBSTACLE_BUSH", 0, "n1 | n1", 0, "Bush")]
    [InlineData("OBSTACLE_SEAL", 0, "n1 i i", 1, "")]
    [InlineData("OBSTACLE_CHICK_EGG", 0, "n1 | n1 | n1", 0, "Chick")]
    [InlineData("OBSTACLE_POP_CORN", 0, "i i", 0, "PopCorn")]
    [InlineData("OBSTACLE_BROCOLI", 0, "n1 | n1", 0, "Brocoli")]
    [InlineData("OBSTACLE_GIFT_BOX", 0, "i i i", 0, "")]
    [InlineData("OBSTACLE_MUD_BOTTLE", 0, "n1 | n1", 0, "Mud")]
    // colour
    [InlineData("OBSTACLE_BALLOON", 2, "n3", 1, "")]
    [InlineData("OBSTACLE_BALLOON", 2, "n2", 0, "ColorBalloon")]
    [InlineData("OBSTACLE_BALLOON", 2, "i", 0, "ColorBalloon")]
    [InlineData("OBSTACLE_BALLOON", 0, "n5", 0, "Balloon")]
    [InlineData("OBSTACLE_PAINT", 0, "n1 | n2", 1, "")]
    [InlineData("OBSTACLE_PAINT", 0, "n1 | n2 | n1", 0, "Paint")]
    [InlineData("OBSTACLE_PAINT", 0, "n1 | n2 | i", 0, "Paint")]
    [InlineData("OBSTACLE_CHAMELEON", 1, "n1 n1", 1, "")]
    [InlineData("OBSTACLE_CHAMELEON", 1, "n2 n3", 3, "")]
    [InlineData("OBSTACLE_SPONGE", 0, "n4", 0, "Sponge")]
    [InlineData("OBSTACLE_CLOVER", 0, "n6", 0, "Clover")]
    // only chained items get past the per-action limit
    [InlineData("OBSTACLE_BOX_METAL", 0, "i i", 2, "")]
    [InlineData("OBSTACLE_BOX_METAL", 0, "i r", 1, "")]
    [InlineData("OBSTACLE_BOX_METAL", 0, "r r r", 0, "MetalBox")]
    // items only
    [InlineData("OBSTACLE_TREE", 0, "n1", 1, "")]
    [InlineData("OBSTACLE_TREE", 0, "i", 0, "Tree")]
    [InlineData("OBSTACLE_CORN_CAN", 0, "n1 i i", 0, "CornCan")]
    // items first, then anything / anything first, then items
    [InlineData("OBSTACLE_PISTACHIO", 0, "n1", 2, "")]
    [InlineData("OBSTACLE_PISTACHIO", 0, "i n1", 0, "Pistachio")]
    [InlineData("OBSTACLE_GOLD_STONE", 0, "n1 | n1", 1, "")]
    [InlineData("OBSTACLE_GOLD_STONE", 0, "n1 | i", 0, "GoldStone")]
    // opening kinds
    [InlineData("OBSTACLE_CUCKOO", 0, "n1 n1", 1, "")]
    [InlineData("OBSTACLE_CUCKOO", 0, "n1 | n1", 0, "Cuckoo")]
    [InlineData("OBSTACLE_CUCKOO", 0, "n1 | | n1", 1, "")]
    [InlineData("OBSTACLE_CUCKOO", 0, "i i", 0, "Cuckoo")]
    [InlineData("OBSTACLE_CARROT_BOX", 0, "r i", 0, "GoldCarrot")]
    [InlineData("OBSTACLE_MOLE", 0, "i i", 1, "")]
    [InlineData("OBSTACLE_MOLE", 0, "n1 | n1", 0, "Mole")]
    // two-by-two and piece boxes
    [InlineData("OBSTACLE_CARROT_FARM", 0, "i", 7, "Carrot,Carrot")]
    [InlineData("OBSTACLE_CARROT_FARM", 0, "n1 n2 n3", 7, "Carrot,Carrot")]
    [InlineData("OBSTACLE_CARROT_FARM", 0, "h", 8, "Carrot")]
    [InlineData("OBSTACLE_GRAPE_BOX", 0, "n1 n1", 3, "GrapeBox")]
    [InlineData("OBSTACLE_GRAPE_BOX", 0, "n2", 4, "")]
    [InlineData("OBSTACLE_GRAPE_BOX", 0, "n1 | n1", 3, "GrapeBox")]
    [InlineData("OBSTACLE_GRAPE_BOX", 0, "i i", 3, "GrapeBox")]
    [InlineData("OBSTACLE_GRAPE_BOX", 0, "i r", 2, "GrapeBox,GrapeBox")]
    [InlineData("OBSTACLE_GRAPE_BOX", 4, "n4 | n4", 2, "GrapeBox,GrapeBox")]
    [InlineData("OBSTACLE_GRAPE_BOX", 4, "i | i | i", 1, "GrapeBox,GrapeBox,GrapeBox")]
    [InlineData("OBSTACLE_TOY_BOX_5", 4, "n4", 4, "ToyBox")]
    [InlineData("OBSTACLE_TOY_BOX_5", 4, "n1", 5, "")]
    [InlineData("OBSTACLE_TOY_BOX_4", 0, "n1 | n2 | n3 | n5", 0, "ToyBox,ToyBox,ToyBox,ToyBox")]
    [InlineData("OBSTACLE_TREE_L", 0, "i i", 2, "")]
    [InlineData("OBSTACLE_TREE_L", 0, "i r", 1, "")]
    [InlineData("OBSTACLE_TREE_L", 0, "i | i | i", 0, "Tree")]
    // companions never lose health; the egg rabbit reports per accepted hit
    [InlineData("OBSTACLE_EGG_RABBIT", 0, "n1 n1", 1, "Egg")]
    [InlineData("OBSTACLE_EGG_RABBIT", 0, "i i | n1", 1, "Egg,Egg,Egg")]
    [InlineData("OBSTACLE_CRAB", 0, "i i n1", 1, "")]
    public void Hits_cost_what_the_kind_allows(string template, int color, string script, int health, string reported)
    {
        // Rows of one kind explain each other. The bush drops from 2 to 1 however many neighbours
        // clear in one action, and to 0 in a second action. The metal box starts at 3: a second
        // plain item in the same action costs nothing and leaves 2, while a chained one leaves 1.
        // The cuckoo needs its neighbour hits in consecutive actions: an idle action between them
        // restores it to 2, so the last hit leaves 1.
        var o = Make(template, color);
        Play(o, script);
        Assert.Equal(health, o.Health);
        Assert.Equal(reported, string.Join(",", reports));
        // Health and life must agree: an obstacle is dead at zero and alive above it, companions
        // included, which stay at 1.
        Assert.Equal(health > 0, o.IsAlive());
    }

    [Theory]
    [InlineData("i", 3)]
    [InlineData("h", 4)]
    [InlineData("n2 n2 n2 n2", 3)]
    [InlineData("n3 n3", 5)]
    [InlineData("r r r", 0)]
    public void A_basket_takes_two_per_action_and_only_its_own_colour(string script, int health)
    {
        // From 5, an item takes two and a hammer one. Four neighbours of colour 2 also take two,
        // the limit for an action, and colour 3 takes none. Three chained items get past that
        // limit and bring it to 0.
        var basket = Make("OBSTACLE_BLOCK_BASKET", color: 2, health: 5);
        Play(basket, script);
        Assert.Equal(health, basket.Health);
        // A basket reports once, when it is finished, and not for each point it loses.
        Assert.Equal(health == 0 ? "BlockBasket" : "", string.Join(",", reports));
    }

    [Fact]
    public void An_uncoloured_basket_takes_no_selection_but_takes_items()
    {
        // With no colour set no neighbour matches, so health stays 3 through the first action, and
        // the item then takes two.
        var basket = Make("OBSTACLE_BLOCK_BASKET", health: 3);
        Play(basket, "n1 n2 | i");
        Assert.Equal(1, basket.Health);
    }

    [Fact]
    public void A_carrot_farm_with_one_carrot_left_harvests_one_from_a_bomb_and_dies()
    {
        // An item takes a full farm from 9 to 7 and reports two carrots; with one left it must
        // report one.
        var farm = Make("OBSTACLE_CARROT_FARM", health: 1);
        Play(farm, "i");
        Assert.Equal(["Carrot"], reports.Select(r => r.ToString()));
        Assert.False(farm.IsAlive());
    }

    [Fact]
    public void A_rocket_takes_a_random_remaining_grape_and_a_chained_one_another()
    {
        var box = (Hollyfield.Game.Obstacles.GrapeBox)Make("OBSTACLE_GRAPE_BOX");
        // The neighbour takes grape 3, the item one of the other three and the chained item
        // another, which leaves one. Which one is left is random, so the checks rest on the counts
        // and on colour 3.
        Play(box, "n3 | i r");
        Assert.Single(box.aliveColors);
        Assert.DoesNotContain(3, box.aliveColors);
        // Null entries in pieces are skipped. A taken grape shows as an inactive object, so three
        // of the four must be inactive.
        var hidden = box.pieces.Where(p => p != null && !p.GameObject.ActiveSelf).Count();
        Assert.Equal(3, hidden);
    }
}

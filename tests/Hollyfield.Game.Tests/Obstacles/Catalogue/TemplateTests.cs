/*
 * Guards the obstacle templates against starting values and names that do not fit the code that
 * uses them. Two tests compare the starting health with the stages a kind has to show. The third
 * walks through the pool's obstacle templates, hits each one until it dies or the rounds run out,
 * and then searches the log for a template that could not be found.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>The templates: what they start with, and that every look a kind asks for exists.</summary>
public class TemplateTests : CatalogueFixture
{
    // The lowest start that lets a kind show each of its stages (a kind with stages 2 and 1 starts at 3).
    [Theory]
    [InlineData("OBSTACLE_SEAL", 4)]
    [InlineData("OBSTACLE_CHICK_EGG", 3)]
    [InlineData("OBSTACLE_GIFT_BOX", 3)]
    [InlineData("OBSTACLE_BOX_METAL", 3)]
    [InlineData("OBSTACLE_TREE_L", 3)]
    [InlineData("OBSTACLE_POP_CORN", 2)]
    [InlineData("OBSTACLE_PAINT", 2)]
    [InlineData("OBSTACLE_BROCOLI", 2)]
    [InlineData("OBSTACLE_PISTACHIO", 2)]
    [InlineData("OBSTACLE_GOLD_STONE", 2)]
    [InlineData("OBSTACLE_CORN_CAN", 2)]
    [InlineData("OBSTACLE_MUD_BOTTLE", 2)]
    [InlineData("OBSTACLE_CARROT_FARM", 9)]
    [InlineData("OBSTACLE_GRAPE_BOX", 4)]
    [InlineData("OBSTACLE_TOY_BOX_4", 4)]
    [InlineData("OBSTACLE_TOY_BOX_5", 5)]
    public void A_template_starts_high_enough_to_show_every_stage(string template, int least)
    {
        // The upper end is open, so a template may be given more health without failing here; less
        // than the listed start would skip a look.
        Assert.InRange(Make(template).Health, least, int.MaxValue);
    }

    [Fact]
    public void Mud_starts_at_one_so_a_bottle_breaks_into_it()
    {
        // A hit of 1 takes the bottle from 2 to 1, which is the health that mud starts with.
        Assert.Equal(1, Make("OBSTACLE_MUD").Health);
        Assert.Equal(2, Make("OBSTACLE_MUD_BOTTLE").Health);
    }

    public static TheoryData<string> ObstacleTemplates() =>
    [
        .. PrefabPool.Templates.Names.Where(n => n.StartsWith("OBSTACLE_", StringComparison.Ordinal)).Order(StringComparer.Ordinal),
    ];

    [Theory]
    [MemberData(nameof(ObstacleTemplates))]
    public void Every_stage_and_death_of_a_kind_finds_its_effects(string template)
    {
        // Created straight from the pool, since a template may hold either a block obstacle or a
        // cover, and the two are hit differently.
        var obj = PrefabPool.Instance.Create(template, layer)!;
        if (obj.GetComponent<BlockObstacleImpl>() is { } o)
        {
            // A kind that starts without health would offer no stages to walk through, so it is
            // given 3.
            if (o.Health <= 0)
                o.Health = 3;
            // The colour matches the plain hit of colour 2 below, so a rule that compares colours
            // lets that hit through.
            o.SetColor(2);
            // Twelve rounds bound the loop for kinds that hits do not kill. The 0.5 second settle
            // outlasts the 0.1 second delay, and ResetDamage lifts the per-action limit before the
            // next round.
            for (var i = 0; i < 12 && o.IsAlive(); i++)
            {
                o.Hit(0.1f, true, -1, true, false);
                o.Hit(0, false, 2, false, false);
                Settle(0.5);
                o.OnActionEnd(null!);
                o.ResetDamage(0);
                o.Sleep(0);
            }
            // Asks for the death effects even when the kind outlived the twelve rounds.
            o.DoDie(0);
        }
        else if (obj.GetComponent<CoverObstacleImpl>() is { } cover)
        {
            for (var i = 0; i < 3; i++)
                cover.Hit(0.1f, true, -1);
        }
        Settle();
        Assert.DoesNotContain(log, line => line.Contains("No template", StringComparison.Ordinal));
        // A kind that is cleared by hits must be gone by now, or the walk did not reach its last
        // stage.
        Assert.False(obj.GetComponent<BlockObstacleImpl>() is { ItemClearType: Item.ClearType.Hit } && obj.IsAlive());
    }
}

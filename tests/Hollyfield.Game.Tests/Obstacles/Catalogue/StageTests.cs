/*
 * Checks how obstacle kinds look and behave as their health drops. Tests build an obstacle with
 * Make, feed it a hit script through Play or call Hit directly, then read back its sprite, type,
 * score or flags. The world, layer, audio and reports they use come from the fixture, so reports
 * stays empty until an obstacle's death is reported. Where timing matters, a test steps the world
 * itself to tell the decision taken inside a hit from the effects that come later.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>What a kind looks like after hits, and the state changes that go with a stage.</summary>
public class StageTests : CatalogueFixture
{
    /// <summary>
    /// The sprite suffix is not the health, and its direction differs by kind: the egg goes from _0
    /// to _1 with a second hit, while the cuckoo shows _1 after a hit and is back at _0 after two
    /// bars. For a balloon it is the colour less one, so colour 4 shows _3. The chameleon steps on
    /// at a bar and wraps: colour 1 ends on _1, colour 3 on _0.
    /// </summary>
    [Theory]
    [InlineData("OBSTACLE_CHICK_EGG", 0, "n1", "obstacleChickEgg_0")]
    [InlineData("OBSTACLE_CHICK_EGG", 0, "n1 | n1", "obstacleChickEgg_1")]
    [InlineData("OBSTACLE_SEAL", 0, "n1", "obstacleSeal_0")]
    [InlineData("OBSTACLE_SEAL", 0, "i i i", "obstacleSeal_2")]
    [InlineData("OBSTACLE_BOX_METAL", 0, "i", "obstacleBoxMetal_1")]
    [InlineData("OBSTACLE_GIFT_BOX", 0, "i i", "obstacleGiftBox_1")]
    [InlineData("OBSTACLE_POP_CORN", 0, "i", "obstaclePopCorn")]
    [InlineData("OBSTACLE_MUD_BOTTLE", 0, "n1", "obstacleMud")]
    [InlineData("OBSTACLE_PAINT", 0, "n2", "obstaclePaintColored_1")]
    [InlineData("OBSTACLE_BROCOLI", 0, "n1", "obstacleBrocoli")]
    [InlineData("OBSTACLE_PISTACHIO", 0, "i", "obstaclePistachio")]
    [InlineData("OBSTACLE_GOLD_STONE", 0, "n1", "obstacleGoldStone")]
    [InlineData("OBSTACLE_CORN_CAN", 0, "i", "obstacleCornCan")]
    [InlineData("OBSTACLE_CUCKOO", 0, "n1", "obstacleCuckoo_1")]
    [InlineData("OBSTACLE_CUCKOO", 0, "n1 | |", "obstacleCuckoo_0")]
    [InlineData("OBSTACLE_CARROT_BOX", 0, "i", "obstacleCarrotBox_1")]
    [InlineData("OBSTACLE_MOLE", 0, "|", "obstacleMole_1")]
    [InlineData("OBSTACLE_MOLE", 0, "| |", "obstacleMole_0")]
    [InlineData("OBSTACLE_CHAMELEON", 1, "|", "obstacleChameleon_1")]
    [InlineData("OBSTACLE_CHAMELEON", 3, "|", "obstacleChameleon_0")]
    [InlineData("OBSTACLE_BALLOON", 4, "", "obstacleBalloon_3")]
    public void Hits_show_the_stage_of_the_new_health(string template, int color, string script, string sprite)
    {
        var o = Make(template, color);
        Play(o, script);
        Assert.Equal(sprite, o.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_bottle_turns_into_fixed_mud_and_only_a_dying_mud_stops_the_spreading()
    {
        var bottle = Make("OBSTACLE_MUD_BOTTLE");
        Assert.False(bottle.IsFixed);
        Assert.Equal(0, bottle.Score);
        // DidHit is static, so it is cleared by hand; otherwise a value left by an earlier hit
        // could decide the checks below.
        Mud.DidHit = false;

        Play(bottle, "n1");
        Assert.Equal(LevelModel.BlockLayerType.Mud, bottle.ObjectType);
        Assert.True(bottle.IsFixed);
        Assert.Equal(500, bottle.Score);
        // Breaking the bottle makes mud but must not count as hitting mud, so the flag is still
        // down here. It goes up with the next hit, which takes the mud's last health.
        Assert.False(Mud.DidHit);

        Play(bottle, "| n1");
        Assert.True(Mud.DidHit);
    }

    [Theory]
    [InlineData("OBSTACLE_BROCOLI")]
    [InlineData("OBSTACLE_GOLD_STONE")]
    public void Crated_kinds_stay_in_place_until_their_first_stage_breaks(string template)
    {
        var o = Make(template);
        Assert.True(o.IsFixed);
        Play(o, "n1");
        Assert.False(o.IsFixed);
    }

    [Fact]
    public void A_pistachio_is_reached_by_neighbours_only_once_its_shell_is_open()
    {
        var o = Make("OBSTACLE_PISTACHIO");
        Assert.Equal(Item.HitType.ItemOnly, o.ItemHitType);
        Play(o, "i");
        Assert.Equal(Item.HitType.Around, o.ItemHitType);
    }

    [Fact]
    public void A_balloon_without_a_colour_stays_plain()
    {
        // SetColor picks the type as well as the look: 0 keeps the plain type, while 5 switches
        // both the type and the mission that the balloon counts for.
        var o = Make("OBSTACLE_BALLOON");
        o.SetColor(0);
        Assert.Equal(LevelModel.BlockLayerType.Balloon, o.ObjectType);
        o.SetColor(5);
        Assert.Equal(LevelModel.BlockLayerType.BalloonColored, o.ObjectType);
        Assert.Equal(LevelModel.MissionType.ColorBalloon, o.Mission);
    }

    [Fact]
    public void The_decision_is_made_inside_the_hit_and_the_death_follows_after_the_delay()
    {
        // The 0.5 passed to Hit is a delay in seconds. IsLive turns false at once, so later hits
        // can tell that the clover is spent, while IsAlive, the report, the effect and the sound
        // wait until the delay has run. Stepping 0.55 seconds goes just past it.
        var clover = Make("OBSTACLE_CLOVER");
        clover.Hit(0.5f, true, -1, false, false);

        Assert.False(clover.IsLive());
        Assert.True(clover.IsAlive());
        Assert.Empty(reports);
        Assert.Null(layer.Find("EFFECT_CLOVER_HIT"));

        world.StepSeconds(0.55, fastForward: false);
        Assert.Equal([LevelModel.MissionType.Clover], reports);
        Assert.False(clover.IsAlive());
        Assert.NotNull(layer.Find("EFFECT_CLOVER_HIT"));
        Assert.Equal(1, audio.CountOf("Mission Complete"));
    }

    [Fact]
    public void A_paint_that_dies_without_a_colour_takes_one_of_the_level()
    {
        // With health 1 a single hit kills the paint before it was given a colour, so it has to
        // choose one. The choice is free within 1 to 3, hence a range and not a fixed value.
        var paint = Make("OBSTACLE_PAINT", health: 1);
        Play(paint, "i");
        Assert.InRange(paint.ColorIndex, 1, 3);
    }

    [Fact]
    public void A_sleeping_companion_ignores_hits_and_a_hen_lays_only_for_accepted_ones()
    {
        var hen = (Hen)Make("OBSTACLE_HEN");
        // CanLay is rewritten by every hit here and does not latch. The first plain hit is
        // accepted, the second falls to the limit within the same action and clears the flag, and
        // the item hit gets past that limit and sets it again.
        hen.Hit(0, false, 1, false, false);
        Assert.True(hen.CanLay);
        hen.Hit(0, false, 1, false, false);
        Assert.False(hen.CanLay);
        hen.Hit(0, true, -1, false, false);
        Assert.True(hen.CanLay);

        // The same item hit that was accepted a moment ago now clears CanLay, so the refusal comes
        // from sleeping and not from the limit.
        hen.Sleep(0);
        hen.Hit(0, true, -1, false, false);
        Assert.False(hen.CanLay);
        Assert.True(hen.IsSleeping);

        var rabbit = Make("OBSTACLE_EGG_RABBIT");
        rabbit.Sleep(0);
        Play(rabbit, "i i");
        Assert.Empty(reports);
    }
}

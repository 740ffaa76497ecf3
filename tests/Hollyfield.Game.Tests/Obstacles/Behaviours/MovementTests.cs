/*
 * Covers obstacles that change rows: rabbits that jump up after an action, and dolls and rabbits
 * that are collected at the bottom. Each test plays one chain on a small picture whose last line
 * is row 0, then looks at where the obstacle ended up and what was reported to the missions.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class MovementTests : ObstacleBoardTest
{
    /// <summary>
    /// The goal of 99 is out of reach for one short chain, so the level cannot be won during the
    /// test.
    /// </summary>
    private static readonly (MissionType, int)[] Rabbits = [(MissionType.Block_6, 99), (MissionType.RabbitJump, 2)];

    [Theory]
    [InlineData("6", 2, "Block")]
    [InlineData("Balloon", 2, "Balloon")]
    [InlineData("X3", 1, "Block")]
    // The upper rabbit jumps first, so the lower one finds the block it swapped down.
    [InlineData("RabbitJump", 2, "Block")]
    public void A_rabbit_jumps_a_row_up_over_anything_that_can_move(string above, int rabbitRow, string belowAfter)
    {
        Start($"""
               5 2 6 2 3
               3 {above} 4 5 6
               3 RabbitJump 4 5 6
               2 4 1 1 1
               """, missions: Rabbits);
        var rabbit = ObstacleAt<RabbitJump>(1, 1)!;

        // The chain lies in columns 2 to 4, so nothing falls in the rabbit's column and any change
        // of row comes from the jump.
        Chain((2, 0), (3, 0), (4, 0));

        Assert.Equal(rabbitRow, rabbit.IndexY);
        Assert.Same(rabbit, CellAt(1, rabbitRow).BlockObstacle);
        // After a jump to row 2 this is row 1, where the swapped neighbour must now be. Under the
        // box X3 the rabbit stays in row 1, and this is the untouched block in row 0.
        var below = CellAt(1, rabbitRow - 1);
        Assert.Equal(belowAfter, below.HasBlock() ? "Block" : below.BlockObstacle!.ObjectType.ToString());
    }

    [Fact]
    public void A_rabbit_that_fell_in_the_action_does_not_jump()
    {
        Start("""
              5 6 3 2 3
              3 RabbitJump 4 5 RabbitJump
              1 1 1 6 2
              2 4 3 5 4
              """, missions: Rabbits);
        var fell = ObstacleAt<RabbitJump>(1, 2)!;

        // Removes the block under the rabbit at (1, 2), which drops to row 1. A jump would have
        // put it back in row 2.
        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(1, fell.IndexY);
        Assert.False(fell.DidFalldown);
        Assert.Equal(2, Missions.GetMissionCount(MissionType.RabbitJump));
    }

    [Theory]
    [InlineData(BlockLayerType.BunnyDollS, MissionType.Doll)]
    [InlineData(BlockLayerType.RabbitJump, MissionType.RabbitJump)]
    public void What_reaches_the_bottom_row_is_collected_and_reported_once(BlockLayerType kind, MissionType mission)
    {
        Start($"""
               3 4 5 6
               {kind} 2 3 4
               1 1 1 5
               """, missions: [(MissionType.Block_6, 99), (mission, 2)]);

        // Clearing (0, 0) lets the obstacle fall from row 1 to row 0. With a goal of 2, a single
        // report leaves 1.
        Chain((0, 0), (1, 0), (2, 0));

        Assert.Empty(CellsWith(kind));
        Assert.DoesNotContain(Board.BlockObstacles, o => o.ObjectType == kind);
        Assert.Single(reports, mission);
        Assert.Equal(1, Missions.GetMissionCount(mission));
    }
}

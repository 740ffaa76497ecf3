/*
 * Checks what spreads or moves after a player's action: mud, vines and clovers. Growth depends on
 * the action as a whole, so one mud destroyed or one vine hit stops that kind from growing in it.
 * A grown mud or vine also adds one to its mission. The tests place the chain beside the obstacle
 * or away from it to choose between these cases.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class SpreadTests : ObstacleBoardTest
{
    /// <summary>
    /// Targets that one chain cannot finish, so the level is still being played when growth is due.
    /// </summary>
    private static readonly (MissionType, int)[] KeepPlaying = [(MissionType.Block_6, 99), (MissionType.Mud, 5), (MissionType.Vine, 5)];

    [Theory]
    // Nothing touched the mud: it grows by one cell, and the mission by one unit.
    [InlineData("4 5 6 2 3", 2, 1)]
    // A mud died in this action (and reported): no mud grows.
    [InlineData("4 Mud 6 2 3", 1, -1)]
    // Only a bottle broke (into a puddle): mud still grows.
    [InlineData("4 MudBottle 6 2 3", 3, 1)]
    public void Mud_grows_by_one_cell_after_an_action_that_destroyed_no_mud(string rowAboveChain, int mudAfter, int missionChange)
    {
        Start($"""
               2 3 4 5 6
               3 Mud 5 6 2
               {rowAboveChain}
               1 1 1 4 5
               """, missions: KeepPlaying);
        // Read after the board has settled, so the checks below measure the change made by the
        // action alone.
        var before = Missions.GetMissionCount(MissionType.Mud);

        // The cell above (1, 0) decides the case. With a bottle there, the drawn mud, the puddle
        // and the grown cell make 3.
        Chain((0, 0), (1, 0), (2, 0));

        Assert.Equal(mudAfter, CellsWith(BlockLayerType.Mud).Count);
        Assert.Equal(before + missionChange, Missions.GetMissionCount(MissionType.Mud));
        // The mission object's value has to agree with the manager's count.
        Assert.Equal(before + missionChange, Missions.GetMissionObject(MissionType.Mud)!.Value);
    }

    [Fact]
    public void A_vine_grows_only_over_a_plain_block_without_cover_or_obstacle_and_keeps_its_health()
    {
        Start("""
              X3 X3 X3 1 1 1
              X3 2/Vine2 X3 5 6 2
              3 4 X3 6 2 5
              """, missions: KeepPlaying);

        Chain((3, 2), (4, 2), (5, 2));

        var vines = CellsWith(CoverLayerType.Vine);
        Assert.Equal([(1, 0), (1, 1)], vines.Select(c => (c.IndexX, c.IndexY)).Order());
        Assert.All(vines, c => Assert.Equal(2, c.CoverObstacle!.Health));
        // The target of 5 went up by one for the new vine.
        Assert.Equal(6, Missions.GetMissionCount(MissionType.Vine));
    }

    [Fact]
    public void A_vine_hit_in_the_action_keeps_every_vine_from_growing()
    {
        Start("""
              X3 X3 X3 6 6 1
              X3 2/Vine2 2 2 2 6
              3 4 X3 6 1 5
              """, missions: KeepPlaying);

        // Cell (2, 1) borders the vine, which loses one of its two points. Cell (1, 0) is free to
        // grow into, so it is the hit that prevents a second vine.
        Chain((2, 1), (3, 1), (4, 1));

        var vine = Assert.Single(CellsWith(CoverLayerType.Vine));
        Assert.Equal(1, vine.CoverObstacle!.Health);
        Assert.True(vine.HasBlock());
    }

    [Fact]
    public void Clovers_move_to_free_plain_cells_and_never_under_a_cover()
    {
        Start("""
              Clover 2 3 4 5 6
              6 1/Jail 5 2/Jail 3 2
              2 4 6 3/Jail 5 4
              1 1 1 5 2 3
              """, missions: [(MissionType.Block_6, 99), (MissionType.Clover, 2)]);
        var original = Board.BlockObstacles.OfType<Clover>().Single();

        Chain((0, 0), (1, 0), (2, 0));

        var clovers = CellsWith(BlockLayerType.Clover);
        var moved = Assert.Single(clovers);
        // Moving builds a new clover, so a reference taken before the action no longer names the
        // one on the board.
        Assert.NotSame(original, moved.BlockObstacle);
        Assert.False(moved.IsLocked());
        Assert.False(moved.HasBlock());
        // The chain shares no side with a jail, so all three must still be there.
        Assert.Equal(3, CellsWith(CoverLayerType.Jail).Count);
    }
}

/*
 * Checks how a two-cell tractor is fuelled by a chain beneath it, and what happens when it is full
 * or not. Both tests play the same chain on the same picture and differ in the capacity written
 * after the h, which alone decides between driving off and staying.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Game.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class TractorTests : ObstacleBoardTest
{
    private static string Picture(int capacity) => $"""
        4 5 6 2 3
        Tractor:g1c1h{capacity} Tractor:g1c1h{capacity} 3 X3 5
        1 1 1 2 4
        """;

    [Fact]
    public void A_tractor_filled_by_a_chain_drives_through_its_row_and_leaves_the_board()
    {
        Start(Picture(2), missions: [(MissionType.Block_6, 99), (MissionType.Box, 1)]);
        var tractor = ObstacleAt<Tractor>(0, 1)!;

        // The same three blocks bring a tractor of capacity 4 to 3, so here the fuel stops at the
        // capacity of 2.
        Chain((0, 0), (1, 0), (2, 0));

        Assert.Equal(2, tractor.fuel);
        Assert.True(tractor.isGoing);
        // A departed tractor must be gone from three places: the tractor list, the obstacle list
        // and the cells that referred to it.
        Assert.Empty(Board.tractors);
        Assert.DoesNotContain(tractor, Board.blockObstacles);
        Assert.DoesNotContain(Board.cells, c => c.BlockObstacle == tractor);
        // The box in its row went as if destroyed, whatever its health.
        Assert.Contains(MissionType.Box, reports);
        Assert.Empty(CellsWith(BlockLayerType.Box));
    }

    [Fact]
    public void A_tractor_that_is_not_full_keeps_its_fuel_and_its_place()
    {
        Start(Picture(4), missions: [(MissionType.Block_6, 99)]);
        var tractor = ObstacleAt<Tractor>(0, 1)!;

        Chain((0, 0), (1, 0), (2, 0));

        Assert.Equal(3, tractor.fuel);
        Assert.False(tractor.isGoing);
        // The tractor covers (0,1) and (1,1), and its second cell must still refer to the same
        // object.
        Assert.Same(tractor, CellAt(1, 1).BlockObstacle);
        // The gauge shows fuel over capacity: 3 / 4 = 0.75.
        Assert.Equal(0.75f, tractor.imgFill!.fillAmount, 3);
    }
}

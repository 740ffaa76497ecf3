/*
 * Covers obstacles that fill several cells: tractors, toy boxes and baskets. One obstacle instance
 * is shared by all cells of its group, so the tests check both the cells and the board's obstacle
 * list, which must agree when the object is placed and when it leaves. The tractor tests also
 * follow fuel from a chain to the drive through the row, which takes other obstacles along and
 * reports them to the missions.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class MultiCellTests : ObstacleBoardTest
{
    /// <summary>
    /// The tractor fills (0, 1) and (1, 1) with colour 1, its health option is its capacity, and
    /// the three 1 blocks in row 0 form the chain. X3 is a box further along its row.
    /// </summary>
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

        Chain((0, 0), (1, 0), (2, 0));

        // The chain has three blocks but the capacity is 2, so fuel stops at the capacity.
        Assert.Equal(2, tractor.fuel);
        Assert.True(tractor.isGoing);
        Assert.Empty(((IObstacleBoard)Board).Local<TractorFleet>().Anchors);
        Assert.DoesNotContain(tractor, Board.BlockObstacles);
        Assert.DoesNotContain(Board.Cells, c => c.BlockObstacle == tractor);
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

        // All three blocks add fuel, even the one at (2, 0), which does not touch the tractor. The
        // fill picture then shows 3 / 4 = 0.75.
        Assert.Equal(3, tractor.fuel);
        Assert.False(tractor.isGoing);
        Assert.Same(tractor, CellAt(1, 1).BlockObstacle);
        Assert.Equal(0.75f, tractor.imgFill!.FillAmount, 3);
    }

    [Fact]
    public void A_box_of_pieces_swept_away_by_a_tractor_still_reports_every_piece_it_had()
    {
        Start("""
              4 5 6 2 3
              Tractor:g1c1h2 Tractor:g1c1h2 3 GrapeBox 5
              1 1 1 2 4
              """, missions: [(MissionType.Block_6, 99), (MissionType.GrapeBox, 9)]);

        Chain((0, 0), (1, 0), (2, 0));

        Assert.Empty(CellsWith(BlockLayerType.GrapeBox));
        // A mixed grape box holds four pieces, and each needs its own report even though the box
        // goes in one sweep: 9 - 4 = 5 remain.
        Assert.Equal(4, reports.Count(r => r == MissionType.GrapeBox));
        Assert.Equal(5, Missions.GetMissionCount(MissionType.GrapeBox));
    }

    // Shipped levels put the options on the anchor (the lowest, leftmost cell) only.
    [Theory]
    [InlineData("ToyBox:g1h4", "ToyBox:g1", 4)]
    [InlineData("ToyBox:g1h5", "ToyBox:g1", 5)]
    [InlineData("BlockBasket:g1c2h3", "BlockBasket:g1", 3)]
    public void A_group_whose_options_stand_on_its_anchor_only_is_one_object_over_all_its_cells(string anchor, string other, int health)
    {
        // The anchor is at (0, 1) and the group reaches up to (1, 2). The other three cells carry
        // only the group number, so health has to be read from the anchor.
        Start($"""
              4 5 6 2 3
              {other} {other} 3 4 5
              {anchor} {other} 1 4 6
              2 3 1 1 5
              """, missions: [(MissionType.Block_6, 99)]);

        var obstacle = CellAt(0, 1).BlockObstacle;
        Assert.NotNull(obstacle);
        Assert.Equal(health, obstacle.Health);
        foreach (var (x, y) in new[] { (1, 1), (0, 2), (1, 2) })
        {
            Assert.Same(obstacle, CellAt(x, y).BlockObstacle);
            Assert.False(CellAt(x, y).HasBlock());
        }
        // The list holds the object once, not once for each of its four cells.
        Assert.Single(Board.BlockObstacles, o => o == obstacle);
    }

    [Fact]
    public void A_dead_two_by_two_obstacle_is_gone_from_all_its_cells()
    {
        Start("""
              4 5 6 2 3
              BlockBasket:g1c1h1 BlockBasket:g1c1h1 3 4 5
              BlockBasket:g1c1h1 BlockBasket:g1c1h1 1 4 6
              2 3 1 1 5
              """, missions: [(MissionType.Block_6, 99), (MissionType.BlockBasket, 1)]);
        var basket = ObstacleAt<BlockBasket>(0, 1)!;

        // The chain starts at (2, 1), right beside the basket, and its colour 1 matches. One hit
        // is enough for health 1.
        Chain((2, 1), (2, 0), (3, 0));

        // Exactly one report is expected, although the basket covers four cells.
        Assert.Equal([MissionType.BlockBasket], reports.Where(r => r == MissionType.BlockBasket));
        Assert.DoesNotContain(Board.Cells, c => c.BlockObstacle == basket);
        Assert.DoesNotContain(basket, Board.BlockObstacles);
    }

    [Fact]
    public void Two_full_tractors_drive_one_after_the_other_the_later_one_first()
    {
        // Both tractors have colour 1 and capacity 1, so a single chain fills them, including the
        // upper one that does not touch it. Each row holds a different obstacle, so the order of
        // the reports shows the order of the drives.
        Start("""
              4 5 6 2 3
              Tractor:g2c1h1 Tractor:g2c1h1 4 Bush 5
              Tractor:g1c1h1 Tractor:g1c1h1 3 PopCorn 6
              1 1 1 2 4
              """, missions: [(MissionType.Block_6, 99), (MissionType.Bush, 1), (MissionType.PopCorn, 1)]);

        Chain((0, 0), (1, 0), (2, 0));

        // Bush stands in the upper row with group 2, so that tractor has to drive before the one
        // below it.
        Assert.Equal([MissionType.Bush, MissionType.PopCorn], reports.Where(r => r is MissionType.Bush or MissionType.PopCorn));
        Assert.Empty(((IObstacleBoard)Board).Local<TractorFleet>().Anchors);
        Assert.Empty(CellsWith(BlockLayerType.Tractor));
    }
}

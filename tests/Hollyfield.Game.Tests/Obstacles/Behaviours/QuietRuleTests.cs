/*
 * Checks interactions between obstacles, blasts and covers whose outcome hangs on order or on a
 * narrow exception. The tests draw a small board, make at most one move and check what is left,
 * reported or queued. In the pictures the last row is y 0 and x counts from the left. The Block_6
 * target of 99 is more than one move on such a board can clear, so that mission stays open.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

/// <summary>Rules that a change could break without any other test noticing.</summary>
public sealed class QuietRuleTests : ObstacleBoardTest
{
    [Fact]
    public void Rabbits_jump_after_the_tractors_drove_so_a_rabbit_under_a_tractor_takes_its_row()
    {
        // Were the rabbits first, the rabbit would still find the fixed tractor above it.
        Start("""
              4 5 6 2 3
              Tractor:g1c1h3 Tractor:g1c1h3 3 4 5
              RabbitJump 2 6 3 4
              3 4 1 1 1
              """, missions: [(MissionType.Block_6, 99), (MissionType.RabbitJump, 1)]);
        // Taken before the move, so the same object can be recognised after it went from (0, 1) to
        // (0, 2), a cell the tractors held.
        var rabbit = ObstacleAt<RabbitJump>(0, 1)!;

        Chain((2, 0), (3, 0), (4, 0));

        Assert.Empty(((IObstacleBoard)Board).Local<TractorFleet>().Anchors);
        Assert.Equal(2, rabbit.IndexY);
        Assert.Same(rabbit, CellAt(0, 2).BlockObstacle);
    }

    [Fact]
    public void A_driving_tractor_pops_the_bubble_on_a_block_it_breaks_and_sets_off_a_nest_in_its_row()
    {
        Start("""
              4 5 6 2 3
              Tractor:g1c1h3 Tractor:g1c1h3 3 4u BalloonNest
              1 1 1 2 3
              """, missions: [(MissionType.Block_6, 99), (MissionType.Bubble, 1), (MissionType.Balloon, 3)]);

        // The chain shares no side with the bubble at (3, 1) or the nest at (4, 1), so what
        // happens to them comes from the tractor driving along row 1.
        Chain((0, 0), (1, 0), (2, 0));

        Assert.Contains(MissionType.Bubble, reports);
        Assert.Empty(CellsWith(CoverLayerType.Bubble));
        Assert.Single(CellsWith(BlockLayerType.BalloonNest));
        Assert.Single(CellsWith(BlockLayerType.Balloon));
    }

    [Fact]
    public void Queued_items_go_off_top_row_first_then_from_left_to_right()
    {
        Start("""
              5 H 2 V
              V 3 H 4
              2 4 H 6
              """, missions: [(MissionType.Block_6, 99)]);
        (int x, int y)[] queued = [(2, 0), (3, 2), (0, 1), (1, 2), (2, 1)];
        // These cells are in neither row nor column order, so the expected sequence has to come
        // from the sort: y 2 gives x 1 and 3, y 1 gives 0 and 2, then comes y 0.
        foreach (var (x, y) in queued)
            Board.QueueFire(CellAt(x, y).Block!);

        Board.SortFireItems();

        Assert.Equal([(1, 2), (3, 2), (0, 1), (2, 1), (2, 0)], Board.FireItems.Select(b => (b.IndexX, b.IndexY)));
    }

    [Theory]
    // A vine of one point grows a vine of one point, a vine of two a vine of two.
    [InlineData("", 1)]
    [InlineData("2", 2)]
    public void A_new_vine_has_the_health_of_the_vine_it_grew_from(string stage, int health)
    {
        Start($"""
               X3 X3 X3 1 1 1
               X3 2/Vine{stage} X3 5 6 2
               3 4 X3 6 2 5
               """, missions: [(MissionType.Block_6, 99), (MissionType.Vine, 5)]);

        // Three sides of the vine at (1, 1) are boxes, which leaves (1, 0) as the one neighbour to
        // grow into, so one vine becomes two.
        Chain((3, 2), (4, 2), (5, 2));

        var vines = CellsWith(CoverLayerType.Vine);
        Assert.Equal(2, vines.Count);
        Assert.All(vines, c => Assert.Equal(health, c.CoverObstacle!.Health));
    }

    [Fact]
    public void A_dying_sponge_covers_a_box_but_not_a_crab_with_bubbles()
    {
        Start("""
              Crab X3 5 6
              Sponge 2 6 3
              1 1 1 4
              """, missions: [(MissionType.Block_6, 99), (MissionType.Sponge, 1)]);

        // The crab at (0, 2) and the box at (1, 2) both touch the sponge at (0, 1), by a side and
        // by a corner, so distance does not explain why they end differently.
        Chain((0, 0), (1, 0), (2, 0));

        Assert.Contains(MissionType.Sponge, reports);
        Assert.False(CellAt(0, 2).HasBubble());
        Assert.True(CellAt(1, 2).HasBubble());
    }

    [Theory]
    // On a block the blast breaks, and on the tapped item itself.
    [InlineData("2 H 3u 4", 2)]
    [InlineData("2 B 3u 4", 2)]
    [InlineData("2 H/Bubble 3 4", 1)]
    public void A_blast_pops_the_bubble_on_a_block_it_breaks(string row, int bubbleX)
    {
        Start($"""
               5 6 5 6
               {row}
               """, missions: [(MissionType.Block_6, 99), (MissionType.Bubble, 2)]);
        // Shows that the picture did place a bubble; without this, the empty list at the end would
        // also hold for a board that had none.
        Assert.True(CellAt(bubbleX, 0).HasBubble());

        Tap(1, 0);

        Assert.Contains(MissionType.Bubble, reports);
        Assert.Empty(CellsWith(CoverLayerType.Bubble));
    }
}

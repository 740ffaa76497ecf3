/*
 * Checks where blocks come to rest, where refills wait and how long a fall takes. Blocks drop
 * straight down their column: holes are passed, while boxes and jailed blocks hold up what is
 * above them. MakeBlocks puts refills above the board, and Falldown brings blocks to their cells
 * and returns the time that takes. Where Start gets no refill, vacated cells stay empty.
 */
using System.Numerics;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Tests.Boards;

public sealed class FalldownTests : BoardTest
{
    [Fact]
    public void A_block_falls_past_a_hole_and_the_refill_waits_above_the_board_nearest_first()
    {
        Start("""
              .
              .
              1
              .
              #
              .
              .
              .
              .
              """, refill: "2");

        Assert.True(CellAt(0, 0).HasBlock());
        Assert.False(CellAt(0, 6).HasBlock());
        Assert.True(Board.MakeBlocks());
        // The empty cells from the bottom up, without row 0, where the 1 has landed, and the hole
        // in row 4. The refill for row 1 waits at 615.2 and the one for row 8 at 1186.4, so none
        // has to pass another.
        int[] rows = [1, 2, 3, 5, 6, 7, 8];
        for (var j = 1; j <= rows.Length; j++)
        {
            var block = CellAt(0, rows[j - 1]).Block!;
            Assert.Equal(520 + 95.2f * j, block.LocalPosition.Y, 0.01f);
            Assert.True(block.IsMoved);
        }
        Board.Falldown(false);
        Assert.Equal(BoardGeometry.CellPosition(0, 8), CellAt(0, 8).Block!.LocalPosition);
    }

    [Fact]
    public void Nothing_falls_past_a_jailed_block_and_the_cell_under_it_stays_empty()
    {
        Start("""
              2 4 3
              1j 5 3
              . 1 3
              """, refill: "6");

        Chain((2, 0), (2, 1), (2, 2));

        AssertPicture("""
                      2 4 6
                      1j 5 6
                      . 1 6
                      """);
    }

    [Fact]
    public void A_box_stays_in_place_and_holds_up_the_blocks_above_it()
    {
        Start("""
              2 3 3 3
              X 4 5 6
              . 1 1 1
              """);

        Chain((1, 0), (2, 0), (3, 0));

        AssertPicture("""
                      2 . . .
                      X1 3 3 3
                      . 4 5 6
                      """);
    }

    [Fact]
    public void A_fall_takes_its_distance_times_the_speed_with_a_floor_of_a_fifth_of_a_second()
    {
        Start("""
              2
              1
              3
              4
              """);
        RemoveBlock(0, 0);
        RemoveBlock(0, 1);
        RemoveBlock(0, 2);

        var three = Board.Falldown(true);

        // BlockDownSpeed is time per unit of distance, so a larger value means a slower fall.
        // Three cells of 68 units make 204.
        Assert.Equal(204 * Board.BlockDownSpeed, three, 4);

        var block = CellAt(0, 0).Block!;
        block.LocalPosition = BoardGeometry.CellPosition(0, 0) + new Vector3(0, 10, 0);
        block.IsMoved = true;
        // Ten units at that rate would take less than 0.2 seconds, so the floor applies.
        Assert.Equal(0.2f, Board.Falldown(true), 4);
    }

    [Fact]
    public void A_level_cell_without_a_colour_starts_empty_and_is_filled_from_above()
    {
        // The bomb counts as a move, so the start leaves the colours as drawn.
        Start("""
              2 3 B
              1 4 6
              . 5 6
              """);

        AssertPicture("""
                      . 3 B
                      2 4 6
                      1 5 6
                      """);
    }
}

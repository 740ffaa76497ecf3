/*
 * Checks what clearing does to a board: the item a chain leaves, falling and refilling, damage to
 * neighbouring obstacles, and the move and mission counts. Each test draws a board as text with
 * the bottom row as y = 0, plays through Chain or Tap, which return once the board has settled,
 * and then reads cells, counters or a new picture. One test uses Session.Chain instead, because it
 * has to look at the board while the blocks are still moving.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Boards;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

public sealed class ClearingTests : BoardTest
{
    private const string Row = "1 1 1 1 1 1 1 1 1\n2 3 4 5 6 2 3 4 5";

    [Theory]
    [InlineData(3, "None")]
    [InlineData(4, "None")]
    [InlineData(5, "Rocket")]
    [InlineData(6, "Rocket")]
    [InlineData(7, "Bomb")]
    [InlineData(8, "Bomb")]
    [InlineData(9, "Rainbow")]
    public void A_chain_leaves_the_item_of_its_length_at_its_end(int length, string expected)
    {
        // A target of 20 stays out of reach of the longest chain, which leaves 11, so no win
        // sequence changes the board before it is checked.
        Start(Row, missions: (MissionType.Block_1, 20));
        var path = Enumerable.Range(0, length).Select(x => (x, 1)).ToArray();

        Chain(path);

        var end = CellAt(length - 1, 1);
        // No refill is given, so after a chain of three or four the end cell of the top row stays
        // empty and counts as None.
        var item = end.HasBlock() ? end.Block!.ItemType : ItemType.None;
        // Either rocket direction is accepted; only the kind depends on the length.
        var kind = item is ItemType.RocketH or ItemType.RocketV ? "Rocket" : item.ToString();
        Assert.Equal(expected, kind);
        // A rainbow takes over the colour of the chain that made it.
        if (item == ItemType.Rainbow)
            Assert.Equal(1, end.Block!.ColorIndex);
        Assert.Equal(1, Levels.UserMoved);
        Assert.Equal(20 - length, Missions.GetMissionCount(MissionType.Block_1));
        // The block list and the cells must agree, so that no cleared block stays listed and no
        // new item is left out.
        Assert.Equal(Board.Blocks.Count, Board.Cells.Count(c => c.HasBlock()));
    }

    [Fact]
    public void The_item_appears_when_the_converging_blocks_arrive()
    {
        Start(Row);
        Session.Chain([(0, 1), (1, 1), (2, 1), (3, 1), (4, 1)]);

        // The rocket takes its cell at once but stays hidden until the blocks reach it, between
        // 0.35 and 0.45 seconds after the chain.
        var rocket = CellAt(4, 1).Block!;
        Assert.True(rocket.IsItem());
        Assert.False(rocket.GameObject.ActiveSelf);
        World.StepSeconds(0.35);
        Assert.False(rocket.GameObject.ActiveSelf);
        World.StepSeconds(0.1);
        Assert.True(rocket.GameObject.ActiveSelf);
    }

    [Fact]
    public void Blocks_above_a_cleared_chain_fall_and_the_refill_fills_the_top()
    {
        Start("""
              2 3 4
              1 1 1
              5 6 2
              """, refill: "6");

        Chain((0, 1), (1, 1), (2, 1));

        AssertPicture("""
                      6 6 6
                      2 3 4
                      5 6 2
                      """);
    }

    [Fact]
    public void A_box_touching_three_cells_of_one_chain_loses_one_point()
    {
        Start("""
              2 3 4 5
              1 1 1 6
              X3 X3 X3 2
              """);

        Chain((0, 1), (1, 1), (2, 1));

        // Each box touched one chain cell; the middle one is also listed once: all lose exactly one point.
        Assert.Equal([2, 2, 2], new[] { 0, 1, 2 }.Select(x => CellAt(x, 0).BlockObstacle!.Health));
    }

    [Fact]
    public void A_box_next_to_several_chain_cells_is_hit_once_per_action()
    {
        Start("""
              1 1 1
              1 X3 2
              3 4 5
              """);

        // The chain bends round the box at (1, 1), touching it from the left and from above. Two
        // touches in one action still take one point, from 3 to 2.
        Chain((0, 1), (0, 2), (1, 2), (2, 2));

        Assert.Equal(2, CellAt(1, 1).BlockObstacle!.Health);
    }

    [Theory]
    [InlineData("2 3 4\n1 1 1\nX 5 6", true)]
    [InlineData("2 3 4\n1 1 1\n5j 6 2", false)]
    public void Clearing_next_to_a_jail_plays_no_block_sound(string picture, bool blockSound)
    {
        Start(picture);
        // Drops what sounded while the board was built, so only the chain is judged.
        sounds.Clear();

        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(blockSound, sounds.Contains("BLOCK"));
    }

    [Fact]
    public void A_cleared_block_pops_its_bubble_and_a_neighbour_jail_frees_its_block()
    {
        Start("""
              2 3 4
              1u 1 1
              5j 6 2
              """, missions: [(MissionType.Bubble, 1), (MissionType.Block_1, 10)]);

        // The bubble lies on a chain cell and goes with its block. The jail lies below the chain
        // and only opens, so its block 5 stays. The Block_1 target of 10 keeps the level from
        // being won.
        Chain((0, 1), (1, 1), (2, 1));

        Assert.Equal(0, Missions.GetMissionCount(MissionType.Bubble));
        Assert.False(CellAt(0, 0).HasJail());
        Assert.Equal(5, CellAt(0, 0).Block!.ColorIndex);
    }

    [Fact]
    public void Tapping_a_plain_block_counts_nothing_and_leaves_the_board_touchable()
    {
        Start(Row);

        Tap(0, 0);

        Assert.Equal(0, Levels.UserMoved);
        Assert.True(Board.IsTouchable);
    }

    [Fact]
    public void Tapping_a_rocket_counts_a_move_and_clears_its_row()
    {
        Start("""
              1 2 3 H 4 5 6
              2 3 4 5 6 1 2
              """);
        // Taking the events empties their list. The move count is also announced when a level
        // starts, so without this the last check could pass on that earlier event.
        var events = Events();

        Tap(3, 1);

        Assert.Equal(1, Levels.UserMoved);
        // The cleared row is the top one and there is no refill, so it stays empty and the row
        // below does not move.
        AssertPicture("""
                      . . . . . . .
                      2 3 4 5 6 1 2
                      """);
        Assert.Contains("OnMoveCountChanged", Events());
    }
}

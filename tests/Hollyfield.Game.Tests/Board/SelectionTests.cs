/*
 * Checks how the board finds groups of connected cells and how a pointer drag builds, shortens,
 * cancels or releases a chain. Boards are drawn as text with the top row first, while cell
 * coordinates count y upward from the bottom row, so (0, 1) is the top left cell of a two-row
 * picture. The group tests call the search directly and compare its result as sizes or text. The
 * pointer tests feed press, move and release to the input, step the world, and only then read the
 * chain, badge, sparkles, hint or sounds.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using GameBoard = Hollyfield.Game.Boards.Board;

namespace Hollyfield.Game.Tests.Boards;

public sealed class SelectionTests : BoardTest
{
    [Theory]
    // Same-coloured blocks connect in eight directions: two corner-touching reds are a pair, a third makes a move.
    [InlineData("1 2 3 # B\n4 1 5 # #", false, new[] { 2 })]
    [InlineData("1 2 3 # B\n4 1 1 # #", true, new[] { 3 })]
    // Items connect orthogonally only, whatever their kinds.
    [InlineData("H B 3 # B\n4 5 6 # #", true, new[] { 2 })]
    [InlineData("H 3 4 # B\n5 B 6 # #", true, new[] { 1, 1 })]
    // A jailed block belongs to no group and connects nothing.
    [InlineData("1 1j 1 # B\n2 3 4 # #", false, new int[0])]
    [InlineData("1 1 1j # B\n2 3 4 # #", false, new[] { 2 })]
    public void Groups_follow_the_connection_rules(string picture, bool hasMove, int[] groupSizes)
    {
        // The lone bomb behind the holes keeps the board from shuffling at the start; it leaves before the test.
        Start(picture);
        // Once the bomb is gone it can no longer count as a move, so the result depends only on
        // the cells left of the holes.
        RemoveBlock(4, 1);

        // The search also lists groups too small to play: two touching reds give a group of 2 with
        // no move, while a lone item is a group of 1 and does make a move.
        Assert.Equal(hasMove, Board.MakeBlockGroups());
        Assert.Equal(groupSizes, Board.CellGroups.Select(g => g.Count).ToArray());
    }

    [Theory]
    // A second search on an unchanged board keeps its groups; any change a group depends on is seen.
    [InlineData("none", true)]
    [InlineData("colour", false)]
    [InlineData("removed", false)]
    [InlineData("item", true)]
    public void A_second_search_finds_what_a_fresh_search_finds(string change, bool hasMove)
    {
        // The reds stand at (0,1), (1,0) and (2,0), and (1,0) joins the other two. Recolouring
        // (2,0) leaves a pair, removing (1,0) parts the rest, and turning (1,0) into a bomb gives
        // a move by itself.
        Start("1 2 3 # B\n4 1 1 # #");
        RemoveBlock(4, 1);
        Assert.True(Board.MakeBlockGroups());

        switch (change)
        {
            case "colour": CellAt(2, 0).Block!.SetColor(2); break;
            case "removed": RemoveBlock(1, 0); break;
            case "item": CellAt(1, 0).Block!.SetItemType(ItemType.Bomb); break;
        }
        var again = (Board.MakeBlockGroups(), Groups());
        // Dropping the groups forces the next search to start from nothing, which gives the result
        // the repeated search must match.
        Board.UngroupBlocks();
        var fresh = (Board.MakeBlockGroups(), Groups());

        // The text holds groups and cells in the order found, so a repeated search that only
        // reordered them would fail too.
        Assert.Equal(fresh, again);
        Assert.Equal(hasMove, again.Item1);

        string Groups() => SelectionTests.Groups(Board);
    }

    /// <summary>
    /// Writes each group as x:y pairs in list order, with a bar between groups.
    /// </summary>
    private static string Groups(GameBoard board) =>
        string.Join(" | ", board.CellGroups.Select(g => string.Join(",", g.Select(c => $"{c.IndexX}:{c.IndexY}"))));

    [Fact]
    public void Groups_read_after_a_hammer_that_changed_no_cell_are_searched_again()
    {
        // The hammer stands its cell's group alone in for the search's; the sturdy box stays, so the cells look as
        // they did and only the board's own stale mark can bring the real groups back.
        Start("1 2 3 4\n1 1 X3 5");
        UseItem(UserItemType.Hammer, 2, 0);
        Assert.True(CellAt(2, 0).HasBlockObstacle());

        // The groups are read with no search call in between, so reading them must itself notice
        // that they are stale.
        var read = Groups(Board);
        Board.UngroupBlocks();
        Board.MakeBlockGroups();

        Assert.Equal(Groups(Board), read);
        // The comparison above would also pass if both readings were wrong in the same way; this
        // pins the one real group, the three 1s.
        Assert.Equal("1:0,0:1,0:0", read);
    }

    [Fact]
    public void Dragging_back_shortens_the_chain_and_a_release_of_two_clears_nothing()
    {
        Start("""
              1 1 1 1
              2 3 4 5
              """);

        // The drag reaches x = 3 and then returns to x = 1, so the chain is cut back to the cells
        // up to the one returned to.
        Session.World.Input.PointerDown(Session.CellPoint(0, 1));
        foreach (var x in new[] { 1, 2, 3, 1 })
            Session.World.Input.PointerMove(Session.CellPoint(x, 1));
        World.Step();

        Assert.Equal([CellAt(0, 1), CellAt(1, 1)], Board.SelectedCells);
        // The dropped block shares the chain's colour and is highlighted again, while a block of
        // another colour stays disabled as long as the chain is held.
        Assert.Equal(SolidBlock.Status.Highlight, CellAt(2, 1).Block!.SelectionStatus);
        Assert.Equal(SolidBlock.Status.Disabled, CellAt(0, 0).Block!.SelectionStatus);

        Session.World.Input.PointerUp(Session.CellPoint(1, 1));
        World.Step();

        Assert.Equal(0, Levels.UserMoved);
        Assert.NotNull(Board.HintTimer);
        Assert.All(Board.Blocks, b => Assert.Equal(SolidBlock.Status.Normal, b.SelectionStatus));
    }

    [Fact]
    public void The_chain_s_blocks_sparkle_and_the_next_chain_borrows_the_same_sparkles()
    {
        Start("""
              1 1 1 2
              3 3 3 4
              """);
        // Counts only active sparkles that hang under a block, so one that was given back is not
        // seen even if its object still exists.
        List<Engine.GameObject> Sparkles() =>
            [.. Board.Blocks.SelectMany(b => b.GameObject.Children).Where(c => c.Name == "parConnect" && c.ActiveInHierarchy)];

        Session.World.Input.PointerDown(Session.CellPoint(0, 1));
        foreach (var x in new[] { 1, 2 })
            Session.World.Input.PointerMove(Session.CellPoint(x, 1));
        World.Step();
        var first = Sparkles();
        // Compared as sets because the sparkles come in block order and the chain in the order it
        // was drawn.
        Assert.Equal(Board.SelectedCells.Select(c => c.Block!.GameObject).ToHashSet(), first.Select(p => p.Parent!).ToHashSet());

        // Dragging back lets go of the last block and its sparkle; a release of two clears nothing.
        Session.World.Input.PointerMove(Session.CellPoint(1, 1));
        World.Step();
        Assert.Equal(2, Sparkles().Count);
        Session.World.Input.PointerUp(Session.CellPoint(1, 1));
        World.Step();
        Assert.Empty(Sparkles());

        // Another colour's chain shows the very sparkles the first one gave back.
        Session.World.Input.PointerDown(Session.CellPoint(0, 0));
        foreach (var x in new[] { 1, 2 })
            Session.World.Input.PointerMove(Session.CellPoint(x, 0));
        World.Step();
        var second = Sparkles();
        Assert.Equal(3, second.Count);
        // Equal sets of objects show that the three sparkles were used again and not made anew.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        // The second chain runs along the bottom row, so each sparkle must have moved to a new
        // parent there.
        Assert.All(second, p => Assert.Equal(0, p.Parent!.GetComponent<SolidBlock>()!.IndexY));
    }

    [Fact]
    public void A_chain_cannot_jump_over_a_cell_or_into_another_colour()
    {
        Start("""
              1 2 1 1 # B
              3 4 5 6 # #
              """);

        // The 1s at x = 2 and 3 touch, but the third lies behind the 2 at x = 1. The chain
        // therefore stays short of three and the release plays no move.
        Chain((2, 1), (3, 1), (0, 1));

        Assert.Equal(0, Levels.UserMoved);
        AssertPicture("""
                      1 2 1 1 # B
                      3 4 5 6 # #
                      """);
    }

    [Fact]
    public void Wandering_far_from_the_chain_cancels_it_and_the_release_is_ignored()
    {
        Start("""
              1 1 1 #
              2 3 4 #
              """);

        // Three 1s are chained first, enough for a move, so only the cancelling can explain why
        // the release clears nothing.
        Session.World.Input.PointerDown(Session.CellPoint(0, 1));
        Session.World.Input.PointerMove(Session.CellPoint(1, 1));
        Session.World.Input.PointerMove(Session.CellPoint(2, 1));
        // Far off the board, over nothing.
        Session.World.Input.PointerMove(Session.CellPoint(2, 1) + new System.Numerics.Vector2(600, 0));
        Session.World.Input.PointerUp(Session.CellPoint(2, 1) + new System.Numerics.Vector2(600, 0));
        World.Step();
        Settle();

        Assert.Equal(0, Levels.UserMoved);
        // The cancelled state must end with the release, or it would carry over into the next
        // press.
        Assert.False(Board.IsTouchCanceled);
        Assert.Equal(3, Board.Blocks.Count(b => b.ColorIndex == 1));
    }

    /// <summary>
    /// Lengths 4 and 5 stand on either side of the first item: four blocks show only the number,
    /// five add the rocket icon.
    /// </summary>
    [Theory]
    [InlineData(2, false, null)]
    [InlineData(4, false, null)]
    [InlineData(5, true, "drawItemRocket")]
    [InlineData(7, true, "drawItemBomb")]
    [InlineData(9, true, "drawItemColor")]
    public void The_badge_shows_the_length_and_what_a_release_would_make(int length, bool iconShown, string? icon)
    {
        Start("1 1 1 1 1 1 1 1 1\n1 1 1 1 1 1 1 1 1");

        Session.World.Input.PointerDown(Session.CellPoint(0, 0));
        // The press already chained the block at x = 0, so length - 1 moves complete the chain.
        // The pointer stays down because the badge is read while the chain is held.
        for (var x = 1; x < length; x++)
            Session.World.Input.PointerMove(Session.CellPoint(x, 0));
        World.Step();

        Assert.True(Board.NumberBoard!.ActiveSelf);
        Assert.Equal(length.ToString(), Board.DrawNumber!.Value);
        Assert.Equal(iconShown, Board.DrawItem!.GameObject.ActiveSelf);
        if (icon != null)
            Assert.Equal(icon, Board.DrawItem.Sprite);
    }

    [Fact]
    public void The_hint_shows_only_when_a_single_move_is_left()
    {
        Start("""
              1 1 1 2
              3 4 5 6
              """);

        // Two blocks are too few for a move, so the board stays as drawn, with the three 1s as its
        // only playable group, while the hint's wait runs out.
        Chain((0, 1), (1, 1));
        World.StepSeconds(1.6);

        Assert.True(Board.IsHintShowing);
        Assert.Equal(3, Board.HintBlocks.Count);
        Assert.All(Board.HintBlocks, b => Assert.Equal("Hint", b.Animator!.CurrentState));
    }

    [Fact]
    public void No_hint_is_shown_with_two_playable_groups()
    {
        Start("""
              1 1 1 2
              3 3 3 6
              """);

        Chain((0, 1), (1, 1));
        // The same wait brings up the hint in the single-move test, so its absence here comes from
        // the second group and not from reading too early.
        World.StepSeconds(1.6);

        Assert.False(Board.IsHintShowing);
    }

    [Fact]
    public void A_press_while_the_board_resolves_a_move_is_refused_with_a_wobble_and_a_soft_sound()
    {
        Start("""
              1 1 1 2
              3 4 5 2
              """);
        // The board must still be busy when the next press arrives; the assert below confirms that
        // this call returns before the move is resolved.
        Session.Chain([(0, 1), (1, 1), (2, 1)]);
        Assert.False(Board.IsTouchable);
        // Drops the sounds of the chain itself, so the busy sound found later can only come from
        // the refused press.
        sounds.Clear();

        World.Input.PointerDown(Session.CellPoint(3, 0));
        World.Step();

        Assert.Empty(Board.SelectedCells);
        Assert.Equal("Nothing", CellAt(3, 0).Block!.Animator!.CurrentState);
        Assert.Contains("UI_BUSY", sounds);
    }
}

/*
 * Covers the items a player uses on the board, following three things through each use: the stock
 * in Data, the usage counters in Levels, and the item that remains armed. Each test starts a drawn
 * board, calls UseItem with a target cell, and checks that a valid use costs one item but no move,
 * while an invalid hammer target changes nothing.
 */
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Rules.Level;
using GameBoard = Hollyfield.Game.Boards.Board;

namespace Hollyfield.Game.Tests.Obstacles;

public sealed class ActionItemTests : BoardTest
{
    /// <summary>
    /// The last line is row 0, so the box X is at (3, 1), the special item H at (5, 1) and the
    /// empty cell at (4, 2).
    /// </summary>
    private const string Level = """
        2 3 4 5 . 2
        1 1 1 X 6 H
        3 4 5 6 2 3
        """;

    [Theory]
    [InlineData(4, 2)] // an empty cell
    [InlineData(5, 1)] // a special item
    public void A_hammer_on_an_invalid_cell_stays_armed_and_costs_nothing(int x, int y)
    {
        Start(Level);

        UseItem(UserItemType.Hammer, x, y);

        Assert.Equal(UserItemType.Hammer, Board.ActiveActionItem);
        // The stock starts at 3, so the later tests expect 2 after one use.
        Assert.Equal(3, Data.ItemHammer);
        Assert.Equal(0, Levels.UsedActionHammer);
    }

    [Fact]
    public void A_hammer_on_a_box_is_used_up_without_a_move()
    {
        Start(Level);
        // Discards the events raised by starting the level, so the exact list at the end holds
        // only those of the hammer.
        Events();

        UseItem(UserItemType.Hammer, 3, 1);

        Assert.False(CellAt(3, 1).HasBlockObstacle());
        Assert.Equal(2, Data.ItemHammer);
        Assert.Equal(1, Levels.UsedActionHammer);
        Assert.Equal(0, Levels.UserMoved);
        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
        Assert.Equal(["OnActionItemPerform", "ShakeByHammer"], Events());
    }

    [Theory]
    [InlineData(UserItemType.Horizontal, 1, 1, 2, 2)]
    [InlineData(UserItemType.Vertical, 0, 0, 0, 2)]
    public void The_line_items_clear_a_row_or_a_column(UserItemType item, int x, int y, int clearedX, int clearedY)
    {
        // Fifty is far more than the three 1 blocks drawn. The vertical item aimed at (0, 0)
        // lowers the goal through the 1 above it at (0, 1).
        Start(Level, missions: (LevelModel.MissionType.Block_1, 50));
        var before = Missions.GetMissionCount(LevelModel.MissionType.Block_1);

        UseItem(item, x, y);

        Assert.True(Missions.GetMissionCount(LevelModel.MissionType.Block_1) < before);
        Assert.Equal(0, Levels.UserMoved);
        Assert.False(CellAt(clearedX, clearedY).HasBlock() && CellAt(clearedX, clearedY).Block!.ColorIndex == 1);
    }

    [Fact]
    public void The_shuffle_item_is_used_up_even_on_a_board_that_cannot_be_shuffled()
    {
        Start("1 2 3 B");

        UseItem(UserItemType.Shuffle, 0, 0);

        Assert.Equal(2, Data.ItemShuffle);
        Assert.Equal(1, Levels.UsedActionShuffle);
        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
    }

    [Theory]
    [InlineData(UserItemType.Hammer, 3, 1)]
    [InlineData(UserItemType.Horizontal, 1, 1)]
    [InlineData(UserItemType.Vertical, 0, 0)]
    [InlineData(UserItemType.Shuffle, 0, 0)]
    public void The_item_is_paid_once_before_the_scene_hears_it_was_used(UserItemType item, int x, int y)
    {
        Start(Level);
        var seen = new List<int>();
        GameBoard.ActionItemEventHandler onPerform = _ => seen.Add(StockOf(item));
        GameBoard.OnActionItemPerform += onPerform;

        UseItem(item, x, y);
        // The event is static, so a handler left attached would go on recording during later
        // tests.
        GameBoard.OnActionItemPerform -= onPerform;

        // The item buttons refresh on this event and must already show the new stock.
        Assert.Equal([2], seen);
        // Checked again after the use has finished, to catch a second payment made after the
        // event.
        Assert.Equal(2, StockOf(item));
    }

    /// <summary>
    /// The last arm takes every other value, so a new item type would silently read the shuffle
    /// stock until it gets its own arm.
    /// </summary>
    private int StockOf(UserItemType item) => item switch
    {
        UserItemType.Hammer => Data.ItemHammer,
        UserItemType.Horizontal => Data.ItemHorizontal,
        UserItemType.Vertical => Data.ItemVertical,
        _ => Data.ItemShuffle,
    };
}

using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>The cell tests that spawning, spreading and warping share.</summary>
public static class FreeCells
{
    /// <summary>A cell a new obstacle may take: on the board, not held by a cover, no obstacle, empty or a plain block.</summary>
    public static bool ForObstacle(Cell c) =>
        !c.IsHole && !c.IsLocked() && !c.HasBlockObstacle() && (!c.HasBlock() || IsPlainBlock(c));

    /// <summary>A cell a new bubble may cover: no cover yet, and no obstacle or a single-cell one that can die or be collected.</summary>
    public static bool ForBubble(Cell c)
    {
        if (c.IsHole || c.HasCoverObstacle())
            return false;
        if (!c.HasBlockObstacle())
            return true;
        var o = c.BlockObstacle!;
        return o.Size.X == 1 && o.Size.Y == 1
            && o.ItemClearType is Item.ClearType.Hit or Item.ClearType.OpenHit or Item.ClearType.FallDown;
    }

    public static bool IsPlainBlock(Cell c) => c.HasBlock() && !c.Block!.IsItem() && !c.Block.WillDestroy;

    /// <summary>Every cell that passes the test, into <paramref name="into"/> (cleared first).</summary>
    public static void Collect(IObstacleBoard board, Func<Cell, bool> test, List<Cell> into)
    {
        into.Clear();
        foreach (var c in board.Cells)
            if (test(c))
                into.Add(c);
    }
}

using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>The collectibles of one board that reached the lowest cell of their column and wait to be collected.</summary>
public sealed class BottomCollection
{
    private readonly List<Cell> arrived = [];

    public bool IsWaiting => arrived.Count > 0;

    /// <summary>After a falldown: the lowest cell of every column that holds a collectible waits (once).</summary>
    public void NoteArrivals(IObstacleBoard board)
    {
        for (var x = 0; x < Define.BOARD_X; x++)
        {
            var bottom = LowestCell(board, x);
            if (bottom != null && bottom.HasBlockObstacle() && bottom.BlockObstacle!.ItemClearType == Item.ClearType.FallDown
                && !arrived.Contains(bottom))
                arrived.Add(bottom);
        }
    }

    /// <summary>Takes every waiting collectible off the board; each reports its mission as it dies.</summary>
    public void Collect(IObstacleBoard board)
    {
        foreach (var cell in arrived)
        {
            var o = cell.BlockObstacle;
            if (o == null || !o.IsAlive())
                continue;
            board.Remove(o);
            o.DoDie(0);
        }
        arrived.Clear();
    }

    /// <summary>Collects, lets the board fall and refill, and goes on until nothing waits.</summary>
    public static IEnumerator Run(IObstacleBoard board)
    {
        var collection = board.Local<BottomCollection>();
        if (!collection.IsWaiting)
        {
            yield return null;
            yield break;
        }
        collection.Collect(board);
        var t = board.FalldownAndRefill();
        if (t > 0)
            yield return new WaitForSeconds(t);
        if (collection.IsWaiting)
            yield return Run(board);
        yield return null;
    }

    private static Cell? LowestCell(IObstacleBoard board, int x)
    {
        for (var y = 0; y < Define.BOARD_Y; y++)
            if (board.CellAt(x, y) is { IsHole: false } c)
                return c;
        return null;
    }
}

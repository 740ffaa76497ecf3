/*
 * Searches the board for a chain a player could draw. Longest starts once from each plain cell,
 * and Grow extends the path depth first in eight directions, taking back each step to try the
 * others. The best path so far is shared by reference between all starts, and maxLength bounds the
 * search, which would otherwise grow very fast on large groups.
 */
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>Finds a long path (three or more) of neighbouring plain blocks of one colour.</summary>
public static class ChainFinder
{
    /// <summary>
    /// A null colour accepts any. Returns null when no path reaches three cells, so a maxLength
    /// under 3 finds nothing.
    /// </summary>
    public static List<Cell>? Longest(Board board, int? color, int maxLength = 8)
    {
        List<Cell>? best = null;
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
            {
                var start = board.GetCell(x, y);
                if (!Plain(start) || (color != null && start!.Block!.PictureColor != color))
                    continue;
                var path = new List<Cell> { start! };
                Grow(board, path, maxLength, ref best);
            }
        return best is { Count: >= 3 } ? best : null;
    }

    private static bool Plain(Cell? c) => c != null && c.HasBlock() && !c.Block!.IsItem() && !c.IsLocked() && c.Block.PictureColor > 0;

    private static void Grow(Board board, List<Cell> path, int maxLength, ref List<Cell>? best)
    {
        // Copied, because path goes on changing as steps are taken back. Of equal paths the first
        // is kept.
        if (best == null || path.Count > best.Count)
            best = [.. path];
        if (path.Count >= maxLength)
            return;
        var last = path[^1];
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var (x, y) = (last.IndexX + dx, last.IndexY + dy);
                if (x is < 0 or > 8 || y is < 0 or > 8)
                    continue;
                var next = board.GetCell(x, y);
                // Comparing with path[0] holds the whole path to one colour, also when the caller
                // named none.
                if ((dx == 0 && dy == 0) || !Plain(next) || next!.Block!.PictureColor != path[0].Block!.PictureColor || path.Contains(next))
                    continue;
                path.Add(next);
                Grow(board, path, maxLength, ref best);
                path.RemoveAt(path.Count - 1);
                // Nothing longer is allowed, so the remaining directions are skipped.
                if (best!.Count >= maxLength)
                    return;
            }
    }
}

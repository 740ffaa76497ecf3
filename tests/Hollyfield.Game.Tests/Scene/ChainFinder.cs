/*
 * Searches the 9 by 9 board depth-first: Longest tries each usable cell as a start, and Grow
 * extends the path and keeps the best one in a shared reference.
 */
using Hollyfield.Game.Play.Practice;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>Finds a long path of neighbouring blocks of one colour on the practice board.</summary>
public static class ChainFinder
{
    public static List<PracticeCell>? Longest(PracticeBoard board, int? color, int maxLength = 8)
    {
        List<PracticeCell>? best = null;
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
            {
                var start = board.Cell(x, y);
                // A start needs a colour above 0 and no item, and must match the requested colour
                // if one is given.
                if (start.color <= 0 || start.item != 0 || (color != null && start.color != color))
                    continue;
                var path = new List<PracticeCell> { start };
                Grow(board, path, maxLength, ref best);
            }
        // A lone cell is no chain, so fewer than two cells give null.
        return best is { Count: >= 2 } ? best : null;
    }

    private static void Grow(PracticeBoard board, List<PracticeCell> path, int maxLength, ref List<PracticeCell>? best)
    {
        if (best == null || path.Count > best.Count)
            best = [.. path];
        if (path.Count >= maxLength)
            return;
        var last = path[^1];
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var x = last.x + dx;
                var y = last.y + dy;
                if ((dx == 0 && dy == 0) || x is < 0 or > 8 || y is < 0 or > 8)
                    continue;
                var next = board.Cell(x, y);
                if (next.color != path[0].color || next.item != 0 || path.Contains(next))
                    continue;
                path.Add(next);
                Grow(board, path, maxLength, ref best);
                // Removing the cell restores the path for the next neighbour.
                path.RemoveAt(path.Count - 1);
                if (best!.Count >= maxLength)
                    return;
            }
    }
}

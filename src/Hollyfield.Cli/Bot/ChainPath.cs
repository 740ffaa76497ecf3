/*
 * Searches a group of cells for a long chain in which each step goes to one of the eight
 * surrounding cells and no cell is used twice. It is a heuristic, so a longer chain than the one
 * returned may exist. An empty group gives an empty list.
 */
using Hollyfield.Game.Boards;

namespace Hollyfield.Cli.Bot;

/// <summary>A long chain through a group of blocks: greedy walks from every cell, each step to the neighbour that would otherwise be stranded.</summary>
internal static class ChainPath
{
    public static List<(int x, int y)> Longest(List<Cell> group)
    {
        var longest = new List<(int x, int y)>();
        var used = new HashSet<Cell>();
        foreach (var start in group)
        {
            var path = new List<(int x, int y)> { (start.IndexX, start.IndexY) };
            used.Clear();
            used.Add(start);
            var at = start;
            while (true)
            {
                Cell? next = null;
                var fewest = int.MaxValue;
                foreach (var c in group)
                {
                    if (used.Contains(c) || !Touch(c, at))
                        continue;
                    // Counts the unused neighbours the candidate would still have. A candidate
                    // with 1 is taken before one with 3, since it is likelier to be cut off later;
                    // on a tie the earlier cell in the group wins.
                    var free = 0;
                    foreach (var d in group)
                    {
                        if (d != c && !used.Contains(d) && Touch(d, c))
                            free++;
                    }
                    if (free < fewest)
                    {
                        fewest = free;
                        next = c;
                    }
                }
                if (next == null)
                    break;
                used.Add(next);
                path.Add((next.IndexX, next.IndexY));
                at = next;
            }
            if (path.Count > longest.Count)
                longest = path;
            // A chain through the whole group cannot be beaten, so the remaining starts are
            // skipped.
            if (longest.Count == group.Count)
                break;
        }
        return longest;
    }

    private static bool Touch(Cell a, Cell b) => Math.Abs(a.IndexX - b.IndexX) <= 1 && Math.Abs(a.IndexY - b.IndexY) <= 1;
}

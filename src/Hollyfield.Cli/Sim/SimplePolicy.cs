using Hollyfield.Game.Boards;

namespace Hollyfield.Cli.Sim;

/// <summary>
/// A simple player: taps an item group when there is one, otherwise draws the longest chain it finds through the
/// largest group of plain blocks. Used by the benchmark and to make scripts for tests.
/// </summary>
public static class SimplePolicy
{
    /// <summary>The next action as a path of cells (one cell = a tap), or null when the board offers no move.</summary>
    public static List<(int x, int y)>? NextMove(Board board)
    {
        if (!board.MakeBlockGroups())
            return null;
        List<Cell>? best = null;
        foreach (var group in board.cellGroups)
        {
            if (group.Count == 0 || !group[0].HasBlock())
                continue;
            if (group[0].Block!.IsItem())
                return [(group[0].IndexX, group[0].IndexY)];
            if (group.Count > 2 && (best == null || group.Count > best.Count))
                best = group;
        }
        if (best == null)
            return null;
        var path = LongestPath(best);
        return path.Count >= 3 ? path : null;
    }

    /// <summary>Cells a greedy walk starts from; more finds longer chains at a higher cost.</summary>
    private const int Starts = 6;

    // Greedy walks from a few cells of the group, keeping the longest.
    private static List<(int x, int y)> LongestPath(List<Cell> group)
    {
        var longest = new List<(int x, int y)>();
        var step = Math.Max(1, group.Count / Starts);
        for (var s = 0; s < group.Count; s += step)
        {
            var start = group[s];
            var path = new List<(int x, int y)> { (start.IndexX, start.IndexY) };
            var used = new HashSet<Cell> { start };
            var at = start;
            while (true)
            {
                Cell? next = null;
                var fewest = int.MaxValue;
                foreach (var c in group)
                {
                    if (used.Contains(c) || Math.Abs(c.IndexX - at.IndexX) > 1 || Math.Abs(c.IndexY - at.IndexY) > 1)
                        continue;
                    // Prefer the neighbour with the fewest free neighbours: it would be stranded otherwise.
                    var free = 0;
                    foreach (var d in group)
                        if (!used.Contains(d) && d != c && Math.Abs(d.IndexX - c.IndexX) <= 1 && Math.Abs(d.IndexY - c.IndexY) <= 1)
                            free++;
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
            if (longest.Count == group.Count)
                break;
        }
        return longest;
    }
}

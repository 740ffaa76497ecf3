using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Bot;

/// <summary>A long chain through a group of blocks: greedy walks, each step to the neighbour that would otherwise be stranded.</summary>
internal static class ChainPath
{
    /// <summary>The longest of the walks started from every <paramref name="startEvery"/>-th cell of the group.</summary>
    /// <remarks>Walking from every cell finds longer chains; from a few cells it is cheaper.</remarks>
    public static List<(int x, int y)> Longest(List<Cell> group, int startEvery = 1)
    {
        var longest = new List<(int x, int y)>();
        var used = new HashSet<Cell>();
        for (var s = 0; s < group.Count; s += Math.Max(1, startEvery))
        {
            var start = group[s];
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
            if (longest.Count == group.Count)
                break;
        }
        return longest;
    }

    private static bool Touch(Cell a, Cell b) => Math.Abs(a.IndexX - b.IndexX) <= 1 && Math.Abs(a.IndexY - b.IndexY) <= 1;
}

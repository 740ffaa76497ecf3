using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Bot;

/// <summary>A long chain through a group of blocks: greedy walks, each step to the neighbour that would otherwise be stranded.</summary>
internal static class ChainPath
{
    /// <summary>The longest of the walks started from every <paramref name="startEvery"/>-th cell of the group.</summary>
    /// <remarks>
    /// Walking from every cell finds longer chains; from a few cells it is cheaper. Cells are taken in the group's
    /// order, and of two equally stranded neighbours the earlier one wins.
    /// </remarks>
    public static List<(int x, int y)> Longest(IReadOnlyList<Cell> group, int startEvery = 1)
    {
        var count = group.Count;
        var longest = new List<(int x, int y)>();
        if (count == 0)
            return longest;

        var at = new (int x, int y)[count];
        for (var i = 0; i < count; i++)
            at[i] = (group[i].IndexX, group[i].IndexY);

        // Touching cells of each cell, in group order, as one flat list with a start offset per cell.
        var first = new int[count + 1];
        var touching = new List<int>(count * 8);
        for (var i = 0; i < count; i++)
        {
            first[i] = touching.Count;
            for (var j = 0; j < count; j++)
                if (j != i && Touch(at[i], at[j]))
                    touching.Add(j);
        }
        first[count] = touching.Count;

        var used = new bool[count];
        var path = new List<(int x, int y)>(count);
        for (var s = 0; s < count; s += Math.Max(1, startEvery))
        {
            Array.Clear(used);
            path.Clear();
            used[s] = true;
            path.Add(at[s]);
            var from = s;
            while (true)
            {
                var next = -1;
                var fewest = int.MaxValue;
                for (var k = first[from]; k < first[from + 1]; k++)
                {
                    var c = touching[k];
                    if (used[c])
                        continue;
                    var free = 0;
                    for (var m = first[c]; m < first[c + 1]; m++)
                        if (!used[touching[m]])
                            free++;
                    if (free < fewest)
                    {
                        fewest = free;
                        next = c;
                    }
                }
                if (next < 0)
                    break;
                used[next] = true;
                path.Add(at[next]);
                from = next;
            }
            if (path.Count > longest.Count)
                longest = [.. path];
            if (longest.Count == count)
                break;
        }
        return longest;
    }

    private static bool Touch((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1;
}

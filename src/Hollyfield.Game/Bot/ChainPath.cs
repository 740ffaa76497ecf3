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
    public static List<(int x, int y)> Longest(List<Cell> group, int startEvery = 1)
    {
        var count = group.Count;
        var longest = new List<(int x, int y)>();
        if (count == 0)
            return longest;

        // Touching cells of each cell, in group order, as one flat list with a start offset per cell.
        var first = new int[count + 1];
        var touching = new List<int>(count * 8);
        for (var i = 0; i < count; i++)
        {
            first[i] = touching.Count;
            for (var j = 0; j < count; j++)
                if (j != i && Touch(group[i], group[j]))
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
            path.Add((group[s].IndexX, group[s].IndexY));
            var at = s;
            while (true)
            {
                var next = -1;
                var fewest = int.MaxValue;
                for (var k = first[at]; k < first[at + 1]; k++)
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
                path.Add((group[next].IndexX, group[next].IndexY));
                at = next;
            }
            if (path.Count > longest.Count)
                longest = [.. path];
            if (longest.Count == count)
                break;
        }
        return longest;
    }

    private static bool Touch(Cell a, Cell b) => Math.Abs(a.IndexX - b.IndexX) <= 1 && Math.Abs(a.IndexY - b.IndexY) <= 1;
}

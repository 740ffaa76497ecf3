namespace Hollyfield.Rules.Bot;

/// <summary>A long chain through a group of blocks: greedy walks, each step to the neighbour that would otherwise be stranded.</summary>
/// <remarks>One finder is reused by one player; it allocates only while its buffers grow.</remarks>
public sealed class ChainPath
{
    private (int x, int y)[] at = [];
    private int[] first = [];
    private bool[] used = [];
    private readonly List<int> touching = [];
    private readonly List<(int x, int y)> path = [];

    /// <summary>The longest of the walks started from every <paramref name="startEvery"/>-th cell of the group, into <paramref name="longest"/>.</summary>
    /// <remarks>
    /// Walking from every cell finds longer chains; from a few cells it is cheaper. Cells are taken in the group's
    /// order, and of two equally stranded neighbours the earlier one wins.
    /// </remarks>
    public void Longest(ReadOnlySpan<(int x, int y)> group, List<(int x, int y)> longest, int startEvery = 1)
    {
        longest.Clear();
        var count = group.Length;
        if (count == 0)
            return;
        if (at.Length < count)
        {
            at = new (int x, int y)[count];
            first = new int[count + 1];
            used = new bool[count];
        }
        group.CopyTo(at);

        // Touching cells of each cell, in group order, as one flat list with a start offset per cell.
        touching.Clear();
        for (var i = 0; i < count; i++)
        {
            first[i] = touching.Count;
            for (var j = 0; j < count; j++)
                if (j != i && Touch(at[i], at[j]))
                    touching.Add(j);
        }
        first[count] = touching.Count;

        for (var s = 0; s < count; s += Math.Max(1, startEvery))
        {
            Array.Clear(used, 0, count);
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
            {
                longest.Clear();
                longest.AddRange(path);
            }
            if (longest.Count == count)
                break;
        }
    }

    private static bool Touch((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) <= 1 && Math.Abs(a.y - b.y) <= 1;
}

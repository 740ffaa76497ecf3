using Hollyfield.Game.Boards;
using Hollyfield.Rules.Bot;

namespace Hollyfield.Game.Bot;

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
        IReadOnlyList<Cell>? best = null;
        foreach (var group in board.CellGroups)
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
        var cells = best.Select(c => (c.IndexX, c.IndexY)).ToArray();
        var path = new List<(int x, int y)>(cells.Length);
        new ChainPath().Longest(cells, path, Math.Max(1, best.Count / Starts));
        return path.Count >= 3 ? path : null;
    }

    /// <summary>Cells a greedy walk starts from; more finds longer chains at a higher cost.</summary>
    private const int Starts = 6;
}

namespace Hollyfield.Game.Boards;

/// <summary>
/// What the last group search read from the cells: per cell its block, whether it is locked, an item, its colour
/// and its group mark. The search reads nothing else, so while every cell still shows the same, the groups it
/// found stand and the search need not run again (the bot asks for groups right after the board's own decision).
/// </summary>
/// <remarks>Forget it wherever the groups are changed by hand rather than by a search.</remarks>
internal sealed class GroupSearchInput
{
    private CellView[] seen = [];
    private bool hasMove;
    private bool valid;

    private readonly record struct CellView(Cell Cell, SolidBlock? Block, bool IsLocked, bool IsItem, int Color, bool IsGrouped);

    /// <summary>
    /// True, with the last search's answer, when the cells show what that search read; otherwise records what they
    /// show now, for the search about to run, and returns false.
    /// </summary>
    public bool Unchanged(List<Cell> cells, out bool lastHasMove)
    {
        lastHasMove = hasMove;
        var same = valid && seen.Length == cells.Count;
        if (seen.Length != cells.Count)
            seen = new CellView[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            var view = Read(cells[i]);
            if (same && Same(seen[i], view))
                continue;
            same = false;
            seen[i] = view;
        }
        valid = same;
        return same;
    }

    /// <summary>The answer of the search that ran on what <see cref="Unchanged"/> recorded.</summary>
    public void Searched(bool found)
    {
        hasMove = found;
        valid = true;
    }

    public void Forget() => valid = false;

    private static CellView Read(Cell cell)
    {
        if (!cell.HasBlock())
            return new CellView(cell, null, cell.IsLocked(), false, 0, false);
        var b = cell.Block!;
        return new CellView(cell, b, cell.IsLocked(), b.IsItem(), b.ColorIndex, b.IsGrouped);
    }

    private static bool Same(in CellView a, in CellView b) =>
        ReferenceEquals(a.Cell, b.Cell) && ReferenceEquals(a.Block, b.Block) && a.IsLocked == b.IsLocked
        && a.IsItem == b.IsItem && a.Color == b.Color && a.IsGrouped == b.IsGrouped;
}

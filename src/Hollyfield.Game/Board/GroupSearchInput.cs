namespace Hollyfield.Game.Boards;

/// <summary>
/// What the cells showed when the last group search ended: per cell its block, whether it is locked, an item, its
/// colour and its group mark. The search reads nothing else, so while every cell still shows the same, the groups
/// it found stand and the search need not run again (the bot asks for groups right after the board's own decision).
/// </summary>
internal sealed class GroupSearchInput
{
    private CellView[] seen = [];
    private bool hasMove;
    private bool valid;

    private readonly record struct CellView(Cell Cell, SolidBlock? Block, bool IsLocked, bool IsItem, int Color, bool IsGrouped);

    /// <summary>Whether the answer of the last search was a move.</summary>
    public bool HasMove => hasMove;

    /// <summary>True when the last search's groups stand: nothing forgot them and every cell shows what it left.</summary>
    public bool Matches(IReadOnlyList<Cell> cells)
    {
        if (!valid || seen.Length != cells.Count)
            return false;
        for (var i = 0; i < cells.Count; i++)
            if (!Same(seen[i], Read(cells[i])))
                return false;
        return true;
    }

    /// <summary>Records what the cells show after a search, and its answer.</summary>
    public void Searched(IReadOnlyList<Cell> cells, bool found)
    {
        if (seen.Length != cells.Count)
            seen = new CellView[cells.Count];
        for (var i = 0; i < cells.Count; i++)
            seen[i] = Read(cells[i]);
        hasMove = found;
        valid = true;
    }

    /// <summary>The groups no longer stand, whatever the cells show.</summary>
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

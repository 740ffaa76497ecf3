using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private const float HintWait = 1.5f;
    private const float BadgeHeight = 35f;

    private readonly GroupSearch groupSearch = new();
    private readonly LinkCell[] linkCells = new LinkCell[BoardSize.CellCount];
    private readonly Stack<List<Cell>> spareGroups = new();
    private readonly GroupSearchInput lastSearch = new();

    private bool IsPlaying => Attempt.State == GameState.Playing;

    /// <summary>The groups of the board as it is now: read while stale, they are searched again first.</summary>
    public IReadOnlyList<IReadOnlyList<Cell>> CellGroups
    {
        get
        {
            if (!lastSearch.Matches(cells))
                MakeBlockGroups();
            return cellGroups;
        }
    }

    /// <summary>Recomputes <see cref="CellGroups"/>; true when a move is possible (an item, or a group of more than 2).</summary>
    /// <remarks>When no cell changed since the last search, its groups are kept and only marked again.</remarks>
    public bool MakeBlockGroups()
    {
        var unchanged = lastSearch.Matches(cells);
        ClearGroupMarks();
        if (unchanged)
        {
            MarkGrouped(cellGroups);
            return lastSearch.HasMove;
        }
        RecycleGroups(cellGroups);
        var found = FindGroups(cellGroups);
        lastSearch.Searched(cells, found);
        return found;
    }

    /// <summary>The groups were changed by hand rather than by a search: the next read searches again.</summary>
    private void MarkGroupsStale() => lastSearch.Forget();

    /// <summary>One group of the cell alone stands in for the search's groups.</summary>
    private void KeepOnlyGroupOf(Cell cell)
    {
        MarkGroupsStale();
        RecycleGroups(cellGroups);
        var only = spareGroups.Count > 0 ? spareGroups.Pop() : new List<Cell>();
        only.Add(cell);
        cellGroups.Add(only);
    }

    /// <summary>A group that was used up leaves the groups.</summary>
    private void DropGroup(List<Cell> group)
    {
        MarkGroupsStale();
        cellGroups.Remove(group);
        group.Clear();
        spareGroups.Push(group);
    }

    /// <summary>The group search into a list of groups, in discovery order; true when a move is possible.</summary>
    private bool FindGroups(List<List<Cell>> into)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            var b = c.Block;
            linkCells[i] = b == null
                ? new LinkCell(false, c.IsLocked(), false, 0)
                : new LinkCell(true, c.IsLocked(), b.IsItem(), b.ColorIndex, b.IsGrouped);
        }
        var found = groupSearch.Search(linkCells);
        for (var i = 0; i < cells.Count; i++)
            if (groupSearch.IsGrouped(i))
                cells[i].Block!.IsGrouped = true;
        for (var g = 0; g < groupSearch.GroupCount; g++)
        {
            var group = spareGroups.Count > 0 ? spareGroups.Pop() : new List<Cell>();
            foreach (var i in groupSearch.Group(g))
                group.Add(cells[i]);
            into.Add(group);
        }
        return found;
    }

    /// <summary>Empties the groups, clears every block's group mark and every cell's hit delay.</summary>
    public void UngroupBlocks()
    {
        MarkGroupsStale();
        RecycleGroups(cellGroups);
        ClearGroupMarks();
    }

    private void ClearGroupMarks()
    {
        foreach (var b in blocks)
            b.IsGrouped = false;
        foreach (var c in cells)
            c.ResetHitDelay();
    }

    /// <summary>Sets the group mark of every block in the groups, as the search that found them did.</summary>
    private static void MarkGrouped(List<List<Cell>> groups)
    {
        foreach (var g in groups)
            foreach (var c in g)
                c.Block!.IsGrouped = true;
    }

    private void RecycleGroups(List<List<Cell>> groups)
    {
        foreach (var g in groups)
        {
            g.Clear();
            spareGroups.Push(g);
        }
        groups.Clear();
    }

    /// <summary>Left, right, below, above; then, unless <paramref name="isObstacle"/>, the diagonals that hold a plain block.</summary>
    public List<Cell> GetAroundCells(Cell origin, bool isObstacle)
    {
        var list = new List<Cell>(8);
        GetAroundCells(origin, isObstacle, list);
        return list;
    }

    /// <summary>The allocation-free form of <see cref="GetAroundCells(Cell, bool)"/>.</summary>
    public void GetAroundCells(Cell origin, bool isObstacle, List<Cell> into)
    {
        int x = origin.IndexX, y = origin.IndexY;
        AddIf(CellAt(x - 1, y));
        AddIf(CellAt(x + 1, y));
        AddIf(CellAt(x, y - 1));
        AddIf(CellAt(x, y + 1));
        if (isObstacle)
            return;
        AddPlain(CellAt(x - 1, y + 1));
        AddPlain(CellAt(x + 1, y + 1));
        AddPlain(CellAt(x - 1, y - 1));
        AddPlain(CellAt(x + 1, y - 1));

        void AddIf(Cell? c)
        {
            if (c != null)
                into.Add(c);
        }

        void AddPlain(Cell? c)
        {
            if (c != null && c.HasBlock() && !c.Block!.IsItem())
                into.Add(c);
        }
    }

    /// <summary>The first group that contains the cell, or null.</summary>
    private List<Cell>? GroupOf(Cell cell)
    {
        foreach (var g in cellGroups)
            if (g.Contains(cell))
                return g;
        return null;
    }

    /// <summary>The pointer was pressed on a cell: a chain begins on a plain block.</summary>
    public void OnCellDragBegin(Cell cell)
    {
        HideHint();
        if (IsTouchCanceled)
        {
            IsTouchCanceled = false;
            return;
        }
        if (!IsTouchable && IsPlaying && cell.HasBlock())
        {
            // The board is still resolving the last move: the press is refused, and the block says so.
            cell.Block!.AnimateNothing();
            touchRefused.Handlers?.Invoke(cell);
            return;
        }
        if (!IsTouchable || !IsPlaying || !cell.HasBlock() || cell.Block!.IsItem())
            return;

        selectedCells.Clear();
        line?.Points.Clear();
        selectedCells.Add(cell);
        lastCell = cell;

        activeBlocks.Clear();
        if (GroupOf(cell) is { } group)
            foreach (var c in group)
                if (c.HasBlock())
                    activeBlocks.Add(c.Block!);

        var pressed = cell.Block;
        foreach (var b in blocks)
        {
            if (b == pressed)
                continue;
            b.SetStatus(activeBlocks.Contains(b) ? SolidBlock.Status.Highlight : SolidBlock.Status.Disabled);
        }
        pressed.SetStatus(SolidBlock.Status.Selected);

        DrawNumberBoard();
        if (imgDrawBack != null && pressed.ColorIndex >= 1 && pressed.ColorIndex <= colorDrawBack.Count)
            imgDrawBack.Color = colorDrawBack[pressed.ColorIndex - 1];
        chainDrawn.Handlers?.Invoke(selectedCells.Count);
    }

    /// <summary>The pointer moved onto a selectable cell: extend or shorten the chain.</summary>
    public void OnCellDrag(Cell cell)
    {
        if (cell == null || lastCell == null || !IsTouchable || IsTouchCanceled || !IsPlaying)
            return;
        var at = selectedCells.IndexOf(cell);
        if (at >= 0)
        {
            for (var i = selectedCells.Count - 1; i > at; i--)
            {
                if (selectedCells[i].HasBlock())
                    selectedCells[i].Block!.SetStatus(SolidBlock.Status.Highlight);
                selectedCells.RemoveAt(i);
            }
            lastCell = cell;
            DrawLine();
            return;
        }
        if (cell.HasBlock() && !cell.Block!.IsItem() && lastCell.HasBlock()
            && cell.Block.ColorIndex == lastCell.Block!.ColorIndex
            && Math.Abs(cell.IndexX - lastCell.IndexX) <= 1 && Math.Abs(cell.IndexY - lastCell.IndexY) <= 1)
        {
            selectedCells.Add(cell);
            lastCell = cell;
            DrawLine();
            cell.Block.SetStatus(SolidBlock.Status.Selected);
        }
    }

    /// <summary>The pointer was released: a chain of three or more is cleared.</summary>
    public void OnCellDragEnd(Cell cell)
    {
        if (IsTouchCanceled)
        {
            IsTouchCanceled = false;
            HideBadge();
            return;
        }
        if (IsTouchable && IsPlaying)
        {
            line?.Points.Clear();
            if (selectedCells.Count > 2 && lastCell != null)
                Touch(lastCell, isClick: false, PlayMove.Chain(selectedCells.Select(c => (c.IndexX, c.IndexY))));
            else
            {
                // A single block let go is a tap; two are a chain the player meant, one block short.
                if (selectedCells.Count == 2)
                    chainTooShort.Handlers?.Invoke(selectedCells.Count);
                if (!IsHintTimerRunning)
                    StartHintTimer();
            }
            ResetSelection();
        }
        HideBadge();
    }

    /// <summary>The pointer wandered off: the chain is dropped and the next release ignored.</summary>
    public void OnTouchCanceled()
    {
        if (IsTouchable && IsPlaying)
        {
            IsTouchCanceled = true;
            line?.Points.Clear();
            ResetSelection();
        }
        HideBadge();
    }

    private void ResetSelection()
    {
        foreach (var b in blocks)
            b.SetStatus(SolidBlock.Status.Normal);
        lastCell = null;
        selectedCells.Clear();
    }

    private void HideBadge()
    {
        if (numberBoard != null && numberBoard.ActiveSelf)
            numberBoard.SetActive(false);
    }

    /// <summary>The line through the selected cells, then the badge and the link sound.</summary>
    public void DrawLine()
    {
        if (selectedCells.Count == 0)
            return;
        if (line != null)
        {
            line.Points.Clear();
            foreach (var c in selectedCells)
                line.Points.Add(new Vector2(c.LocalPosition.X, c.LocalPosition.Y));
        }
        DrawNumberBoard();
        chainDrawn.Handlers?.Invoke(selectedCells.Count);
    }

    /// <summary>The badge over the chain's end: its length, and the item a release would make.</summary>
    public void DrawNumberBoard()
    {
        if (activeBlocks.Count < 3 || numberBoard == null || lastCell == null || BoardLooks.Skipped(GameObject))
            return;
        if (!numberBoard.ActiveSelf)
            numberBoard.SetActive(true);
        numberBoard.LocalPosition = lastCell.LocalPosition + new Vector3(0, BadgeHeight, 0);
        var n = selectedCells.Count;
        if (txtDrawNumber != null)
        {
            txtDrawNumber.Value = n.ToString(Define.numFormat);
            txtDrawNumber.GameObject.LocalPosition = n > 4 ? new Vector3(0, -6, 0) : new Vector3(0, 2, 0);
        }
        if (imgDrawItem == null)
            return;
        imgDrawItem.GameObject.SetActive(n > 4);
        var sprites = SpritePool.Instance;
        if (n >= Define.MAKE_COLOR_COUNT)
            imgDrawItem.Sprite = sprites.drawItemColor;
        else if (n >= Define.MAKE_BOMB_COUNT)
            imgDrawItem.Sprite = sprites.drawItemBomb;
        else if (n >= Define.MAKE_ROCKET_COUNT)
            imgDrawItem.Sprite = sprites.drawItemRocket;
    }

    private bool IsHintTimerRunning => HintTimer is { IsDone: false };

    private void StartHintTimer() => HintTimer = StartCoroutine(coHintTimer());

    /// <summary>Waits, then shows the hint.</summary>
    public System.Collections.IEnumerator coHintTimer()
    {
        yield return Wait(HintWait);
        ShowHint();
    }

    /// <summary>Shows the hint only when exactly one move is left on the board.</summary>
    public void ShowHint()
    {
        if (IsHintShowing || HintTimer == null)
            return;
        List<Cell>? candidate = null;
        var count = 0;
        foreach (var g in cellGroups)
        {
            var isItemGroup = g.Count > 0 && g[0].HasBlock() && g[0].Block!.IsItem();
            if (isItemGroup || g.Count > 2)
            {
                candidate = g;
                count++;
            }
        }
        if (count != 1 || candidate == null)
            return;
        if (!(candidate[0].HasBlock() && candidate[0].Block!.IsItem()))
        {
            foreach (var c in candidate)
            {
                if (!c.HasBlock())
                    continue;
                c.Block!.ShowHint();
                hintBlocks.Add(c.Block);
            }
        }
        IsHintShowing = true;
    }

    public void HideHint()
    {
        if (HintTimer != null)
        {
            StopCoroutine(HintTimer);
            HintTimer = null;
        }
        if (IsHintShowing)
            foreach (var b in hintBlocks)
                if (b.IsAlive() && !b.WillDestroy)
                    b.HideHint();
        IsHintShowing = false;
        hintBlocks.Clear();
    }
}

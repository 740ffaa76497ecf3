using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Play with keys or a gamepad: a cursor on the board's cells that starts, extends, shortens, lets go of
/// and drops a chain, fires items, and arms the action items on 1–4.</summary>
/// <remarks>
/// It acts through the same board calls the pointer's cell events make, so the board's rules decide alike
/// whichever device plays. While a chain is held the cursor is its end: a move goes only where the chain can go
/// (a same-coloured neighbour, or back along the chain to shorten it). The cursor takes the keys only while the
/// pointer could reach its cell; under a popup the keys go to the popup's buttons.
/// </remarks>
public sealed class BoardCursor : Component, INavigationHandler
{
    private const int Middle = Define.BOARD_X / 2;

    private int x = Middle, y = Middle;

    /// <summary>The scene whose board and action items the keys play.</summary>
    public GameScene Scene { get; set; } = null!;

    /// <summary>The column and row under the cursor.</summary>
    public (int X, int Y) Position => (x, y);

    private Board? Board => (Scene.gameBoard as BoardAdapter)?.Board is { } b && b.IsAlive() && b.IsActiveAndEnabled ? b : null;

    /// <summary>The cell under the cursor, once the board is built.</summary>
    public Cell? Cell => Board is { } b ? PlayableCell(b, x, y) ?? Nearest(b) : null;

    public GameObject? NavigationTarget => Cell?.GameObject;

    /// <summary>True while the chain under the cursor is the one the keys hold.</summary>
    public bool IsHolding => Board is { } b && Cell is { } c && b.SelectedCells.Count > 0 && b.SelectedCells[^1] == c;

    public bool OnNavigate(NavigationAction action)
    {
        var board = Board;
        if (board == null || Cell is not { } cell)
            return false;
        (x, y) = (cell.IndexX, cell.IndexY);
        switch (action)
        {
            case NavigationAction.Press:
                Press(board, cell);
                return true;
            case NavigationAction.Back:
                if (!IsHolding)
                    return false;
                board.OnTouchCanceled();
                board.OnCellDragEnd(cell);
                return true;
            case NavigationAction.Pause:
                return false;
            case >= NavigationAction.Item1 and <= NavigationAction.Item4:
                var i = action - NavigationAction.Item1;
                if (i < Scene.actionItemButtons.Count)
                    Scene.actionItemButtons[i].button.Click();
                return true;
            case NavigationAction.Next or NavigationAction.Previous:
                // Tab leaves the board for its buttons, except in the middle of a chain.
                return IsHolding;
            default:
                if (Step(action) is { } step)
                    Move(board, cell, step.dx, step.dy);
                return true;
        }
    }

    private void Press(Board board, Cell cell)
    {
        if (IsHolding)
        {
            board.OnCellDragEnd(cell);
            return;
        }
        // An armed action item or an item on the cell goes off as a tap would set it off.
        if (board.ActiveActionItem != UserItemType.None || (cell.HasBlock() && cell.Block!.IsItem()))
            board.OnCellClick(cell);
        else
            board.OnCellDragBegin(cell);
    }

    private void Move(Board board, Cell from, int dx, int dy)
    {
        if (IsHolding)
        {
            // The chain's own rule decides: it grows by a same-coloured neighbour or shortens to a cell it holds.
            var next = PlayableCell(board, from.IndexX + dx, from.IndexY + dy);
            if (next == null)
                return;
            board.OnCellDrag(next);
            if (board.SelectedCells.Count > 0 && board.SelectedCells[^1] == next)
                (x, y) = (next.IndexX, next.IndexY);
            return;
        }
        // Free, the cursor passes over holes to the next cell in that direction.
        for (int cx = from.IndexX + dx, cy = from.IndexY + dy; InBoard(cx, cy); cx += dx, cy += dy)
        {
            if (PlayableCell(board, cx, cy) != null)
            {
                (x, y) = (cx, cy);
                return;
            }
        }
    }

    /// <summary>Column and row steps of a direction; rows count upwards on the screen.</summary>
    private static (int dx, int dy)? Step(NavigationAction action) => action switch
    {
        NavigationAction.Up => (0, 1),
        NavigationAction.Down => (0, -1),
        NavigationAction.Left => (-1, 0),
        NavigationAction.Right => (1, 0),
        NavigationAction.UpLeft => (-1, 1),
        NavigationAction.UpRight => (1, 1),
        NavigationAction.DownLeft => (-1, -1),
        NavigationAction.DownRight => (1, -1),
        _ => null,
    };

    private static bool InBoard(int cx, int cy) => cx is >= 0 and < Define.BOARD_X && cy is >= 0 and < Define.BOARD_Y;

    private static Cell? PlayableCell(Board board, int cx, int cy) =>
        InBoard(cx, cy) && board.GetCell(cx, cy) is { IsHole: false } c && c.IsAlive() && c.GameObject.ActiveInHierarchy ? c : null;

    /// <summary>The playable cell nearest the cursor (a board whose middle is a hole).</summary>
    private Cell? Nearest(Board board)
    {
        Cell? best = null;
        var bestDistance = int.MaxValue;
        foreach (var c in board.Cells)
        {
            if (PlayableCell(board, c.IndexX, c.IndexY) == null)
                continue;
            var d = Math.Abs(c.IndexX - x) + Math.Abs(c.IndexY - y);
            if (d < bestDistance)
                (best, bestDistance) = (c, d);
        }
        return best;
    }
}

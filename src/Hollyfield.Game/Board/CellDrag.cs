using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Mathematics;

namespace Hollyfield.Game.Boards;

/// <summary>
/// One press across a board's cells as the board hears it: the press, each cell the drag enters, a drag that
/// wandered too far, the release and the click.
/// </summary>
/// <remarks>
/// The cells' pointer handlers and the board's own moves (<see cref="Board.Play"/>) both go through it, so a move
/// played as data makes exactly the board calls a finger along the same cells makes. One pointer, one press at a time.
/// </remarks>
internal sealed class CellDrag(Board board)
{
    private readonly List<Vector2Int> entered = [];

    /// <summary>The cell the drag entered last, selectable or not.</summary>
    private Cell? lastDrag;

    /// <summary>The selectable cell the drag entered last; the cancel distance is measured from it.</summary>
    private Cell? lastSelect;

    public void Press(Cell cell)
    {
        board.OnCellDragBegin(cell);
        lastDrag = cell;
        lastSelect = cell;
    }

    /// <summary>The pointer moved while pressed.</summary>
    /// <param name="from">Where it was, in the cells' space.</param>
    /// <param name="to">Where it is, in the cells' space.</param>
    /// <param name="hit">The topmost pointer target now under the pointer.</param>
    /// <param name="pointer">The pointer's canvas position.</param>
    public void Move(Vector2 from, Vector2 to, GameObject? hit, Vector2 pointer)
    {
        if (Cell.EntersByRectangle.For(board.World).Value)
        {
            DragByRectangle(hit, pointer);
            return;
        }
        // A cell is entered by the pointer's path near its centre, so a diagonal drag across the corner of a
        // neighbour does not touch it, and a fast drag reaches every cell on its way.
        BoardGeometry.CellsEntered(from, to, entered);
        foreach (var index in entered)
        {
            var cell = board.GetCell(index.X, index.Y);
            if (cell == null || cell == lastDrag || cell.IndexX != index.X || cell.IndexY != index.Y)
                continue;
            lastDrag = cell;
            if (IsSelectable(cell))
            {
                board.OnCellDrag(cell);
                lastSelect = cell;
            }
        }
        if (hit?.GetComponent<Cell>() is not { } under || !IsSelectable(under))
            CancelWhenFar(pointer);
    }

    public void Release(Cell pressed)
    {
        board.OnCellDragEnd(pressed);
        Forget();
    }

    public void Click(Cell pressed)
    {
        board.OnCellClick(pressed);
        Forget();
    }

    /// <summary>The entry rule of old recordings: the cell whose rectangle is under the pointer.</summary>
    private void DragByRectangle(GameObject? hit, Vector2 pointer)
    {
        if (hit == null || hit == lastDrag?.GameObject)
            return;
        var cell = hit.GetComponent<Cell>();
        if (cell != null)
            lastDrag = cell;
        if (cell != null && IsSelectable(cell))
        {
            board.OnCellDrag(cell);
            lastSelect = cell;
        }
        else
        {
            CancelWhenFar(pointer);
        }
    }

    private void CancelWhenFar(Vector2 pointer)
    {
        if (lastSelect == null)
            return;
        var from = lastSelect.GameObject.WorldPosition;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), pointer) / BoardGeometry.CanvasUnitsPerWorldUnit(board.World);
        if (distance > BoardGeometry.CancelDistanceWorldUnits)
        {
            board.OnTouchCanceled();
            Forget();
        }
    }

    private void Forget()
    {
        lastDrag = null;
        lastSelect = null;
    }

    private static bool IsSelectable(Cell cell) => cell.HasBlock() && cell.Block!.SelectionStatus != SolidBlock.Status.Disabled;
}

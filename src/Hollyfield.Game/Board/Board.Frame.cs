using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>Clips the block layer to the rectangle of the used cells, so that nothing falling in from above is
    /// drawn over the panels around the board. The layer keeps the board's own coordinates.</summary>
    private void ClipBlocksToFrame(Vector3 min, Vector3 max)
    {
        var mask = blockParent.Parent;
        if (mask == null || mask == GameObject)
            return;
        var centre = (min + max) / 2;
        mask.LocalPosition = centre;
        mask.Size = new Vector2(max.X - min.X + BoardGeometry.CellSize, max.Y - min.Y + BoardGeometry.CellSize);
        blockParent.LocalPosition = -centre;
        ClipFallingToColumns(min, max);
    }

    /// <summary>
    /// On a shaped board a column may start below the frame's top: what falls into it is clipped to the column
    /// until it reaches the column's top cell, so it never shows over the frame and the scenery above.
    /// </summary>
    private void ClipFallingToColumns(Vector3 min, Vector3 max)
    {
        var tops = new float?[Define.BOARD_X];
        for (var x = 0; x < Define.BOARD_X; x++)
            for (var y = Define.BOARD_Y - 1; y >= 0; y--)
                if (!GetCell(x, y)!.IsHole)
                {
                    tops[x] = BoardGeometry.CellPosition(x, y).Y;
                    break;
                }
        var clip = blockParent.GetComponent<ChildClip>() ?? blockParent.AddComponent<ChildClip>();
        var bottom = min.Y - BoardGeometry.CellSize / 2;
        clip.ClipFor = child =>
        {
            if (child.GetComponent<Item>() is not { } item || item.IndexX is < 0 or >= Define.BOARD_X)
                return null;
            if (tops[item.IndexX] is not { } top || top >= max.Y || child.LocalPosition.Y <= top)
                return null;
            // Where the object's top is when it rests in the top cell: nothing of it is cut off as it lands.
            var edge = top + MathF.Max(BoardGeometry.CellSize, child.RectSize.Y) / 2;
            var column = BoardGeometry.CellPosition(item.IndexX, 0).X;
            return (new Vector2(column, (edge + bottom) / 2), new Vector2(BoardGeometry.CellSize, edge - bottom));
        };
    }

    /// <summary>Chooses the frame pictures of every border piece from which neighbours exist; none when nobody looks.</summary>
    public void DrawBorder()
    {
        if (BoardLooks.Skipped(GameObject))
            return;
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                var cell = GetCell(x, y);
                var piece = cellBorders[x + 9 * y];
                var h = cell!.IsHole;
                var b = y > 0 && !GetCell(x, y - 1)!.IsHole;
                var l = x > 0 && !GetCell(x - 1, y)!.IsHole;
                var d = x > 0 && y > 0 && !GetCell(x - 1, y - 1)!.IsHole;

                if (!h)
                    piece.SetBorder(Direction.Center, Border.Center);
                piece.SetBorder(Direction.Bottom, SelectLineGap(!h, b));
                piece.SetBorder(Direction.Left, SelectColumnGap(l, !h));
                piece.SetBorder(Direction.LeftBottom, SelectCorner(!h, b, l, d));
                if (x == 8)
                {
                    if (y == 8 && !h)
                        piece.SetBorder(Direction.RightTop, Border.OuterRightTop);
                    piece.SetBorder(Direction.Right, SelectColumnGap(!h, false));
                    piece.SetBorder(Direction.RightBottom, SelectCorner(false, false, !h, b));
                }
                if (y == 8)
                {
                    piece.SetBorder(Direction.Top, SelectLineGap(false, !h));
                    piece.SetBorder(Direction.LeftTop, SelectCorner(false, !h, false, l));
                }
            }
        }
        RemoveUnusedBorders();
    }

    public void RemoveUnusedBorders()
    {
        foreach (var piece in cellBorders)
            piece.RemoveUnused();
    }

    /// <summary>The horizontal line between a cell above and a cell below.</summary>
    public static Border SelectLineGap(bool top, bool bottom) => (top, bottom) switch
    {
        (true, true) => Border.Center,
        (false, true) => Border.OuterTop,
        (true, false) => Border.OuterBottom,
        _ => Border.None,
    };

    /// <summary>The vertical line between a left and a right cell.</summary>
    public static Border SelectColumnGap(bool left, bool right) => (left, right) switch
    {
        (true, true) => Border.Center,
        (true, false) => Border.OuterRight,
        (false, true) => Border.OuterLeft,
        _ => Border.None,
    };

    /// <summary>The corner point between four cells; each argument tells whether that cell exists.</summary>
    public static Border SelectCorner(bool rightTop, bool rightBottom, bool leftTop, bool leftBottom) =>
        (rightTop, rightBottom, leftTop, leftBottom) switch
        {
            (true, true, true, true) => Border.Center,
            (true, true, true, false) => Border.InnerRightTop,
            (true, true, false, true) => Border.InnerRightBottom,
            (true, true, false, false) => Border.OuterLeft,
            (true, false, true, true) => Border.InnerLeftTop,
            (true, false, true, false) => Border.OuterBottom,
            (true, false, false, true) => Border.LeftTopRightBottom,
            (true, false, false, false) => Border.OuterLeftBottom,
            (false, true, true, true) => Border.InnerLeftBottom,
            (false, true, true, false) => Border.LeftBottomRightTop,
            (false, true, false, true) => Border.OuterTop,
            (false, true, false, false) => Border.OuterLeftTop,
            (false, false, true, true) => Border.OuterRight,
            (false, false, true, false) => Border.OuterRightBottom,
            (false, false, false, true) => Border.OuterRightTop,
            _ => Border.None,
        };

    /// <summary>Repairs the draw order after objects changed cells: later cells over earlier ones, covers over their
    /// blocks. Nothing to repair when nobody looks: no rule reads the order.</summary>
    public void ArrangeSiblingIndex()
    {
        if (BoardLooks.Skipped(GameObject))
            return;
        foreach (var cell in cells)
        {
            if (cell.Block != null && cell.Block.IsAlive())
            {
                cell.Block.GameObject.SetAsLastSibling();
                if ((cell.HasMetalJail() || cell.HasVine()) && cell.CoverObstacle!.GameObject.Parent == cell.Block.GameObject.Parent)
                    cell.CoverObstacle!.GameObject.SetAsLastSibling();
            }
            if (cell.BlockObstacle != null && cell.BlockObstacle.IsAlive())
                cell.BlockObstacle!.GameObject.SetAsLastSibling();
        }
    }
}

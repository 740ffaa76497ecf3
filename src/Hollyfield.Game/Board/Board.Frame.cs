using System.Numerics;
using Hollyfield.Engine;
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
    }

    /// <summary>Chooses the frame pictures of every border piece from which neighbours exist.</summary>
    public void DrawBorder()
    {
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

    /// <summary>Repairs the draw order after objects changed cells: later cells over earlier ones, covers over their blocks.</summary>
    public void ArrangeSiblingIndex()
    {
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

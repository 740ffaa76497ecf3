using Hollyfield.Art.Svg;
using static Hollyfield.Art.Svg.Num;
using static Hollyfield.Art.Svg.Shapes;

namespace Hollyfield.Art.Recipes;

/// <summary>
/// The 15 pieces of the board frame and the cell tiles. Each piece is a window onto one picture of the whole
/// board: opaque backing over every existing cell and a rounded wooden rim, 11 units wide, outside them. Because
/// every piece cuts the same picture, overlapping pieces agree pixel for pixel and the frame has no seams.
/// </summary>
/// <remarks>
/// A piece is centred on its place (a corner point, an edge midpoint or a cell centre); y grows downwards. Left
/// and right pieces are 28 wide and drawn 3 units inwards of their place, which is where the board shifts them.
/// </remarks>
internal static class Borders
{
    private const string Backing = "#e6f2c9";
    private const int Big = 200;

    /// <summary>The rim from the outside in: each layer reaches this far from the cells.</summary>
    private static readonly (double Dist, string Colour)[] Rim = [(11, "#6d401f"), (9, "#b87a3f"), (4.5, "#d9a062"), (2, "#c48448")];

    /// <summary>A quarter of the plane around the place point, as the board sees it: its x and y signs.</summary>
    [Flags]
    private enum Quadrant { None = 0, LeftTop = 1, LeftBottom = 2, RightBottom = 4, RightTop = 8 }

    private static readonly (Quadrant Q, int Sx, int Sy)[] Signs =
        [(Quadrant.LeftTop, -1, -1), (Quadrant.RightTop, 1, -1), (Quadrant.LeftBottom, -1, 1), (Quadrant.RightBottom, 1, 1)];

    /// <summary>By <c>Border</c> value: the filled quadrants and the window (x0, y0, w, h).</summary>
    private static readonly (Quadrant Filled, double X0, double Y0, double W, double H)[] Pieces =
    [
        (Quadrant.RightTop, -11, -14, 28, 28), // OuterLeftBottom
        (Quadrant.LeftTop | Quadrant.RightTop, -34, -14, 68, 28), // OuterBottom
        (Quadrant.LeftTop, -17, -14, 28, 28), // OuterRightBottom
        (Quadrant.RightTop | Quadrant.RightBottom, -11, -34, 28, 68), // OuterLeft
        (Quadrant.LeftTop | Quadrant.RightTop | Quadrant.LeftBottom | Quadrant.RightBottom, -34, -34, 68, 68), // Center
        (Quadrant.LeftTop | Quadrant.LeftBottom, -17, -34, 28, 68), // OuterRight
        (Quadrant.RightBottom, -11, -14, 28, 28), // OuterLeftTop
        (Quadrant.LeftBottom | Quadrant.RightBottom, -34, -14, 68, 28), // OuterTop
        (Quadrant.LeftBottom, -17, -14, 28, 28), // OuterRightTop
        (Quadrant.LeftTop | Quadrant.RightBottom, -14, -14, 28, 28), // LeftBottomRightTop
        (Quadrant.RightTop | Quadrant.LeftBottom, -14, -14, 28, 28), // LeftTopRightBottom
        (Quadrant.LeftTop | Quadrant.RightTop | Quadrant.RightBottom, -14, -14, 28, 28), // InnerRightTop
        (Quadrant.LeftTop | Quadrant.RightTop | Quadrant.LeftBottom, -14, -14, 28, 28), // InnerLeftTop
        (Quadrant.RightTop | Quadrant.LeftBottom | Quadrant.RightBottom, -14, -14, 28, 28), // InnerRightBottom
        (Quadrant.LeftTop | Quadrant.LeftBottom | Quadrant.RightBottom, -14, -14, 28, 28), // InnerLeftBottom
    ];

    private static Quadrant At(int sx, int sy) => Signs.Single(s => s.Sx == sx && s.Sy == sy).Q;

    /// <summary>Everything outside the filled quadrants that lies within <paramref name="dist"/> of them.</summary>
    private static string RimLayer(Quadrant filled, double dist, string colour)
    {
        var o = "";
        foreach (var (q, sx, sy) in Signs)
        {
            if (filled.HasFlag(q))
                continue;
            var horizontal = filled.HasFlag(At(sx, -sy)); // neighbour across y = 0
            var vertical = filled.HasFlag(At(-sx, sy)); // neighbour across x = 0
            if (horizontal)
                o += Rect(sx > 0 ? 0 : -Big, sy > 0 ? 0 : -dist, Big, dist, colour);
            if (vertical)
                o += Rect(sx > 0 ? 0 : -dist, sy > 0 ? 0 : -Big, dist, Big, colour);
            if (filled.HasFlag(At(-sx, -sy)) && !horizontal && !vertical)
            {
                // rounded outer corner: a quarter disc in this quadrant
                var sweep = sx * sy > 0 ? 1 : 0;
                o += Path($"M0,0 L{N(sx * dist)},0 A{N(dist)},{N(dist)} 0 0 {sweep} 0,{N(sy * dist)} Z", colour);
            }
        }

        return o;
    }

    private static string Piece(Quadrant filled, double x0, double y0, double w, double h)
    {
        var d = new SvgDoc(w, h, x0, y0);
        var body = "";
        // the backing's quadrants in a fixed order, so the text never changes
        foreach (var q in new[] { Quadrant.LeftBottom, Quadrant.LeftTop, Quadrant.RightBottom, Quadrant.RightTop })
        {
            if (!filled.HasFlag(q))
                continue;
            var (_, sx, sy) = Signs.Single(s => s.Q == q);
            body += Rect(sx > 0 ? 0 : -Big, sy > 0 ? 0 : -Big, Big, Big, Backing);
        }

        foreach (var (dist, colour) in Rim)
            body += RimLayer(filled, dist, colour);
        return d.Text(body);
    }

    private static string CellTile(string fill)
    {
        var d = new SvgDoc(68, 68);
        return d.Text(RRect(1.5, 1.5, 65, 65, 9, fill) +
            RRect(1.5, 1.5, 65, 65, 9, "none", "stroke=\"#ffffff\" stroke-opacity=\"0.55\" stroke-width=\"1.5\""));
    }

    public static void AddTo(ArtBook book)
    {
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (filled, x0, y0, w, h) = Pieces[i];
            book.Add(book.Sprites.cellBorder[i], Piece(filled, x0, y0, w, h));
        }

        book.Add(book.Sprites.uiCellTile, CellTile("#d3eaa9"));
        book.Add(book.Sprites.uiCellTileAlt, CellTile("#c6e39a"));
    }
}

/*
 * Builds SVG elements as strings and keeps no state, so the text depends only on the arguments.
 * Coordinates and sizes pass through N, while colours, path data and group bodies go in unescaped
 * and must already be valid SVG. Stroke makes attributes to pass as a shape's extra, StarPoints
 * makes the points for Polygon, and Group wraps elements that are already written, so drawings are
 * built from the inside out.
 */
using System.Text;
using static Hollyfield.Art.Svg.Num;

namespace Hollyfield.Art.Svg;

/// <summary>The elements the pictures are made of, written as text; <c>extra</c> adds attributes as they stand.</summary>
internal static class Shapes
{
    public static string RRect(double x, double y, double w, double h, double r, string fill, string extra = "") =>
        $"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" rx=\"{N(r)}\" fill=\"{fill}\"{Extra(extra)}/>";

    public static string Rect(double x, double y, double w, double h, string fill) =>
        $"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" fill=\"{fill}\"/>";

    public static string Circle(double cx, double cy, double r, string fill, string extra = "") =>
        $"<circle cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\" fill=\"{fill}\"{Extra(extra)}/>";

    public static string Ellipse(double cx, double cy, double rx, double ry, string fill, string extra = "") =>
        $"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\" fill=\"{fill}\"{Extra(extra)}/>";

    public static string Path(string d, string fill, string extra = "") => $"<path d=\"{d}\" fill=\"{fill}\"{Extra(extra)}/>";

    public static string Polygon(string points, string fill, string extra = "") => $"<polygon points=\"{points}\" fill=\"{fill}\"{Extra(extra)}/>";

    /// <summary>
    /// A line has no area to fill, so extra is required: it shows only with a stroke from here or
    /// from an enclosing group.
    /// </summary>
    public static string Line(double x1, double y1, double x2, double y2, string extra) =>
        $"<line x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\"{Extra(extra)}/>";

    /// <summary>A group moved to (tx, ty), then turned by rot degrees, then scaled by s.</summary>
    public static string Group(string body, double tx = 0, double ty = 0, double s = 1, double rot = 0, string extra = "")
    {
        // SVG applies this list to the body from right to left, so translate must stay first or
        // the offset would be turned and scaled too.
        var parts = new List<string>();
        if (tx != 0 || ty != 0)
            parts.Add($"translate({N(tx)} {N(ty)})");
        if (rot != 0)
            parts.Add($"rotate({N(rot)})");
        if (s != 1)
            parts.Add($"scale({N(s)})");
        var transform = parts.Count > 0 ? $" transform=\"{string.Join(" ", parts)}\"" : "";
        return $"<g{transform}{Extra(extra)}>{body}</g>";
    }

    /// <summary>
    /// The width scales with the enclosing group: 0.12 inside scale(20) draws 2.4 wide. A width of
    /// 0.004 is written as 0.
    /// </summary>
    public static string Stroke(string color, double width, string join = "round") =>
        $"stroke=\"{color}\" stroke-width=\"{N(width)}\" stroke-linejoin=\"{join}\" stroke-linecap=\"round\"";

    /// <summary>The corners of a star, outer and inner by turns, starting at <paramref name="rot"/> degrees.</summary>
    public static string StarPoints(double cx, double cy, double rOut, double rIn, int points = 5, double rot = -90)
    {
        var text = new StringBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? rOut : rIn;
            // Five points give steps of 36 degrees: outer at -90 (up, as y grows downwards), inner
            // at -54. The 180.0 keeps the division fractional for counts such as 7.
            var a = Radians(rot + i * 180.0 / points);
            if (i > 0)
                text.Append(' ');
            text.Append(N(cx + r * Math.Cos(a))).Append(',').Append(N(cy + r * Math.Sin(a)));
        }

        return text.ToString();
    }

    public static double Radians(double degrees) => degrees * (Math.PI / 180.0);

    private static string Extra(string extra) => extra.Length > 0 ? " " + extra : "";
}

using System.Text;
using static Hollyfield.Art.Svg.Num;

namespace Hollyfield.Art.Svg;

/// <summary>One gradient stop; an opacity of 1 is left out of the text.</summary>
internal readonly record struct Stop(double Offset, string Color, double Opacity = 1)
{
    public static implicit operator Stop((double Offset, string Color) s) => new(s.Offset, s.Color);

    public static implicit operator Stop((double Offset, string Color, double Opacity) s) => new(s.Offset, s.Color, s.Opacity);

    public override string ToString() =>
        $"<stop offset=\"{N(Offset)}\" stop-color=\"{Color}\"{(Opacity >= 1 ? "" : $" stop-opacity=\"{N(Opacity)}\"")}/>";
}

/// <summary>
/// One picture being drawn: hands out gradient ids, collects the definitions and writes the file's text, whose
/// width and height are the picture's size in design units. The same calls always give the same text.
/// </summary>
internal sealed class SvgDoc(double width, double height, double viewX = 0, double viewY = 0)
{
    private readonly StringBuilder defs = new();
    private int next;

    public double Width => width;

    public double Height => height;

    /// <summary>Linear gradient in the object's bounding box, top to bottom unless told otherwise.</summary>
    public string Lin(Stop[] stops, double x1 = 0, double y1 = 0, double x2 = 0, double y2 = 1)
    {
        var id = Id("g");
        defs.Append($"<linearGradient id=\"{id}\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">{Body(stops)}</linearGradient>");
        return $"url(#{id})";
    }

    public string Rad(Stop[] stops, double cx = 0.5, double cy = 0.5, double r = 0.5, double? fx = null, double? fy = null)
    {
        var id = Id("r");
        var focus = fx is null ? "" : $" fx=\"{N(fx.Value)}\" fy=\"{N(fy!.Value)}\"";
        defs.Append($"<radialGradient id=\"{id}\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\"{focus}>{Body(stops)}</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>Linear gradient in drawing units, for pieces that must line up with each other.</summary>
    public string LinUser(Stop[] stops, double x1, double y1, double x2, double y2)
    {
        var id = Id("u");
        defs.Append($"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">{Body(stops)}</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>The file's text; <paramref name="slice"/> gives the 9-slice insets (left top right bottom) of a picture that stretches.</summary>
    public string Text(string body, double[]? slice = null)
    {
        var attrs = slice is null ? "" : $" data-slice=\"{string.Join(" ", slice.Select(N))}\"";
        var defsText = defs.Length > 0 ? $"<defs>{defs}</defs>" : "";
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(width)}\" height=\"{N(height)}\" viewBox=\"{N(viewX)} {N(viewY)} {N(width)} {N(height)}\"{attrs}>\n{defsText}\n{body}\n</svg>\n";
    }

    private string Id(string prefix) => prefix + ++next;

    private static string Body(Stop[] stops) => string.Concat(stops.Select(s => s.ToString()));
}

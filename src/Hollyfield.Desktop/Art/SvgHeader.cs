using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Hollyfield.Desktop.Art;

/// <summary>The size and 9-slice insets a picture declares on its root element.</summary>
public readonly record struct SvgHeader(float Width, float Height, Vector4 Slice)
{
    /// <summary>Reads the root element of an SVG text.</summary>
    /// <exception cref="FormatException">The text is not an SVG with a positive width and height, or its slice is malformed.</exception>
    /// <exception cref="XmlException">The text is not well-formed XML up to the root element.</exception>
    public static SvgHeader Parse(string svgText)
    {
        using var reader = XmlReader.Create(new StringReader(svgText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
        {
            throw new FormatException("root element is not <svg>");
        }

        var width = Length(reader.GetAttribute("width"), "width");
        var height = Length(reader.GetAttribute("height"), "height");
        var slice = Vector4.Zero;
        var sliceText = reader.GetAttribute("data-slice");
        if (sliceText is not null)
        {
            var parts = sliceText.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4)
            {
                throw new FormatException("data-slice needs four insets: left top right bottom");
            }

            var v = parts.Select(p => Number(p, "data-slice")).ToArray();
            if (v.Any(x => x < 0) || v[0] + v[2] > width || v[1] + v[3] > height)
            {
                throw new FormatException("data-slice insets must be non-negative and fit inside the picture");
            }

            slice = new Vector4(v[0], v[1], v[2], v[3]);
        }

        return new SvgHeader(width, height, slice);
    }

    private static float Length(string? text, string what)
    {
        if (text is null)
        {
            throw new FormatException($"missing {what}");
        }

        // Design units are plain numbers; "px" is accepted as the same unit.
        var trimmed = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        var value = Number(trimmed, what);
        if (!(value > 0))
        {
            throw new FormatException($"{what} must be positive");
        }

        return value;
    }

    private static float Number(string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"{what} is not a number: '{text}'");
        }

        return value;
    }
}

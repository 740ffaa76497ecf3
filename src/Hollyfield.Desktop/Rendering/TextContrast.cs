namespace Hollyfield.Desktop.Rendering;

/// <summary>
/// Measures how well a drawn text stands out from what is right behind it, from two pictures of the same frame:
/// one with the texts and one without.
/// </summary>
/// <remarks>
/// The text's own pixels are those that differ between the two pictures and lie near its fill colour. What is
/// behind them is its outline where it has one (the differing pixels near the outline colour), else the picture
/// without texts at those same pixels. The result is the contrast ratio of the median luminances of the two, as
/// readability guidelines define it (1 to 21; 4.5 is the usual floor for text).
/// </remarks>
public static class TextContrast
{
    public const double Floor = 4.5;

    private const int Changed = 30;
    private const int Near = 60;

    /// <summary>The contrast ratio inside the pixel rectangle, or null when the text left no pixel of its colour there.</summary>
    /// <param name="withText">RGB pixels, row-major, top row first.</param>
    /// <param name="withoutText">The same frame drawn without texts.</param>
    /// <param name="width">Picture width in pixels.</param>
    /// <param name="height">Picture height in pixels.</param>
    /// <param name="rect">Where the text is drawn, in pixels (left, top, width, height).</param>
    /// <param name="fill">The text's colour.</param>
    /// <param name="outline">The colour of its outline, if it has one.</param>
    public static double? Measure(ReadOnlySpan<byte> withText, ReadOnlySpan<byte> withoutText, int width, int height,
        (int x, int y, int w, int h) rect, (byte r, byte g, byte b) fill, (byte r, byte g, byte b)? outline = null)
    {
        int x0 = Math.Max(0, rect.x), y0 = Math.Max(0, rect.y);
        int x1 = Math.Min(width, rect.x + rect.w), y1 = Math.Min(height, rect.y + rect.h);
        var text = new List<double>();
        var behind = new List<double>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = (y * width + x) * 3;
                if (Distance(withText, p, withoutText[p], withoutText[p + 1], withoutText[p + 2]) <= Changed)
                    continue;
                if (Distance(withText, p, fill.r, fill.g, fill.b) <= Near)
                {
                    text.Add(Luminance(withText, p));
                    if (outline == null)
                        behind.Add(Luminance(withoutText, p));
                }
                else if (outline is { } o && Distance(withText, p, o.r, o.g, o.b) <= Near)
                {
                    behind.Add(Luminance(withText, p));
                }
            }
        }
        if (text.Count < 4 || behind.Count == 0)
            return null;
        double a = Median(text), b = Median(behind);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary>Relative luminance of an sRGB colour (0 black to 1 white).</summary>
    public static double Luminance(byte r, byte g, byte b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Luminance(ReadOnlySpan<byte> px, int p) => Luminance(px[p], px[p + 1], px[p + 2]);

    private static double Linear(byte c)
    {
        var s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static int Distance(ReadOnlySpan<byte> px, int p, byte r, byte g, byte b) =>
        Math.Abs(px[p] - r) + Math.Abs(px[p + 1] - g) + Math.Abs(px[p + 2] - b);

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}

using Hollyfield.Desktop.Rendering;

namespace Hollyfield.Desktop.Tests.Rendering;

public sealed class TextContrastTests
{
    private const int Size = 24;

    private static (byte, byte, byte) Hex(string hex) =>
        (Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16));

    /// <summary>A panel with a bar of "text" across its middle, and with an outline two pixels wide when given.</summary>
    private static (byte[] with, byte[] without) Picture(string panel, string fill, string? outline, string? pictureUnder = null)
    {
        var with = new byte[Size * Size * 3];
        var without = new byte[Size * Size * 3];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var under = pictureUnder != null && x >= Size / 2 ? pictureUnder : panel;
                var inText = y is >= 10 and < 14 && x is >= 4 and < 20;
                var inOutline = outline != null && y is >= 8 and < 16 && x is >= 2 and < 22;
                Put(without, x, y, Hex(under));
                Put(with, x, y, Hex(inText ? fill : inOutline ? outline! : under));
            }
        }
        return (with, without);
    }

    private static void Put(byte[] px, int x, int y, (byte r, byte g, byte b) c)
    {
        var p = (y * Size + x) * 3;
        (px[p], px[p + 1], px[p + 2]) = c;
    }

    [Theory]
    // The mission count as it was: white digits on the cream panel.
    [InlineData("#FFF6DC", "#FFFFFF", null, null, 1.0, 1.2)]
    // Dark ink on the cream panel.
    [InlineData("#FFF6DC", "#5A3A1E", null, null, 9.0, 10.0)]
    // White on the red count badge: too little; with a dark outline the outline is what the text stands on.
    [InlineData("#E0473A", "#FFFFFF", null, null, 4.0, 4.3)]
    [InlineData("#FFF6DC", "#FFFFFF", "#5A3A1E", null, 9.5, 10.5)]
    // Half over a dark picture, half on the cream panel: the half on the panel is unreadable, and so is the text.
    [InlineData("#FFF6DC", "#FFFFFF", null, "#202020", 1.0, 1.2)]
    public void The_ratio_is_measured_against_what_is_behind_the_text(string panel, string fill, string? outline, string? under, double min, double max)
    {
        var (with, without) = Picture(panel, fill, outline, under);
        var ratio = TextContrast.Measure(with, without, Size, Size, (0, 0, Size, Size), Hex(fill), outline == null ? null : Hex(outline));
        Assert.NotNull(ratio);
        Assert.InRange(ratio.Value, min, max);
    }

    [Fact]
    public void A_text_hidden_under_something_else_is_unseen_not_passed()
    {
        var (_, without) = Picture("#FFF6DC", "#FFFFFF", null);
        Assert.Null(TextContrast.Measure(without, without, Size, Size, (0, 0, Size, Size), Hex("#FFFFFF")));
    }
}

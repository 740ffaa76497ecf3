/*
 * Pins what SvgHeader.Parse reads from an SVG root element and how SpriteRasterizer.PixelSize
 * turns that size into whole pixels. Parse is fed small strings and must return a width, height
 * and slice insets, or throw FormatException when the root or a number is unusable. Text that is
 * not well-formed XML fails with XmlException instead.
 */
using System.Numerics;
using System.Xml;
using Hollyfield.Desktop.Art;

namespace Hollyfield.Desktop.Tests.Art;

public class SvgHeaderTests
{
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// Insets run left, top, right, bottom, so "60 50 40 30" becomes Vector4(60, 50, 40, 30).
    /// Without data-slice they are zero, and extra spaces between numbers are skipped.
    /// </summary>
    [Theory]
    [InlineData("width=\"68\" height=\"68\"", 68, 68, 0, 0, 0, 0)]
    [InlineData("width=\"240.5px\" height=\"90\"", 240.5f, 90, 0, 0, 0, 0)]
    [InlineData("width=\"560\" height=\"640\" data-slice=\"60 50 40 30\"", 560, 640, 60, 50, 40, 30)]
    [InlineData("width=\"100\" height=\"40\" data-slice=\" 20  0 20 0 \"", 100, 40, 20, 0, 20, 0)]
    public void Reads_size_and_slice(string attributes, float w, float h, float l, float t, float r, float b)
    {
        var header = SvgHeader.Parse($"<svg {Ns} {attributes}><rect/></svg>");

        Assert.Equal(new SvgHeader(w, h, new Vector4(l, t, r, b)), header);
    }

    [Theory]
    [InlineData("<svg " + Ns + " height=\"10\"/>")] // no width
    [InlineData("<svg " + Ns + " width=\"0\" height=\"10\"/>")]
    [InlineData("<svg " + Ns + " width=\"-4\" height=\"10\"/>")]
    [InlineData("<svg " + Ns + " width=\"50%\" height=\"10\"/>")]
    [InlineData("<svg " + Ns + " width=\"NaN\" height=\"10\"/>")]
    [InlineData("<svg " + Ns + " width=\"10\" height=\"10\" data-slice=\"1 2 3\"/>")]
    [InlineData("<svg " + Ns + " width=\"10\" height=\"10\" data-slice=\"6 0 6 0\"/>")] // insets wider than the picture
    [InlineData("<svg " + Ns + " width=\"10\" height=\"10\" data-slice=\"-1 0 0 0\"/>")]
    [InlineData("<g " + Ns + " width=\"10\" height=\"10\"/>")] // not an svg root
    public void Rejects_headers_a_picture_cannot_be_sized_from(string text)
    {
        Assert.Throws<FormatException>(() => SvgHeader.Parse(text));
    }

    [Fact]
    public void Rejects_text_that_is_not_xml()
    {
        // The tag is never closed, so the XML reader fails before any attribute is judged.
        Assert.ThrowsAny<XmlException>(() => SvgHeader.Parse("<svg width=\"10\" height=\"10\""));
    }

    [Fact]
    public void Pixel_size_rounds_and_never_reaches_zero()
    {
        // 68 × 1.5 is 102 exactly. 0.2 would round to 0 and is raised to 1, and 11 × 1.5 = 16.5
        // must go up to 17, which rounding to even would not give.
        Assert.Equal((102, 102), SpriteRasterizer.PixelSize(68, 68, 1.5f));
        Assert.Equal((1, 1), SpriteRasterizer.PixelSize(0.2f, 0.2f, 1f));
        Assert.Equal((42, 17), SpriteRasterizer.PixelSize(28, 11, 1.5f));
    }
}

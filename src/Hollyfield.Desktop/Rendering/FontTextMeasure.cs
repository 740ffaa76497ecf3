using Hollyfield.Engine.UI;

namespace Hollyfield.Desktop.Rendering;

/// <summary>Measures text with the glyph sheet it is drawn from, putting any new character on the sheet first.</summary>
public sealed class FontTextMeasure(Func<TextFont> font) : ITextMeasure
{
    public float Width(string line, float fontSize)
    {
        var sheet = font();
        sheet.Want(line);
        sheet.Refresh();
        return sheet.Measure(line, fontSize).X;
    }
}

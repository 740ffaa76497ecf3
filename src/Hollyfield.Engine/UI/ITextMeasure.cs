namespace Hollyfield.Engine.UI;

/// <summary>How wide a line of text is drawn, so layouts can break and fit words to their boxes.</summary>
/// <remarks>
/// The window registers one that asks the font it draws with; without one (tests, the command line)
/// <see cref="TextMeasure.Estimate"/> guesses from the characters.
/// </remarks>
public interface ITextMeasure
{
    /// <summary>The width of one line (no line breaks) at a font size, in the same units as the size.</summary>
    float Width(string line, float fontSize);
}

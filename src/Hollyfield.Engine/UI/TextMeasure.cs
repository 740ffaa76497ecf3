namespace Hollyfield.Engine.UI;

/// <summary>The world's way of measuring text, and the estimate used when no font is at hand.</summary>
public static class TextMeasure
{
    private sealed class Estimated : ITextMeasure
    {
        public float Width(string line, float fontSize)
        {
            var ems = 0f;
            foreach (var c in line)
                ems += IsWide(c) ? 1f : 0.56f;
            return ems * fontSize;
        }
    }

    /// <summary>About half an em for a letter, a whole em for a CJK character.</summary>
    public static readonly ITextMeasure Estimate = new Estimated();

    /// <summary>The measure the world's host registered, else the estimate.</summary>
    public static ITextMeasure For(World? world) => world?.Services.Get<ITextMeasure>() ?? Estimate;

    /// <summary>Chinese, Japanese and Korean characters and the full-width forms, about one em wide.</summary>
    public static bool IsWide(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF01' and <= '\uFF60';
}

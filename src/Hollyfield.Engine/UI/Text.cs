using Hollyfield.Engine.Input;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Engine.UI;

/// <summary>A line or a few lines of text centred in the object's rectangle.</summary>
public sealed class Text : Component, IRaycastTarget, ITweenColor
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; }
    public bool Bold { get; set; }

    /// <summary>An outline drawn around the glyphs, or transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>True draws a line too wide for the object's rectangle smaller, so that the widest line fits.</summary>
    public bool ShrinkToFit { get; set; }

    private (string Value, float Size, float Box, float Drawn) fitted;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less when it shrinks to fit its rectangle.</summary>
    /// <remarks>Measured through <see cref="TextMeasure.For"/> once per change of value, size or width.</remarks>
    public float DrawnFontSize
    {
        get
        {
            var box = GameObject.RectSize.X;
            if (!ShrinkToFit || box <= 0 || Value.Length == 0)
                return FontSize;
            if (fitted.Value != Value || fitted.Size != FontSize || fitted.Box != box)
            {
                var measure = TextMeasure.For(World);
                var widest = Value.Split('\n').Max(line => measure.Width(line, FontSize));
                fitted = (Value, FontSize, box, widest > box ? FontSize * box / widest : FontSize);
            }
            return fitted.Drawn;
        }
    }

    public bool IsRaycastTarget { get => TakesPointer; set => TakesPointer = value; }
}

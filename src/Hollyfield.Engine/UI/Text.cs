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

    public bool IsRaycastTarget { get => TakesPointer; set => TakesPointer = value; }
}

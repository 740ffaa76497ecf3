using Hollyfield.Engine.Input;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Engine.UI;

/// <summary>A line or a few lines of text centred in the object's rectangle.</summary>
public sealed class Text : Component, IRaycastTarget, ITweenColor
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 32f;
    public Color color { get; set; } = Color.white;
    public TextAlignment alignment { get; set; }
    public bool bold { get; set; }

    /// <summary>An outline drawn around the glyphs, or transparent for none.</summary>
    public Color outline { get; set; } = Color.clear;

    public bool raycastTarget { get; set; }
}

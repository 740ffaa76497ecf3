using Hollyfield.Engine.Input;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount is shown.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture by sprite name with a tint and an optional fill amount.</summary>
/// <remarks>The picture itself belongs to the front end; here it is only a name.</remarks>
public sealed class Image : Component, IRaycastTarget, ITweenColor, ITweenFill
{
    public string? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public ImageType type { get; set; }
    public FillMethod fillMethod { get; set; }

    /// <summary>0 = from the left/bottom/top (radial: clockwise from the top).</summary>
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's aspect inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    public bool raycastTarget { get; set; }

    private float fill = 1f;
}

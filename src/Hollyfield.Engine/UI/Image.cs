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
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0 = from the left/bottom/top (radial: clockwise from the top).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public bool IsRaycastTarget { get => TakesPointer; set => TakesPointer = value; }

    private float fill = 1f;
}

using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Rendering;

/// <summary>
/// The part of an image's rectangle its fill amount shows, as fractions of the rectangle measured from its top-left
/// corner. Pictures and plain coloured rectangles are cut by the same part, so a bar shows its fill either way.
/// </summary>
public readonly record struct FillPart(float Left, float Top, float Right, float Bottom)
{
    public static readonly FillPart Whole = new(0, 0, 1, 1);

    public bool IsEmpty => Right - Left <= 0.001f || Bottom - Top <= 0.001f;

    /// <summary>
    /// The shown part of a linear fill; the whole rectangle for images that are not filled or filled radially
    /// (a radial fill is a pie the painter draws itself).
    /// </summary>
    public static FillPart Of(Image image)
    {
        if (image.Type != ImageType.Filled || image.FillMethod == FillMethod.Radial360)
            return Whole;
        var f = image.FillAmount;
        var fromStart = image.FillOrigin == 0;
        if (image.FillMethod == FillMethod.Horizontal)
            return fromStart ? new FillPart(0, 0, f, 1) : new FillPart(1 - f, 0, 1, 1);
        // A vertical fill from origin 0 grows from the bottom.
        return fromStart ? new FillPart(0, 1 - f, 1, 1) : new FillPart(0, 0, 1, f);
    }
}

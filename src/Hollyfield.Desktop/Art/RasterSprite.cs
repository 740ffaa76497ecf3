using System.Numerics;

namespace Hollyfield.Desktop.Art;

/// <summary>One picture turned into pixels, ready to be uploaded as a texture.</summary>
/// <param name="Name">The sprite name (the SVG file name without extension).</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Rgba">Non-premultiplied RGBA8888, row-major, top row first; Width × Height × 4 bytes.</param>
/// <param name="DesignWidth">Width in design units (the SVG's width).</param>
/// <param name="DesignHeight">Height in design units (the SVG's height).</param>
/// <param name="Slice">9-slice insets left, top, right, bottom in design units; zero when the picture does not stretch.</param>
public sealed record RasterSprite(
    string Name,
    int Width,
    int Height,
    byte[] Rgba,
    float DesignWidth,
    float DesignHeight,
    Vector4 Slice);

using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>The screen as the interface fits itself to it: its size and safe area in pixels, and its dots per inch.</summary>
/// <remarks>A desktop window has no notch or rounded corner: its safe area is the whole window.</remarks>
public sealed class ScreenArea
{
    public Vector2 Size { get; set; } = new(720, 1280);

    /// <summary>x, y (from the bottom edge), width, height in pixels.</summary>
    public Vector4 SafeArea { get; set; } = new(0, 0, 720, 1280);

    public float Dpi { get; set; } = 96f;

    public static ScreenArea For(World world) => world.Services.GetOrAdd(() => new ScreenArea());
}

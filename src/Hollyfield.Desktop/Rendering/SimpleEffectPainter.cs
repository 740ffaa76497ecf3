using System.Numerics;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;
using Raylib_cs;

namespace Hollyfield.Desktop.Rendering;

/// <summary>A ring that grows and fades: the look of every effect until it has its own.</summary>
public sealed class SimpleEffectPainter : IEffectPainter
{
    public void Paint(in DrawCommand command, EffectView effect, CanvasView view)
    {
        var life = effect.Duration <= 0 ? 1f : Math.Clamp(effect.Age / effect.Duration, 0f, 1f);
        var centre = view.ToScreen(command.Transform.Translation);
        var radius = (20f + 60f * life) * view.Scale;
        var c = command.Color;
        var color = new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255 * (1f - life)));
        Raylib.DrawRing(centre, radius * 0.8f, radius, 0, 360, 48, color);
    }
}

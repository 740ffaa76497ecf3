using System.Numerics;

namespace Hollyfield.Desktop.Rendering;

/// <summary>Maps the fixed design canvas (y up, origin at the centre) into the window, letterboxed.</summary>
public readonly record struct CanvasView(Vector2 Canvas, Vector2 Window)
{
    /// <summary>Window pixels per design unit.</summary>
    public float Scale => MathF.Min(Window.X / Canvas.X, Window.Y / Canvas.Y);

    public Vector2 ToScreen(Vector2 canvas) => new(Window.X / 2 + canvas.X * Scale, Window.Y / 2 - canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - Window.X / 2) / Scale, (Window.Y / 2 - screen.Y) / Scale);

    /// <summary>The canvas rectangle in window pixels (x, y, width, height).</summary>
    public (float x, float y, float w, float h) Viewport
    {
        get
        {
            var w = Canvas.X * Scale;
            var h = Canvas.Y * Scale;
            return ((Window.X - w) / 2, (Window.Y - h) / 2, w, h);
        }
    }
}

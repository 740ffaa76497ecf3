/*
 * Turns shapes given in an effect's own units into raylib draw calls in screen pixels. Begin must
 * run before the shapes of each effect, because it stores the transform, view, scale, turn and
 * alpha that the drawing methods share. Each shape is first tested for visibility, then its points
 * go through Place and its colour through Ray, and only shapes that are drawn add to the count.
 * Local y points up and screen y points down, so angles are negated on the way.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Hollyfield.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Draws effect shapes with raylib, placed by the effect object's transform on the letterboxed canvas.</summary>
public sealed class RaylibEffectCanvas : IEffectCanvas
{
    private Matrix3x2 transform;
    private CanvasView view;
    private float scale;
    private float turn;
    private float alpha;

    /// <summary>Shapes drawn since the last <see cref="Begin"/>: a cost figure.</summary>
    public int Shapes { get; private set; }

    /// <summary>Places the next shapes: the object's transform to the canvas, the view, and the hierarchy's alpha.</summary>
    public void Begin(in Matrix3x2 objectToCanvas, CanvasView canvasView, float hierarchyAlpha)
    {
        transform = objectToCanvas;
        view = canvasView;
        // Measures how long the local x axis becomes, then applies the view's scale. This one
        // factor serves lengths in both directions, so it presumes a transform that scales x and y
        // alike.
        scale = new Vector2(transform.M11, transform.M12).Length() * view.Scale;
        // The angle of the transformed x axis in degrees: a first row of (0, 1) gives 90.
        turn = MathF.Atan2(transform.M12, transform.M11) * 180f / MathF.PI;
        alpha = hierarchyAlpha;
        Shapes = 0;
    }

    public void Circle(Vector2 centre, float radius, EngineColor color)
    {
        var r = radius * scale;
        if (!Visible(color) || r < 0.3f)
            return;
        Raylib.DrawCircleV(Place(centre), r, Ray(color));
        Shapes++;
    }

    public void Ring(Vector2 centre, float inner, float outer, EngineColor color)
    {
        // An inverted or empty band is dropped here, so callers may let a ring shrink to nothing.
        if (!Visible(color) || outer <= inner)
            return;
        // Roughly one segment per 3 pixels of outer radius, so large rings stay round and small
        // ones cheap: 120 pixels gives 40 segments, while 30 is raised to 24.
        var segments = Math.Clamp((int)(outer * scale / 3f), 24, 96);
        Raylib.DrawRing(Place(centre), MathF.Max(0f, inner) * scale, outer * scale, 0, 360, segments, Ray(color));
        Shapes++;
    }

    public void Line(Vector2 from, Vector2 to, float width, EngineColor color)
    {
        if (!Visible(color))
            return;
        // Lines never get thinner than one pixel, so fine detail survives in a small window.
        Raylib.DrawLineEx(Place(from), Place(to), MathF.Max(1f, width * scale), Ray(color));
        Shapes++;
    }

    public void Rect(Vector2 centre, Vector2 size, float degrees, EngineColor color)
    {
        if (!Visible(color))
            return;
        var s = size * scale;
        var c = Place(centre);
        // The origin of half the size makes the rectangle both sit on and turn about its centre.
        // The sign flips because raylib turns clockwise for positive degrees.
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s.X, s.Y), s / 2, -(degrees + turn), Ray(color));
        Shapes++;
    }

    public void Star(Vector2 centre, float radius, float degrees, EngineColor color)
    {
        if (!Visible(color) || radius * scale < 0.5f)
            return;
        var c = Place(centre);
        var r = radius * scale;
        var inner = r * 0.45f;
        var ray = Ray(color);
        // Minus 90 points the first tip up on screen when nothing is turned.
        var start = -(degrees + turn) - 90f;
        // Screen y points down, so walking the points by decreasing angle keeps each triangle counter-clockwise.
        for (var i = 0; i < 5; i++)
        {
            var a = (start + i * 72f) * MathF.PI / 180f;
            // Inner corners lie 36 degrees either side of a tip, halfway to its neighbours, so
            // adjacent arms share a corner and leave no gap.
            var l = (start + i * 72f - 36f) * MathF.PI / 180f;
            var rr = (start + i * 72f + 36f) * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var left = c + new Vector2(MathF.Cos(l), MathF.Sin(l)) * inner;
            var right = c + new Vector2(MathF.Cos(rr), MathF.Sin(rr)) * inner;
            Triangle(tip, left, right, ray);
            // Fills the wedge between the centre and the arm's base; the five wedges together form
            // the body of the star.
            Triangle(c, left, right, ray);
        }
        Shapes++;
    }

    public void Ellipse(Vector2 centre, float radiusX, float radiusY, EngineColor color)
    {
        if (!Visible(color))
            return;
        var c = Place(centre);
        // The centre is rounded because DrawEllipse takes whole pixels. The radius floor of half a
        // pixel keeps an edge-on coin from vanishing.
        Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), MathF.Max(0.5f, radiusX * scale), MathF.Max(0.5f, radiusY * scale), Ray(color));
        Shapes++;
    }

    public void Flash(EngineColor color)
    {
        if (!Visible(color))
            return;
        // Covers the window from its corner, ignoring the object's transform; only the hierarchy's
        // alpha still applies.
        Raylib.DrawRectangle(0, 0, (int)view.Window.X, (int)view.Window.Y, Ray(color));
        Shapes++;
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // raylib draws only counter-clockwise triangles (as seen on screen).
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y down, a negative cross product means counter-clockwise on screen: (0,0), (0,1),
        // (1,0) gives -1 and is drawn as it is. Otherwise two corners are swapped, so callers may
        // pass them in either order.
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }

    private Vector2 Place(Vector2 local) => view.ToScreen(Vector2.Transform(local, transform));

    /// <summary>
    /// An alpha of 0.004 is about one step of 255, so what is skipped would hardly show.
    /// </summary>
    private bool Visible(EngineColor c) => c.A * alpha > 0.004f;

    /// <summary>
    /// Clamping comes before the cast because a byte cannot hold values outside 0 to 255. The cast
    /// truncates, so 0.5 becomes 127.
    /// </summary>
    private RayColor Ray(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A * alpha, 0, 1) * 255));
}

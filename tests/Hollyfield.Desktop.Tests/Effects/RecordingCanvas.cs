/*
 * Stands in for a drawing surface so that tests can inspect an effect as data. The static Draw
 * builds a frame, lets EffectLooks draw it onto a new canvas and returns that canvas. Shapes are
 * kept in drawing order, while screen flashes are only counted.
 */
using System.Numerics;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;

namespace Hollyfield.Desktop.Tests.Effects;

/// <summary>Keeps every shape a look draws, as text and numbers.</summary>
internal sealed class RecordingCanvas : IEffectCanvas
{
    public readonly List<(string shape, Vector2 at, float size, Color color)> shapes = new();
    public int flashes;

    /// <summary>
    /// Leaves out shapes with an alpha of 0.02 or less, about 5 of 255.
    /// </summary>
    public IEnumerable<(string shape, Vector2 at, float size, Color color)> Visible => shapes.Where(s => s.color.A > 0.02f);

    /// <summary>
    /// The size kept depends on the shape: the outer radius for a ring, the length for a line, the
    /// width for a rectangle and the vertical radius for an ellipse. A line is placed at its end
    /// point. Angles, line widths and inner radii are dropped, so tests cannot see changes in them.
    /// </summary>
    public void Circle(Vector2 centre, float radius, Color color) => shapes.Add(("circle", centre, radius, color));
    public void Ring(Vector2 centre, float inner, float outer, Color color) => shapes.Add(("ring", centre, outer, color));
    public void Line(Vector2 from, Vector2 to, float width, Color color) => shapes.Add(("line", to, Vector2.Distance(from, to), color));
    public void Rect(Vector2 centre, Vector2 size, float degrees, Color color) => shapes.Add(("rect", centre, size.X, color));
    public void Star(Vector2 centre, float radius, float degrees, Color color) => shapes.Add(("star", centre, radius, color));
    public void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color) => shapes.Add(("ellipse", centre, radiusY, color));
    public void Flash(Color color) => flashes++;

    /// <summary>
    /// The seed comes from startTime and kind, so equal arguments give equal shapes. A kind without
    /// a look fails the calling test here.
    /// </summary>
    public static RecordingCanvas Draw(string kind, float age, int image = 0, int colorIndex = 0, double startTime = 1.5, bool reduce = false)
    {
        var canvas = new RecordingCanvas();
        var duration = Hollyfield.Game.Animation.EffectCatalog.Duration(kind);
        var frame = new EffectFrame(kind, age, duration, colorIndex, image, Vector2.Zero, Color.White, EffectRandom.SeedOf(startTime, kind), reduce);
        Assert.True(EffectLooks.Draw(canvas, frame), $"{kind} has no look");
        return canvas;
    }
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>A canvas rectangle, y up.</summary>
public readonly record struct CanvasRect(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Right - Left <= 0.01f || Top - Bottom <= 0.01f;

    public CanvasRect Intersect(CanvasRect o) =>
        new(MathF.Max(Left, o.Left), MathF.Max(Bottom, o.Bottom), MathF.Min(Right, o.Right), MathF.Min(Top, o.Top));

    public bool Overlaps(CanvasRect o) => !Intersect(o).IsEmpty;

    public static CanvasRect Of(in DrawCommand cmd)
    {
        var a = Vector2.Transform(-cmd.Size / 2, cmd.Transform);
        var b = Vector2.Transform(cmd.Size / 2, cmd.Transform);
        return new CanvasRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

/// <summary>What one frame draws: each image's and text's rectangle as its clips leave it, with the object drawn.</summary>
public sealed class DrawnFrame
{
    private DrawnFrame(List<(GameObject Object, CanvasRect Whole, CanvasRect Visible)> shown) => Shown = shown;

    /// <summary>Every image and text drawn, in drawing order, with the whole and the visible part of its rectangle.</summary>
    public IReadOnlyList<(GameObject Object, CanvasRect Whole, CanvasRect Visible)> Shown { get; }

    public static DrawnFrame Of(World world)
    {
        var list = new DrawList();
        SceneDrawer.Build(world, list);
        var clips = new Stack<CanvasRect>();
        var shown = new List<(GameObject, CanvasRect, CanvasRect)>();
        foreach (var cmd in list.Span)
        {
            var rect = CanvasRect.Of(cmd);
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clips.Count > 0 ? rect.Intersect(clips.Peek()) : rect);
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
                case DrawKind.Image or DrawKind.Text:
                    shown.Add((cmd.Source.GameObject, rect, clips.Count > 0 ? rect.Intersect(clips.Peek()) : rect));
                    break;
            }
        }
        return new DrawnFrame(shown);
    }

    /// <summary>What is drawn of the objects under <paramref name="root"/> (itself included) and not fully clipped.</summary>
    public IEnumerable<(GameObject Object, CanvasRect Whole, CanvasRect Visible)> Under(GameObject root) =>
        Shown.Where(s => !s.Visible.IsEmpty && IsUnder(s.Object, root));

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }
}

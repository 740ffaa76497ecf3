using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Composite shapes and the easing curves the looks share.</summary>
public static class EffectShapes
{
    /// <summary>A soft round glow: three discs of falling strength.</summary>
    public static void Glow(this IEffectCanvas canvas, Vector2 centre, float radius, Color color)
    {
        if (color.A <= 0.004f || radius <= 0.5f)
            return;
        canvas.Circle(centre, radius, EffectPalette.Fade(color, 0.25f));
        canvas.Circle(centre, radius * 0.66f, EffectPalette.Fade(color, 0.4f));
        canvas.Circle(centre, radius * 0.36f, EffectPalette.Fade(color, 0.7f));
    }

    /// <summary>A four-pointed twinkle: two crossed thin diamonds.</summary>
    public static void Twinkle(this IEffectCanvas canvas, Vector2 centre, float radius, float degrees, Color color)
    {
        if (color.A <= 0.004f || radius <= 0.3f)
            return;
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var n = new Vector2(-d.Y, d.X);
        canvas.Line(centre - d, centre + d, radius * 0.28f, color);
        canvas.Line(centre - n, centre + n, radius * 0.28f, color);
        canvas.Circle(centre, radius * 0.22f, color);
    }

    public static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    public static float OutCubic(float x)
    {
        x = 1f - Clamp01(x);
        return 1f - x * x * x;
    }

    public static float OutQuad(float x)
    {
        x = Clamp01(x);
        return x * (2f - x);
    }

    /// <summary>0 before a, 1 after b, smooth in between.</summary>
    public static float Smooth(float a, float b, float x)
    {
        var t = Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    /// <summary>Distance travelled at a start speed slowed by drag (per second) after a time.</summary>
    public static float Dragged(float speed, float drag, float t) => drag <= 0 ? speed * t : speed * (1f - MathF.Exp(-drag * t)) / drag;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 AtAngle(float degrees, float length)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
    }
}

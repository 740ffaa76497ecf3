using System.Numerics;
using static Hollyfield.Desktop.Rendering.Effects.EffectShapes;
using P = Hollyfield.Desktop.Rendering.Effects.EffectPalette;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>The action items' sweeps and hammer, and the sparkle on the block at the head of a chain.</summary>
public static class ActionLooks
{
    private const float Cell = 68f;

    /// <summary>
    /// A line sweep along the board's column (vertical, bottom to top) or row (horizontal, left to right), reaching
    /// each cell when the board hits it: row r at 0.53 + 0.061 (r − 1) s, column c at 0.4 + 0.065 c s.
    /// </summary>
    public static void Sweep(IEffectCanvas canvas, in EffectFrame f, bool vertical)
    {
        var (first, step) = vertical ? (0.53f - 0.061f, 0.061f) : (0.4f, 0.065f);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var start = -4 * Cell;
        var t = f.Age;
        var fade = 1f - Smooth(0.85f, 1f, f.Life);
        var charge = Clamp01(t / first);
        var origin = axis * (start - Cell * 0.3f);
        if (t < first + 0.1f)
            canvas.Glow(origin, 20f + 16f * charge, P.Fade(P.Lighter(P.Block(4), 0.4f), 0.8f * (1f - Smooth(first, first + 0.1f, t))));
        var head = start + (t - first) / step * Cell;
        if (t < first)
            return;
        var end = MathF.Min(head, 4 * Cell + Cell * 0.6f);
        canvas.Line(axis * start, axis * end, 54f, P.Fade(P.Block(4), 0.3f * fade));
        canvas.Line(axis * start, axis * end, 24f, P.Fade(P.Lighter(P.Block(4), 0.5f), 0.7f * fade));
        canvas.Line(axis * MathF.Max(start, end - 120f), axis * end, 8f, P.Fade(P.White, 0.9f * fade));
        if (head < 4 * Cell + Cell)
            canvas.Glow(axis * head, 34f, P.Fade(P.White, 0.9f * fade));
        var rnd = f.Random;
        var normal = new Vector2(-axis.Y, axis.X);
        for (var i = 0; i < 16; i++)
        {
            var at = rnd.Range(start, 4 * Cell);
            var side = rnd.Range(-1f, 1f);
            var born = first + (at - start) / Cell * step;
            var age = t - born;
            if (age is <= 0f or > 0.3f)
                continue;
            var k = age / 0.3f;
            canvas.Twinkle(axis * at + normal * side * (14f + 40f * k), 7f * (1f - k), 0f, P.Fade(P.White, fade * (1f - k)));
        }
    }

    /// <summary>The hammer flies in, rears up and strikes at 1.65 s, when the board shakes.</summary>
    public static void Hammer(IEffectCanvas canvas, in EffectFrame f)
    {
        const float strike = 1.65f;
        var t = f.Age;
        float angle;
        Vector2 pivot;
        if (t < 0.6f)
        {
            var e = OutCubic(t / 0.6f);
            pivot = new Vector2(90f, 160f) * (1f - e) + new Vector2(40f, 40f) * e;
            angle = 60f * (1f - e);
        }
        else if (t < 1.45f)
        {
            pivot = new Vector2(40f, 40f);
            angle = -50f * Smooth(0.6f, 1.45f, t) + 4f * MathF.Sin(t * 20f) * (1f - Smooth(0.6f, 1f, t));
        }
        else
        {
            pivot = new Vector2(40f, 40f);
            angle = -50f + 130f * Smooth(1.45f, strike, t);
        }
        var fade = 1f - Smooth(0.85f, 1f, f.Life);
        var along = AtAngle(angle + 135f, 1f);
        var headAt = pivot + along * 62f;
        canvas.Line(pivot - along * 6f, headAt, 10f, P.Fade(P.Wood, fade));
        canvas.Rect(headAt, new Vector2(46, 26), angle + 45f, P.Fade(P.MetalDark, fade));
        canvas.Rect(headAt + AtAngle(angle + 135f, 2f), new Vector2(40, 18), angle + 45f, P.Fade(P.Metal, fade));
        if (t < strike)
            return;
        var age = t - strike;
        var ring = Clamp01(age / 0.3f);
        if (ring < 1f)
            canvas.Ring(Vector2.Zero, 20f + 60f * OutCubic(ring) - 6f, 20f + 60f * OutCubic(ring), P.Fade(P.White, 0.9f * (1f - ring)));
        var rnd = f.Random;
        for (var i = 0; i < 6; i++)
        {
            var p = rnd.Direction() * Dragged(rnd.Range(150f, 260f), 4f, age);
            canvas.Star(p, 8f, age * 300f, P.Fade(P.Gold, fade * (1f - Clamp01(age / 0.35f))));
        }
    }

    /// <summary>Sparks circling the block at the head of a chain; shown for as long as it is active.</summary>
    public static void Connect(IEffectCanvas canvas, in EffectFrame f)
    {
        var colour = f.ColorIndex > 0 ? P.Lighter(f.BlockColor, 0.5f) : P.White;
        var turn = f.Age * (f.ReduceFlashing ? 0.5f : 0.9f) * 360f;
        for (var i = 0; i < 5; i++)
        {
            var a = turn + i * 72f;
            var r = 36f + 4f * MathF.Sin(f.Age * 3f + i);
            canvas.Twinkle(AtAngle(a, r), 6f + 2f * f.Throb(1.5f, i / 5f), a, P.Fade(colour, 0.9f));
            canvas.Circle(AtAngle(a - 14f, r), 2.5f, P.Fade(colour, 0.5f));
        }
    }

    /// <summary>Twinkles over an obstacle about to give way (a cracked egg, a thin-iced seal); loops while shown.</summary>
    public static void Sparkle(IEffectCanvas canvas, in EffectFrame f)
    {
        var rnd = f.Random;
        var speed = f.ReduceFlashing ? 0.6f : 1f;
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(rnd.Range(-26f, 26f), rnd.Range(-22f, 28f));
            var phase = rnd.Next();
            var k = (f.Age * speed * 0.9f + phase) % 1f;
            canvas.Twinkle(at + new Vector2(0, 8f * k), 7f * MathF.Sin(k * MathF.PI), 45f * k, P.Fade(P.White, 0.9f * MathF.Sin(k * MathF.PI)));
        }
    }
}

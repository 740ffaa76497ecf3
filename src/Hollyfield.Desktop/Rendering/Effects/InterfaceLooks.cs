/*
 * Draws two interface effects, a bursting star and a spinning coin, around the origin of the
 * canvas it is given. Both compute the whole picture afresh from the age and life in the frame and
 * keep nothing between calls. The coin takes its wake positions from RainbowLooks, so a change to
 * the wake there moves its sparkles too.
 */
using System.Numerics;
using static Hollyfield.Desktop.Rendering.Effects.EffectShapes;
using P = Hollyfield.Desktop.Rendering.Effects.EffectPalette;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Effects on the interface: star pops and flying coins.</summary>
public static class InterfaceLooks
{
    public static void StarPop(IEffectCanvas canvas, in EffectFrame f)
    {
        var t = f.Age;
        var rnd = f.Random;
        var fade = 1f - Smooth(0.55f, 1f, f.Life);
        // Overshoots, then settles: size reaches 1.25 at 0.2 s and eases back to 1 by 0.35 s.
        // Halfway up, at 0.1 s, it is 0.875 * 1.25, about 1.09.
        var grow = t < 0.2f ? OutCubic(t / 0.2f) * 1.25f : 1.25f - 0.25f * Smooth(0.2f, 0.35f, t);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f + t * 40f;
            canvas.Line(AtAngle(a, 20f * grow), AtAngle(a, 56f * grow), 5f, P.Fade(P.Gold, 0.5f * fade));
        }
        canvas.Star(Vector2.Zero, 30f * grow, 0f, P.Fade(P.Gold, fade));
        canvas.Star(new Vector2(-3, 3), 15f * grow, 0f, P.Fade(P.Lighter(P.Gold, 0.6f), fade));
        var ring = Clamp01(t / 0.35f);
        if (ring < 1f)
            canvas.Ring(Vector2.Zero, 30f + 40f * OutCubic(ring) - 4f, 30f + 40f * OutCubic(ring), P.Fade(P.White, 0.8f * (1f - ring)));
        for (var i = 0; i < 8; i++)
        {
            // Each small star consumes its random values in a fixed order, direction, speed, then
            // size; an extra draw here would shift every later star.
            var dir = rnd.Direction();
            var p = dir * Dragged(rnd.Range(180f, 320f), 4f, t);
            canvas.Star(p, rnd.Range(5f, 9f), t * 400f, P.Fade(P.Gold, fade));
        }
    }

    /// <summary>A spinning gold coin with a glint; it leaves sparkles where it flew.</summary>
    public static void Coin(IEffectCanvas canvas, in EffectFrame f)
    {
        // The width follows the absolute cosine, so the coin is edge-on at 1/6 s and full again at
        // 1/3 s. The constants added to the radii below keep a thin sliver visible when this is 0.
        var spin = MathF.Abs(MathF.Cos(f.Age * MathF.Tau * 1.5f));
        for (var i = 2; i < 8; i += 2)
            canvas.Twinkle(RainbowLooks.WakePoint(f, i), 6f - i * 0.6f, i * 40f, P.Fade(P.Gold, 0.7f - i * 0.08f));
        canvas.Ellipse(Vector2.Zero, 3f + 19f * spin, 22f, P.Fade(P.Lighter(P.WoodDark, 0.2f), 1f));
        canvas.Ellipse(Vector2.Zero, 2f + 17f * spin, 20f, P.Gold);
        canvas.Ellipse(Vector2.Zero, 1f + 11f * spin, 13f, P.Lighter(P.Gold, 0.45f));
        canvas.Twinkle(new Vector2(9f * spin, 11f), 6f, 0f, P.Fade(P.White, 0.6f + 0.4f * f.Throb(2f)));
    }
}

/*
 * Draws the rainbow, its comet trails, the glow on target blocks, block bursts and collected
 * blocks, each as a function of the frame alone. A look reads age and life, turns them into fade
 * and growth factors, then replays its random draws to place particles, so motion comes from the
 * formulas and not from stored particles. Later shapes cover earlier ones, which is why bright
 * cores tend to come last. Trail and Collect place their wakes through WakePoint, which works with
 * or without a recorded path.
 */
using System.Numerics;
using static Hollyfield.Desktop.Rendering.Effects.EffectShapes;
using P = Hollyfield.Desktop.Rendering.Effects.EffectPalette;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>The rainbow item, its trails to the blocks of its colour, their glow, block bursts and collected blocks.</summary>
public static class RainbowLooks
{
    public static void Rainbow(IEffectCanvas canvas, in EffectFrame f, bool isShort)
    {
        var t = f.Age;
        var rnd = f.Random;
        var colour = f.BlockColor;
        var grow = Smooth(0f, 0.2f, t);
        var fade = 1f - Smooth(0.78f, 1f, f.Life);
        var scale = isShort ? 0.7f : 1f;

        canvas.Glow(Vector2.Zero, (46f + 12f * f.Throb(1.5f)) * scale * grow, P.Fade(colour, 0.7f * fade));

        // Leaves in the rainbow's colour spiral away from it.
        var leaves = isShort ? 8 : 18;
        for (var i = 0; i < leaves; i++)
        {
            // The four draws come before the age test, so a leaf that is skipped uses up as many
            // random values as a visible one and the others keep their paths.
            var born = rnd.Range(0f, f.Duration * 0.7f);
            var angle = rnd.Range(0f, 360f);
            var speed = rnd.Range(60f, 130f) * scale;
            var curl = rnd.Range(-160f, 160f);
            var age = t - born;
            // A leaf exists for 0.9 s after its birth. One born at 0.5 s is halfway through at
            // 0.95 s, where k is 0.5 and half of its opacity is left.
            if (age <= 0f || age > 0.9f)
                continue;
            var k = age / 0.9f;
            var p = AtAngle(angle + curl * k, 18f + speed * age);
            var c = P.Fade(P.Lighter(colour, 0.2f), fade * (1f - k));
            // A quarter turn from the leaf's bearing lays its long side across the outward
            // direction; the two circles then round off its ends.
            var tilt = angle + curl * k + 90f;
            canvas.Rect(p, new Vector2(14, 7) * scale, tilt, c);
            canvas.Circle(p + AtAngle(tilt, 7f * scale), 3.5f * scale, c);
            canvas.Circle(p - AtAngle(tilt, 7f * scale), 3.5f * scale, c);
        }

        // Six orbs of every hue circling the centre, each with a short wake.
        var turn = t * (f.ReduceFlashing ? 0.9f : 1.6f);
        var orbit = 36f * scale * grow;
        for (var i = 0; i < 6; i++)
        {
            // Counts down so the faint tail is painted first and the full orb lands on top. The
            // last tail dot, w = 3, lags by 0.105 of a turn, about 38 degrees, with radius 3.5
            // against 8 before scaling.
            for (var w = 3; w >= 0; w--)
            {
                var a = (turn - w * 0.035f + i / 6f) * 360f;
                canvas.Circle(AtAngle(a, orbit), (8f - w * 1.5f) * scale, P.Fade(P.Hue(i / 6f), fade * (1f - w * 0.22f)));
            }
        }
        canvas.Circle(Vector2.Zero, 12f * scale * grow, P.Fade(P.White, 0.85f * fade));
    }

    /// <summary>A comet flying along its path; its wake follows where it has been.</summary>
    public static void Trail(IEffectCanvas canvas, in EffectFrame f, bool golden)
    {
        // Gold wins over the block colour; a trail with no colour index runs through the hues
        // twice a second, relying on Hue to wrap.
        var colour = golden ? P.Gold : f.ColorIndex > 0 ? f.BlockColor : P.Hue(f.Age * 2f);
        var fade = 1f - Smooth(0.85f, 1f, f.Life);
        var rnd = f.Random;
        // Above 1 only when a path has been recorded, the same test WakePoint uses. Without one,
        // just the even points get a twinkle, five instead of ten.
        var count = Math.Max(f.Trail.Count, 1);
        for (var i = 0; i < 10; i++)
        {
            var p = WakePoint(f, i);
            var k = i / 10f;
            canvas.Circle(p, (12f - 9f * k) * (golden ? 1.1f : 1f), P.Fade(P.Lighter(colour, 0.2f), fade * (0.7f - 0.6f * k)));
            // Drawn even when no twinkle follows, so the jitter of later points does not depend on
            // whether a path exists.
            var jitter = rnd.Direction() * rnd.Range(4f, 12f);
            if (count > 1 || i % 2 == 0)
                canvas.Twinkle(p + jitter, 6f * (1f - k), 45f + i * 30f, P.Fade(golden ? P.White : P.Gold, fade * (1f - k)));
        }
        canvas.Glow(Vector2.Zero, 30f, P.Fade(colour, 0.6f * fade));
        if (golden)
            canvas.Star(Vector2.Zero, 14f, f.Age * 360f, P.Fade(P.White, fade));
        else
            canvas.Circle(Vector2.Zero, 8f, P.Fade(P.White, fade));
    }

    /// <summary>A target block lit up by a trail until it breaks.</summary>
    public static void Glow(IEffectCanvas canvas, in EffectFrame f)
    {
        var colour = f.BlockColor;
        // The fade-in is timed in seconds and the fade-out in share of life, so a long glow still
        // appears within 0.1 s.
        var fade = Smooth(0f, 0.1f, f.Age) * (1f - Smooth(0.8f, 1f, f.Life));
        var throb = f.Throb(2.5f);
        // This resolves to the extension method in EffectShapes, which takes a centre, radius and
        // colour, and not to the method it stands in.
        canvas.Glow(Vector2.Zero, 44f + 6f * throb, P.Fade(P.Lighter(colour, 0.3f), 0.55f * fade));
        canvas.Ring(Vector2.Zero, 33f + 3f * throb, 37f + 3f * throb, P.Fade(P.White, 0.7f * fade));
        for (var i = 0; i < 4; i++)
            canvas.Twinkle(AtAngle(f.Age * 120f + i * 90f, 38f), 6f, f.Age * 200f, P.Fade(P.White, fade));
    }

    /// <summary>A plain block bursting in its colour.</summary>
    public static void BlockBurst(IEffectCanvas canvas, in EffectFrame f)
    {
        var t = f.Age;
        var rnd = f.Random;
        var colour = f.BlockColor;
        var fade = 1f - Smooth(0.6f, 1f, f.Life);
        var pop = Clamp01(t / 0.25f);
        if (pop < 1f)
        {
            var r = 20f + 40f * OutCubic(pop);
            // The ring thins as it widens: at 0.125 s pop is 0.5, the outer radius is 55 and the
            // inner 50.5. The constant 1.5 keeps inner below outer, without which Ring would draw
            // nothing.
            canvas.Ring(Vector2.Zero, r - 6f * (1f - pop) - 1.5f, r, P.Fade(P.Lighter(colour, 0.4f), 0.9f * (1f - pop)));
            canvas.Circle(Vector2.Zero, 26f * (1f - pop), P.Fade(P.White, (f.ReduceFlashing ? 0.35f : 0.7f) * (1f - pop)));
        }
        for (var i = 0; i < 10; i++)
        {
            // The upward push favours pieces that fly up. It is shorter than the unit vector it is
            // added to, so the sum cannot be zero and normalizing is well defined.
            var dir = Vector2.Normalize(rnd.Direction() + new Vector2(0, 0.4f));
            var speed = rnd.Range(150f, 320f);
            var spin = rnd.Range(-500f, 500f);
            var size = rnd.Range(7f, 13f);
            // Drag slows the outward flight while the squared term pulls the piece down, since y
            // points up here: after 0.4 s it has dropped 72 units.
            var p = dir * Dragged(speed, 3f, t) - new Vector2(0, 450f * t * t);
            var c = i % 3 == 0 ? P.Lighter(colour, 0.5f) : colour;
            canvas.Rect(p, new Vector2(size, size), 45f + spin * t, P.Fade(c, fade));
        }
        for (var i = 0; i < 5; i++)
        {
            var p = rnd.Direction() * rnd.Range(14f, 40f);
            // Twinkles start 0.05 s apart and last 0.4 s each. At 0.3 s the third one has k = 0.5,
            // where the sine peaks and its radius is the full 7.
            var k = Clamp01((t - 0.05f * i) / 0.4f);
            if (k is > 0f and < 1f)
                canvas.Twinkle(p * (1f + k * 0.6f), 7f * MathF.Sin(k * MathF.PI), 0f, P.Fade(P.White, fade));
        }
    }

    /// <summary>A block on its way into a tractor: a small gem with a sparkling wake.</summary>
    public static void Collect(IEffectCanvas canvas, in EffectFrame f)
    {
        var colour = f.BlockColor;
        // Starts at 1 because point 0 is the head, where the gem itself is drawn.
        for (var i = 1; i < 6; i++)
            canvas.Circle(WakePoint(f, i), 9f - i * 1.4f, P.Fade(P.Lighter(colour, 0.3f), 0.6f - i * 0.1f));
        canvas.Rect(Vector2.Zero, new Vector2(30, 30), 45f + f.Age * 90f, colour);
        canvas.Rect(new Vector2(-3, 3), new Vector2(14, 14), 45f + f.Age * 90f, P.Lighter(colour, 0.45f));
        canvas.Twinkle(new Vector2(8, 8), 7f, f.Age * 300f, P.White);
    }

    /// <summary>Point i of a wake (0 is the head): from the recorded path, or behind the direction of travel.</summary>
    public static Vector2 WakePoint(in EffectFrame f, int i)
    {
        var trail = f.Trail;
        if (trail.Count > 1)
        {
            // The path is stored oldest first, so this counts back from the end: with 5 points, i
            // = 0 reads slot 4. Larger i stops at slot 0, so surplus points pile up on the oldest
            // position.
            var idx = trail.Count - 1 - Math.Min(trail.Count - 1, i);
            return trail[idx];
        }
        // With no path, points are laid 11 units apart against the direction of travel. A
        // near-zero vector cannot be normalized meaningfully, so a fixed direction, left and
        // slightly down, replaces it.
        var back = f.Vector.LengthSquared() > 1e-6f ? -Vector2.Normalize(f.Vector) : Vector2.Normalize(new Vector2(-1, -0.35f));
        return back * (i * 11f);
    }
}

/*
 * Computes each blast picture from the frame's age and seed alone, so nothing is kept between
 * frames. The bomb methods draw a charging stage until their launch or blast time, then a release
 * stage timed from that moment. Rocket hands its two arms to RocketArm, which sheds Sparks;
 * RocketBomb draws its own four beams and uses Sparks too, while Bomb, GiantBomb and RocketBomb
 * share Explosion. The random generator restarts from the same seed on each frame and is passed on
 * by reference, so the order and number of draws must stay the same from frame to frame or pieces
 * would jump.
 */
using System.Numerics;
using Hollyfield.Engine;
using static Hollyfield.Desktop.Rendering.Effects.EffectShapes;
using P = Hollyfield.Desktop.Rendering.Effects.EffectPalette;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Rockets, bombs and their combinations. Their timing matches the moments the board hits the cells.</summary>
public static class BlastLooks
{
    /// <summary>Seconds per unit a rocket's hit travels: it reaches a cell 68 units away 0.037 s later.</summary>
    private const float RocketSecondsPerUnit = 0.00055f;
    /// <summary>
    /// Seconds both rockets wait at the centre, charging, before they move.
    /// </summary>
    private const float RocketLaunch = 0.27f;
    /// <summary>
    /// Farthest a rocket's head travels, ten cells of 68 units. At 0.00055 s per unit that takes
    /// 0.374 s, so a plain rocket arrives at about 0.64 s.
    /// </summary>
    private const float Reach = 680f;

    /// <summary>
    /// The axis should have unit length, because the arms multiply it by distances in units; both
    /// arms are timed by the same launch.
    /// </summary>
    public static void Rocket(IEffectCanvas canvas, in EffectFrame f, Vector2 axis)
    {
        var t = f.Age;
        var fade = 1f - Smooth(0.7f, 1f, f.Life);
        // The charge glow stays 0.05 s past the launch, so it overlaps the start of the trails
        // instead of cutting out.
        if (t < RocketLaunch + 0.05f)
        {
            var charge = Clamp01(t / RocketLaunch);
            canvas.Glow(Vector2.Zero, 22f + 14f * charge + 4f * f.Throb(9f), P.Fade(P.Fire, 0.8f));
        }
        var rnd = f.Random;
        // Both arms draw from the one generator in turn, so the second gets different sparks from
        // the first.
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            RocketArm(canvas, f, ref rnd, axis * sign, RocketLaunch, 14f, fade);
    }

    public static void Bomb(IEffectCanvas canvas, in EffectFrame f)
    {
        const float blast = 0.4f;
        var t = f.Age;
        if (t < blast)
        {
            var e = t / blast;
            canvas.Glow(Vector2.Zero, 26f + 22f * e + 5f * f.Throb(8f), P.Fade(P.Fire, 0.5f + 0.4f * e));
            Fuse(canvas, f, new Vector2(10, 30), e);
            return;
        }
        var rnd = f.Random;
        // The explosion's clock starts at the blast and its span is the time left, so the effect's
        // duration must be longer than 0.4 s.
        Explosion(canvas, f, ref rnd, t - blast, f.Duration - blast, 130f, 12);
    }

    public static void GiantBomb(IEffectCanvas canvas, in EffectFrame f)
    {
        const float blast = 1.4f;
        var t = f.Age;
        var rnd = f.Random;
        if (t < blast)
        {
            var e = t / blast;
            // Energy gathering: sparks spiral in, the core swells and throbs faster as it nears the blast.
            for (var i = 0; i < 18; i++)
            {
                var phase = rnd.Next();
                var angle = rnd.Range(0f, 360f);
                // Each spark runs inward 2.5 times during the charge, offset by its own phase. At
                // k = 0.5 it is 140 units out and has turned 100 degrees; its brightness grows
                // with k, so it starts each run unseen.
                var k = (e * 2.5f + phase) % 1f;
                var r = 220f * (1f - k) + 30f;
                var p = AtAngle(angle + 200f * k, r);
                canvas.Line(p, p * 0.85f, 4f, P.Fade(P.Gold, 0.9f * k));
            }
            // The throb rises from 3 to 9 per second as the blast nears; Throb itself caps this at
            // 2 when flashing is reduced.
            canvas.Glow(Vector2.Zero, 40f + 50f * e + 8f * f.Throb(3f + 6f * e), P.Fade(P.Fire, 0.55f + 0.35f * e));
            canvas.Circle(Vector2.Zero, 14f + 12f * e, P.Fade(P.White, 0.8f));
            return;
        }
        var age = t - blast;
        // The full-screen flash is left out altogether when flashing is reduced, while the
        // explosion still plays.
        if (!f.ReduceFlashing && age < 0.2f)
            canvas.Flash(P.Fade(P.White, 0.5f * (1f - age / 0.2f)));
        Explosion(canvas, f, ref rnd, age, f.Duration - blast, 270f, 26);
    }

    public static void RocketBomb(IEffectCanvas canvas, in EffectFrame f)
    {
        const float launch = 0.6f;
        var t = f.Age;
        var fade = 1f - Smooth(0.72f, 1f, f.Life);
        var rnd = f.Random;
        if (t < launch)
        {
            var e = t / launch;
            canvas.Glow(Vector2.Zero, 34f + 30f * e + 6f * f.Throb(7f), P.Fade(P.Fire, 0.6f + 0.3f * e));
            Fuse(canvas, f, new Vector2(12, 34), e);
        }
        else
        {
            var rnd2 = rnd;
            // The span is a fixed 0.7 s rather than the time left, so the fireballs burn out on
            // their own clock while the beams follow the effect's life.
            Explosion(canvas, f, ref rnd2, t - launch, 0.7f, 120f, 10);
        }
        // Three cells wide in both directions.
        foreach (var axis in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            // Distance of the beam's head, zero until launch and held at Reach. For example, 0.1 s
            // after launch it is about 182 units out.
            var d = MathF.Min(Reach, MathF.Max(0f, (t - launch) / RocketSecondsPerUnit));
            if (d <= 0f)
                continue;
            // The beam is at most 420 units long; once the head stops at 680 the tail rests at 260
            // and the beam only fades.
            var tail = MathF.Max(0f, d - 420f);
            canvas.Line(axis * tail, axis * d, 170f, P.Fade(P.Fire, 0.28f * fade));
            canvas.Line(axis * tail, axis * d, 90f, P.Fade(P.Gold, 0.45f * fade));
            canvas.Line(axis * MathF.Max(tail, d - 200f), axis * d, 30f, P.Fade(P.White, 0.8f * fade));
            if (d < Reach)
                canvas.Glow(axis * d, 70f, P.Fade(P.Fire, 0.9f * fade));
        }
        // A second pass, so the sparks are drawn after all four beams.
        foreach (var axis in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
            Sparks(canvas, ref rnd, axis, t, launch, 10, 60f, fade);
    }

    public static void SuperBomb(IEffectCanvas canvas, in EffectFrame f)
    {
        // The wave leaves 2.5 s after the break and sweeps the board at 1250 units per second.
        const float blast = 2.5f;
        var t = f.Age;
        var rnd = f.Random;
        if (t < blast)
        {
            var e = t / blast;
            // Turns per second of the spiral, halved when flashing is reduced.
            var spin = t * (f.ReduceFlashing ? 0.6f : 1.2f);
            for (var i = 0; i < 36; i++)
            {
                var k = i / 36f;
                // The spiral grows with the charge: its outer radius goes from about 24 to 94
                // units, and its inner end stays at 35 percent of that.
                var r = (24f + 70f * e) * (0.35f + 0.65f * k);
                var p = AtAngle((spin + k * 2.2f) * 360f, r);
                canvas.Circle(p, 5f + 7f * e * (1f - k * 0.5f), P.Fade(P.Hue(k + t * 0.3f), 0.85f));
            }
            for (var i = 0; i < 24; i++)
            {
                var phase = rnd.Next();
                var angle = rnd.Range(0f, 360f);
                var k = (t * 0.8f + phase) % 1f;
                var p = AtAngle(angle + 120f * k, 320f * (1f - k) + 20f);
                canvas.Twinkle(p, 7f, 45f, P.Fade(P.Hue(phase), 0.9f * k));
            }
            canvas.Glow(Vector2.Zero, 50f + 60f * e + 10f * f.Throb(2f + 4f * e), P.Fade(P.White, 0.45f + 0.3f * e));
            return;
        }
        var age = t - blast;
        if (!f.ReduceFlashing && age < 0.25f)
            canvas.Flash(P.Fade(P.White, 0.65f * (1f - age / 0.25f)));
        // Fading is measured from the blast, not from Life, because the 2.5 s charge would
        // otherwise use up much of the range.
        var fade = 1f - Smooth(0.6f, 1f, age / (f.Duration - blast));
        var front = 1250f * age;
        for (var i = 0; i < 3; i++)
        {
            var r = front - i * 40f;
            // Trailing rings start 40 and 80 units behind the front, so each is skipped until it
            // has left the centre; the second appears about 0.035 s after the blast.
            if (r > 4f)
                canvas.Ring(Vector2.Zero, MathF.Max(0f, r - 34f), r, P.Fade(P.Hue(i / 3f + age), 0.55f * fade));
        }
        for (var i = 0; i < 30; i++)
        {
            var dir = rnd.Direction();
            var speed = rnd.Range(500f, 1100f);
            var p = dir * Dragged(speed, 1.5f, age);
            canvas.Star(p, rnd.Range(6f, 12f), age * 300f, P.Fade(P.Hue(rnd.Next()), fade));
        }
        canvas.Glow(Vector2.Zero, 120f * (1f - age), P.Fade(P.White, fade));
    }

    /// <summary>The screen's shock wave: thin rings racing out, no flash.</summary>
    public static void ShockWave(IEffectCanvas canvas, in EffectFrame f)
    {
        var strength = f.ReduceFlashing ? 0.18f : 0.32f;
        for (var i = 0; i < 3; i++)
        {
            var age = f.Age - i * 0.12f;
            if (age <= 0f)
                continue;
            // The last ring starts 0.24 s late, so taking that off the duration gives all three
            // the same run and lets the last finish exactly at the end. With a duration of 1 s
            // each runs for 0.76 s.
            var e = Clamp01(age / (f.Duration - 0.24f));
            var r = 40f + 900f * OutQuad(e);
            canvas.Ring(Vector2.Zero, r - 26f * (1f - e) - 2f, r, P.Fade(P.White, strength * (1f - e)));
        }
    }

    /// <summary>
    /// Draws one rocket and its trail along a unit direction. Three lines of falling width and
    /// length are laid over each other, so the trail is hottest close behind the head.
    /// </summary>
    private static void RocketArm(IEffectCanvas canvas, in EffectFrame f, ref EffectRandom rnd, Vector2 dir, float launch, float width, float fade)
    {
        var t = f.Age;
        var d = MathF.Min(Reach, MathF.Max(0f, (t - launch) / RocketSecondsPerUnit));
        if (d > 0f)
        {
            var tail = MathF.Max(0f, d - 300f);
            canvas.Line(dir * tail, dir * d, width * 2.2f, P.Fade(P.Fire, 0.35f * fade));
            canvas.Line(dir * MathF.Max(tail, d - 180f), dir * d, width, P.Fade(P.Gold, 0.8f * fade));
            canvas.Line(dir * MathF.Max(tail, d - 80f), dir * d, width * 0.4f, P.Fade(P.White, 0.9f * fade));
        }
        // The rocket is drawn at the centre before launch and vanishes on arrival, leaving the
        // trail and sparks to fade.
        if (d < Reach)
        {
            // The rocket itself: body, nose and a flickering flame behind.
            var head = dir * d;
            // Rect takes degrees, so the direction is converted: straight up gives 90.
            var angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            var flicker = 0.8f + 0.2f * f.Throb(14f);
            canvas.Glow(head - dir * 22f, 20f * flicker, P.Fade(P.Fire, 0.9f));
            canvas.Rect(head, new Vector2(34, 16), angle, P.Ember);
            canvas.Circle(head + dir * 17f, 8f, P.White);
            canvas.Rect(head - dir * 12f, new Vector2(8, 24), angle, P.Fade(P.Lighter(P.Ember, 0.3f), 1f));
        }
        Sparks(canvas, ref rnd, dir, t, launch, 12, 20f, fade);
    }

    /// <summary>Sparks shed along a line as a rocket's head passes, then drifting off it.</summary>
    private static void Sparks(IEffectCanvas canvas, ref EffectRandom rnd, Vector2 dir, float t, float launch, int count, float spread, float fade)
    {
        // The direction turned a quarter turn, used to push sparks sideways off the line.
        var normal = new Vector2(-dir.Y, dir.X);
        for (var i = 0; i < count; i++)
        {
            var at = rnd.Range(30f, Reach);
            var side = rnd.Range(-1f, 1f);
            var drift = rnd.Range(40f, 140f);
            // A spark is born as the head passes it: with a launch at 0.27 s, one at 340 units
            // appears at about 0.46 s. Its three draws come before the skip below, so hidden
            // sparks still use up their numbers.
            var born = launch + at * RocketSecondsPerUnit;
            var age = t - born;
            if (age <= 0f || age > 0.35f)
                continue;
            var k = age / 0.35f;
            // The drift takes the sign of the starting side, so sparks move away from the line and
            // do not cross it.
            var p = dir * at + normal * (side * spread + MathF.Sign(side) * drift * k) - new Vector2(0, 80f * age * age);
            canvas.Twinkle(p, 7f * (1f - k), 0f, P.Fade(P.Gold, fade * (1f - k)));
        }
    }

    private static void Fuse(IEffectCanvas canvas, in EffectFrame f, Vector2 tip, float e)
    {
        // A separate generator, so the fuse takes no draws from its caller's sequence.
        var rnd = new EffectRandom(f.Seed ^ 0x5EED);
        for (var i = 0; i < 6; i++)
        {
            var dir = rnd.Direction();
            var phase = rnd.Next();
            var k = (f.Age * 4f + phase) % 1f;
            canvas.Twinkle(tip + dir * 18f * k, 6f * (1f - k), 30f * i, P.Fade(P.Gold, 1f - k));
        }
        canvas.Circle(tip, 5f + 2f * e, P.White);
    }

    /// <summary>A blast: shock ring, fireballs, smoke rising after.</summary>
    private static void Explosion(IEffectCanvas canvas, in EffectFrame f, ref EffectRandom rnd, float age, float span, float radius, int balls)
    {
        // Callers must pass a span above zero, as it is divided by here and for the burn below.
        var e = Clamp01(age / span);
        var fade = 1f - Smooth(0.55f, 1f, e);
        var ring = Clamp01(age / 0.35f);
        if (ring < 1f)
        {
            // The ring grows from 0.25 to 1.1 times the radius in 0.35 s; for a radius of 130 that
            // is 32.5 to 143 units.
            var r = radius * (0.25f + 0.85f * OutCubic(ring));
            canvas.Ring(Vector2.Zero, r - 20f * (1f - ring) - 2f, r, P.Fade(P.Lighter(P.Gold, 0.5f), 0.9f * (1f - ring)));
        }
        var core = 1f - Clamp01(age / 0.15f);
        if (core > 0f)
            canvas.Glow(Vector2.Zero, radius * 1.05f, P.Fade(P.White, (f.ReduceFlashing ? 0.3f : 0.7f) * core));
        for (var i = 0; i < balls; i++)
        {
            var dir = rnd.Direction();
            var dist = radius * rnd.Range(0.3f, 0.75f);
            var size = radius * rnd.Range(0.14f, 0.24f);
            var hue = rnd.Next();
            var p = dir * (dist * OutCubic(age / 0.45f));
            // Fireballs have turned fully to smoke at 60 percent of the span, and they rise with
            // the square of the same value, so they lift late.
            var burn = Clamp01(age / (span * 0.6f));
            var c = Color.Lerp(hue < 0.5f ? P.Gold : P.Fire, P.Smoke, burn);
            canvas.Circle(p + new Vector2(0, 40f * burn * burn), size * (1f - 0.5f * burn) + 4f, P.Fade(c, fade * (1f - burn * 0.4f)));
        }
        for (var i = 0; i < balls / 2; i++)
        {
            var dir = rnd.Direction();
            var speed = rnd.Range(radius * 2f, radius * 4f);
            // Splinters slow down through drag while the squared term pulls them down, y being
            // upward.
            var p = dir * Dragged(speed, 3f, age) - new Vector2(0, 300f * age * age);
            canvas.Rect(p, new Vector2(8, 4), age * 500f + i * 40f, P.Fade(P.WoodDark, fade));
        }
    }
}

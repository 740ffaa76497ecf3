/*
 * Draws an obstacle's hit or break from a recipe, as a pure function of the frame's age and seed.
 * Draw lays down the optional ring and dust, then works out each piece's random traits and hands
 * them to DrawPiece, which places and paints it by shape, and ends with optional twinkles. These
 * stages share one generator, so adding, removing or reordering a draw changes the look of what
 * follows it.
 */
using System.Numerics;
using Hollyfield.Engine;
using static Hollyfield.Desktop.Rendering.Effects.EffectShapes;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Obstacle hits and breaks: pieces thrown out and falling, with an optional ring, dust and twinkles.</summary>
public static class DebrisLook
{
    /// <summary>
    /// Downward pull in units per second squared; heavy pieces fall 0.5 × 900 × t², or 112.5 units
    /// after half a second.
    /// </summary>
    private const float Gravity = 900f;

    /// <summary>
    /// The recipe must hold at least one colour, since the first, the last and a picked one are
    /// read by index.
    /// </summary>
    public static void Draw(IEffectCanvas canvas, in EffectFrame f, DebrisRecipe recipe)
    {
        var rnd = f.Random;
        var t = f.Age;
        var fade = 1f - Smooth(0.65f, 1f, f.Life);
        var colour = f.BlockColor;

        // The flag covers both the ring and the bright core, and neither uses a random number.
        if (recipe.Ring)
        {
            var e = Clamp01(t / 0.3f);
            if (e < 1f)
            {
                // The block colour needs both the recipe's flag and a frame that carries a colour;
                // otherwise the recipe's first colour is used.
                var ringColour = recipe.BlockColour && f.ColorIndex > 0 ? colour : recipe.Colors[0];
                var r = 14f + 62f * OutCubic(e);
                canvas.Ring(Vector2.Zero, r - 7f * (1f - e) - 1.5f, r, EffectPalette.Fade(EffectPalette.Lighter(ringColour, 0.4f), 0.85f * (1f - e)));
            }
            // A brief bright core, kept dim when flashing is reduced.
            var pop = 1f - Clamp01(t / 0.12f);
            if (pop > 0)
                canvas.Glow(Vector2.Zero, 38f, EffectPalette.Fade(EffectPalette.White, (f.ReduceFlashing ? 0.25f : 0.6f) * pop));
        }

        if (recipe.Dust)
        {
            for (var i = 0; i < 5; i++)
            {
                var dir = rnd.Direction();
                var grow = rnd.Range(0.7f, 1.2f);
                var e = OutQuad(t / (f.Duration * 0.9f));
                var p = dir * (12f + 30f * e) + new Vector2(0, 14f * e);
                canvas.Circle(p, (10f + 16f * e) * grow, EffectPalette.Fade(EffectPalette.Lighter(recipe.Colors[^1], 0.35f), 0.35f * (1f - e) * fade));
            }
        }

        for (var i = 0; i < recipe.Count; i++)
        {
            // Every piece draws its numbers in the same order on every frame, so it keeps its path.
            var dir = rnd.Direction();
            // The added upward part tilts throws towards the top: a sideways one leaves about 29
            // degrees above level, while one straight down still goes down.
            dir = Vector2.Normalize(dir + new Vector2(0, 0.55f));
            var speed = recipe.Speed * rnd.Range(0.45f, 1.1f);
            var spin = rnd.Range(-600f, 600f);
            var start = rnd.Range(0f, 360f);
            var size = recipe.Size * rnd.Range(0.6f, 1.25f);
            var pick = rnd.Next();
            var delay = rnd.Range(0f, 0.05f);
            var sway = rnd.Range(0f, 1f);
            // A piece whose delay has not run out is held at time zero, so it waits at the centre
            // instead of moving backwards.
            var te = MathF.Max(0f, t - delay);
            // One number decides both questions: below 0.5 takes the block colour when allowed,
            // otherwise it indexes the palette, so 0.7 with three colours gives index 2. Colour
            // order therefore matters when BlockColour is set. The remainder keeps the index in
            // range.
            var c = recipe.BlockColour && f.ColorIndex > 0 && pick < 0.5f ? colour : recipe.Colors[(int)(pick * recipe.Colors.Length) % recipe.Colors.Length];
            c = EffectPalette.Fade(c, fade);
            DrawPiece(canvas, recipe.Shape, te, dir, speed, spin, start, size, sway, c);
        }

        if (recipe.Sparkle)
        {
            for (var i = 0; i < 6; i++)
            {
                var p = rnd.Direction() * rnd.Range(10f, 46f);
                var born = rnd.Range(0.05f, 0.45f);
                var life = Clamp01((t - born) / 0.3f);
                // Life is clamped, so exactly 0 or 1 means not yet born or already gone. The draws
                // above happen either way.
                if (life is > 0f and < 1f)
                    canvas.Twinkle(p + new Vector2(0, 20f * life), 9f * MathF.Sin(life * MathF.PI), 45f * life, EffectPalette.Fade(EffectPalette.Gold, fade));
            }
        }
    }

    /// <summary>
    /// Positions come straight from the piece's age rather than from the previous frame, so frame
    /// rate does not alter the path. Traits a shape does not use are ignored.
    /// </summary>
    private static void DrawPiece(IEffectCanvas canvas, DebrisShape shape, float t, Vector2 dir, float speed, float spin, float start, float size, float sway, Color c)
    {
        // A new shape needs its own case here, or its pieces are not drawn.
        switch (shape)
        {
            case DebrisShape.Shard:
            {
                var p = dir * Dragged(speed, 2.5f, t) - new Vector2(0, 0.5f * Gravity * t * t);
                canvas.Rect(p, new Vector2(size, size * 0.55f), start + spin * t, c);
                break;
            }
            case DebrisShape.Round:
            {
                var p = dir * Dragged(speed, 2f, t) - new Vector2(0, 0.5f * Gravity * t * t);
                canvas.Circle(p, size * 0.5f, c);
                // The highlight takes its opacity from the piece, so both fade together.
                canvas.Circle(p + new Vector2(-size * 0.15f, size * 0.15f), size * 0.16f, EffectPalette.Fade(EffectPalette.White, c.A * 0.6f));
                break;
            }
            case DebrisShape.Leaf:
            case DebrisShape.Feather:
            {
                // Light pieces: thrown out, then they float down and sway.
                var fall = shape == DebrisShape.Leaf ? 140f : 90f;
                var p = dir * Dragged(speed, 5f, t) - new Vector2(0, fall * t * t * 0.8f);
                p.X += MathF.Sin((t * 2.2f + sway) * MathF.Tau) * size * 0.6f;
                // The tilt uses the same sine as the sideways sway, so the piece leans as it
                // swings, up to 40 degrees either way.
                var tilt = MathF.Sin((t * 2.2f + sway) * MathF.Tau) * 40f + start;
                var w = shape == DebrisShape.Leaf ? size * 0.55f : size * 0.7f;
                var h = shape == DebrisShape.Leaf ? size * 0.3f : size * 0.22f;
                // A bar with a circle at each end makes a rounded leaf or feather.
                canvas.Rect(p, new Vector2(w * 2f, h * 2f), tilt, c);
                canvas.Circle(p + AtAngle(tilt, w), h, c);
                canvas.Circle(p - AtAngle(tilt, w), h, c);
                break;
            }
            case DebrisShape.Fibre:
            {
                var p = dir * Dragged(speed, 3f, t) - new Vector2(0, 0.4f * Gravity * t * t);
                var half = AtAngle(start + spin * t * 0.5f, size * 0.6f);
                canvas.Line(p - half, p + half, MathF.Max(2f, size * 0.14f), c);
                break;
            }
            case DebrisShape.Drop:
            {
                // The decay rate of 2 matches the one given to Dragged below; change both together
                // or the drop's tail will not follow its path.
                var vel = dir * speed * MathF.Exp(-2f * t) - new Vector2(0, Gravity * t);
                var p = dir * Dragged(speed, 2f, t) - new Vector2(0, 0.5f * Gravity * t * t);
                // The tiny offset keeps a drop at rest from normalising a zero vector. The tail is
                // 2 percent of the speed, capped at 0.9 of the size: 340 units per second gives
                // 6.8 units.
                var stretch = Vector2.Normalize(vel + new Vector2(0.001f, 0)) * MathF.Min(size * 0.9f, vel.Length() * 0.02f);
                canvas.Line(p - stretch, p, size * 0.55f, c);
                canvas.Circle(p, size * 0.32f, c);
                break;
            }
            case DebrisShape.Confetti:
            {
                var p = dir * Dragged(speed, 3.5f, t) - new Vector2(0, 160f * t * t);
                p.X += MathF.Sin((t * 3f + sway) * MathF.Tau) * 6f;
                // Narrows the paper to a quarter of its height and back, as if it were turning
                // over.
                var flip = MathF.Abs(MathF.Cos((t * 4f + sway) * MathF.Tau));
                canvas.Rect(p, new Vector2(size, size * 0.6f * (0.25f + 0.75f * flip)), start + spin * t * 0.6f, c);
                break;
            }
        }
    }
}

/*
 * Compares Raycaster.Contains with a plain reference calculation over 20000 generated cases. A
 * case picks a size, a matrix and a point, mostly close to a corner, and both answers must be
 * equal. The fixed seed makes a failure repeatable, and the message prints the inputs that caused
 * it.
 */
using System.Numerics;
using Hollyfield.Engine.Input;

namespace Hollyfield.Engine.Tests;

public sealed class RaycasterTests : EngineFixture
{
    // The containment test before the quick rejection of far points: the hit test must agree with it bit for bit.
    private static bool ExactlyContains(Vector2 size, Matrix3x2 m, Vector2 point)
    {
        // An empty size or a matrix that can't be inverted, such as one with a zero scale,
        // contains nothing.
        if (size.X <= 0 || size.Y <= 0 || !Matrix3x2.Invert(m, out var inv))
            return false;
        var local = Vector2.Transform(point, inv);
        // Edges count as inside: with a width of 10, a local X of 5 hits and 5.01 misses.
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }

    [Fact]
    public void The_hit_test_agrees_with_the_exact_containment_on_edges_scales_and_turns()
    {
        var random = new Random(5);
        var obj = new GameObject("o");
        var cases = 0;
        for (var i = 0; i < 20000; i++)
        {
            var size = new Vector2(random.Next(1, 200) * 0.37f, random.Next(1, 200) * 0.41f);
            // Tiny scales bring the matrix close to singular, and negative ones mirror it.
            var scale = new Vector2(Pick(random, 0.0005f, 1f, 0.83f, 2.5f, -1f), Pick(random, 0.0005f, 1f, 0.77f, 3f, -0.5f));
            var turn = random.Next(4) == 0 ? random.Next(1, 360) * MathF.PI / 180f : 0f;
            var offset = new Vector2(random.Next(-4000, 4000) * 0.173f, random.Next(-4000, 4000) * 0.219f);
            // Vectors multiply from the left here, so the point is scaled first, then turned, then
            // moved.
            var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(offset);
            // Points on and around the edges, where rounding decides, and some anywhere.
            var edge = new Vector2(size.X / 2 * (random.Next(2) * 2 - 1), size.Y / 2 * (random.Next(2) * 2 - 1));
            // Shifts the corner by at most 0.00003 of the size, to either side or not at all.
            var nudge = new Vector2(random.Next(-3, 4), random.Next(-3, 4)) * 1e-5f * size;
            var local = random.Next(3) == 0 ? new Vector2(random.Next(-300, 300), random.Next(-300, 300)) : edge + nudge;
            var point = Vector2.Transform(local, m);
            obj.Size = size;
            var expected = ExactlyContains(size, m, point);
            Assert.True(expected == Raycaster.Contains(obj, m, point), $"size {size} matrix {m} point {point}");
            if (expected)
                cases++;
        }
        // Hits must make up 10 to 90 percent of the cases, or agreement would prove little.
        Assert.InRange(cases, 2000, 18000);
    }

    private static float Pick(Random random, params float[] values) => values[random.Next(values.Length)];
}

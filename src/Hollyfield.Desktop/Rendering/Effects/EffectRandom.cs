using System.Numerics;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>
/// Particle numbers derived from an effect's start time and kind: the same effect draws the same particles on
/// every frame and in every run, and nothing is drawn from the game's random source while drawing.
/// </summary>
public struct EffectRandom
{
    private ulong state;

    public EffectRandom(ulong seed)
    {
        state = seed;
    }

    /// <summary>The seed of an effect: its start time's bits mixed with a stable hash of its kind.</summary>
    public static ulong SeedOf(double startTime, string kind)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in kind)
            h = (h ^ ch) * 1099511628211UL;
        return Mix((ulong)BitConverter.DoubleToInt64Bits(startTime) ^ h);
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        state = Mix(state + 0x9E3779B97F4A7C15UL);
        return (state >> 40) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A unit vector at a random angle.</summary>
    public Vector2 Direction()
    {
        var a = Next() * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

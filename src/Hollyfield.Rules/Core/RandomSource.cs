namespace Hollyfield.Rules.Core;

/// <summary>The one seeded random source every random draw of a world goes through.</summary>
/// <remarks>
/// xoshiro256** seeded through splitmix64: a fixed, documented algorithm, so a seed replays the same game on every
/// runtime version and machine. Draws cost a few nanoseconds and allocate nothing.
/// </remarks>
public sealed class RandomSource
{
    private ulong s0, s1, s2, s3;

    public RandomSource(ulong seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed this source was last started from.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        var x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A uniform 64-bit value.</summary>
    public ulong NextUInt64()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift: unbiased enough for spans far below 2^32 and branch-free.
        var hi = Math.BigMul(NextUInt64(), span, out _);
        return (int)(minInclusive + (long)hi);
    }

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => (NextUInt64() >> 40) * (1f / 16777215f);

    /// <summary>A fresh 128-bit key, as shuffles sort by.</summary>
    public UInt128 NextKey128() => new(NextUInt64(), NextUInt64());

    /// <summary>Copies the full state of another source (for look-ahead simulations).</summary>
    public void CopyFrom(RandomSource other)
    {
        (s0, s1, s2, s3, Seed) = (other.s0, other.s1, other.s2, other.s3, other.Seed);
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

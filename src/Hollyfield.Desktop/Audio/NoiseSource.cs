namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Deterministic white noise (xorshift32). Each voice seeds its own, so a sound renders the same bytes
/// on every run and on every thread; this is sound content, not a game decision, so it does not draw
/// from the game's random source.
/// </summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Next value, uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}

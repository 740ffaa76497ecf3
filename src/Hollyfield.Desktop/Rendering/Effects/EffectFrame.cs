using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>Everything a look needs to draw one effect on one frame.</summary>
public readonly struct EffectFrame
{
    public EffectFrame(string kind, float age, float duration, int colorIndex, int image, Vector2 vector, Color tint, ulong seed, bool reduceFlashing, IReadOnlyList<Vector2>? trail = null)
    {
        Kind = kind;
        Age = age;
        Duration = duration > 0 ? duration : 1f;
        ColorIndex = colorIndex;
        Image = image;
        Vector = vector;
        Tint = tint;
        Seed = seed;
        ReduceFlashing = reduceFlashing;
        Trail = trail ?? [];
    }

    /// <summary>The template name without a list index.</summary>
    public string Kind { get; }

    /// <summary>Seconds since the effect began.</summary>
    public float Age { get; }

    public float Duration { get; }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Life => Math.Clamp(Age / Duration, 0f, 1f);

    public int ColorIndex { get; }

    public int Image { get; }

    /// <summary>Direction of travel or axis, per kind.</summary>
    public Vector2 Vector { get; }

    public Color Tint { get; }

    public ulong Seed { get; }

    public bool ReduceFlashing { get; }

    /// <summary>Where a moving effect has been, most recent last, relative to where it is now.</summary>
    public IReadOnlyList<Vector2> Trail { get; }

    public EffectRandom Random => new(Seed);

    /// <summary>The colour of the block colour the effect carries (white for none), with its tint applied.</summary>
    public Color BlockColor => EffectPalette.Mul(EffectPalette.Block(ColorIndex), Tint);

    /// <summary>
    /// A 0..1 throb at a frequency; softer and never faster than 2 per second when flashing is reduced, so
    /// nothing strobes.
    /// </summary>
    public float Throb(float hz, float phase = 0f)
    {
        if (ReduceFlashing)
            hz = MathF.Min(hz, 2f);
        var v = 0.5f + 0.5f * MathF.Sin((Age * hz + phase) * MathF.Tau);
        return ReduceFlashing ? 0.35f + 0.3f * v : v;
    }
}

/*
 * Renders the sound library on first use, shares that one instance between tests, and measures
 * clips by length, peak and loudness. The sample arrays are shared too, so a test must only read
 * them.
 */
using Hollyfield.Desktop.Audio;

namespace Hollyfield.Desktop.Tests.Audio;

/// <summary>The library rendered once for all the sound tests (about a third of a second).</summary>
internal static class RenderedSounds
{
    private static readonly Lazy<SoundLibrary> library = new(SoundLibrary.Render);

    public static SoundLibrary Library => library.Value;

    public static double Seconds(float[] samples) => samples.Length / (double)SynthBuffer.SampleRate;

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// Root of the mean square; an empty span divides zero by zero and gives NaN.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}

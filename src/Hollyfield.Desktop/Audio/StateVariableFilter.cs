namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cut-off sweeps, which the whooshes and
/// splashes rely on. Cost: one tan() per sample when the cut-off changes.
/// </summary>
public struct StateVariableFilter(FilterMode mode, double q)
{
    private double ic1, ic2;
    private readonly double k = 1.0 / Math.Max(q, 0.05);

    public float Process(float input, double cutoff, int sampleRate)
    {
        var fc = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        var g = Math.Tan(Math.PI * fc / sampleRate);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)(v1 * k),
            _ => (float)(input - k * v1 - v2),
        };
    }
}

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cut-off sweeps, which the whooshes and
/// splashes rely on. Cost: a tan() whenever the cut-off has moved noticeably.
/// </summary>
public struct StateVariableFilter(FilterMode mode, double q)
{
    private double ic1, ic2;
    private double a1, a2, a3, lastCutoff = -1;
    private readonly double k = 1.0 / Math.Max(q, 0.05);

    public float Process(float input, double cutoff, int sampleRate)
    {
        // Coefficients follow the cut-off only once it has moved by a fraction of a percent.
        if (Math.Abs(cutoff - lastCutoff) > lastCutoff * 0.002)
        {
            lastCutoff = cutoff;
            var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
            a1 = 1 / (1 + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }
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

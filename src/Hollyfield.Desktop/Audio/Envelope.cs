namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Amplitude shape of one voice: a short rise, an exponential fall towards <paramref name="Sustain"/>,
/// and a linear release into the voice's end so that no voice stops on a non-zero sample.
/// </summary>
/// <param name="Attack">Rise time in seconds.</param>
/// <param name="Decay">Time constant of the fall in seconds.</param>
/// <param name="Sustain">Level the fall settles at (0..1).</param>
/// <param name="Release">Fade into the end of the voice in seconds.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain = 0, double Release = 0.01)
{
    /// <summary>Amplitude at <paramref name="t"/> seconds into a voice of <paramref name="duration"/> seconds.</summary>
    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        double level;
        if (t < Attack)
        {
            var x = t / Attack;
            level = x * x * (3 - 2 * x); // smoothstep: no corner at the start
        }
        else
        {
            level = Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-6));
        }
        var left = duration - t;
        if (Release > 0 && left < Release) level *= left / Release;
        return level;
    }

    /// <summary>
    /// Walks the envelope one sample at a time with one multiply per step instead of an exp(); same values
    /// as <see cref="At"/> to within rounding.
    /// </summary>
    public Cursor Start(double duration, int sampleRate) => new(this, duration, sampleRate);

    /// <summary>A struck sound: near-instant rise, then a fall with the given time constant.</summary>
    public static Envelope Strike(double decay, double attack = 0.002) => new(attack, decay);

    /// <summary>A held sound that swells in and fades out over its whole length.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 1e9, 1, release);

    /// <summary>Sample-by-sample walker over an <see cref="Envelope"/>; see <see cref="Start"/>.</summary>
    public struct Cursor
    {
        private readonly Envelope env;
        private readonly double dt, duration, fall;
        private double t, decayed;

        internal Cursor(Envelope env, double duration, int sampleRate)
        {
            this.env = env;
            this.duration = duration;
            dt = 1.0 / sampleRate;
            fall = Math.Exp(-dt / Math.Max(env.Decay, 1e-6));
            decayed = 1;
        }

        public double Next()
        {
            double level;
            if (t < env.Attack)
            {
                var x = t / env.Attack;
                level = x * x * (3 - 2 * x);
            }
            else
            {
                level = env.Sustain + (1 - env.Sustain) * decayed;
                decayed *= fall;
            }
            var left = duration - t;
            if (env.Release > 0 && left < env.Release) level *= Math.Max(0, left / env.Release);
            t += dt;
            return t - dt >= duration ? 0 : level;
        }
    }
}

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// A mono mixing canvas of fixed length at <see cref="SampleRate"/>. Voices are added at a start time and
/// clipped to the canvas; <see cref="Finish"/> removes DC, fades the edges and normalises the peak.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private const double AliasFadeStart = 16000;

    public SynthBuffer(double seconds)
    {
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
    }

    public float[] Samples { get; }

    public double Duration => Samples.Length / (double)SampleRate;

    /// <summary>
    /// An oscillator voice whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/>
    /// Hz over <paramref name="glide"/> seconds (the whole voice when 0). A non-zero <paramref name="fmRatio"/> phase-modulates a sine
    /// carrier with a sine at that frequency ratio, the depth following the envelope (bells, glass, metal).
    /// </summary>
    public void Tone(double start, double duration, double from, double to, Envelope env, double gain,
        Waveform wave = Waveform.Sine, double glide = 0, double fmRatio = 0, double fmIndex = 0,
        double vibratoHz = 0, double vibratoDepth = 0)
    {
        var (first, count) = Span(start, duration);
        if (count <= 0) return;
        var glideSamples = (int)((glide > 0 ? glide : duration) * SampleRate);
        var glideStep = Math.Pow(to / from, 1.0 / Math.Max(1, glideSamples));
        var f = from;
        var cursor = env.Start(duration, SampleRate);
        double phase = 0, modPhase = 0;
        var dt = 1.0 / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var amp = cursor.Next();
            var freq = f;
            if (i < glideSamples) f *= glideStep;
            if (vibratoHz > 0) freq *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * i * dt);
            // Partials near the Nyquist limit would fold back as stray whistles: fade them out above 16 kHz.
            if (freq > AliasFadeStart) amp *= Math.Max(0, 1 - (freq - AliasFadeStart) / 3000);
            double value;
            if (fmRatio > 0)
            {
                var mod = fmIndex * amp * Math.Sin(2 * Math.PI * modPhase);
                value = Math.Sin(2 * Math.PI * phase + mod);
                modPhase += freq * fmRatio * dt;
                modPhase -= Math.Floor(modPhase);
            }
            else
            {
                value = Oscillate(wave, phase, freq * dt);
            }
            Samples[first + i] += (float)(value * amp * gain);
            phase += freq * dt;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Filtered noise whose cut-off glides exponentially from <paramref name="cutFrom"/> to <paramref name="cutTo"/> Hz.</summary>
    public void Noise(double start, double duration, Envelope env, double gain, FilterMode mode,
        double cutFrom, double cutTo, double q = 0.7, uint seed = 1)
    {
        var (first, count) = Span(start, duration);
        if (count <= 0) return;
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(mode, q);
        var step = Math.Pow(cutTo / cutFrom, 1.0 / count);
        var cutoff = cutFrom;
        var cursor = env.Start(duration, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var value = filter.Process(noise.Next(), cutoff, SampleRate);
            Samples[first + i] += (float)(value * cursor.Next() * gain);
            cutoff *= step;
        }
    }

    /// <summary>
    /// A plucked string (Karplus-Strong): a noise burst circulating in a delay line one period long.
    /// <paramref name="damping"/> near 1 rings long; <paramref name="brightness"/> near 1 keeps the upper partials.
    /// </summary>
    public void Pluck(double start, double duration, double frequency, double gain, double brightness = 0.5,
        double damping = 0.996, uint seed = 7)
    {
        var (first, count) = Span(start, duration);
        if (count <= 0) return;
        // Loop delay = whole samples + the two-tap filter's (1 - w) + a fractional all-pass, so the pitch is exact.
        var w = 0.5 + 0.45 * Math.Clamp(brightness, 0, 1);
        var period = SampleRate / frequency - (1 - w);
        var length = Math.Max(2, (int)(period - 0.1));
        var frac = period - length;
        var allpass = (1 - frac) / (1 + frac);
        var line = new float[length];
        var noise = new NoiseSource(seed);
        var smooth = 0f;
        // The excitation is smoothed noise: raw white noise gives a harsh chiff on every low note.
        var smoothing = (float)(0.02 + 0.6 * brightness * brightness);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                smooth += ((pass == 0 ? noise.Next() : line[i]) - smooth) * smoothing;
                line[i] = smooth;
            }
        }
        var mean = line.Average();
        var peak = 0f;
        for (var i = 0; i < length; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        if (peak > 0) for (var i = 0; i < length; i++) line[i] /= peak;
        var cursor = new Envelope(0.003, 1e9, 1, Math.Min(0.05, duration * 0.3)).Start(duration, SampleRate);
        int index = 0;
        float apIn = 0, apOut = 0;
        for (var i = 0; i < count; i++)
        {
            var current = line[index];
            var next = line[(index + 1) % length];
            var averaged = (float)(damping * (current * w + next * (1 - w)));
            var delayed = (float)(allpass * averaged + apIn - allpass * apOut);
            apIn = averaged;
            apOut = delayed;
            line[index] = delayed;
            if (++index == length) index = 0;
            Samples[first + i] += (float)(current * gain * cursor.Next());
        }
    }

    /// <summary>Adds another canvas at <paramref name="start"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public void Mix(SynthBuffer other, double start, double gain)
    {
        var first = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            var j = first + i;
            if (j >= 0 && j < Samples.Length) Samples[j] += (float)(other.Samples[i] * gain);
        }
    }

    /// <summary>
    /// Removes DC, fades in and out over a few milliseconds so neither edge clicks, and scales the peak to
    /// <paramref name="peak"/> (full scale is 1). Returns the samples.
    /// </summary>
    public float[] Finish(double peak, double fadeIn = 0.002, double fadeOut = 0.012)
    {
        RemoveDc(warmUp: false);
        Fade(fadeIn, fadeOut);
        Normalize(peak);
        return Samples;
    }

    /// <summary>
    /// Finishing for a loop: the tail past <paramref name="loopSeconds"/> is folded back onto the start, so the
    /// last sample runs straight into the first, and the DC filter is run round the loop once to settle first.
    /// </summary>
    public float[] FinishLoop(double loopSeconds, double peak)
    {
        var loopLength = (int)Math.Round(loopSeconds * SampleRate);
        var loop = new float[loopLength];
        for (var i = 0; i < Samples.Length; i++) loop[i % loopLength] += Samples[i];
        var folded = new SynthBuffer(loopSeconds);
        Array.Copy(loop, folded.Samples, loopLength);
        folded.RemoveDc(warmUp: true);
        folded.Normalize(peak);
        return folded.Samples;
    }

    private void RemoveDc(bool warmUp)
    {
        const double r = 0.9985; // about 10 Hz
        double x1 = 0, y1 = 0;
        if (warmUp)
        {
            foreach (var x in Samples)
            {
                y1 = x - x1 + r * y1;
                x1 = x;
            }
        }
        for (var i = 0; i < Samples.Length; i++)
        {
            double x = Samples[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            Samples[i] = (float)y1;
        }
    }

    private void Fade(double fadeIn, double fadeOut)
    {
        var n = Samples.Length;
        var inCount = Math.Min(n / 2, (int)(fadeIn * SampleRate));
        var outCount = Math.Min(n / 2, (int)(fadeOut * SampleRate));
        for (var i = 0; i < inCount; i++) Samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / inCount));
        for (var i = 0; i < outCount; i++) Samples[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / outCount));
    }

    private void Normalize(double peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        var scale = (float)(peak / max);
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= scale;
    }

    private (int First, int Count) Span(double start, double duration)
    {
        var first = Math.Max(0, (int)Math.Round(start * SampleRate));
        var count = Math.Min((int)Math.Round(duration * SampleRate), Samples.Length - first);
        return (first, count);
    }

    private static double Oscillate(Waveform wave, double phase, double increment)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Math.Sin(2 * Math.PI * phase);
            case Waveform.Triangle:
                return 1 - 4 * Math.Abs(phase - 0.5);
            case Waveform.Saw:
                return 2 * phase - 1 - PolyBlep(phase, increment);
            default:
                var square = phase < 0.5 ? 1.0 : -1.0;
                var shifted = phase + 0.5;
                shifted -= Math.Floor(shifted);
                return square + PolyBlep(phase, increment) - PolyBlep(shifted, increment);
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

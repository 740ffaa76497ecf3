namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Small sound gestures (a pop, a knock, a whoosh, a boom, ...) built from the canvas's voices. The named
/// effects are short compositions of these, so related objects share a family sound.
/// </summary>
public static class SoundParts
{
    /// <summary>A soft round pop: a sine that drops quickly in pitch, with a breath of noise on the attack.</summary>
    public static void Pop(this SynthBuffer b, double t, double freq, double gain = 1, double length = 0.09)
    {
        b.Tone(t, length, freq * 1.6, freq, Envelope.Strike(length * 0.3, 0.001), gain, glide: length * 0.25);
        b.Noise(t, 0.012, Envelope.Strike(0.003, 0.0005), gain * 0.25, FilterMode.BandPass, freq * 4, freq * 2, 1.2, (uint)freq);
    }

    /// <summary>A hollow wooden knock: two damped partials with a short band of noise.</summary>
    public static void Knock(this SynthBuffer b, double t, double freq, double gain = 1, uint seed = 11)
    {
        b.Tone(t, 0.12, freq * 1.15, freq, Envelope.Strike(0.025), gain, glide: 0.01);
        b.Tone(t, 0.08, freq * 2.7, freq * 2.6, Envelope.Strike(0.012), gain * 0.45);
        b.Noise(t, 0.03, Envelope.Strike(0.006, 0.0005), gain * 0.5, FilterMode.BandPass, freq * 3, freq * 2, 2, seed);
    }

    /// <summary>A metallic clang: inharmonic FM partials that ring.</summary>
    public static void Clang(this SynthBuffer b, double t, double freq, double gain = 1, double ring = 0.18)
    {
        b.Tone(t, ring * 3, freq, freq, Envelope.Strike(ring), gain, fmRatio: 2.76, fmIndex: 2.2);
        b.Tone(t, ring * 2, freq * 2.41, freq * 2.41, Envelope.Strike(ring * 0.6), gain * 0.35, fmRatio: 1.41, fmIndex: 1.5);
        b.Noise(t, 0.02, Envelope.Strike(0.004, 0.0005), gain * 0.6, FilterMode.HighPass, 3000, 3000, 0.7, (uint)freq + 3);
    }

    /// <summary>A dry crack: a very short bright noise burst, optionally followed by smaller splinters.</summary>
    public static void Crack(this SynthBuffer b, double t, double gain = 1, double tone = 3500, int splinters = 2, uint seed = 21)
    {
        b.Noise(t, 0.035, Envelope.Strike(0.007, 0.0003), gain, FilterMode.BandPass, tone, tone * 0.7, 1.5, seed);
        var noise = new NoiseSource(seed * 31 + 1);
        for (var i = 0; i < splinters; i++)
        {
            var at = t + 0.012 + 0.05 * noise.NextUnit() * (i + 1) / splinters;
            b.Noise(at, 0.02, Envelope.Strike(0.004, 0.0003), gain * (0.35 + 0.3 * noise.NextUnit()), FilterMode.BandPass,
                tone * (1.2 + noise.NextUnit()), tone, 2.5, seed + (uint)i * 7 + 2);
        }
    }

    /// <summary>A whoosh: noise through a resonant band-pass that sweeps from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static void Whoosh(this SynthBuffer b, double t, double length, double from, double to, double gain = 1, uint seed = 31, double q = 1.4)
    {
        b.Noise(t, length, new Envelope(length * 0.35, length * 0.3, 0, length * 0.3), gain, FilterMode.BandPass, from, to, q, seed);
    }

    /// <summary>A boom: a sine kick falling to a low rumble, lowpassed noise for the blast, a crackle on top.</summary>
    public static void Boom(this SynthBuffer b, double t, double size, double gain = 1, uint seed = 41)
    {
        b.Tone(t, 0.35 * size, 150, 42, Envelope.Strike(0.12 * size, 0.002), gain, glide: 0.12 * size);
        b.Noise(t, 0.6 * size, Envelope.Strike(0.14 * size, 0.003), gain * 0.9, FilterMode.LowPass, 2200, 180, 0.8, seed);
        b.Noise(t, 0.25 * size, Envelope.Strike(0.05 * size, 0.001), gain * 0.35, FilterMode.HighPass, 2500, 1500, 0.7, seed + 1);
    }

    /// <summary>A bell-like chime (sine with a bright FM partial) that rings for <paramref name="ring"/> seconds.</summary>
    public static void Chime(this SynthBuffer b, double t, double freq, double gain = 1, double ring = 0.25)
    {
        b.Tone(t, ring * 3, freq, freq, Envelope.Strike(ring, 0.002), gain, fmRatio: 3.5, fmIndex: 0.9);
        b.Tone(t, ring * 2, freq * 2, freq * 2, Envelope.Strike(ring * 0.5, 0.002), gain * 0.25);
    }

    /// <summary>A soft mallet note (marimba-like): a sine with a quickly damped fourth partial.</summary>
    public static void Mallet(this SynthBuffer b, double t, double freq, double gain = 1, double ring = 0.12)
    {
        b.Tone(t, ring * 4, freq, freq, Envelope.Strike(ring, 0.003), gain);
        b.Tone(t, ring * 1.5, freq * 4, freq * 4, Envelope.Strike(ring * 0.18, 0.001), gain * 0.3);
        b.Tone(t, ring * 2, freq * 10, freq * 10, Envelope.Strike(ring * 0.05, 0.0005), gain * 0.06);
    }

    /// <summary>Glittering high chimes scattered over <paramref name="length"/> seconds.</summary>
    public static void Sparkle(this SynthBuffer b, double t, double length, double baseFreq, int count, double gain = 1, uint seed = 51)
    {
        var noise = new NoiseSource(seed);
        double[] steps = [1, 1.25, 1.5, 2, 2.5, 3];
        for (var i = 0; i < count; i++)
        {
            var at = t + length * i / count + 0.02 * noise.NextUnit();
            var freq = baseFreq * steps[(int)(noise.NextUnit() * steps.Length) % steps.Length];
            b.Tone(at, 0.25, freq, freq, Envelope.Strike(0.06, 0.001), gain * (0.5 + 0.5 * noise.NextUnit()), fmRatio: 4.1, fmIndex: 0.6);
        }
    }

    /// <summary>Leaves rustling: a few overlapping grains of band-passed noise.</summary>
    public static void Rustle(this SynthBuffer b, double t, double length, double gain = 1, uint seed = 61, double tone = 4500)
    {
        var noise = new NoiseSource(seed);
        var grains = (int)(length * 40);
        for (var i = 0; i < grains; i++)
        {
            var at = t + length * noise.NextUnit() * 0.85;
            b.Noise(at, 0.04, Envelope.Strike(0.012, 0.002), gain * (0.3 + 0.7 * noise.NextUnit()), FilterMode.BandPass,
                tone * (0.6 + noise.NextUnit()), tone, 1.8, seed + (uint)i * 13 + 1);
        }
    }

    /// <summary>A wet splat: lowpassed noise that closes quickly, with a sub thump and a bubble.</summary>
    public static void Splat(this SynthBuffer b, double t, double gain = 1, double length = 0.22, uint seed = 71)
    {
        b.Noise(t, length, Envelope.Strike(length * 0.25, 0.002), gain, FilterMode.LowPass, 3000, 250, 1.6, seed);
        b.Tone(t, 0.1, 180, 70, Envelope.Strike(0.03), gain * 0.6);
        b.Tone(t + length * 0.3, 0.07, 300, 600, Envelope.Strike(0.02, 0.003), gain * 0.3);
    }

    /// <summary>A squeak or chirp: a triangle wave gliding between two pitches with a little vibrato.</summary>
    public static void Squeak(this SynthBuffer b, double t, double length, double from, double to, double gain = 1)
    {
        b.Tone(t, length, from, to, new Envelope(0.01, length * 0.5, 0.3, length * 0.3), gain, Waveform.Triangle,
            vibratoHz: 22, vibratoDepth: 0.02);
    }

    /// <summary>A hen's cluck: a short nasal burst with a fast falling pitch.</summary>
    public static void Cluck(this SynthBuffer b, double t, double freq, double gain = 1)
    {
        b.Tone(t, 0.07, freq * 1.5, freq, new Envelope(0.004, 0.02, 0, 0.02), gain, Waveform.Saw, glide: 0.03);
        b.Tone(t, 0.07, freq * 3.1, freq * 2, new Envelope(0.004, 0.015, 0, 0.02), gain * 0.4, Waveform.Square, glide: 0.03);
        b.Noise(t, 0.05, Envelope.Strike(0.01, 0.001), gain * 0.3, FilterMode.BandPass, 2500, 1800, 3, (uint)freq);
    }

    /// <summary>A boing: a sine that swoops up (or down) with a wobble, as springs and hops sound.</summary>
    public static void Boing(this SynthBuffer b, double t, double length, double from, double to, double gain = 1)
    {
        b.Tone(t, length, from, to, new Envelope(0.005, length * 0.4, 0.2, length * 0.3), gain, vibratoHz: 14, vibratoDepth: 0.06);
        b.Tone(t, length * 0.7, from * 2, to * 2, Envelope.Strike(length * 0.15), gain * 0.2, Waveform.Triangle);
    }

    /// <summary>An arpeggio of mallet or chime notes, <paramref name="step"/> seconds apart.</summary>
    public static void Arpeggio(this SynthBuffer b, double t, double step, double[] freqs, double gain = 1, bool chime = false, double ring = 0.15)
    {
        for (var i = 0; i < freqs.Length; i++)
        {
            if (chime) b.Chime(t + i * step, freqs[i], gain, ring);
            else b.Mallet(t + i * step, freqs[i], gain, ring);
        }
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}

using static Hollyfield.Desktop.Audio.SoundParts;

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// The background track: a light spring tune in C major at 100 beats per minute, sixteen bars (38.4 s),
/// for plucked melody, mallet arpeggio, soft pad, plucked bass, shaker and a far-off bird. Notes that ring
/// past the last bar are folded onto the first, so the track loops without a seam.
/// </summary>
public static class BgmComposer
{
    public const double Tempo = 100;
    public const int Bars = 16;

    private static readonly double Eighth = 30 / Tempo;
    private static readonly double Bar = Eighth * 8;

    /// <summary>Loop length in seconds.</summary>
    public static double LoopSeconds => Bar * Bars;

    // One bar per entry: note name and length in eighths ("r" rests).
    private static readonly string[] Melody =
    [
        "E5:2 G5:2 A5:1 G5:1 E5:2", "D5:2 G5:2 B4:2 D5:2", "C5:2 E5:2 A5:3 G5:1", "F5:2 E5:1 D5:1 C5:4",
        "E5:2 G5:2 C6:2 B5:1 A5:1", "G5:2 D5:2 B4:2 G5:2", "A5:2 G5:1 F5:1 E5:2 D5:2", "C5:6 r:2",
        "A4:2 C5:2 F5:2 A5:2", "G5:3 F5:1 D5:2 B4:2", "E5:2 G5:2 B5:2 G5:2", "A5:4 E5:2 C5:2",
        "D5:2 F5:2 A5:2 F5:2", "G5:2 B5:2 D6:2 B5:2", "C6:3 G5:1 E5:2 G5:2", "D5:2 B4:2 G4:2 r:2",
    ];

    // Chord of each bar: root of the bass, then the pad's triad.
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67], [43, 59, 62, 67], [45, 57, 60, 64], [41, 57, 60, 65],
        [48, 60, 64, 67], [43, 59, 62, 67], [41, 57, 60, 65], [48, 60, 64, 67],
        [41, 57, 60, 65], [43, 59, 62, 67], [40, 59, 64, 67], [45, 57, 60, 64],
        [38, 57, 62, 65], [43, 59, 62, 67], [48, 60, 64, 67], [43, 59, 62, 67],
    ];

    /// <summary>Renders the loop (mono, <see cref="SynthBuffer.SampleRate"/>), peak at <paramref name="peak"/>.</summary>
    public static float[] Render(double peak = 0.8)
    {
        // Bars render in parallel, each on its own canvas with room for its ring-out; the two extra seconds
        // of the whole canvas catch the last bar's tail, which FinishLoop folds back onto the start.
        var bars = new SynthBuffer[Bars];
        Parallel.For(0, Bars, bar =>
        {
            var canvas = new SynthBuffer(Bar + 2);
            AddMelody(canvas, Melody[bar], (uint)bar);
            AddHarmony(canvas, Chords[bar], bar);
            AddRhythm(canvas, bar);
            if (bar is 3 or 11) AddBird(canvas, Eighth * 6);
            bars[bar] = canvas;
        });
        var buffer = new SynthBuffer(LoopSeconds + 2);
        for (var bar = 0; bar < Bars; bar++) buffer.Mix(bars[bar], bar * Bar, 1);
        return buffer.FinishLoop(LoopSeconds, peak);
    }

    private static void AddMelody(SynthBuffer b, string bar, uint seed)
    {
        var t = 0.0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var length = int.Parse(parts[1]) * Eighth;
            if (parts[0] != "r")
            {
                var freq = Note(ParseNote(parts[0]));
                b.Pluck(t, length + 0.9, freq, 0.55, 0.55, 0.9975, seed * 97 + (uint)(t * 1000) + 1);
                b.Tone(t, length + 0.4, freq * 2, freq * 2, Envelope.Strike(0.15, 0.004), 0.05);
            }
            t += length;
        }
    }

    private static void AddHarmony(SynthBuffer b, int[] chord, int bar)
    {
        const double t = 0;
        b.Pluck(t, Bar * 0.5 + 0.5, Note(chord[0]), 0.6, 0.25, 0.995, 500 + (uint)bar);
        b.Pluck(t + Eighth * 4, Bar * 0.5 + 0.5, Note(chord[0] + 7), 0.45, 0.25, 0.995, 600 + (uint)bar);
        for (var i = 1; i < chord.Length; i++)
        {
            var f = Note(chord[i]);
            var pad = new Envelope(0.5, 1e9, 1, 0.7);
            b.Tone(t, Bar + 0.6, f, f, pad, 0.035, Waveform.Triangle, vibratoHz: 4.5, vibratoDepth: 0.002);
            b.Tone(t, Bar + 0.6, f * 1.003, f * 1.003, pad, 0.02);
        }
        // In the second half a quiet mallet walks up and down the chord.
        if (bar < 8) return;
        int[] order = [1, 2, 3, 2, 1, 2, 3, 2];
        for (var i = 0; i < 8; i++) b.Mallet(t + i * Eighth, Note(chord[order[i]] + 12), 0.09, 0.1);
    }

    private static void AddRhythm(SynthBuffer b, int bar)
    {
        const double t = 0;
        for (var beat = 0; beat < 4; beat++)
        {
            var at = t + beat * Eighth * 2;
            if (beat % 2 == 0) b.Tone(at, 0.2, 110, 48, Envelope.Strike(0.06, 0.002), 0.22, glide: 0.05);
            b.Noise(at + Eighth, 0.05, Envelope.Strike(0.012, 0.003), 0.05, FilterMode.HighPass, 7000, 7000, 0.7, (uint)(bar * 8 + beat + 1));
        }
    }

    private static void AddBird(SynthBuffer b, double t)
    {
        for (var i = 0; i < 3; i++)
        {
            var at = t + i * 0.13;
            b.Tone(at, 0.09, 2600 + 150 * i, 3600 + 100 * i, new Envelope(0.01, 0.03, 0, 0.03), 0.03, vibratoHz: 40, vibratoDepth: 0.03);
        }
    }

    private static int ParseNote(string name)
    {
        int[] pitchClass = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        var pc = pitchClass[name[0] - 'A'];
        var octave = name[^1] - '0';
        if (name.Length == 3) pc += name[1] == '#' ? 1 : -1;
        return 12 * (octave + 1) + pc;
    }
}

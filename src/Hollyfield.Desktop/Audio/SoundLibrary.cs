using System.Diagnostics;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Desktop.Audio;

/// <summary>
/// Every clip of the game rendered to samples (mono floats at <see cref="SynthBuffer.SampleRate"/>).
/// The music track is rendered once and shared by its aliases.
/// </summary>
public sealed class SoundLibrary
{
    private SoundLibrary(IReadOnlyDictionary<string, float[]> music, IReadOnlyDictionary<string, float[]> effects, TimeSpan renderTime)
    {
        Music = music;
        Effects = effects;
        RenderTime = renderTime;
    }

    public IReadOnlyDictionary<string, float[]> Music { get; }

    public IReadOnlyDictionary<string, float[]> Effects { get; }

    /// <summary>Wall time the rendering took.</summary>
    public TimeSpan RenderTime { get; }

    /// <summary>Renders every clip, in parallel over the cores; the result is the same on every run.</summary>
    public static SoundLibrary Render()
    {
        var watch = Stopwatch.StartNew();
        var recipes = EffectRecipes.All;
        var effects = new float[recipes.Count][];
        var names = recipes.Keys.ToArray();
        float[]? bgm = null;
        // The track is the longest job: start it first so the effects fill the other cores meanwhile.
        Parallel.Invoke(
            () => bgm = BgmComposer.Render(),
            () => Parallel.For(0, names.Length, i => effects[i] = recipes[names[i]]()));
        var music = SoundNames.Music.ToDictionary(name => name, _ => bgm!, StringComparer.Ordinal);
        var effectMap = new Dictionary<string, float[]>(StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++) effectMap[names[i]] = effects[i];
        return new SoundLibrary(music, effectMap, watch.Elapsed);
    }

    /// <summary>Converts float samples to 16-bit PCM, clamping anything past full scale.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}

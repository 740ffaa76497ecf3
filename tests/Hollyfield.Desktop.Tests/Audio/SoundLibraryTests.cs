/*
 * Checks the synthesised sound library and the audio output that plays it. The clip tests read the
 * shared render in RenderedSounds and measure length, level, edges, pitch and distinctness; one
 * test renders again to prove the result repeats. The output tests open RaylibAudioOutput without
 * sounds to play through a device: silent, with a library still pending, or with a failed one. In
 * those states calls must be accepted and IsDeviceReady must stay false.
 */
using Hollyfield.Desktop.Audio;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core.Audio;
using static Hollyfield.Desktop.Tests.Audio.RenderedSounds;

namespace Hollyfield.Desktop.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Feeds the theories one case per effect name, so a failure points at its clip.
    /// </summary>
    public static TheoryData<string> EffectNames => [.. SoundNames.Effects];

    [Fact]
    public void Renders_exactly_the_clips_the_game_names()
    {
        Assert.Equal(SoundNames.Effects.Order(), Library.Effects.Keys.Order());
        Assert.Equal(SoundNames.Music.Order(), Library.Music.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_is_short_audible_and_within_headroom(string name)
    {
        var samples = Library.Effects[name];
        Assert.InRange(Seconds(samples), 0.05, 2.5);
        Assert.InRange(Peak(samples), 0.3, 0.75); // loud enough to hear, room for several at once
        Assert.True(Rms(samples) > 0.01, $"{name} is nearly silent");
        // The mean of a balanced wave is near zero; a larger one means the whole clip sits off
        // centre.
        Assert.True(Math.Abs(samples.Average()) < 0.002, $"{name} has a DC offset");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_starts_and_ends_without_a_click(string name)
    {
        // Needs at least 220 samples, or the slice below throws; 220 samples at 44100 Hz are 5 ms.
        var samples = Library.Effects[name];
        Assert.True(Math.Abs(samples[0]) < 0.005 && Math.Abs(samples[^1]) < 0.005, $"{name} starts or ends on a step");
        // The last 5 ms are a fade: nothing there may stand out.
        Assert.True(Peak(samples.AsSpan(samples.Length - 220)) < 0.2, $"{name} stops abruptly");
    }

    [Fact]
    public void Music_is_a_gentle_loop_of_half_a_minute_to_a_minute()
    {
        var bgm = Library.Music[SoundNames.BGM];
        Assert.InRange(Seconds(bgm), 30, 60);
        Assert.InRange(Peak(bgm), 0.5, 0.9);
        Assert.InRange(Rms(bgm), 0.05, 0.3);
        // Seamless loop: the step from the last sample back to the first is no bigger than a typical step inside.
        var typicalStep = Enumerable.Range(1, 2000).Average(i => Math.Abs(bgm[i] - bgm[i - 1]));
        // The wrap-around may be four times the average of the first 2000 steps, plus 0.002 so
        // that a very quiet opening does not make the limit unreachably small.
        Assert.True(Math.Abs(bgm[0] - bgm[^1]) < 4 * typicalStep + 0.002);
    }

    [Fact]
    public void Music_aliases_share_the_track()
    {
        // Same compares references: the names must lead to one array, not to equal copies.
        Assert.Same(Library.Music[SoundNames.BGM], Library.Music[SoundNames.BGM_MAIN]);
        Assert.Same(Library.Music[SoundNames.BGM], Library.Music[SoundNames.BGM_GAME]);
    }

    [Fact]
    public void Link_rises_with_every_step_and_plain_link_is_the_first_step()
    {
        var pitches = Enumerable.Range(1, SoundNames.LinkSteps)
            .Select(step => ZeroCrossingsPerSecond(Library.Effects[SoundNames.LinkStep(step)]))
            .ToArray();
        // A factor of 1.05 is a little less than a semitone (about 1.059), so a rise of one
        // semitone passes. Index i is zero-based, hence step i + 1 in the message.
        for (var i = 1; i < pitches.Length; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.05, $"step {i + 1} does not rise");
        Assert.Equal(Library.Effects[SoundNames.LinkStep(1)], Library.Effects[SoundNames.LINK]);
    }

    [Fact]
    public void Every_effect_sounds_different_from_every_other()
    {
        // LINK is left out because it holds the same samples as the first link step and would be
        // reported as a duplicate.
        var distinct = Library.Effects.Where(e => e.Key != SoundNames.LINK)
            .GroupBy(e => Fingerprint(e.Value))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(e => e.Key)));
        Assert.Empty(distinct);
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        var again = SoundLibrary.Render();
        // Compares sample by sample with no tolerance, so any unseeded randomness in the synthesis
        // fails here.
        foreach (var (name, samples) in Library.Effects) Assert.True(samples.AsSpan().SequenceEqual(again.Effects[name]), name);
        Assert.True(Library.Music[SoundNames.BGM].AsSpan().SequenceEqual(again.Music[SoundNames.BGM]));
    }

    [Fact]
    public void Silent_output_knows_every_clip_without_a_device()
    {
        using var output = RaylibAudioOutput.Silent(Library);
        Assert.False(output.IsDeviceReady);
        Assert.Equal(Library.Effects.Count, output.GetClipNames(AudioFolder.Effects).Count);
        output.PlayEffect("BOMB", 1);
        // An unknown name must be passed over without an exception.
        output.PlayEffect("NO_SUCH_CLIP", 1);
        output.Music.Clip = SoundNames.BGM;
        output.Music.Play();
        // The music state follows what was asked for, even though nothing can be heard.
        Assert.True(output.Music.IsPlaying);
    }

    [Fact]
    public void Output_stays_silent_and_keeps_the_music_asked_for_until_the_sounds_are_made()
    {
        // Never completed, so Update finds the library still pending throughout the test.
        var pending = new TaskCompletionSource<SoundLibrary>();
        using var output = RaylibAudioOutput.Open(pending.Task);
        output.Music.Clip = SoundNames.BGM;
        output.Music.Play();
        output.PlayEffect("BOMB", 1);
        output.Update();

        Assert.False(output.IsDeviceReady);
        Assert.True(output.Music.IsPlaying);
        // Clip names must be known before rendering ends; they are compared with the finished
        // library.
        Assert.Equal(Library.Effects.Keys.Order(), output.GetClipNames(AudioFolder.Effects).Order());
        Assert.Equal(Library.Music.Keys.Order(), output.GetClipNames(AudioFolder.Music).Order());
    }

    [Fact]
    public void Sounds_that_could_not_be_made_mean_silence()
    {
        // The task has already failed when the output opens. Neither Update nor PlayEffect may let
        // its exception out.
        using var output = RaylibAudioOutput.Open(Task.FromException<SoundLibrary>(new InvalidOperationException("no voices")));
        output.Update();
        output.PlayEffect("BOMB", 1);
        output.Update();

        Assert.False(output.IsDeviceReady);
    }

    /// <summary>
    /// Estimates pitch by counting sign changes. A plain tone crosses zero twice per cycle, so 440
    /// Hz gives 88 crossings in the 0.1 s window and a result of 880. Only ratios between clips
    /// matter to the caller. The clip must hold at least 5292 samples.
    /// </summary>
    private static double ZeroCrossingsPerSecond(float[] samples)
    {
        // 20-120 ms: past the strike, where the fundamental carries the note.
        int from = 882, to = 5292, crossings = 0;
        for (var i = from + 1; i < to; i++)
            if (samples[i - 1] < 0 != samples[i] < 0) crossings++;
        return crossings / ((to - from) / (double)SynthBuffer.SampleRate);
    }

    /// <summary>
    /// Condenses a clip to its length and a hash of every 37th sample, so clips can be grouped
    /// without comparing pairs. Samples are scaled by 100000 and cut to whole numbers: 0.5 enters
    /// the hash as 50000.
    /// </summary>
    private static (int, long) Fingerprint(float[] samples)
    {
        long hash = 17;
        for (var i = 0; i < samples.Length; i += 37) hash = hash * 31 + (long)(samples[i] * 1e5);
        return (samples.Length, hash);
    }
}

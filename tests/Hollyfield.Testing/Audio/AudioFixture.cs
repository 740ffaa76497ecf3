/*
 * Gives each audio test its own World with in-memory preferences, captured log lines and an audio
 * output that records. A derived test calls Switches first, then creates what it tests and moves
 * time on with Seconds.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Tests.Audio;

/// <summary>A world whose sound goes to a recording output; the switches are set before the managers exist.</summary>
public abstract class AudioFixture : IDisposable
{
    protected readonly MemoryPreferenceStore prefs = new();
    protected readonly List<string> log = [];
    protected readonly RecordingAudioOutput output = new(SoundNames.Music, SoundNames.Effects);
    protected readonly World world;

    protected AudioFixture()
    {
        world = new World(new WorldOptions { Prefs = prefs, LogSink = (_, line) => log.Add(line) });
        // Registered in the constructor, so the recorder is in place before any derived test code
        // runs.
        world.Services.Set<IAudioOutput>(output);
    }

    /// <summary>
    /// Stored as 1 or 0, as the preferences hold integers.
    /// </summary>
    protected void Switches(bool music = true, bool sound = true, bool vibration = true)
    {
        prefs.SetInt("IsMusicOn", music ? 1 : 0);
        prefs.SetInt("IsSoundFxOn", sound ? 1 : 0);
        prefs.SetInt("IsVibrationOn", vibration ? 1 : 0);
    }

    protected void Seconds(double seconds) => world.StepSeconds(seconds, fastForward: false);

    public void Dispose() => world.Dispose();
}

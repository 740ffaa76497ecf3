using Hollyfield.Engine;
using Hollyfield.Engine.Audio;

namespace Hollyfield.Game.Core.Audio;

/// <summary>How the audio managers find their output, settings and haptics in a world, with headless defaults.</summary>
internal static class AudioServices
{
    /// <summary>The world's audio output; a silent one that knows every clip name when the host set none.</summary>
    public static IAudioOutput Output(World world) =>
        world.Services.GetOrAdd<IAudioOutput>(() => new SilentAudioOutput(SoundNames.Music, SoundNames.Effects));

    /// <summary>The world's sound switches; the player record's keys when nothing else was registered.</summary>
    public static IAudioSettings Settings(World world) =>
        world.Services.Get<IAudioSettings>() ?? new PreferenceAudioSettings(world.Prefs);

    /// <summary>The world's vibration motor; a log line when the host has none.</summary>
    public static IHaptics Haptics(World world) => world.Services.GetOrAdd<IHaptics>(() => new LogHaptics());
}

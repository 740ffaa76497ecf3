using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Core.Audio;

/// <summary>
/// The sound switches read straight from the player record's keys (1 = on, the default). Used when no other
/// source of settings was registered with the world.
/// </summary>
public sealed class PreferenceAudioSettings(IPreferenceStore prefs) : IAudioSettings
{
    public bool IsMusicOn => prefs.GetInt("IsMusicOn", 1) == 1;

    public bool IsSoundFxOn => prefs.GetInt("IsSoundFxOn", 1) == 1;

    public bool IsVibrationOn => prefs.GetInt("IsVibrationOn", 1) == 1;
}

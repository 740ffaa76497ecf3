using Hollyfield.Engine;
using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Core;

/// <summary>
/// What desktop players expect to set beside the game's switches: full screen and the volumes of music and
/// effects, stored with the record. The window listens to <see cref="Changed"/> and applies them.
/// </summary>
public sealed class WindowSettings(IPreferenceStore prefs)
{
    public const string FULL_SCREEN = "FULL_SCREEN";

    /// <summary>Percent, 0 to 100.</summary>
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";

    /// <summary>Percent, 0 to 100.</summary>
    public const string SFX_VOLUME = "SFX_VOLUME";

    public const int VolumeStep = 10;

    /// <summary>Raised after any of the values changed.</summary>
    public event Action? Changed;

    public bool FullScreen
    {
        get => prefs.GetInt(FULL_SCREEN) == 1;
        set => Store(FULL_SCREEN, value ? 1 : 0);
    }

    public int MusicVolume
    {
        get => Math.Clamp(prefs.GetInt(MUSIC_VOLUME, 100), 0, 100);
        set => Store(MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    public int SfxVolume
    {
        get => Math.Clamp(prefs.GetInt(SFX_VOLUME, 100), 0, 100);
        set => Store(SFX_VOLUME, Math.Clamp(value, 0, 100));
    }

    private void Store(string key, int value)
    {
        prefs.SetInt(key, value);
        Changed?.Invoke();
    }

    public static WindowSettings For(World world) => world.Services.GetOrAdd(() => new WindowSettings(world.Prefs));
}

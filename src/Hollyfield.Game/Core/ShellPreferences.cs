using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Core;

/// <summary>The player's choices kept with the record beyond the game's own keys: window, volumes, map badges, country.</summary>
public static class ShellPreferences
{
    public const string SHOW_DIFFICULTY = "SHOW_DIFFICULTY";
    public const string FULL_SCREEN = "FULL_SCREEN";

    /// <summary>Percent, 0 to 100.</summary>
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";

    /// <summary>Percent, 0 to 100.</summary>
    public const string SFX_VOLUME = "SFX_VOLUME";

    /// <summary>The country the player chose; empty follows the operating system.</summary>
    public const string LOCALE_COUNTRY = "LOCALE_COUNTRY";

    public static bool ShowDifficulty(IPreferenceStore prefs) => prefs.GetInt(SHOW_DIFFICULTY) == 1;

    public static bool FullScreen(IPreferenceStore prefs) => prefs.GetInt(FULL_SCREEN) == 1;

    public static int MusicVolume(IPreferenceStore prefs) => Math.Clamp(prefs.GetInt(MUSIC_VOLUME, 100), 0, 100);

    public static int SfxVolume(IPreferenceStore prefs) => Math.Clamp(prefs.GetInt(SFX_VOLUME, 100), 0, 100);
}

using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Core;

/// <summary>Choices of the player kept with the record beyond the game's own keys: map badges, key hints, the country and the language.</summary>
public static class ShellPreferences
{
    public const string SHOW_DIFFICULTY = "SHOW_DIFFICULTY";

    /// <summary>The country the player chose (two letters); absent or empty follows the operating system.</summary>
    public const string LOCALE_COUNTRY = "LOCALE_COUNTRY";

    /// <summary>The language the player chose (a code of <see cref="Language.All"/>); absent or empty follows the operating system.</summary>
    public const string LANGUAGE = "LANGUAGE";

    public static bool ShowDifficulty(IPreferenceStore prefs) => prefs.GetInt(SHOW_DIFFICULTY) == 1;

    public static void SetShowDifficulty(IPreferenceStore prefs, bool on) => prefs.SetInt(SHOW_DIFFICULTY, on ? 1 : 0);

    /// <summary>Whether the level shows which keys or buttons play while a key or gamepad was used last (on unless switched off).</summary>
    public const string SHOW_KEY_HINTS = "SHOW_KEY_HINTS";

    public static bool ShowKeyHints(IPreferenceStore prefs) => prefs.GetInt(SHOW_KEY_HINTS, 1) == 1;

    public static void SetShowKeyHints(IPreferenceStore prefs, bool on) => prefs.SetInt(SHOW_KEY_HINTS, on ? 1 : 0);

    public static string ChosenCountry(IPreferenceStore prefs) => prefs.GetString(LOCALE_COUNTRY, "");
}

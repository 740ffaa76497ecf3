using System.Globalization;

namespace Hollyfield.Game.Core;

/// <summary>The language the game speaks for the operating system's locale (English when it speaks none of its languages).</summary>
/// <remarks>
/// The build runs without the ICU data, so the current culture does not know the user's locale: the POSIX
/// settings are read as the C library reads them for messages, then the name of the culture the runtime was given.
/// </remarks>
public static class LocaleLanguage
{
    /// <summary>
    /// The first language the settings name that the game speaks; English when none does. LANGUAGE is a list
    /// ("de_AT:de:en") that counts only when the locale is not "C"; then LC_ALL, LC_MESSAGES and LANG, the first set one
    /// deciding.
    /// </summary>
    public static Language Detect(Func<string, string?> environment, string cultureName)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var isC = locale is "C" or "POSIX" || (locale?.StartsWith("C.", StringComparison.Ordinal) ?? false);
        if (!isC && environment("LANGUAGE") is { Length: > 0 } list)
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (Language.ForLocale(entry) is { } listed)
                    return listed;
        if (locale != null)
            return Language.ForLocale(locale) ?? Language.English;
        return Language.ForLocale(cultureName) ?? Language.English;
    }

    public static Language FromSystem() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);
}

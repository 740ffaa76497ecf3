namespace Hollyfield.Game.Core;

/// <summary>
/// The name of the operating system's language ("English", not "English (United States)"), read from the POSIX
/// locale settings. The game runs without the culture database, so the names are a table of the common languages;
/// another language is reported by its code.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The name reported when no setting names a language ("C", "POSIX" or nothing).</summary>
    public const string UNKNOWN = "Unknown";

    private static readonly Dictionary<string, string> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["de"] = "German",
        ["el"] = "Greek",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["et"] = "Estonian",
        ["eu"] = "Basque",
        ["fa"] = "Persian",
        ["fi"] = "Finnish",
        ["fo"] = "Faroese",
        ["fr"] = "French",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hr"] = "Croatian",
        ["hu"] = "Hungarian",
        ["id"] = "Indonesian",
        ["is"] = "Icelandic",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lt"] = "Lithuanian",
        ["lv"] = "Latvian",
        ["ms"] = "Malay",
        ["nb"] = "Norwegian",
        ["nl"] = "Dutch",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["sr"] = "Serbian",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
        ["zh"] = "Chinese",
    };

    /// <summary>The language of a locale name such as "de_AT.UTF-8", "pt-BR" or "fr"; <see cref="UNKNOWN"/> for "C", "POSIX" or none.</summary>
    public static string Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return UNKNOWN;
        var code = locale.Split('.', '@')[0].Split('_', '-')[0];
        if (code.Length is < 2 or > 3 || !code.All(char.IsAsciiLetter))
            return UNKNOWN;
        return names.TryGetValue(code, out var name) ? name : code.ToLowerInvariant();
    }

    /// <summary>The first locale setting that is set decides, in the order the C library reads them for messages.</summary>
    public static string Detect(Func<string, string?> environment)
    {
        foreach (var variable in LocaleCountry.Variables)
            if (environment(variable) is { Length: > 0 } value)
                return Parse(value);
        return UNKNOWN;
    }

    public static string FromSystem() => Detect(Environment.GetEnvironmentVariable);
}

namespace Hollyfield.Game.Core;

/// <summary>A language the game speaks: its code (the name of its words file), its English name and its number forms.</summary>
/// <param name="Code">BCP 47 code, also the words file's name under "Words/".</param>
/// <param name="EnglishName">What the server and analytics are told ("German", "Korean").</param>
/// <param name="DecimalSeparator">Between the whole and the fraction of a number.</param>
/// <param name="GroupSeparator">Between groups of three digits in an amount ("1.250" in German).</param>
public sealed record Language(string Code, string EnglishName, string DecimalSeparator, string GroupSeparator)
{
    public const string EnglishCode = "en";

    /// <summary>Every language, English first; the settings row steps through them in this order.</summary>
    public static readonly IReadOnlyList<Language> All =
    [
        new(EnglishCode, "English", ".", ","),
        new("de", "German", ",", "."),
        new("fr", "French", ",", "\u00A0"),
        new("es", "Spanish", ",", "."),
        new("pt-BR", "Portuguese", ",", "."),
        new("it", "Italian", ",", "."),
        new("ru", "Russian", ",", "\u00A0"),
        new("tr", "Turkish", ",", "."),
        new("ja", "Japanese", ".", ","),
        new("ko", "Korean", ".", ","),
        new("zh-Hans", "Chinese", ".", ","),
    ];

    public static Language English => All[0];

    /// <summary>The language of a code, or null when the game does not speak it.</summary>
    public static Language? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language closest to a locale name ("pt_PT.UTF-8", "zh-TW", "de_AT@euro"), or null: the exact code first,
    /// then the language part alone (any Portuguese gets Brazilian Portuguese, any Chinese Simplified Chinese).
    /// </summary>
    public static Language? ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        if (name.Length < 2 || name is "C" or "POSIX")
            return null;
        if (Find(name) is { } exact)
            return exact;
        var part = name.Split('-')[0];
        return All.FirstOrDefault(l => string.Equals(l.Code.Split('-')[0], part, StringComparison.OrdinalIgnoreCase));
    }
}

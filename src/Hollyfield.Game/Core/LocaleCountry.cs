using System.Globalization;

namespace Hollyfield.Game.Core;

/// <summary>The country of the operating system's locale: the POSIX locale settings first, else the current culture's region.</summary>
public static class LocaleCountry
{
    /// <summary>Read in this order, as the C library does for messages.</summary>
    public static readonly IReadOnlyList<string> Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The two-letter country of a locale name such as "fr_FR.UTF-8", "de-AT" or "pt_BR@euro"; empty for "C", "POSIX" or none.</summary>
    public static string Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return "";
        var name = locale.Split('.', '@')[0];
        var parts = name.Split('_', '-');
        if (parts.Length < 2)
            return "";
        var country = parts[^1];
        return country.Length == 2 && char.IsAsciiLetter(country[0]) && char.IsAsciiLetter(country[1]) ? country.ToUpperInvariant() : "";
    }

    /// <summary>The first variable that names a country, else the region of <paramref name="culture"/>; empty when nothing says.</summary>
    public static string Detect(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var variable in Variables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
                continue;
            // The first variable that is set decides, as for the C library; "C" names no country.
            return Parse(value);
        }
        return Parse(culture.Name);
    }

    public static string FromSystem() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentCulture);
}

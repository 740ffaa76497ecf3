/*
 * Turns a flat argument list into name and value strings, then reads them on demand as seeds,
 * counts, ranges or level lists. `TryParse` comes first and fills the dictionary; the typed
 * readers look names up without the leading dashes. Bad input is reported on the given error
 * writer and answered with false, not with an exception.
 */
using System.Globalization;

namespace Hollyfield.Cli.Bot;

/// <summary>"--name value" pairs of a command line, with the few typed readings the level tools need.</summary>
public sealed class CommandOptions
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static bool TryParse(IEnumerable<string> args, out CommandOptions options, TextWriter error)
    {
        options = new CommandOptions();
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= list.Count)
            {
                error.WriteLine($"hollyfield: expected --name value, got '{list[i]}'");
                return false;
            }
            // The name is read before `++i` moves on to its value, so one pass consumes two
            // arguments. The value is taken as it stands, even if it begins with dashes, and a
            // repeated name keeps its last value.
            options.values[list[i][2..]] = list[++i];
        }
        return true;
    }

    public string? Get(string name) => values.GetValueOrDefault(name);

    /// <summary>
    /// False covers both an absent seed, which writes nothing, and a malformed one, which is
    /// reported.
    /// </summary>
    public bool TryGetSeed(out ulong seed, TextWriter error)
    {
        seed = 0;
        if (Get("seed") is not { } text)
            return false;
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
            return true;
        error.WriteLine($"hollyfield: --seed '{text}' is not a whole number");
        return false;
    }

    public bool TryGetInt(string name, int fallback, out int value, TextWriter error)
    {
        value = fallback;
        if (Get(name) is not { } text)
            return true;
        // `NumberStyles.None` admits digits only, so "+5", "-5" and " 5" are refused, and so is 0.
        // The fallback is returned above without this check.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0)
            return true;
        error.WriteLine($"hollyfield: --{name} '{text}' is not a positive number");
        return false;
    }

    /// <summary>"--levels A-B" or "--levels A"; the whole range when absent. Both ends inside [min, max].</summary>
    public bool TryGetRange(int min, int max, out int from, out int to, TextWriter error)
    {
        (from, to) = (min, max);
        if (Get("levels") is not { } text)
            return true;
        // A single number is both first and last part, so "7" gives 7 to 7. "5-" and "-5" leave an
        // empty part, which fails to parse. After a failure `from` and `to` must not be used.
        var parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out to)
            && min <= from && from <= to && to <= max)
            return true;
        error.WriteLine($"hollyfield: --levels '{text}' is not a range within {min}-{max}");
        return false;
    }

    /// <summary>
    /// "--levels" as a list of level numbers and ranges, comma-separated ("401-410,417,500"); every level of
    /// [min, max] when absent. Ascending, each level once.
    /// </summary>
    public bool TryGetLevels(int min, int max, out List<int> levels, TextWriter error)
    {
        levels = [];
        if (Get("levels") is not { } text)
        {
            levels.AddRange(Enumerable.Range(min, max - min + 1));
            return true;
        }
        // The set sorts and removes overlaps: "5,3-4,4" gives 3, 4, 5. `levels` is filled only
        // after every item has passed, so a failure leaves it empty.
        var chosen = new SortedSet<int>();
        foreach (var item in text.Split(','))
        {
            var parts = item.Split('-');
            if (parts.Length is not (1 or 2)
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
                || from < min || from > to || to > max)
            {
                error.WriteLine($"hollyfield: --levels '{text}' is not a list of levels and ranges within {min}-{max}");
                return false;
            }
            for (var n = from; n <= to; n++)
                chosen.Add(n);
        }
        levels.AddRange(chosen);
        return true;
    }
}

using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Hollyfield.Tooling;

/// <summary>Typed options the programs share, each refusing a bad value at parse time.</summary>
public static class CommandOptions
{
    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public static Option<T> AtLeast<T>(string name, T min, string description, T? fallback = null, string? helpName = "N")
        where T : struct, INumber<T>
    {
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result =>
            {
                if (result.Tokens.Count == 0)
                    return fallback ?? min;
                var text = result.Tokens[0].Value;
                // Only digits with an optional leading sign parse: "1.5", "1e3" and a number too
                // large for T are all "not a whole number", while "-3" for an int with min 1
                // parses and is then refused as below the minimum.
                if (!T.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    result.AddError($"{name}: '{text}' is not a whole number.");
                else if (value < min)
                    result.AddError($"{name}: '{text}' is below {min.ToString(null, CultureInfo.InvariantCulture)}.");
                return value;
            },
        };
        // The fallback is not compared with min, so a caller can choose a default that a user
        // could not type.
        if (fallback is { } given)
            option.DefaultValueFactory = _ => given;
        return option;
    }

    /// <summary>A range "A-B" or a single number "A", both ends within [min, max]; the whole range when absent.</summary>
    public static Option<NumberRange> Range(string name, int min, int max, string description)
    {
        return new Option<NumberRange>(name)
        {
            Description = description,
            HelpName = "A-B",
            DefaultValueFactory = _ => new NumberRange(min, max),
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                // A single number gives one part, so parts[0] and parts[^1] are the same text and
                // "7" becomes 7 to 7. NumberStyles.None admits digits alone, so "-5", split into
                // "" and "5", is refused, and so are "1-2-3" and the reversed "9-4".
                var parts = text.Split('-');
                if (parts.Length is 1 or 2
                    && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                    && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
                    && min <= from && from <= to && to <= max)
                    return new NumberRange(from, to);
                result.AddError($"{name}: '{text}' is not a range within {min}-{max}.");
                return default;
            },
        };
    }

    /// <summary>
    /// A number of threads, at least 1; more than the machine has processors are not started (the work is the same
    /// on any number of them).
    /// </summary>
    public static Option<int> Jobs(string name, string description, int fallback)
    {
        var option = AtLeast(name, 1, $"{description} (at most the processor count, {Environment.ProcessorCount} here)", fallback, "J");
        var parse = option.CustomParser!;
        option.CustomParser = result => Math.Min(parse(result), Environment.ProcessorCount);
        option.DefaultValueFactory = _ => Math.Min(fallback, Environment.ProcessorCount);
        return option;
    }

    /// <summary>A file or folder name that must not be empty.</summary>
    public static T NotEmpty<T>(T option) where T : Option<string>
    {
        option.Validators.Add(result => RefuseEmpty(result, option.Name));
        return option;
    }

    /// <summary>An argument naming a file or folder, which must not be empty.</summary>
    public static Argument<string> NotEmpty(Argument<string> argument)
    {
        argument.Validators.Add(result => RefuseEmpty(result, argument.Name));
        return argument;
    }

    private static void RefuseEmpty(SymbolResult result, string name)
    {
        if (result.Tokens.Count > 0 && result.Tokens[0].Value.Length == 0)
            result.AddError($"{name}: the name is empty.");
    }

    /// <summary>
    /// Levels as a comma-separated list of numbers and ranges ("401-410,417,500"), each within [min, max]; every
    /// number of the range when absent. Ascending, each number once.
    /// </summary>
    public static Option<NumberList> List(string name, int min, int max, string description)
    {
        return new Option<NumberList>(name)
        {
            Description = description,
            HelpName = "A-B,C,...",
            DefaultValueFactory = _ => new NumberList(Enumerable.Range(min, max - min + 1).ToList()),
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                var chosen = new SortedSet<int>();
                foreach (var item in text.Split(','))
                {
                    var parts = item.Split('-');
                    if (parts.Length is not (1 or 2)
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                        || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
                        || from < min || from > to || to > max)
                    {
                        result.AddError($"{name}: '{text}' is not a list of numbers and ranges within {min}-{max}.");
                        return new NumberList([]);
                    }
                    for (var n = from; n <= to; n++)
                        chosen.Add(n);
                }
                return new NumberList([.. chosen]);
            },
        };
    }
}

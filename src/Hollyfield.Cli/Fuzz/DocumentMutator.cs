using System.Text;
using System.Text.RegularExpressions;
using Hollyfield.Rules.Core;

namespace Hollyfield.Cli.Fuzz;

/// <summary>Damages a JSON document the ways files get damaged and hand edits go wrong, from a seeded random source.</summary>
public static partial class DocumentMutator
{
    // Values that sit at the edges of what a member can hold, or hold the wrong kind altogether.
    private static readonly string[] oddValues =
    [
        "-1", "0", "1", "8", "9", "81", "2147483647", "2147483648", "-2147483648", "99999999999999999999", "1e400", "-0",
        "0.5", "NaN", "null", "true", "\"\"", "\"x\"", "[]", "{}", "[null]", "{\"a\":1}",
    ];

    private const string strayCharacters = "{}[],:\"\\0-9 \u0000\uFEFFé";

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?|""(?:[^""\\]|\\.)*""|\btrue\b|\bfalse\b|\bnull\b")]
    private static partial Regex ValueToken();

    /// <summary>One damage of the text, or now and then two or three.</summary>
    public static string Mutate(string text, RandomSource random)
    {
        var times = random.Range(0, 10) < 7 ? 1 : random.Range(2, 4);
        for (var i = 0; i < times && text.Length > 0; i++)
            text = MutateOnce(text, random);
        return text;
    }

    private static string MutateOnce(string text, RandomSource random)
    {
        var at = random.Range(0, text.Length);
        var span = Math.Min(random.Range(1, 40), text.Length - at);
        switch (random.Range(0, 10))
        {
            case 0:
            case 1:
            case 2:
                return ReplaceValue(text, random);
            case 3:
            case 4:
            case 5:
                return Nudge(text, random);
            case 6:
                return text.Remove(at, span);
            case 7:
                return text.Insert(at, text.Substring(at, span));
            case 8:
                return text[..at];
            default:
                var b = new StringBuilder(text);
                b[at] = strayCharacters[random.Range(0, strayCharacters.Length)];
                return b.ToString();
        }
    }

    // A whole number a little off, or any small one: documents that still read and play, in odd shapes.
    private static string Nudge(string text, RandomSource random)
    {
        var numbers = WholeNumber().Matches(text);
        if (numbers.Count == 0)
            return text;
        var n = numbers[random.Range(0, numbers.Count)];
        var value = long.Parse(n.Value, System.Globalization.CultureInfo.InvariantCulture);
        var nudged = random.Range(0, 2) == 0 ? value + random.Range(-2, 3) : random.Range(0, 40);
        return text[..n.Index] + nudged.ToString(System.Globalization.CultureInfo.InvariantCulture) + text[(n.Index + n.Length)..];
    }

    [GeneratedRegex(@"(?<![\w.""])-?\d{1,9}(?![\w.""])")]
    private static partial Regex WholeNumber();

    private static string ReplaceValue(string text, RandomSource random)
    {
        var tokens = ValueToken().Matches(text);
        if (tokens.Count == 0)
            return text;
        var token = tokens[random.Range(0, tokens.Count)];
        // A string that holds a document (a replay's embedded level) is damaged inside, as text.
        if (token.Value.StartsWith('"') && token.Length > 80 && random.Range(0, 2) == 0)
        {
            var inner = token.Value[1..^1];
            var cut = random.Range(0, inner.Length);
            return text[..token.Index] + "\"" + inner[..cut] + inner[Math.Min(inner.Length, cut + random.Range(1, 10))..] + "\"" + text[(token.Index + token.Length)..];
        }
        return text[..token.Index] + oddValues[random.Range(0, oddValues.Length)] + text[(token.Index + token.Length)..];
    }
}

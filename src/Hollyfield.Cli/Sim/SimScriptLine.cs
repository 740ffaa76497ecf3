/*
 * Turns script text into checked actions, one record per line. The reader loop trims and numbers
 * the lines, and the line parser picks a case by the first word, checks the argument count and
 * converts the arguments. Fields that a verb does not use hold an empty list, no item or 0. Code
 * that plays the actions indexes the first cell without checking, so the checks here are what
 * guarantee that a tap or an item has one.
 */
using System.Globalization;
using Hollyfield.Rules.Level;

namespace Hollyfield.Cli.Sim;

/// <summary>One action of a simulator script.</summary>
public sealed record SimScriptLine(int LineNumber, string Text, string Verb, IReadOnlyList<(int x, int y)> Cells, UserItemType Item, double Number)
{
    /// <summary>The most extra moves one line may give: a purchase gives five.</summary>
    public const int MAX_EXTRA_MOVES = 1000;

    /// <summary>Parses a script; blank lines and lines starting with '#' are skipped.</summary>
    /// <exception cref="FormatException">A line is not a valid action; the message names the line.</exception>
    public static List<SimScriptLine> Parse(TextReader reader)
    {
        var lines = new List<SimScriptLine>();
        var number = 0;
        while (reader.ReadLine() is { } raw)
        {
            // Counted before the skip below, so the number in a message matches the line in the
            // script even after comments and blank lines.
            number++;
            var text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            lines.Add(ParseLine(number, text));
        }
        return lines;
    }

    public static SimScriptLine ParseLine(int number, string text)
    {
        // A null separator splits on any white space, so tabs and repeated spaces between words do
        // no harm. Verbs are matched case-sensitively: "Tap" is unknown.
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words.Length > 0 ? words[0] : "";
        try
        {
            switch (verb)
            {
                case "chain":
                    if (words.Length < 2)
                        throw new FormatException("a chain needs at least one cell");
                    // The list is built here, inside the try. A lazy sequence would parse its
                    // cells later, and a bad one would then throw without the line number. Whether
                    // the cells touch or repeat is not checked.
                    return new(number, text, verb, words.Skip(1).Select(ParseCell).ToList(), UserItemType.None, 0);
                case "tap":
                    Expect(words, 2);
                    return new(number, text, verb, [ParseCell(words[1])], UserItemType.None, 0);
                case "item":
                    Expect(words, 3);
                    var item = words[1] switch
                    {
                        "hammer" => UserItemType.Hammer,
                        "horizontal" => UserItemType.Horizontal,
                        "vertical" => UserItemType.Vertical,
                        "shuffle" => UserItemType.Shuffle,
                        _ => throw new FormatException($"unknown item '{words[1]}' (hammer, horizontal, vertical or shuffle)"),
                    };
                    return new(number, text, verb, [ParseCell(words[2])], item, 0);
                case "extramoves":
                    Expect(words, 2);
                    // Only digits pass: a sign, a separator or a value too large for an int makes
                    // the parse fail and ends in the same message as 0 or 1001.
                    if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var moves) || moves is < 1 or > MAX_EXTRA_MOVES)
                        throw new FormatException($"'{words[1]}' is not a number of moves from 1 to {MAX_EXTRA_MOVES}");
                    return new(number, text, verb, [], UserItemType.None, moves);
                case "wait":
                    Expect(words, 2);
                    // NaN compares false with everything, so the range is asked the way NaN fails.
                    if (!double.TryParse(words[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                        || !(seconds is >= 0 and <= 3600))
                        throw new FormatException($"'{words[1]}' is not a number of seconds from 0 to 3600");
                    return new(number, text, verb, [], UserItemType.None, seconds);
                case "":
                    // Reached only when a caller passes a blank line directly, since the script
                    // loop skips those.
                    throw new FormatException("the line is empty");
                default:
                    throw new FormatException($"unknown action '{verb}' (chain, tap, item, extramoves or wait)");
            }
        }
        catch (FormatException e)
        {
            throw new FormatException($"line {number}: {e.Message}: {text}");
        }
    }

    private static void Expect(string[] words, int count)
    {
        // The count includes the verb itself, hence the minus one in the message: 3 words mean 2
        // arguments.
        if (words.Length != count)
            throw new FormatException($"'{words[0]}' takes {count - 1} argument{(count == 2 ? "" : "s")}");
    }

    private static (int x, int y) ParseCell(string word)
    {
        // Accepts "3,4" but not "3, 4", which the split on white space has already cut into two
        // words.
        var parts = word.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            && x is >= 0 and <= 8 && y is >= 0 and <= 8)
            return (x, y);
        throw new FormatException($"'{word}' is not a cell X,Y with X and Y from 0 to 8");
    }
}

/*
 * Reads one level document and either prints it back in the game's compact form or prints its star
 * thresholds. Both subcommands go through WithLevel, which reads and parses the document, runs the
 * given action and turns the outcome into an exit code. An action writes its result to the output
 * and returns null, or returns the text of a problem, which WithLevel prints to the error stream
 * with the document's name.
 */
using System.CommandLine;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Cli.Commands;

/// <summary><c>level roundtrip [FILE|-]</c> and <c>level scores FILE</c>.</summary>
public static class LevelCommand
{
    public static Command Create(CliConsole console)
    {
        var roundtripFile = new Argument<string>("FILE") { Description = "the level document, '-' for the standard input", DefaultValueFactory = _ => "-" };
        var roundtrip = new Command("roundtrip", "Rewrite a level document compactly, as the game writes it.") { roundtripFile };
        roundtrip.SetAction(r => WithLevel(r.GetValue(roundtripFile)!, console, Roundtrip));

        var scoresFile = new Argument<string>("FILE") { Description = "the level document, '-' for the standard input" };
        var scores = new Command("scores", "Print the level's three star thresholds.") { scoresFile };
        scores.SetAction(r => WithLevel(r.GetValue(scoresFile)!, console, Scores));

        return new Command("level", "Read and write one level document as the game does.") { roundtrip, scores };
    }

    // A value the format cannot carry (one equal to a declared default the reader does not restore) would come
    // back changed: such a document is refused rather than rewritten.
    private static string? Roundtrip(LevelModel level, TextWriter output)
    {
        // The level is written, read back and written again. Differing texts alone are not a
        // refusal: FirstDifference must also find a member whose value changed, and its path goes
        // into the message.
        var text = LevelJson.Write(level);
        var again = LevelJson.Write(LevelDocumentReader.Parse(text));
        if (text != again && FirstDifference(JToken.Parse(text), JToken.Parse(again)) is { } changed)
            return $"{changed.Path}: the value read cannot be written in the level format; it would read back as {changed.ToString(Formatting.None)}";
        output.WriteLine(text);
        return null;
    }

    private static string? Scores(LevelModel level, TextWriter output)
    {
        output.WriteLine(string.Join(' ', LevelScoreCalculator.Calculate(level)));
        return null;
    }

    // The first member of the second text that the first lacks or holds otherwise.
    private static JToken? FirstDifference(JToken written, JToken readBack)
    {
        if (JToken.DeepEquals(written, readBack))
            return null;
        // Select is lazy, so the search ends at the first difference. For {"a":1,"b":2} against
        // {"a":1,"b":0}, a yields null and b recurses down to the token 0, whose Path is "b".
        if (written is JObject a && readBack is JObject b)
            return b.Properties().Select(p => a[p.Name] is { } w ? FirstDifference(w, p.Value) : p.Value).FirstOrDefault(d => d != null);
        // Only arrays of equal length are compared item by item. With unequal lengths the pairs
        // would not line up, so the whole array read back is reported.
        if (written is JArray x && readBack is JArray y && x.Count == y.Count)
            return x.Zip(y).Select(p => FirstDifference(p.First, p.Second)).FirstOrDefault(d => d != null);
        return readBack;
    }

    private static int WithLevel(string path, CliConsole console, Func<LevelModel, TextWriter, string?> action)
    {
        LevelModel level;
        try
        {
            level = LevelDocumentFile.Read(path, console.In);
        }
        catch (DocumentException e)
        {
            console.Error.WriteLine($"hollyfield level: {(path == "-" ? "<stdin>" : path)}: {e.Message}");
            return Program.ExitBadInput;
        }
        // Reached only with a parsed level, so the actions need no handling for an unreadable
        // file.
        if (action(level, console.Out) is { } problem)
        {
            console.Error.WriteLine($"hollyfield level: {(path == "-" ? "<stdin>" : path)}: {problem}");
            return Program.ExitBadInput;
        }
        return Program.ExitOk;
    }
}

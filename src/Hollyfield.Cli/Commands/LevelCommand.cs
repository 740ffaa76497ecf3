using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Cli.Commands;

/// <summary><c>level roundtrip [FILE|-]</c> and <c>level scores FILE</c>.</summary>
public sealed class LevelCommand : ICliCommand
{
    public string Name => "level";

    public string Usage => "level roundtrip [FILE|-] | scores FILE";

    public string Summary => "rewrite a level document compactly, or print its three star thresholds";

    public int Run(IReadOnlyList<string> args, CliConsole console)
    {
        var sub = args.Count > 0 ? args[0] : "";
        var rest = args.Skip(1).ToArray();
        return sub switch
        {
            "roundtrip" when rest.Length <= 1 => WithLevel(rest.Length == 0 ? "-" : rest[0], console, Roundtrip),
            "scores" when rest.Length == 1 => WithLevel(rest[0], console, Scores),
            _ => PrintUsage(console),
        };
    }

    // A value the format cannot carry (one equal to a declared default the reader does not restore) would come
    // back changed: such a document is refused rather than rewritten.
    private static string? Roundtrip(LevelModel level, TextWriter output)
    {
        var text = JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);
        var again = JsonConvert.SerializeObject(LevelDocumentReader.Parse(text), Define.jsonSerializerSettings);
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
        if (written is JObject a && readBack is JObject b)
            return b.Properties().Select(p => a[p.Name] is { } w ? FirstDifference(w, p.Value) : p.Value).FirstOrDefault(d => d != null);
        if (written is JArray x && readBack is JArray y && x.Count == y.Count)
            return x.Zip(y).Select(p => FirstDifference(p.First, p.Second)).FirstOrDefault(d => d != null);
        return readBack;
    }

    private static int WithLevel(string path, CliConsole console, Func<LevelModel, TextWriter, string?> action)
    {
        LevelModel level;
        try
        {
            level = LevelDocumentReader.Read(path, console.In);
        }
        catch (DocumentException e)
        {
            console.Error.WriteLine($"hollyfield level: {(path == "-" ? "<stdin>" : path)}: {e.Message}");
            return Program.ExitBadInput;
        }
        if (action(level, console.Out) is { } problem)
        {
            console.Error.WriteLine($"hollyfield level: {(path == "-" ? "<stdin>" : path)}: {problem}");
            return Program.ExitBadInput;
        }
        return Program.ExitOk;
    }

    private static int PrintUsage(CliConsole console)
    {
        console.Error.WriteLine("usage: hollyfield level roundtrip [FILE|-]");
        console.Error.WriteLine("       hollyfield level scores FILE");
        return Program.ExitUsage;
    }
}

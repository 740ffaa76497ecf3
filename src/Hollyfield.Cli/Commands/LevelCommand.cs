using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Newtonsoft.Json;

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

    private static void Roundtrip(LevelModel level, TextWriter output) =>
        output.WriteLine(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));

    private static void Scores(LevelModel level, TextWriter output) =>
        output.WriteLine(string.Join(' ', LevelScoreCalculator.Calculate(level)));

    private static int WithLevel(string path, CliConsole console, Action<LevelModel, TextWriter> action)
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
        action(level, console.Out);
        return Program.ExitOk;
    }

    private static int PrintUsage(CliConsole console)
    {
        console.Error.WriteLine("usage: hollyfield level roundtrip [FILE|-]");
        console.Error.WriteLine("       hollyfield level scores FILE");
        return Program.ExitUsage;
    }
}

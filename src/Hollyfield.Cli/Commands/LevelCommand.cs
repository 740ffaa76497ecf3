using System.CommandLine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Newtonsoft.Json;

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
}

using System.Diagnostics;
using System.Globalization;
using Hollyfield.Cli.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>bot --levels A-B --plays N --seed S [--jobs J] [--out FILE] [--dir DIR]</c>: plays each level N times
/// through the real board with the bot's policy and prints how it went.
/// </summary>
public sealed class BotCommand : ICliCommand
{
    public string Name => "bot";

    public string Usage => "bot --levels A-B --plays N --seed S [--jobs J]";

    public string Summary => "play levels headless with the level bot: win rate, moves and stars per level";

    public int Run(IReadOnlyList<string> args, CliConsole console)
    {
        if (!CommandOptions.TryParse(args, out var options, console.Error)
            || !options.TryGetSeed(out var seed, console.Error)
            || !options.TryGetLevels(1, Define.LEVEL_MAX, out var numbers, console.Error)
            || !options.TryGetInt("plays", 10, out var plays, console.Error)
            || !options.TryGetInt("jobs", 1, out var jobs, console.Error))
        {
            console.Error.WriteLine("usage: hollyfield bot --levels A-B,C,... --plays N --seed S [--jobs J] [--out FILE] [--dir DIR]");
            return Program.ExitUsage;
        }

        var levels = new List<LevelModel>();
        foreach (var n in numbers)
        {
            var level = Load(options.Get("dir"), n, console);
            if (level == null)
                return Program.ExitBadInput;
            levels.Add(level);
        }

        var clock = Stopwatch.StartNew();
        var stats = BotRunner.Run(levels, plays, seed, jobs, moveLimit: 0);
        var seconds = clock.Elapsed.TotalSeconds;

        var output = console.Out;
        output.WriteLine("level  plays  wins  win%   moves  stars  limit");
        foreach (var s in stats)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,5}  {2,4}  {3,5:0.0}  {4,6:0.0}  {5,5:0.00}  {6,5}",
                s.Level, s.Plays, s.Wins, 100 * s.WinRate, s.MeanMoves, s.MeanStars, s.MoveLimit));
        var totalPlays = stats.Sum(s => s.Plays);
        var totalMoves = stats.Sum(s => s.Moves);
        var wins = stats.Sum(s => s.Wins);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "total: {0} plays, {1} wins ({2:0.0}%), {3} moves, {4:0.0} s, {5:0} moves/s ({6:0} per job)",
            totalPlays, wins, totalPlays == 0 ? 0 : 100.0 * wins / totalPlays, totalMoves, seconds,
            totalMoves / seconds, totalMoves / seconds / jobs));

        if (options.Get("out") is { } file)
            File.WriteAllText(file, BotRunner.Csv(stats));
        return Program.ExitOk;
    }

    // The shipped files by default; any folder of level files with --dir.
    private static LevelModel? Load(string? dir, int n, CliConsole console)
    {
        var path = Path.Combine(dir ?? Path.Combine(AppContext.BaseDirectory, "Content", "Levels"), $"level_{n}.json");
        try
        {
            return JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(path), Define.jsonSerializerSettings)
                ?? throw new JsonException("holds no level");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            console.Error.WriteLine($"hollyfield bot: {path}: {e.Message}");
            return null;
        }
    }
}

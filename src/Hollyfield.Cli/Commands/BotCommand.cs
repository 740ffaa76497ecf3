/*
 * Plays the chosen levels with the level bot and prints a row per level, the totals and a digest
 * of the outcomes. Run checks the paths and loads every level before the first play, so bad input
 * costs no playing time; BotRunner then spreads the levels over the jobs. When the user stops the
 * run, the levels that were finished are still printed and written, and the exit code tells of the
 * stop.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Hollyfield.Cli.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Services;
using Hollyfield.Tooling;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>bot --levels A-B,C,... --plays N --seed S [--jobs J] [--out FILE] [--dir DIR]</c>: plays each level N times
/// through the real board with the bot's policy and prints how it went.
/// </summary>
public static class BotCommand
{
    public static Command Create(CliConsole console)
    {
        var range = CommandOptions.List("--levels", 1, Define.LEVEL_MAX, "the levels to play");
        var plays = CommandOptions.AtLeast("--plays", 1, "plays per level", fallback: 10);
        var seed = CommandOptions.AtLeast<ulong>("--seed", 0, "the seed of the first play", helpName: "S");
        // There is no fallback seed, so the command line itself names the seed needed to repeat a
        // run.
        seed.Required = true;
        var jobs = CommandOptions.Jobs("--jobs", "plays at once, one thread each", fallback: 1);
        var output = CommandOptions.NotEmpty(new Option<string>("--out") { Description = "also write the figures as CSV", HelpName = "FILE" });
        var dir = CommandOptions.NotEmpty(new Option<string>("--dir") { Description = "a folder of level files instead of the shipped ones", HelpName = "DIR" });
        var command = new Command("bot", "Play levels headless with the level bot: win rate, moves and stars per level.")
        {
            range, plays, seed, jobs, output, dir,
        };
        command.SetAction(r => Run(r.GetValue(range)!.Numbers, r.GetValue(plays), r.GetValue(seed), r.GetValue(jobs), r.GetValue(output), r.GetValue(dir), console));
        return command;
    }

    private static int Run(IReadOnlyList<int> numbers, int plays, ulong seed, int jobs, string? outFile, string? dir, CliConsole console)
    {
        // Asked before any play, so that a long run does not end with figures it cannot write.
        if (outFile != null && OutputFile.ProblemWithFile(outFile) is { } problem)
        {
            console.Error.WriteLine($"hollyfield bot: --out: {outFile}: {problem}");
            return Program.ExitBadInput;
        }
        if (dir != null && !Directory.Exists(dir))
        {
            console.Error.WriteLine($"hollyfield bot: --dir: {dir}: there is no such folder");
            return Program.ExitBadInput;
        }
        var levels = new List<LevelModel>();
        foreach (var n in numbers)
        {
            var level = Load(dir, n, console);
            // Load has already printed the reason, and one level that fails to load ends the whole
            // command.
            if (level == null)
                return Program.ExitBadInput;
            levels.Add(level);
        }

        // Started after loading, so reading the files does not lower the moves per second.
        var clock = Stopwatch.StartNew();
        // The cast makes the product a long: 10 levels of 300,000,000 plays are 3,000,000,000,
        // more than an int holds. A move limit of 0 leaves each level its own.
        var stats = console.WithProgress("bot", (long)levels.Count * plays, "plays",
            progress => BotRunner.Run(levels, plays, seed, jobs, moveLimit: 0, progress, console.Stopping));
        var seconds = clock.Elapsed.TotalSeconds;

        var output = console.Out;
        output.WriteLine("level  plays  wins  win%   moves  stars  limit");
        foreach (var s in stats)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,5}  {2,4}  {3,5:0.0}  {4,6:0.0}  {5,5:0.00}  {6,5}",
                s.Level, s.Plays, s.Wins, 100 * s.WinRate, s.MeanMoves, s.MeanStars, s.MoveLimit));
        // The stats hold only levels whose plays all ended, so after a stop the totals leave out
        // those cut short.
        var totalPlays = stats.Sum(s => s.Plays);
        var totalMoves = stats.Sum(s => s.Moves);
        var wins = stats.Sum(s => s.Wins);
        // With no finished level the plays are 0 and the win share is set to 0 instead of dividing
        // by it. The last figure divides by the jobs asked for: 12000 moves in 4 s with 4 jobs are
        // 3000 per second, 750 per job.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "total: {0} plays, {1} wins ({2:0.0}%), {3} moves, {4:0.0} s, {5:0} moves/s ({6:0} per job)",
            totalPlays, wins, totalPlays == 0 ? 0 : 100.0 * wins / totalPlays, totalMoves, seconds,
            totalMoves / seconds, totalMoves / seconds / jobs));
        // A change that should keep every play as it was keeps this line too.
        var digest = stats.Aggregate(LevelStats.Fold(0, 0), (d, s) => LevelStats.Fold(LevelStats.Fold(d, (ulong)s.Level), s.OutcomeDigest));
        // The digest depends on the order of the levels, and BotRunner returns them in the order
        // asked for, so it is the same for any number of jobs.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "outcomes: digest {0:x16}, score {1}, frames {2}",
            digest, stats.Sum(s => s.Score), stats.Sum(s => s.Frames)));

        // Written before the check for a stop, so a stopped run also leaves its finished levels in
        // the file.
        if (outFile != null)
            OutputFile.Write(outFile, BotRunner.Csv(stats));
        if (stats.Count < levels.Count)
        {
            console.Error.WriteLine($"hollyfield bot: stopped after {stats.Count} of {levels.Count} levels");
            return Program.ExitStopped;
        }
        return Program.ExitOk;
    }

    // The shipped files by default; any folder of level files with --dir.
    private static LevelModel? Load(string? dir, int n, CliConsole console)
    {
        var path = Path.Combine(dir ?? Path.Combine(AppContext.BaseDirectory, "Content", "Levels"), $"level_{n}.json");
        try
        {
            // A file holding just the JSON word null gives no object; throwing JsonException sends
            // that case through the same report as malformed text.
            return JsonConvert.DeserializeObject<LevelModel>(BoundedFile.ReadAllText(path), Define.jsonSerializerSettings)
                ?? throw new JsonException("holds no level");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message names the full path, and the null returned next tells Run to end with
            // the exit code for bad input. Exceptions of other kinds pass through.
            console.Error.WriteLine($"hollyfield bot: {path}: {e.Message}");
            return null;
        }
    }
}

using System.CommandLine;
using System.Globalization;
using Hollyfield.Cli.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;
using Hollyfield.Tooling;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>levels generate --seed S --out DIR [--levels A-B] [--moves FILE]</c> writes the game's levels and their list;
/// <c>levels validate DIR</c> checks every level file of a folder; <c>levels tune</c> measures move limits with the
/// bot; <c>levels chart</c> draws a bot run.
/// </summary>
public static class LevelsCommand
{
    public static Command Create(CliConsole console) =>
        new("levels", "Make the game's levels from a seed, check a folder of them, tune their move limits.")
        {
            GenerateCommand(console), ValidateCommand(console), TuneCommand(console), ChartCommand(console),
        };

    private static Option<ulong> SeedOption(string name, string description)
    {
        var option = CommandOptions.AtLeast<ulong>(name, 0, description, helpName: "S");
        option.Required = true;
        return option;
    }

    private static Option<NumberRange> LevelsOption() =>
        CommandOptions.Range("--levels", 1, Define.LEVEL_MAX, "the levels to make");

    private static Command GenerateCommand(CliConsole console)
    {
        var seed = SeedOption("--seed", "the generator's seed");
        var output = new Option<string>("--out") { Description = "the folder to write", HelpName = "DIR", Required = true };
        var range = LevelsOption();
        var moves = new Option<string>("--moves") { Description = "a table of measured move limits (JSON)", HelpName = "FILE" };
        var command = new Command("generate", "Write the levels and their list into a folder.") { seed, output, range, moves };
        command.SetAction(r => Generate(r.GetValue(seed), r.GetValue(output)!, r.GetValue(range), r.GetValue(moves), console));
        return command;
    }

    private static Command ValidateCommand(CliConsole console)
    {
        var folder = new Argument<string>("DIR") { Description = "a folder of level files" };
        var command = new Command("validate", "Check every level file of a folder.") { folder };
        command.SetAction(r => ValidateFolder(r.GetValue(folder)!, console));
        return command;
    }

    private static Command TuneCommand(CliConsole console)
    {
        var seed = SeedOption("--seed", "the generator's seed");
        var plays = CommandOptions.AtLeast("--plays", 1, "bot plays per level", fallback: 24);
        var botSeed = SeedOption("--bot-seed", "the bot's seed");
        var jobs = CommandOptions.AtLeast("--jobs", 1, "plays at once, one thread each", fallback: 1, helpName: "J");
        var range = CommandOptions.List("--levels", 1, Define.LEVEL_MAX, "the levels to measure; the table keeps the others' entries");
        var output = new Option<string>("--out") { Description = "the table of measured limits to write", HelpName = "FILE", Required = true };
        var csv = new Option<string>("--csv") { Description = "also write the measurements as CSV", HelpName = "FILE" };
        var command = new Command("tune", "Measure each level's move limit with the level bot.") { seed, plays, botSeed, jobs, range, output, csv };
        command.SetAction(r => Tune(r.GetValue(seed), r.GetValue(range)!, r.GetValue(plays), r.GetValue(botSeed), r.GetValue(jobs),
            r.GetValue(output)!, r.GetValue(csv), "hollyfield " + string.Join(' ', r.Tokens.Select(t => t.Value)), console));
        return command;
    }

    private static Command ChartCommand(CliConsole console)
    {
        var csv = new Argument<string>("BOT.csv") { Description = "a bot run's --out file" };
        var png = new Argument<string>("OUT.png") { Description = "the picture to write" };
        var command = new Command("chart", "Draw a bot run's win rates against the designed curve.") { csv, png };
        command.SetAction(r => Chart(r.GetValue(csv)!, r.GetValue(png)!, console));
        return command;
    }

    private static int Generate(ulong seed, string folder, NumberRange range, string? movesFile, CliConsole console)
    {
        var (from, to) = range;
        IReadOnlyDictionary<int, int>? moves = null;
        if (movesFile != null)
        {
            try
            {
                moves = MoveTable.Read(File.ReadAllText(movesFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                console.Error.WriteLine($"hollyfield levels: {movesFile}: {e.Message}");
                return Program.ExitBadInput;
            }
        }

        // The shipped seed keeps its measured move limits and redraws unless another table is given.
        var shipped = seed == ShippedLevels.SEED && moves == null;
        var generator = shipped ? ShippedLevels.Generator() : new LevelGenerator(seed, moves);
        Directory.CreateDirectory(folder);
        var list = new List<LevelListModel>();
        var invalid = 0;
        for (var n = from; n <= to; n++)
        {
            var level = generator.Generate(n);
            foreach (var problem in LevelValidator.Validate(level, n))
            {
                console.Error.WriteLine($"level {n}: {problem}");
                invalid++;
            }
            File.WriteAllText(Path.Combine(folder, $"level_{n}.json"), Write(level));
            list.Add(LevelGenerator.ListEntry(level));
        }
        File.WriteAllText(Path.Combine(folder, "list.json"), JsonConvert.SerializeObject(list, Define.jsonSerializerSettings));
        console.Out.WriteLine($"{to - from + 1} levels written to {folder} (seed {seed})");
        return invalid == 0 ? Program.ExitOk : Program.ExitBadInput;
    }

    private static int Tune(ulong seed, IReadOnlyList<int> numbers, int plays, ulong botSeed, int jobs, string target, string? csv, string command, CliConsole console)
    {
        // The boards do not depend on the move limits, so the estimate's levels are the ones to measure.
        var rows = MoveTuner.Tune(new LevelGenerator(seed), numbers, plays, botSeed, jobs);
        // A tune of some levels keeps the other levels' entries of the table the generator reads now, and the
        // commands that measured them.
        var commands = new List<string>();
        if (rows.Count < Define.LEVEL_MAX && File.Exists(target))
            commands.AddRange(MoveTuner.Commands(File.ReadAllText(target)));
        commands.Add(command);
        File.WriteAllText(target, MoveTuner.Source(rows, commands, TunedMoves.Table(), TunedMoves.Redraws()));
        if (csv != null)
            File.WriteAllText(csv, MoveTuner.Csv(rows));
        var missed = rows.Count(r => !r.Reached);
        console.Out.WriteLine($"{rows.Count} levels tuned; {missed} could not reach their target within {MoveTuner.PROBE_MOVES} moves");
        return Program.ExitOk;
    }

    // A picture of a bot run (its --out file) against the designed curve.
    private static int Chart(string csv, string png, CliConsole console)
    {
        List<(int, double, double, bool, bool)> rows;
        try
        {
            rows = File.ReadAllLines(csv).Skip(1).Where(l => l.Length > 0).Select(line =>
            {
                var f = line.Split(',');
                var level = int.Parse(f[0], CultureInfo.InvariantCulture);
                return (level, double.Parse(f[4], CultureInfo.InvariantCulture), DifficultyCurve.TargetWinRate(level),
                    DifficultyCurve.IsHard(level), Curriculum.TutorialIndex(level) >= 0);
            }).ToList();
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            console.Error.WriteLine($"hollyfield levels chart: {csv}: {e.Message}");
            return Program.ExitBadInput;
        }
        WinRateChart.Save(png, rows, "Level bot: win rate by level");
        console.Out.WriteLine($"{rows.Count} levels drawn to {png}");
        return Program.ExitOk;
    }

    /// <summary>The text of a level file, exactly as the game writes it.</summary>
    public static string Write(LevelModel level) => JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);

    private static int ValidateFolder(string folder, CliConsole console)
    {
        if (!Directory.Exists(folder))
        {
            console.Error.WriteLine($"hollyfield levels: no folder {folder}");
            return Program.ExitBadInput;
        }
        var files = Directory.GetFiles(folder, "level_*.json").Order(StringComparer.Ordinal).ToList();
        var bad = 0;
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            int? expected = int.TryParse(name["level_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
            List<string> problems;
            try
            {
                var level = JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(file), Define.jsonSerializerSettings);
                problems = level is null ? ["holds no level"] : LevelValidator.Validate(level, expected);
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                problems = [e.Message];
            }
            foreach (var problem in problems)
                console.Error.WriteLine($"{name}: {problem}");
            bad += problems.Count > 0 ? 1 : 0;
        }
        console.Out.WriteLine($"{files.Count} levels checked, {bad} with problems");
        return bad == 0 ? Program.ExitOk : Program.ExitBadInput;
    }
}

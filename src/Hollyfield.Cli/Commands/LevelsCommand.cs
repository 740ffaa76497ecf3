using System.Globalization;
using Hollyfield.Cli.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>levels generate --seed S --out DIR [--levels A-B] [--moves FILE]</c> writes the game's levels and their list;
/// <c>levels validate DIR</c> checks every level file of a folder.
/// </summary>
public sealed class LevelsCommand : ICliCommand
{
    public string Name => "levels";

    public string Usage => "levels generate --seed S --out DIR | validate DIR";

    public string Summary => "make the game's levels from a seed, or check a folder of level files";

    public int Run(IReadOnlyList<string> args, CliConsole console)
    {
        if (args.Count >= 1 && args[0] == "generate" && CommandOptions.TryParse(args.Skip(1), out var options, console.Error))
            return Generate(options, console);
        if (args.Count == 2 && args[0] == "validate")
            return ValidateFolder(args[1], console);
        if (args.Count == 3 && args[0] == "chart")
            return Chart(args[1], args[2], console);
        if (args.Count >= 1 && args[0] == "tune" && CommandOptions.TryParse(args.Skip(1), out var tuneOptions, console.Error))
            return Tune(tuneOptions, args, console);
        console.Error.WriteLine("usage: hollyfield levels generate --seed S --out DIR [--levels A-B] [--moves FILE]");
        console.Error.WriteLine("       hollyfield levels validate DIR");
        console.Error.WriteLine("       hollyfield levels chart BOT.csv OUT.png");
        console.Error.WriteLine("       hollyfield levels tune --seed S --plays N --bot-seed B [--jobs J] [--levels A-B,C,...] --out FILE.cs [--csv FILE]");
        return Program.ExitUsage;
    }

    private static int Generate(CommandOptions options, CliConsole console)
    {
        if (!options.TryGetSeed(out var seed, console.Error) || !options.TryGetRange(1, Define.LEVEL_MAX, out var from, out var to, console.Error)
            || options.Get("out") is not { } folder)
        {
            console.Error.WriteLine("hollyfield levels generate: --seed and --out are required");
            return Program.ExitUsage;
        }

        IReadOnlyDictionary<int, int>? moves = null;
        if (options.Get("moves") is { } movesFile)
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

    private static int Tune(CommandOptions options, IReadOnlyList<string> args, CliConsole console)
    {
        var botSeed = 0UL;
        if (!options.TryGetSeed(out var seed, console.Error)
            || !options.TryGetLevels(1, Define.LEVEL_MAX, out var numbers, console.Error)
            || !options.TryGetInt("plays", 24, out var plays, console.Error)
            || !options.TryGetInt("jobs", 1, out var jobs, console.Error)
            || options.Get("bot-seed") is not { } botText || !ulong.TryParse(botText, NumberStyles.None, CultureInfo.InvariantCulture, out botSeed)
            || options.Get("out") is not { } target)
        {
            console.Error.WriteLine("hollyfield levels tune: --seed, --bot-seed and --out are required");
            return Program.ExitUsage;
        }

        // The boards do not depend on the move limits, so the estimate's levels are the ones to measure.
        var rows = MoveTuner.Tune(new LevelGenerator(seed), numbers, plays, botSeed, jobs);
        // A tune of some levels keeps the other levels' entries of the table the generator reads now, and the
        // commands that measured them.
        var commands = new List<string>();
        if (rows.Count < Define.LEVEL_MAX && File.Exists(target))
            commands.AddRange(MoveTuner.Commands(File.ReadAllText(target)));
        commands.Add("hollyfield levels " + string.Join(' ', args));
        File.WriteAllText(target, MoveTuner.Source(rows, commands, TunedMoves.Table(), TunedMoves.Redraws()));
        if (options.Get("csv") is { } csv)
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

/*
 * Makes, checks, tunes and charts the game's levels. Each subcommand has one method that declares
 * its options and another that does the work and returns the exit code. Tune measures move limits
 * into a table tied to a seed; Generate reads such a table through TryReadTable, which refuses one
 * measured for another seed. The long loops report progress and watch the console's stop signal: a
 * stopped run keeps what it finished and ends through Stopped. Bad input is reported on the error
 * stream under the subcommand's name.
 */
using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Hollyfield.Cli.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Rules.Services;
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
            LevelsFetchCommand.Create(console),
        };

    /// <summary>
    /// Shared by the generator's and the bot's seed. Both are required, with no fallback, so a run
    /// can be repeated from its command line alone; 0 is a valid seed.
    /// </summary>
    private static Option<ulong> SeedOption(string name, string description)
    {
        var option = CommandOptions.AtLeast<ulong>(name, 0, description, helpName: "S");
        option.Required = true;
        return option;
    }

    private static Option<NumberRange> LevelsOption() =>
        CommandOptions.Range("--levels", 1, LevelRules.LEVEL_MAX, "the levels to make");

    private static Command GenerateCommand(CliConsole console)
    {
        var seed = SeedOption("--seed", "the generator's seed");
        var output = CommandOptions.NotEmpty(new Option<string>("--out") { Description = "the folder to write", HelpName = "DIR", Required = true });
        var range = LevelsOption();
        var moves = CommandOptions.NotEmpty(new Option<string>("--moves")
        {
            Description = $"the measured move limits and redraws that 'levels tune' wrote (default for seed {ShippedLevels.SEED}: the shipped table)",
            HelpName = "FILE",
        });
        var command = new Command("generate", "Write the levels and their list into a folder.") { seed, output, range, moves };
        command.SetAction(r => Generate(r.GetValue(seed), r.GetValue(output)!, r.GetValue(range), r.GetValue(moves), console));
        return command;
    }

    private static Command ValidateCommand(CliConsole console)
    {
        var folder = CommandOptions.NotEmpty(new Argument<string>("DIR") { Description = "a folder of level files" });
        var command = new Command("validate", "Check every level file of a folder.") { folder };
        command.SetAction(r => ValidateFolder(r.GetValue(folder)!, console));
        return command;
    }

    private static Command TuneCommand(CliConsole console)
    {
        var seed = SeedOption("--seed", "the generator's seed");
        var plays = CommandOptions.AtLeast("--plays", 1, "bot plays per level", fallback: 24);
        var botSeed = SeedOption("--bot-seed", "the bot's seed");
        var jobs = CommandOptions.Jobs("--jobs", "plays at once, one thread each", fallback: 1);
        var range = CommandOptions.List("--levels", 1, LevelRules.LEVEL_MAX, "the levels to measure; the table keeps the others' entries");
        var output = CommandOptions.NotEmpty(new Option<string>("--out")
        {
            Description = $"the table of measured limits and redraws to write or update (JSON; the shipped one is content/Generation/{TunedMoves.FileName})",
            HelpName = "FILE",
            Required = true,
        });
        var csv = CommandOptions.NotEmpty(new Option<string>("--csv") { Description = "also write the measurements as CSV", HelpName = "FILE" });
        var command = new Command("tune", "Measure each level's move limit with the level bot.") { seed, plays, botSeed, jobs, range, output, csv };
        // The command line is put together again from the parsed tokens, because Tune stores it in
        // the table as a record of how the entries were measured. The CSV path stays null when the
        // option is left out.
        command.SetAction(r => Tune(r.GetValue(seed), r.GetValue(range)!.Numbers, r.GetValue(plays), r.GetValue(botSeed), r.GetValue(jobs),
            r.GetValue(output)!, r.GetValue(csv), "hollyfield " + string.Join(' ', r.Tokens.Select(t => t.Value)), console));
        return command;
    }

    private static Command ChartCommand(CliConsole console)
    {
        var csv = CommandOptions.NotEmpty(new Argument<string>("BOT.csv") { Description = "a bot run's --out file" });
        var png = CommandOptions.NotEmpty(new Argument<string>("OUT.png") { Description = "the picture to write" });
        var command = new Command("chart", "Draw a bot run's win rates against the designed curve.") { csv, png };
        command.SetAction(r => Chart(r.GetValue(csv)!, r.GetValue(png)!, console));
        return command;
    }

    /// <summary>
    /// Table and folder are both checked before the first level is made, so bad input ends the run
    /// before a level file is written.
    /// </summary>
    private static int Generate(ulong seed, string folder, NumberRange range, string? movesFile, CliConsole console)
    {
        var (from, to) = range;
        // The shipped seed takes the table beside the program unless another one is given.
        movesFile ??= seed == ShippedLevels.SEED ? TunedMoves.ShippedFile : null;
        TunedMoves? tuned = null;
        // Without a table, tuned stays null and the generator below receives null for both the
        // limits and the redraws.
        if (movesFile != null && !TryReadTable(movesFile, seed, "levels generate", console, out tuned))
            return Program.ExitBadInput;
        if (OutputFile.PrepareFolder(folder) is { } problem)
        {
            console.Error.WriteLine($"hollyfield levels generate: --out: {folder}: {problem}");
            return Program.ExitBadInput;
        }
        var generator = new LevelGenerator(seed, tuned?.Limits, tuned?.Redraws);
        var list = new List<LevelListModel>();
        var invalid = 0;
        console.WithProgress("generate", to - from + 1, "levels", progress =>
        {
            // The stop signal is looked at between levels only, so a level that has been started
            // is still validated, written and listed. The range includes both ends: 5 to 8 makes 4
            // levels.
            for (var n = from; n <= to && !console.Stopping.IsCancellationRequested; n++)
            {
                var level = generator.Generate(n);
                // A level with problems is still written and listed, so it can be inspected. The
                // counter adds up problems, not levels, and serves only to choose the exit code.
                foreach (var problem in LevelValidator.Validate(level, n))
                {
                    console.Error.WriteLine($"level {n}: {problem}");
                    invalid++;
                }
                OutputFile.Write(Path.Combine(folder, $"level_{n}.json"), LevelJson.Write(level));
                // Added after the file has been written, so the list cannot name a level whose
                // write threw.
                list.Add(LevelGenerator.ListEntry(level));
                progress.Advance();
            }
            return list;
        });
        // The list names the levels written, also when stopped early, so the folder stays consistent.
        OutputFile.Write(Path.Combine(folder, "list.json"), JsonConvert.SerializeObject(list, LevelJson.Settings));
        console.Out.WriteLine($"{list.Count} levels written to {folder} (seed {seed})");
        // Judged by the number of levels made rather than by the stop signal: a stop that arrives
        // after the last level does not count as one.
        if (list.Count < to - from + 1)
            return Stopped(console, "levels generate", $"{list.Count} of {to - from + 1} levels");
        return invalid == 0 ? Program.ExitOk : Program.ExitBadInput;
    }

    /// <summary>
    /// Both output paths are checked before the measuring starts, since it can take long and its
    /// results would be lost if they could not be written.
    /// </summary>
    private static int Tune(ulong seed, IReadOnlyList<int> numbers, int plays, ulong botSeed, int jobs, string target, string? csv, string command, CliConsole console)
    {
        // A tune of some levels updates the table already at the target: the other levels keep their entries and
        // the commands that measured them.
        foreach (var (flag, file) in new[] { ("--out", target), ("--csv", csv) })
        {
            if (file != null && OutputFile.ProblemWithFile(file) is { } problem)
            {
                console.Error.WriteLine($"hollyfield levels tune: {flag}: {file}: {problem}");
                return Program.ExitBadInput;
            }
        }
        TunedMoves? kept = null;
        // The old table is read only when fewer than LEVEL_MAX numbers are asked for; a full tune
        // replaces it without looking. A table that is unreadable or measured for another seed
        // ends the run here and is left untouched, so limits of two seeds never mix in one file.
        if (numbers.Count < LevelRules.LEVEL_MAX && File.Exists(target) && !TryReadTable(target, seed, "levels tune", console, out kept))
            return Program.ExitBadInput;
        // The boards do not depend on the move limits, so the estimate's levels are the ones to measure.
        var rows = console.WithProgress("tune", (long)numbers.Count * plays, "plays",
            progress => MoveTuner.Tune(new LevelGenerator(seed), numbers, plays, botSeed, jobs, progress, console.Stopping));
        // Also written after a stop, with the rows measured so far. The new command goes behind
        // the kept ones, so the list reads from oldest to newest.
        OutputFile.Write(target, MoveTuner.Table(rows, seed, [.. kept?.Commands ?? [], command], kept).Write());
        if (csv != null)
            OutputFile.Write(csv, MoveTuner.Csv(rows));
        var missed = rows.Count(r => !r.Reached);
        console.Out.WriteLine($"{rows.Count} levels tuned; {missed} could not reach their target within {MoveTuner.PROBE_MOVES} moves");
        if (console.Stopping.IsCancellationRequested)
            return Stopped(console, "levels tune", $"{rows.Count} of {numbers.Count} levels");
        return Program.ExitOk;
    }

    // A picture of a bot run (its --out file) against the designed curve.
    private static int Chart(string csv, string png, CliConsole console)
    {
        if (OutputFile.ProblemWithFile(png) is { } problem)
        {
            console.Error.WriteLine($"hollyfield levels chart: {png}: {problem}");
            return Program.ExitBadInput;
        }
        List<(int, double, double, bool, bool)> rows;
        try
        {
            // The header line and blank lines are dropped, and a carriage return at a line's end
            // is cut. Column 0 is the level and column 4 its win rate, so "12,a,b,c,0.75" gives
            // level 12 at 0.75; the designed rate and the two flags are computed from the level.
            // ToList has to stay inside the try: the query is lazy, and a bad row would otherwise
            // throw outside the catch.
            rows = BoundedFile.ReadAllText(csv).Split('\n').Select(l => l.TrimEnd('\r')).Skip(1).Where(l => l.Length > 0).Select(line =>
            {
                var f = line.Split(',');
                var level = int.Parse(f[0], CultureInfo.InvariantCulture);
                return (level, double.Parse(f[4], CultureInfo.InvariantCulture), DifficultyCurve.TargetWinRate(level),
                    DifficultyCurve.IsHard(level), Curriculum.TutorialIndex(level) >= 0);
            }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException or IndexOutOfRangeException)
        {
            console.Error.WriteLine($"hollyfield levels chart: {csv}: {e.Message}");
            return Program.ExitBadInput;
        }
        // A file with nothing but its header parses without error, so it has to be refused
        // separately.
        if (rows.Count == 0)
        {
            console.Error.WriteLine($"hollyfield levels chart: {csv}: it holds no levels");
            return Program.ExitBadInput;
        }
        OutputFile.Write(png, WinRateChart.Png(rows, "Level bot: win rate by level"));
        console.Out.WriteLine($"{rows.Count} levels drawn to {png}");
        return Program.ExitOk;
    }

    private static int ValidateFolder(string folder, CliConsole console)
    {
        if (!Directory.Exists(folder))
        {
            console.Error.WriteLine($"hollyfield levels: no folder {folder}");
            return Program.ExitBadInput;
        }
        // Ordinal order makes the output the same on every machine, but it is not numeric:
        // level_10 comes before level_2.
        var files = Directory.GetFiles(folder, "level_*.json").Order(StringComparer.Ordinal).ToList();
        var bad = 0;
        var checkedCount = console.WithProgress("validate", files.Count, "levels", progress =>
        {
            var count = 0;
            foreach (var file in files.TakeWhile(_ => !console.Stopping.IsCancellationRequested))
            {
                // Counts files, however many problems each one has. A bad file does not end the
                // loop, so one run reports on the whole folder.
                bad += Validate(file, console) ? 0 : 1;
                count++;
                progress.Advance();
            }
            return count;
        });
        console.Out.WriteLine($"{checkedCount} levels checked, {bad} with problems");
        // A stop takes precedence over the result: the exit code is then ExitStopped, even if
        // problems were found.
        if (checkedCount < files.Count)
            return Stopped(console, "levels validate", $"{checkedCount} of {files.Count} levels");
        return bad == 0 ? Program.ExitOk : Program.ExitBadInput;
    }

    /// <summary>Reads a table of measured limits, which must belong to the seed; says what is wrong otherwise.</summary>
    private static bool TryReadTable(string file, ulong seed, string command, CliConsole console, [NotNullWhen(true)] out TunedMoves? table)
    {
        table = null;
        try
        {
            table = TunedMoves.Read(BoundedFile.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            console.Error.WriteLine($"hollyfield {command}: {file}: {e.Message}");
            return false;
        }
        if (table.Seed == seed)
            return true;
        console.Error.WriteLine($"hollyfield {command}: {file}: measured for seed {table.Seed}, not {seed}");
        // Cleared again because the table had already been read, so that false always goes with
        // null, as the attribute on the parameter tells callers.
        table = null;
        return false;
    }

    private static int Stopped(CliConsole console, string command, string done)
    {
        console.Error.WriteLine($"hollyfield {command}: stopped after {done}");
        return Program.ExitStopped;
    }

    /// <summary>Checks one level file and prints its problems; true when it has none.</summary>
    private static bool Validate(string file, CliConsole console)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // The search pattern guarantees the prefix that is cut off here. "level_12" expects level
        // 12; "level_x" expects null, and the validator gets no number to compare with.
        // NumberStyles.None accepts digits only, so "level_-3" gives null too.
        int? expected = int.TryParse(name["level_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
        List<string> problems;
        try
        {
            problems = LevelValidator.Validate(LevelDocumentFile.Read(file, TextReader.Null), expected);
        }
        catch (DocumentException e)
        {
            // An unreadable document becomes an ordinary problem of that one file, so the other
            // files are still checked.
            problems = [e.Message];
        }
        foreach (var problem in problems)
            console.Error.WriteLine($"{name}: {problem}");
        return problems.Count == 0;
    }
}

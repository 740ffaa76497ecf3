/*
 * Plays one level without a display and writes the simulation's output to the console's standard
 * output. Create declares the options and hands their parsed values to Run, which loads and checks
 * the level, then reads and checks the script, and only then starts SimRunner. Input is therefore
 * refused before the first step is played. Each refusal goes through Fail, which keeps diagnostics
 * on the error stream, apart from the results.
 */
using System.CommandLine;
using System.Text;
using Hollyfield.Cli.Sim;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Services;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Commands;

/// <summary><c>sim --level FILE [--seed N] [--script FILE|-] [--boosters rocket,bomb,rainbow]</c>: plays a level headless.</summary>
public static class SimCommand
{
    public static Command Create(CliConsole console)
    {
        var levelOption = new Option<string>("--level") { Description = "the level document, '-' for the standard input", HelpName = "FILE", Required = true };
        var seedOption = CommandOptions.AtLeast<ulong>("--seed", 0, "the random source's seed", fallback: 1);
        var scriptOption = new Option<string>("--script") { Description = "the moves, one a line; '-' for the standard input", HelpName = "FILE|-" };
        var boostersOption = new Option<List<UserItemType>>("--boosters")
        {
            Description = "boosters placed before the first move",
            HelpName = "rocket,bomb,rainbow",
            DefaultValueFactory = _ => [],
            CustomParser = result =>
            {
                // ParseBoosters reports a bad word by throwing; catching it here turns it into a
                // parse error on the option. The empty list returned with it only satisfies the
                // delegate's return type.
                try
                {
                    return ParseBoosters(result.Tokens.Count > 0 ? result.Tokens[0].Value : null);
                }
                catch (FormatException e)
                {
                    result.AddError(e.Message);
                    return [];
                }
            },
        };
        var command = new Command("sim", "Play a level headless through a script, one JSON line per step.")
        {
            levelOption, seedOption, scriptOption, boostersOption,
        };
        // The level is non-null because its option is required, and the boosters because they
        // default to an empty list. The script has no default, so leaving it out passes null on to
        // ReadScript.
        command.SetAction(r => Run(r.GetValue(levelOption)!, r.GetValue(seedOption), r.GetValue(scriptOption), r.GetValue(boostersOption)!, console));
        return command;
    }

    private static int Run(string levelPath, ulong seed, string? scriptPath, List<UserItemType> boosters, CliConsole console)
    {
        LevelModel level;
        try
        {
            level = LevelDocumentFile.Read(levelPath, console.In);
        }
        catch (DocumentException e)
        {
            return Fail(console, $"{levelPath}: {e.Message}", Program.ExitBadInput);
        }
        // The game computes the thresholds from the missions before it checks a level; so does the simulator.
        level.scores = LevelScoreCalculator.Calculate(level);
        var problems = LevelCheck.Check(level);
        if (!problems.IsPlayable)
            return Fail(console, $"{levelPath}: not a playable level: {string.Join("; ", problems.Errors)}", Program.ExitBadInput);

        List<SimScriptLine> script;
        try
        {
            script = ReadScript(scriptPath, console);
        }
        catch (FormatException e)
        {
            return Fail(console, $"{scriptPath}: {e.Message}", Program.ExitBadInput);
        }
        catch (DecoderFallbackException)
        {
            // DecoderFallbackException derives from ArgumentException, so neither the
            // FormatException handler nor the I/O filter below would catch it.
            return Fail(console, $"{scriptPath}: the script is not valid UTF-8", Program.ExitBadInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(console, $"{scriptPath}: cannot read the script: {e.Message}", Program.ExitBadInput);
        }
        if (TooManyMoves(level, script) is { } line)
            return Fail(console, $"{scriptPath}: line {line.LineNumber}: the extra moves would pass {int.MaxValue} moves: {line.Text}", Program.ExitBadInput);

        // The exit code says only that the simulation ran to its end; how the level turned out
        // does not change it.
        SimRunner.Run(level, seed, boosters, script, console.Out);
        return Program.ExitOk;
    }

    private static List<SimScriptLine> ReadScript(string? path, CliConsole console)
    {
        // Null means the option was left out, which gives a run without scripted moves. An empty
        // name was given explicitly, so it is refused through the FormatException that Run
        // catches.
        if (path == null)
            return [];
        if (path.Length == 0)
            throw new FormatException("the script's file name is empty");
        var text = path == "-"
            ? BoundedFile.ReadToEnd(console.In)
            : BoundedFile.ReadAllText(path);
        return SimScriptLine.Parse(new StringReader(text));
    }

    // The move count is an int: the first line whose extra moves would carry it past is named.
    private static SimScriptLine? TooManyMoves(LevelModel level, List<SimScriptLine> script)
    {
        // The sum is kept in a long so that passing the int limit can be seen instead of wrapping.
        // With 2147483640 moves and two lines of 5 extra, the first reaches 2147483645 and passes;
        // the second reaches 2147483650 and is returned.
        long moves = level.move;
        foreach (var line in script.Where(l => l.Verb == "extramoves"))
        {
            moves += (long)line.Number;
            if (moves > int.MaxValue)
                return line;
        }
        return null;
    }

    /// <summary>
    /// Order and repeats are kept, blanks around words are trimmed and empty entries dropped:
    /// "rocket,, bomb,rocket" gives rocket, bomb, rocket. Matching is case-sensitive, so "Rocket"
    /// throws.
    /// </summary>
    private static List<UserItemType> ParseBoosters(string? list)
    {
        var boosters = new List<UserItemType>();
        if (string.IsNullOrWhiteSpace(list))
            return boosters;
        foreach (var word in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            boosters.Add(word switch
            {
                "rocket" => UserItemType.BoostRocket,
                "bomb" => UserItemType.BoostBomb,
                "rainbow" => UserItemType.BoostRainbow,
                _ => throw new FormatException($"--boosters: unknown booster '{word}' (rocket, bomb or rainbow)"),
            });
        return boosters;
    }

    private static int Fail(CliConsole console, string message, int code)
    {
        console.Error.WriteLine($"hollyfield sim: {message}");
        return code;
    }
}

using System.Globalization;
using System.Text;
using Hollyfield.Cli.Sim;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;

namespace Hollyfield.Cli.Commands;

/// <summary><c>sim --level FILE [--seed N] [--script FILE|-] [--boosters rocket,bomb,rainbow]</c>: plays a level headless.</summary>
public sealed class SimCommand : ICliCommand
{
    public string Name => "sim";

    public string Usage => "sim --level FILE [--seed N] [--script FILE|-] [--boosters rocket,bomb,rainbow]";

    public string Summary => "plays a level headless through a script, one JSON line per step";

    public int Run(IReadOnlyList<string> args, CliConsole console)
    {
        string? levelPath = null, scriptPath = null, boosterList = null;
        ulong seed = 1;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--level" when value != null:
                    levelPath = value;
                    i++;
                    break;
                case "--script" when value != null:
                    scriptPath = value;
                    i++;
                    break;
                case "--boosters" when value != null:
                    boosterList = value;
                    i++;
                    break;
                case "--seed" when value != null:
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
                        return Fail(console, $"--seed: '{value}' is not a non-negative integer", Program.ExitUsage);
                    i++;
                    break;
                default:
                    return Fail(console, $"unexpected argument '{args[i]}'\nusage: hollyfield {Usage}", Program.ExitUsage);
            }
        }
        if (levelPath == null)
            return Fail(console, $"--level is required\nusage: hollyfield {Usage}", Program.ExitUsage);

        List<UserItemType> boosters;
        try
        {
            boosters = ParseBoosters(boosterList);
        }
        catch (FormatException e)
        {
            return Fail(console, e.Message, Program.ExitUsage);
        }

        LevelModel level;
        try
        {
            level = LevelDocumentReader.Read(levelPath, console.In);
        }
        catch (DocumentException e)
        {
            return Fail(console, $"{levelPath}: {e.Message}", Program.ExitBadInput);
        }
        // The game computes the thresholds from the missions before it checks a level; so does the simulator.
        level.scores = LevelScoreCalculator.Calculate(level);
        var problems = LevelValidator.Validate(level);
        if (problems.Count > 0)
            return Fail(console, $"{levelPath}: not a playable level: {string.Join("; ", problems)}", Program.ExitBadInput);

        List<SimScriptLine> script;
        try
        {
            script = ReadScript(scriptPath, console);
        }
        catch (FormatException e)
        {
            return Fail(console, $"{scriptPath}: {e.Message}", Program.ExitBadInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(console, $"{scriptPath}: cannot read the script: {e.Message}", Program.ExitBadInput);
        }
        if (TooManyMoves(level, script) is { } line)
            return Fail(console, $"{scriptPath}: line {line.LineNumber}: the extra moves would pass {int.MaxValue} moves: {line.Text}", Program.ExitBadInput);

        SimRunner.Run(level, seed, boosters, script, console.Out);
        return Program.ExitOk;
    }

    private static List<SimScriptLine> ReadScript(string? path, CliConsole console)
    {
        if (path == null)
            return [];
        if (path.Length == 0)
            throw new FormatException("the script's file name is empty");
        var text = path == "-"
            ? BoundedFile.ReadToEnd(console.In)
            : Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path)).TrimStart('\uFEFF');
        return SimScriptLine.Parse(new StringReader(text));
    }

    // The move count is an int: the first line whose extra moves would carry it past is named.
    private static SimScriptLine? TooManyMoves(LevelModel level, List<SimScriptLine> script)
    {
        long moves = level.move;
        foreach (var line in script.Where(l => l.Verb == "extramoves"))
        {
            moves += (long)line.Number;
            if (moves > int.MaxValue)
                return line;
        }
        return null;
    }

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

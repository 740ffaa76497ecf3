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
        console.Error.WriteLine("usage: hollyfield levels generate --seed S --out DIR [--levels A-B] [--moves FILE]");
        console.Error.WriteLine("       hollyfield levels validate DIR");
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

        // The shipped seed keeps its measured move limits unless another table is given.
        moves ??= seed == ShippedLevels.SEED ? TunedMoves.Table() : null;
        Directory.CreateDirectory(folder);
        var generator = new LevelGenerator(seed, moves);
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

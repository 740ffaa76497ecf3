using Hollyfield.Engine.Input;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Tooling;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Fuzz;

/// <summary>
/// Feeds damaged copies of real level documents and of a real replay to the tool's own commands (<c>level
/// roundtrip</c>, <c>sim</c>, <c>replay</c>), odd paths and numbers to every command, and damaged player records to
/// the record's reader. Reports every case that ends other than with exit code 0 or 2, throws, or does not end
/// within its time, and every record whose damage loses a value without a word.
/// </summary>
public sealed class Fuzzer(string levelsFolder, string workFolder, TimeSpan caseLimit)
{
    /// <summary>Frames a damaged replay is played at most: enough for the board to be built and moves made.</summary>
    public const long REPLAY_FRAMES = 400;

    private const string Script = "tap 4,4\nchain 0,0 1,0 2,0\nchain 3,3 4,4 5,5 6,6 7,7\nitem hammer 4,4\nextramoves 5\nwait 2\n";

    /// <summary>How many cases of each command ended with each exit code ("sim 0", "replay 2", ...).</summary>
    public SortedDictionary<string, int> Outcomes { get; } = new(StringComparer.Ordinal);

    /// <summary>One case that failed: what was fed, how it ended.</summary>
    public sealed record Failure(string Command, string Document, string How);

    /// <summary>Runs the cases (half level documents, the rest replays, records and command lines) and returns the failures.</summary>
    public List<Failure> Run(int cases, ulong seed, Action<int>? progress = null)
    {
        var random = new RandomSource(seed);
        var levels = Directory.GetFiles(levelsFolder, "level_*.json").Order(StringComparer.Ordinal).ToArray();
        if (levels.Length == 0)
            throw new IOException($"there are no level documents in {levelsFolder}");
        Directory.CreateDirectory(workFolder);
        var script = Path.Combine(workFolder, "script.txt");
        File.WriteAllText(script, Script);
        var replay = ReplayOf(File.ReadAllText(levels[0]));
        var records = new RecordFuzzer(Directory.CreateDirectory(Path.Combine(workFolder, "records")).FullName);
        var commandLines = new CommandLineFuzzer(Directory.CreateDirectory(Path.Combine(workFolder, "paths")).FullName, levelsFolder);
        var failures = new List<Failure>();
        for (var n = 0; n < cases; n++)
        {
            if (n % 6 == 4)
            {
                if (records.Check(random) is { } broken)
                    failures.Add(new Failure("record", records.LastDocument, broken));
                Outcomes["record"] = Outcomes.GetValueOrDefault("record") + 1;
            }
            else if (n % 6 == 5)
            {
                var args = commandLines.Next(random);
                Check("command line", string.Join(' ', args.Select(a => $"'{a}'")), null, failures, args);
            }
            else if (n % 6 == 3)
            {
                var file = Path.Combine(workFolder, "replay.json");
                var text = DocumentMutator.Mutate(replay, random);
                File.WriteAllText(file, text);
                Check("replay", text, null, failures, "replay", file, "--frames", REPLAY_FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                var text = DocumentMutator.Mutate(File.ReadAllText(levels[random.Range(0, levels.Length)]), random);
                var command = n % 2 == 0 ? "sim" : "roundtrip";
                if (command == "sim")
                    Check(command, text, text, failures, "sim", "--level", "-", "--script", script);
                else
                    Check(command, text, text, failures, "level", "roundtrip", "-");
            }
            progress?.Invoke(n + 1);
        }
        return failures;
    }

    private void Check(string command, string document, string? stdin, List<Failure> failures, params string[] args)
    {
        var error = new StringWriter();
        var console = new CliConsole(new StringReader(stdin ?? ""), TextWriter.Null, error);
        var run = Task.Run(() => Program.Run(args, console));
        try
        {
            if (!run.Wait(caseLimit))
            {
                failures.Add(new Failure(command, document, $"still running after {caseLimit.TotalSeconds:0} s"));
                return;
            }
            var key = $"{command} {run.Result}";
            Outcomes[key] = Outcomes.GetValueOrDefault(key) + 1;
            if (run.Result is not (Program.ExitOk or Program.ExitBadInput))
                failures.Add(new Failure(command, document, $"exit code {run.Result}"));
            else if (error.ToString().Contains(CommandLineApp.InternalError, StringComparison.Ordinal))
                failures.Add(new Failure(command, document, error.ToString()));
        }
        catch (AggregateException e)
        {
            failures.Add(new Failure(command, document, e.InnerException?.ToString() ?? e.ToString()));
        }
    }

    // A session of the level with a few drags across the board, as the recorder writes one.
    internal static string ReplayOf(string levelJson)
    {
        var level = Newtonsoft.Json.JsonConvert.DeserializeObject<LevelModel>(levelJson, Define.jsonSerializerSettings)!;
        var recording = new ReplayRecording
        {
            level = level.id,
            seed = 5,
            startUtc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
            levelJson = JsonConvert.SerializeObject(level, Define.jsonSerializerSettings),
            frames = REPLAY_FRAMES,
        };
        recording.prefs.ints[Define.LEVEL] = level.id;
        long frame = 90;
        foreach (var (x, y) in new[] { (360f, 700f), (300f, 640f), (420f, 560f), (200f, 800f) })
        {
            recording.inputs.Add(ReplayInput.From(frame, new InputEvent(InputEventKind.PointerDown, new(x, y))));
            recording.inputs.Add(ReplayInput.From(frame + 4, new InputEvent(InputEventKind.PointerMove, new(x + 68, y))));
            recording.inputs.Add(ReplayInput.From(frame + 8, new InputEvent(InputEventKind.PointerUp, new(x + 68, y))));
            frame += 60;
        }
        return recording.ToJson();
    }
}

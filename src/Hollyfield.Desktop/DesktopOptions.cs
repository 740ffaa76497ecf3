using System.CommandLine;
using Hollyfield.Tooling;

namespace Hollyfield.Desktop;

/// <summary>The window's command-line flags.</summary>
public sealed record DesktopOptions
{
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public bool SeedGiven { get; init; }

    /// <summary>Exit after this many frames (one game frame per drawn frame, so runs repeat exactly).</summary>
    public long? Frames { get; init; }

    /// <summary>Save the last frame here before exiting.</summary>
    public string? Screenshot { get; init; }

    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>The game server's base address instead of the build's.</summary>
    public string? Server { get; init; }

    /// <summary>Opens the level scene in editing mode: the administrators' level list and editor.</summary>
    public bool Editor { get; init; }

    /// <summary>A recorded attempt to play back instead of playing.</summary>
    public string? Replay { get; init; }

    /// <summary>The player's data folder instead of the user's own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The gallery's page to show, when asked for.</summary>
    public int? GalleryPage { get; init; }

    public bool ReduceFlashing { get; init; }

    /// <summary>Measure this many frames of the level and print their timings.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Draw every effect in turn and print their timings.</summary>
    public bool EffectBench { get; init; }

    /// <summary>Play into the level, then measure every text's contrast in the last frame and exit (1 when one is too low).</summary>
    public bool CheckContrast { get; init; }

    /// <summary>Write every sound as a WAV file into this folder and exit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>Print the time from the start to the first drawn title frame, then quit.</summary>
    public bool MeasureStartup { get; init; }

    /// <summary>A popup template to open over the first scene (to look at it, or for a screenshot).</summary>
    public string? Popup { get; init; }

    /// <summary>Made-up answers for the leaderboard and the achievements in place of the game server.</summary>
    public bool SampleServer { get; init; }

    /// <summary>Reads the command line; a mistake in the flags throws <see cref="ArgumentException"/> with its one line.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        DesktopOptions? options = null;
        var error = new StringWriter();
        Run(args, o =>
        {
            options = o;
            return 0;
        }, TextWriter.Null, error);
        return options ?? throw new ArgumentException(error.ToString().Trim());
    }

    /// <summary>
    /// Reads the command line and runs <paramref name="run"/> with the options it gives; a mistake in the flags is one
    /// line on the error stream and exit code 2, <c>--help</c> prints the flags.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<DesktopOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var seed = CommandOptions.AtLeast<ulong>("--seed", 0, "fix the random source");
        var frames = CommandOptions.AtLeast<long>("--frames", 0, "run exactly N frames, then exit");
        var screenshot = new Option<string>("--screenshot") { Description = "save the last frame as PNG", HelpName = "FILE" };
        var scene = new Option<string>("--scene") { Description = "the scene to open (Splash, Title, Stage, Game)", HelpName = "NAME" };
        var level = CommandOptions.AtLeast("--level", 1, "the level to open");
        var server = new Option<string>("--server") { Description = "the game server's base address", HelpName = "URL" };
        var editor = new Option<bool>("--editor") { Description = "open the level editor (its saves need an administrator's account)" };
        var replay = new Option<string>("--replay") { Description = "play a recorded attempt back", HelpName = "FILE" };
        var data = new Option<string>("--data") { Description = "the player's data folder", HelpName = "DIR" };
        var gallery = new Option<int?>("--gallery") { Description = "pages of every picture, obstacle, clip and effect", HelpName = "PAGE", Arity = ArgumentArity.ZeroOrOne };
        var reduceFlashing = new Option<bool>("--reduce-flashing") { Description = "softer flashes and shakes" };
        var benchFrames = CommandOptions.AtLeast("--bench-frames", 1, "measure N frames of the level (default: 600) and print their timings");
        benchFrames.Arity = ArgumentArity.ZeroOrOne;
        var effectBench = new Option<bool>("--effect-bench") { Description = "measure every effect's drawing" };
        var checkContrast = new Option<bool>("--check-contrast") { Description = "tap play, then measure every text's contrast in the last frame (exit 1 below 4.5:1)" };
        var exportSounds = new Option<string>("--export-sounds") { Description = "write every sound as WAV into DIR (default: sounds) and exit", HelpName = "DIR", Arity = ArgumentArity.ZeroOrOne };
        var measureStartup = new Option<bool>("--measure-startup") { Description = "print the time to the first drawn title frame and quit" };
        var popup = new Option<string>("--popup") { Description = "open a popup template over the first scene or the level (POPUP_SETTING, POPUP_WIN, POPUP_TREASURE_CHEST, ...; INTERSTITIAL for the advert stand-in)", HelpName = "TEMPLATE" };
        var sampleServer = new Option<bool>("--sample-server") { Description = "answer the leaderboard and achievements with made-up players instead of the game server" };
        var root = new RootCommand("The Hollyfield window.")
        {
            seed, frames, screenshot, scene, level, editor, server, replay, data, gallery, reduceFlashing, benchFrames, effectBench, checkContrast,
            exportSounds, measureStartup, popup, sampleServer,
        };
        root.HelpName = "Hollyfield.Desktop";
        root.SetAction(r => run(new DesktopOptions
        {
            Seed = r.GetResult(seed) is null ? new DesktopOptions().Seed : r.GetValue(seed),
            SeedGiven = r.GetResult(seed) is not null,
            Frames = r.GetResult(frames) is null ? null : r.GetValue(frames),
            Screenshot = r.GetValue(screenshot),
            Scene = r.GetValue(scene),
            Level = r.GetResult(level) is null ? null : r.GetValue(level),
            Editor = r.GetValue(editor),
            Server = r.GetValue(server),
            Replay = r.GetValue(replay),
            DataFolder = r.GetValue(data),
            GalleryPage = r.GetResult(gallery) is null ? null : r.GetValue(gallery) ?? 1,
            ReduceFlashing = r.GetValue(reduceFlashing),
            BenchFrames = r.GetResult(benchFrames) is not { } bench ? null : bench.Tokens.Count == 0 ? 600 : r.GetValue(benchFrames),
            EffectBench = r.GetValue(effectBench),
            CheckContrast = r.GetValue(checkContrast),
            ExportSounds = r.GetResult(exportSounds) is null ? null : r.GetValue(exportSounds) ?? "sounds",
            MeasureStartup = r.GetValue(measureStartup),
            Popup = r.GetValue(popup),
            SampleServer = r.GetValue(sampleServer),
        }));
        return CommandLineApp.Run(root, args, output ?? Console.Out, error ?? Console.Error);
    }
}

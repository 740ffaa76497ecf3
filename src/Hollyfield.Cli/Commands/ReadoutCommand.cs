using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Tooling;
using Newtonsoft.Json;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>readout --level N [--jobs J] [--frames F]</c>: opens the level editor headless on a shipped level, changes it once
/// and measures how long the difficulty readout takes to its first figure and what the editor's frame costs while the
/// bot plays.
/// </summary>
public static class ReadoutCommand
{
    public static Command Create(CliConsole console)
    {
        var level = CommandOptions.AtLeast("--level", 1, "the shipped level to edit", fallback: 500, helpName: "N");
        var jobs = CommandOptions.Jobs("--jobs", "the readout's worker threads", fallback: 3);
        var frames = CommandOptions.AtLeast("--frames", 1, "editor frames to time while the bot plays", fallback: 600, helpName: "F");
        var command = new Command("readout", "Measure the level editor's difficulty readout: time to its first figure, editor frame cost.")
        {
            level, jobs, frames,
        };
        command.SetAction(r => Run(r.GetValue(level), r.GetValue(jobs), r.GetValue(frames), console));
        return command;
    }

    private static int Run(int number, int jobs, int frames, CliConsole console)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level_{number}.json");
        LevelModel model;
        try
        {
            model = LevelDocumentFile.Read(path, console.In);
        }
        catch (DocumentException e)
        {
            console.Error.WriteLine($"hollyfield readout: {path}: {e.Message}");
            return Program.ExitBadInput;
        }

        using var world = new World(new WorldOptions { Seed = 1, Prefs = new MemoryPreferenceStore(), LogSink = static (_, _) => { } });
        world.MakeCurrent();
        var settings = PlaySettings.For(world);
        settings.serverBaseAddress = "";
        settings.editorBotThreads = jobs;
        var editor = Popup.Create<LevelEditor>(LevelEditor.TEMPLATE, world.SceneRoot)!;
        // Without a server the editor opens a new level; the shipped one replaces it.
        world.StepUntil(() => editor.cells.Count == 81 && !editor.IsBusy, 600, fastForward: false);
        world.Step();
        editor.Edit(model);

        // Two changes, as an administrator tries one move less and then one more: the first warms the code up,
        // the second is measured.
        var (warm, _, _) = Measure(world, editor, model.move - 1, 0);
        var pausedBefore = GC.GetTotalPauseDuration();
        var collectionsBefore = GC.CollectionCount(0);
        var (firstFigure, allPlays, times) = Measure(world, editor, model.move, frames);
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        times.Sort();
        var output = console.Out;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0} (target win rate {1:0}%), {2} worker threads",
            number, 100 * DifficultyCurve.TargetWinRate(number), jobs));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "warm-up change: first figure {0:0.00} s", warm));
        output.WriteLine(firstFigure < 0 ? "no figure within 120 s" : string.Format(CultureInfo.InvariantCulture, "first figure (50 plays): {0:0.00} s after the change", firstFigure));
        output.WriteLine(allPlays < 0 ? "the last figure did not come within 120 s" : string.Format(CultureInfo.InvariantCulture,
            "all {0} plays: {1:0.00} s after the change", DifficultyRun.MILESTONES[^1], allPlays));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "editor frame while the bot plays: median {0:0.000} ms, 99th percentile {1:0.000} ms, max {2:0.000} ms over {3} frames",
            times[times.Count / 2], times[(int)(times.Count * 0.99)], times[^1], times.Count));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "garbage collections meanwhile (they pause every thread): {0}, {1:0} ms in all",
            collections, paused.TotalMilliseconds));
        output.WriteLine(editor.readout.Text);
        editor.readout.Stop();
        return firstFigure < 0 ? Program.ExitBadInput : Program.ExitOk;
    }

    // Types a move limit, then steps frames at the window's pace until the first and the last figure are shown and
    // the given number of frames were timed; returns the seconds to the first and to the last figure (−1: none within
    // two minutes).
    private static (double FirstFigure, double AllPlays, List<double> Frames) Measure(World world, LevelEditor editor, int move, int frames)
    {
        var clock = Stopwatch.StartNew();
        editor.OnMoveValueEdited(move.ToString(CultureInfo.InvariantCulture));
        var times = new List<double>();
        double firstFigure = -1, allPlays = -1;
        var frameClock = new Stopwatch();
        while ((firstFigure < 0 || allPlays < 0 || times.Count < frames) && clock.Elapsed.TotalSeconds < 120)
        {
            frameClock.Restart();
            world.Step();
            times.Add(frameClock.Elapsed.TotalMilliseconds);
            if (firstFigure < 0 && editor.readout.Estimate != null)
                firstFigure = clock.Elapsed.TotalSeconds;
            if (allPlays < 0 && editor.readout.Estimate?.Plays >= DifficultyRun.MILESTONES[^1])
                allPlays = clock.Elapsed.TotalSeconds;
            Thread.Sleep(16);
        }
        return (firstFigure, allPlays, times);
    }
}

/*
 * Opens a world and a window, loads a modified level and plays it by itself while timing the
 * frames. Run drives everything: BusyLevel prepares the level, then the loop calls StartAttempt
 * once per frame until the start popup has been accepted, and Fire on the frames after that. Each
 * pass steps the world, draws it and keeps two timings. After the loop the lists are sorted,
 * because Percentile reads by position, and three summary lines go to the console.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Desktop.Replay;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using Raylib_cs;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Desktop.Bench;

/// <summary>
/// Measures the window's frames on the busiest board it can make: a full board on which a colour-clearing item
/// goes off whenever the board is ready. Reports CPU time of the update and of the draw per frame.
/// </summary>
public static class FrameBench
{
    public static int Run(DesktopOptions options, int frames, Action<DesktopHost, World> dress)
    {
        var sw = Stopwatch.StartNew();
        // The seed falls back to 7 so that runs without a given seed start alike, and preferences
        // live in memory so no saved ones influence the run.
        using var world = new World(new WorldOptions { Seed = options.SeedGiven ? options.Seed : 7, Prefs = new MemoryPreferenceStore() });
        world.Prefs.SetInt(Define.PIGGY_BANK_TUTORIAL, 1);
        // Frames given: no vsync, no frame cap, one game frame per drawn frame.
        using var host = new DesktopHost(options with { Frames = frames });
        // Counted from the start of the process, so the start-up figures include the time spent
        // before Run was entered, unlike sw.
        var tHost = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        dress(host, world);
        var tDress = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var level = BusyLevel();
        LevelManager.Instance.SetLevelData(level);
        LevelSession.Begin(world, level.id);
        var tScene = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var firstFrameMs = -1.0;
        var update = new List<double>(frames);
        var frame = new List<double>(frames);
        var started = false;
        var blasts = 0;
        var superBombs = 0;
        Board.ShakeBySuperBomb += _ => superBombs++;
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            // The frame that starts the attempt sends no tap. A true result from Fire means a tap
            // was sent; the bombs that really go off are counted by the event.
            if (!started)
                started = StartAttempt();
            else
                blasts += Fire(world) ? 1 : 0;
            // Taken after Fire, so preparing the blocks is left out of the update time.
            var t0 = Stopwatch.GetTimestamp();
            world.Step();
            var t1 = Stopwatch.GetTimestamp();
            var view = new CanvasView(world.CanvasSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            Raylib.BeginDrawing();
            host.Renderer.Draw(world, view);
            // Read before EndDrawing, which swaps the buffers and may wait; the frame figure
            // therefore covers only the step and the drawing calls.
            var t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (firstFrameMs < 0)
                firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // The first 30 passes are left out as warm-up. The count runs from the loop's start,
            // so an attempt that begins at pass 50 is measured from there on.
            if (started && i >= 30)
            {
                update.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds);
                frame.Add(Stopwatch.GetElapsedTime(t0, t2).TotalMicroseconds);
            }
        }
        if (options.Screenshot != null)
            Renderer.SaveScreenshot(options.Screenshot);
        update.Sort();
        frame.Sort();
        var rss = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "measured {0} frames, {1} taps, {7} super bombs, {2:0.0} s wall; update p50/p99 {3:0}/{4:0} us, update+draw p50/p99 {5:0}/{6:0} us",
            update.Count, blasts, sw.Elapsed.TotalSeconds, Percentile(update, 0.5), Percentile(update, 0.99), Percentile(frame, 0.5), Percentile(frame, 0.99), superBombs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "start-up: window open at {0:0} ms, pictures in at {1:0} ms, level scene built at {2:0} ms", tHost, tDress, tScene));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "frames: update_median_us={0:0} update_p99_us={1:0} frame_p99_us={2:0} first_frame_ms={3:0} peak_rss_mb={4:0}",
            Percentile(update, 0.5), Percentile(update, 0.99), Percentile(frame, 0.99), firstFrameMs, rss));
        return 0;
    }

    /// <summary>A level that never ends: a far goal, endless moves, five colours.</summary>
    private static LevelModel BusyLevel()
    {
        var level = LevelManager.Instance.GetLevelData(1) ?? new LevelModel();
        // Run passes this id on to LevelSession.Begin.
        level.id = 7;
        level.move = 100000;
        level.missions = new LevelModel.Mission { [MissionType.Block_1] = 1_000_000 };
        // Only cells without a block layer entry and without a hole stay listed.
        level.cells.RemoveAll(c => c.blockLayer != LevelModel.BlockLayerType.None || c.isHole);
        return level;
    }

    private static bool StartAttempt()
    {
        var start = Popup.listPopup.OfType<StartPopup>().FirstOrDefault();
        if (start == null || !start.IsActiveAndEnabled)
            return false;
        start.StartGame();
        return true;
    }

    /// <summary>When the board is ready, turns two neighbouring blocks into rainbows of one colour and taps one: a super bomb.</summary>
    private static bool Fire(World world)
    {
        // Returning false costs nothing: Run asks again on the next frame.
        if (GameScene.Current?.gameBoard is not BoardAdapter adapter || !adapter.IsTouchable || adapter.Board.IsBusy)
            return false;
        var board = adapter.Board;
        var a = board.GetCell(4, 4);
        var b = board.GetCell(5, 4);
        if (a == null || b == null)
            return false;
        board.MakeAsItem(a, ItemType.Rainbow, 0);
        board.MakeAsItem(b, ItemType.Rainbow, 0);
        if (!a.HasBlock() || !b.HasBlock())
            return false;
        // The colours must match before the groups are rebuilt, since the tap relies on the two
        // forming one group.
        b.Block!.SetColor(a.Block!.PictureColor);
        board.MakeBlockGroups();
        var p = a.GameObject.WorldPosition;
        world.Input.PointerDown(new Vector2(p.X, p.Y));
        world.Input.PointerUp(new Vector2(p.X, p.Y));
        return true;
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending list: with 5 values, 0.5 gives ceil(2.5) - 1 = index
    /// 2, the middle one. An empty list, as after a run of 30 frames or fewer, gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double q) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
}

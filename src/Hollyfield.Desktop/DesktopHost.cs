using System.Diagnostics;
using System.Numerics;
using Hollyfield.Desktop.Input;
using Hollyfield.Desktop.Platform;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Raylib_cs;

namespace Hollyfield.Desktop;

/// <summary>The window: steps the world in fixed 1/60 s frames and draws it, letterboxed.</summary>
/// <remarks>
/// Normally an accumulator over real time decides how many frames to run per drawn frame. With a frame limit
/// (automation, screenshots) it runs exactly one game frame per drawn frame, so a run repeats exactly.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private const double MaxCatchUpSeconds = 0.25;
    private readonly DesktopOptions options;
    private readonly InputMapper input = new();
    private readonly string? placementFolder;
    private readonly WindowPlacementKeeper placement;
    private readonly RedrawPolicy redraw = new();

    /// <param name="options">The window's flags.</param>
    /// <param name="placementFolder">Where the window's last size and place are kept; null for automated runs,
    /// whose window size must not depend on an earlier session.</param>
    /// <exception cref="NoDisplayException">There is no display to open the window on.</exception>
    public DesktopHost(DesktopOptions options, string? placementFolder = null)
    {
        if (!DisplayProbe.Available())
            throw new NoDisplayException();
        this.options = options;
        this.placementFolder = options.Frames == null ? placementFolder : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow
            | (options.Frames == null ? ConfigFlags.VSyncHint : 0));
        // The monitors are known only once the window system is up: open hidden, then place and show.
        Raylib.InitWindow(WindowPlacement.MinWidth, WindowPlacement.MinHeight, Localization.Get("AppName"));
        // A display that is named but cannot be opened leaves no window; any further call would crash.
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException();
        placement = new WindowPlacementKeeper(Place());
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!ButtonEventQueue.Install())
            Console.Error.WriteLine("[warn] Mouse buttons are read once per frame: a very short click may be missed.");
        Raylib.SetWindowMinSize(360, 640);
        if (options.Frames == null)
            Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        Atlas = new SpriteAtlas();
        Renderer = new Renderer(Atlas, new SimpleEffectPainter());
    }

    public SpriteAtlas Atlas { get; }
    public Renderer Renderer { get; }

    /// <summary>Called after every drawn frame (measurements, automation).</summary>
    public event Action<World>? AfterFrame;

    public void Run(World world)
    {
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed.TotalSeconds;
        var accumulator = 0.0;
        long drawn = 0;
        var lifetime = Game.Core.AppLifetime.For(world);
        while (!Raylib.WindowShouldClose() && !lifetime.IsQuitRequested)
        {
            ObservePlacement();
            var view = new CanvasView(world.CanvasSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            input.Poll(world, view);
            if (options.Frames != null)
            {
                world.Step();
            }
            else
            {
                var now = clock.Elapsed.TotalSeconds;
                accumulator = Math.Min(accumulator + now - previous, MaxCatchUpSeconds);
                previous = now;
                while (accumulator >= Clock.FrameSeconds)
                {
                    world.Step();
                    accumulator -= Clock.FrameSeconds;
                }
            }
            if (options.Frames == null && !ShouldDraw(clock.Elapsed.TotalSeconds, world, view))
            {
                // Nothing to draw: the window's events are read and the frame's time is slept rather than spun.
                Raylib.PollInputEvents();
                Thread.Sleep(TimeSpan.FromSeconds(Clock.FrameSeconds));
                AfterFrame?.Invoke(world);
                continue;
            }
            Raylib.BeginDrawing();
            if (options.Frames != null)
                Renderer.Draw(world, view);
            else
                Renderer.DrawPrepared(view);
            Raylib.EndDrawing();
            drawn++;
            AfterFrame?.Invoke(world);
            if (options.Frames is { } limit && drawn >= limit)
            {
                if (options.Screenshot != null)
                    Renderer.SaveScreenshot(options.Screenshot);
                break;
            }
        }
        // However the loop ended (close button, exit popup, signal), what waits for a quit settles now.
        lifetime.RequestQuit();
    }

    private bool ShouldDraw(double now, World world, CanvasView view)
    {
        // Pictures arriving after the first frames change the look without changing the scene.
        var signature = HashCode.Combine(Renderer.Prepare(world), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Atlas.Count);
        return redraw.ShouldDraw(now, Raylib.IsWindowMinimized() || Raylib.IsWindowHidden(), Raylib.IsWindowFocused(), signature);
    }

    public void Dispose()
    {
        SavePlacement();
        Renderer.Dispose();
        Atlas.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Keeps the window's last windowed size and place for the next run, full screen or not.</summary>
    public void SavePlacement()
    {
        if (placementFolder == null || !Raylib.IsWindowReady())
            return;
        ObservePlacement();
        placement.Windowed.Save(placementFolder);
    }

    private void ObservePlacement()
    {
        var at = Raylib.GetWindowPosition();
        placement.Observe(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen(), Raylib.IsWindowMinimized());
    }

    private WindowPlacement Place()
    {
        var monitors = new List<WindowPlacement>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var current = Raylib.GetCurrentMonitor();
        var home = current >= 0 && current < monitors.Count ? monitors[current] : new WindowPlacement(0, 0, 0, 0);
        var remembered = placementFolder == null ? null : WindowPlacement.Load(placementFolder);
        var p = WindowPlacement.Choose(remembered, home, monitors);
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        return p;
    }
}

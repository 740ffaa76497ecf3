using System.Diagnostics;
using System.Numerics;
using Hollyfield.Desktop.Input;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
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

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (options.Frames == null ? ConfigFlags.VSyncHint : 0));
        var (w, h) = InitialWindowSize();
        Raylib.InitWindow(w, h, "Hollyfield");
        Raylib.SetExitKey(KeyboardKey.Null);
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
            Raylib.BeginDrawing();
            Renderer.Draw(world, view);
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

    public void Dispose()
    {
        Renderer.Dispose();
        Atlas.Dispose();
        Raylib.CloseWindow();
    }

    private static (int w, int h) InitialWindowSize()
    {
        // Portrait, fitting the monitor's height with room for the task bar.
        var monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        var h = monitorHeight > 0 ? Math.Min(1280, (int)(monitorHeight * 0.85)) : 960;
        h = Math.Max(640, h);
        return (h * 9 / 16, h);
    }
}

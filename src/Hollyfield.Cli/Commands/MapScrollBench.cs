using System.Diagnostics;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Player;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// The level map dragged from level 1 down to level 1000 as a player flicks it: short drags with the glide in
/// between. Times every frame's update and counts what a warm pass allocates.
/// </summary>
public static class MapScrollBench
{
    public sealed record Result(int Frames, double MedianUs, double P99Us, double MaxUs, double BytesPerFrame, int CellsMade);

    public static Result Run(int passes)
    {
        using var world = new World(new WorldOptions { Prefs = new MemoryPreferenceStore(), LogSink = static (_, _) => { } });
        GameScenes.Register(world);
        // Every level cleared, so every cell is fully dressed (stars, number, mission).
        GameData.Instance.Level = Define.LEVEL_MAX + 1;
        world.Scenes.LoadSceneNow(Define.SCENE_STAGE);
        for (var i = 0; i < 10; i++)
            world.Step();
        var map = StageScene.Current ?? throw new InvalidOperationException("The map did not open.");
        var scroll = map.scroll.scrollRect;

        // The first pass warms the pools, the cells and the JIT.
        Pass(world, scroll, null);
        var times = new List<double>(20000);
        long allocated = 0;
        var frames = 0;
        for (var p = 0; p < passes; p++)
        {
            scroll.Offset = Vector2.Zero;
            scroll.StopMovement();
            world.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames += Pass(world, scroll, times);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        times.Sort();
        double At(double q) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(q * times.Count) - 1)];
        return new Result(frames, At(0.5), At(0.99), times[^1], (double)allocated / frames,
            map.scroll.grid.VisibleCells.Count);
    }

    // Drags of 30 frames, 24 units a frame, each followed by 20 frames of glide, until the last row is in view.
    private static int Pass(World world, Engine.UI.ScrollRect scroll, List<double>? times)
    {
        var frames = 0;
        var end = scroll.ScrollRange.Y - 1;
        while (scroll.Offset.Y < end && frames < 100000)
        {
            var at = new Vector2(0, -300);
            world.Input.PointerDown(at);
            for (var i = 0; i <= 50; i++)
            {
                if (i > 0 && i <= 30)
                    world.Input.PointerMove(at + new Vector2(0, 24 * i));
                if (i == 30)
                    world.Input.PointerUp(at + new Vector2(0, 24 * i));
                var start = Stopwatch.GetTimestamp();
                world.Step();
                times?.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                frames++;
            }
        }
        return frames;
    }
}

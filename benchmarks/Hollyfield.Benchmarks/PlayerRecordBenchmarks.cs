/*
 * Measures storing a won level through `GameData` in a world whose preferences live in a real
 * file. Setup creates a temporary folder for that file, and cleanup disposes the world before
 * removing the folder.
 */
using BenchmarkDotNet.Attributes;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Player;
using Hollyfield.Testing;

namespace Hollyfield.Benchmarks;

/// <summary>A won level written into the player's record file, as at the end of every level.</summary>
[MemoryDiagnoser]
public class PlayerRecordBenchmarks
{
    private string folder = "";
    private World world = null!;
    private int level;

    [GlobalSetup]
    public void Setup()
    {
        folder = TestTemp.NewFolder("record-bench");
        world = new World(new WorldOptions { Prefs = new FilePreferenceStore(Path.Combine(folder, "player.prefs")), Seed = 1 });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        TestTemp.Remove(folder);
    }

    [Benchmark]
    public void SaveWonLevel()
    {
        world.MakeCurrent();
        // Cycles through 1 to 1000: 0 becomes 1, 999 becomes 1000, and 1000 wraps to 1.
        level = level % 1000 + 1;
        GameData.Instance.SetStage(level, 10000 + level, 3, isDirty: true);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Benchmarks;

/// <summary>
/// Kills by key among a busy board's live tweens: the board kills the tweens of blocks and cells before starting
/// new ones, and most of the keys it asks about have none.
/// </summary>
[MemoryDiagnoser]
public class TweenKeyBenchmarks
{
    private World world = null!;
    private GameObject[] still = null!;

    [Params(30, 300)]
    public int Live { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < Live; i++)
            new GameObject($"moving {i}").MoveTo(new Vector3(i, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        still = Enumerable.Range(0, 81).Select(i => new GameObject($"still {i}")).ToArray();
        world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int KillKeysWithoutTweens()
    {
        world.MakeCurrent();
        var killed = 0;
        foreach (var o in still)
            killed += Tweens.Kill(o);
        return killed;
    }
}

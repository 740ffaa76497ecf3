using BenchmarkDotNet.Attributes;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;

namespace Hollyfield.Benchmarks;

/// <summary>What one frame of a busy headless scene costs in the engine layer: the step, and walking the tree for drawing.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World world = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(BenchScene.Name, BenchScene.Build);
        world.Scenes.LoadSceneNow(BenchScene.Name);
        for (var i = 0; i < 120; i++)
            world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Step()
    {
        world.MakeCurrent();
        world.Step();
    }

    [Benchmark]
    public void BuildDrawList() => SceneDrawer.Build(world, list);
}

using BenchmarkDotNet.Attributes;
using Hollyfield.Desktop.Demo;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;

namespace Hollyfield.Benchmarks;

/// <summary>What one frame of the demo scene costs in the engine layer: the step, and walking the tree for drawing.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World world = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.LoadSceneNow(DemoScene.Name);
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

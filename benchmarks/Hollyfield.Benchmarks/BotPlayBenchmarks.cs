using BenchmarkDotNet.Attributes;
using Hollyfield.Game.Bot;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;

namespace Hollyfield.Benchmarks;

/// <summary>One whole play of a generated mid-game level by the level bot, as <c>bot</c> and <c>levels tune</c> run it.</summary>
[MemoryDiagnoser]
public class BotPlayBenchmarks
{
    private LevelModel level = null!;

    [GlobalSetup]
    public void Setup() => level = new LevelGenerator(ShippedLevels.SEED).Generate(120);

    [Benchmark]
    public PlayResult Play() => LevelBot.Play(level, 7);
}

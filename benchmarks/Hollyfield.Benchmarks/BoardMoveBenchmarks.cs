using BenchmarkDotNet.Attributes;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Tests.Obstacles.Behaviours;
using Hollyfield.Rules.Core;

namespace Hollyfield.Benchmarks;

/// <summary>One chain on a board packed with every obstacle and cover, from the touch until the board settles.</summary>
[MemoryDiagnoser]
public class BoardMoveBenchmarks
{
    private PlaySession session = null!;
    private IReadOnlyList<(int x, int y)> move = null!;

    /// <summary>Builds the board's looks, as the window does; without them, as the bot plays.</summary>
    [Params(false, true)]
    public bool Looks { get; set; }

    [IterationSetup]
    public void Setup()
    {
        session = new PlaySession(CrowdedLevel.Make(new RandomSource(5)), 5, configure: w => w.LogSink = static (_, _) => { }, looks: Looks);
        session.Settle();
        session.World.MakeCurrent();
        move = SimplePolicy.NextMove(session.Board) ?? throw new InvalidOperationException("The busy board offers no move.");
    }

    [IterationCleanup]
    public void Cleanup() => session.Dispose();

    [Benchmark]
    public void ChainAndSettle()
    {
        session.World.MakeCurrent();
        session.Chain(move);
        session.Settle();
    }
}

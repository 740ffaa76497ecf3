/*
 * Checks that bot runs are repeatable and that move limits follow from their results. Generated
 * levels go through BotRunner.Run, and its per-level stats are compared as CSV text and as outcome
 * digests, across thread counts and after a cancelled run. Other tests fill LevelStats by hand, so
 * the digest and MoveTuner.Decide are checked without playing a level.
 */
using Hollyfield.Cli.Bot;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Tests.Bot;

public sealed class BotRunnerTests
{
    [Fact]
    public void RunnersOnSeveralThreadsGiveTheSameFiguresAsOne()
    {
        var generator = new LevelGenerator(3);
        var levels = new[] { 15, 21, 31 }.Select(n => generator.Generate(n)).ToList();

        var one = BotRunner.Run(levels, 2, 5, jobs: 1, moveLimit: 0);
        var three = BotRunner.Run(levels, 2, 5, jobs: 3, moveLimit: 0);

        Assert.Equal(BotRunner.Csv(one), BotRunner.Csv(three));
        // The digests must match too, since plays can differ while their totals agree.
        Assert.Equal(one.Select(s => s.OutcomeDigest), three.Select(s => s.OutcomeDigest));
    }

    [Fact]
    public void TheOutcomeDigestTellsPlaysApartThatTheTotalsDoNot()
    {
        LevelStats Of(params PlayResult[] plays)
        {
            var stats = new LevelStats(1, 20);
            foreach (var p in plays)
                stats.Add(p);
            return stats;
        }
        var a = new PlayResult(true, 10, 2, 0, Score: 5000);
        var b = new PlayResult(true, 12, 3, 0, Score: 7000);
        var c = new PlayResult(true, 12, 3, 0, Score: 7001);

        Assert.Equal(Of(a, b).OutcomeDigest, Of(a, b).OutcomeDigest);
        // The same two plays in swapped order must change the digest, so plays have to be added in
        // a fixed order whatever the thread count.
        Assert.NotEqual(Of(a, b).OutcomeDigest, Of(b, a).OutcomeDigest);
        // Only the score differs here, 7000 against 7001.
        Assert.NotEqual(Of(a, b).OutcomeDigest, Of(a, c).OutcomeDigest);
    }

    [Fact]
    public void AStoppedRunKeepsTheLevelsWhosePlaysAllEnded()
    {
        var generator = new LevelGenerator(3);
        var levels = new[] { 15, 21, 31 }.Select(n => generator.Generate(n)).ToList();
        using var stop = new CancellationTokenSource();
        var plays = 0L;
        var progress = WorkProgress.Reporting(n =>
        {
            // Stop once the first level's two plays are in.
            if ((plays += n) == 2)
                stop.Cancel();
        });

        var stopped = BotRunner.Run(levels, 2, 5, jobs: 1, moveLimit: 0, progress, stop.Token);
        var whole = BotRunner.Run(levels, 2, 5, jobs: 1, moveLimit: 0);

        // No further play may be reported once the token is cancelled at the second.
        Assert.Equal(2, plays);
        Assert.Equal([15], stopped.Select(s => s.Level));
        Assert.Equal(BotRunner.Csv(whole.Take(1)), BotRunner.Csv(stopped));
    }

    /// <summary>
    /// With 10 plays and a target of 0.5, five wins are needed, and the fifth smallest count is 20.
    /// Three wins in 10 fall short, so the limit is MAX_MOVES and reached is false. In the last row
    /// all four plays win, so reached stays true even at MAX_MOVES.
    /// </summary>
    public static TheoryData<int[], int, double, int, bool> Decisions => new()
    {
        // Moves each won play needed, plays, target rate → limit, reached.
        { [12, 14, 15, 18, 20, 22, 25, 30], 10, 0.5, 20, true },
        { [12, 14, 15, 18, 20, 22, 25, 30], 10, 0.8, 30, true },
        { [12, 14, 15], 10, 0.5, MoveBudget.MAX_MOVES, false },
        { [3, 4, 5, 6], 4, 0.98, MoveTuner.MIN_LIMIT, true },
        { [40, 70, 80, 88], 4, 0.98, MoveBudget.MAX_MOVES, true },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheLimitIsTheFewestMovesThatWinTheTargetShareOfPlays(int[] won, int plays, double target, int limit, bool reached)
    {
        var stats = new LevelStats(1, MoveTuner.PROBE_MOVES);
        foreach (var moves in won)
            stats.Add(new PlayResult(true, moves, 1, 0));
        // Losses fill up the remaining plays, because the target is a share of all plays, not of
        // wins.
        for (var i = won.Length; i < plays; i++)
            stats.Add(new PlayResult(false, MoveTuner.PROBE_MOVES, 0, 0));
        stats.Finish();

        var row = MoveTuner.Decide(stats, target);

        Assert.Equal((limit, reached), (row.Limit, row.Reached));
    }
}

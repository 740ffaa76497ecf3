using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level.Generation;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>What the bot's first plays of a level say about its difficulty.</summary>
public sealed class DifficultyEstimate
{
    /// <summary>How far the win rate may stray from the curve's target before the readout says so.</summary>
    public const double CURVE_TOLERANCE = 0.10;

    private DifficultyEstimate() { }

    public int Plays { get; private init; }
    public int Wins { get; private init; }
    public double WinRate => Plays == 0 ? 0 : Wins / (double)Plays;

    /// <summary>Half the width of the 95% interval of the win rate.</summary>
    public double Margin { get; private init; }

    /// <summary>Median moves of the won plays; 0 without a win.</summary>
    public int MedianMovesToWin { get; private init; }

    /// <summary>Moves of the fastest tenth of the won plays (its slowest member); 0 without a win.</summary>
    public int BestTenthMovesToWin { get; private init; }

    /// <summary>The mission left open most often, with the share of plays; None when every play finished them all.</summary>
    public (MissionType Mission, double Share) MostUnfinished { get; private init; }

    /// <summary>Scores at the 10th, 50th and 90th percentile.</summary>
    public (int P10, int P50, int P90) ScorePercentiles { get; private init; }

    /// <summary>Share of plays whose score passes each star threshold.</summary>
    public double[] StarShares { get; private init; } = [0, 0, 0];

    public double Target { get; private init; }

    /// <summary>-1: harder than the curve expects at the level's place, +1: easier, 0: within the range.</summary>
    public int AgainstCurve { get; private init; }

    public static DifficultyEstimate From(IReadOnlyList<PlayResult> plays, IReadOnlyList<int> thresholds, int level)
    {
        var n = plays.Count;
        var wins = plays.Where(p => p.Won).Select(p => p.Moves).Order().ToList();
        var rate = n == 0 ? 0 : wins.Count / (double)n;
        var margin = n == 0 ? 1 : 1.96 * Math.Sqrt(Math.Max(rate * (1 - rate), 0.25 / n) / n);
        var open = plays.SelectMany(p => p.Unfinished).GroupBy(m => m).Select(g => (g.Key, g.Count()))
            .OrderByDescending(g => g.Item2).ThenBy(g => g.Key).FirstOrDefault();
        var scores = plays.Select(p => p.Score).Order().ToList();
        var target = DifficultyCurve.TargetWinRate(Math.Max(1, level));
        var against = rate + margin < target - CURVE_TOLERANCE ? -1 : rate - margin > target + CURVE_TOLERANCE ? 1 : 0;
        return new DifficultyEstimate
        {
            Plays = n,
            Wins = wins.Count,
            Margin = margin,
            MedianMovesToWin = wins.Count == 0 ? 0 : wins[(wins.Count - 1) / 2],
            BestTenthMovesToWin = wins.Count == 0 ? 0 : wins[Math.Max(0, (int)Math.Ceiling(wins.Count / 10.0) - 1)],
            MostUnfinished = open.Item2 == 0 ? (MissionType.None, 0) : (open.Key, open.Item2 / (double)n),
            ScorePercentiles = n == 0 ? (0, 0, 0) : (Percentile(scores, 0.1), Percentile(scores, 0.5), Percentile(scores, 0.9)),
            StarShares = [.. thresholds.Take(3).Select(t => n == 0 ? 0 : plays.Count(p => p.Score > t) / (double)n)],
            Target = target,
            AgainstCurve = against,
        };
    }

    private static int Percentile(List<int> sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
}

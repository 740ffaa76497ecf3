using System.Globalization;
using System.Text;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level.Generation;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Bot;

/// <summary>
/// Sets each level's move limit from measured play: the bot plays the level with moves to spare and notes how many
/// each won play needed; since its play does not depend on the limit, the share of plays won under a limit L is
/// exactly the share that needed L moves or fewer. The limit is the smallest that meets the level's target rate.
/// </summary>
public static class MoveTuner
{
    public const int PROBE_MOVES = 90;
    public const int MIN_LIMIT = 10;

    /// <summary>Boards that miss their target are drawn again at most this often.</summary>
    public const int MAX_REDRAWS = 3;

    /// <summary>One level's measurement and the limit it led to.</summary>
    public sealed record Row(int Level, double Target, int Limit, int Plays, int Wins, double MeanToWin, int BestTenth, bool Reached, int Redraw = 0);

    /// <remarks>
    /// The boards do not depend on the move limits, so the generator's own boards are the ones measured. A board
    /// whose target the bot cannot reach within the probe's moves (or only beyond the highest limit) is drawn
    /// again, up to <see cref="MAX_REDRAWS"/> times; the first draw that fits is kept, else the best one. Once
    /// <paramref name="stop"/> is cancelled, the levels measured so far are returned.
    /// </remarks>
    public static List<Row> Tune(LevelGenerator generator, IReadOnlyList<int> numbers, int plays, ulong botSeed, int jobs,
        WorkProgress? progress = null, CancellationToken stop = default)
    {
        var rows = Measure(generator, [.. numbers], 0, plays, botSeed, jobs, progress, stop)
            .ToDictionary(r => r.Level);
        for (var redraw = 1; redraw <= MAX_REDRAWS && !stop.IsCancellationRequested; redraw++)
        {
            var unfit = rows.Values.Where(r => !Fits(r)).Select(r => r.Level).ToList();
            if (unfit.Count == 0)
                break;
            progress?.AddWork((long)unfit.Count * plays);
            foreach (var row in Measure(generator, unfit, redraw, plays, botSeed, jobs, progress, stop))
            {
                if (Fits(row) || row.Wins > rows[row.Level].Wins)
                    rows[row.Level] = row;
            }
        }
        return [.. rows.Values.OrderBy(r => r.Level)];
    }

    private static bool Fits(Row row) => row.Reached && row.Limit < MoveBudget.MAX_MOVES;

    private static IEnumerable<Row> Measure(LevelGenerator generator, List<int> numbers, int redraw, int plays, ulong botSeed, int jobs,
        WorkProgress? progress, CancellationToken stop)
    {
        var levels = numbers.Select(n => generator.Generate(n, redraw)).ToList();
        return BotRunner.Run(levels, plays, botSeed, jobs, PROBE_MOVES, progress, stop)
            .Select(s => Decide(s, DifficultyCurve.TargetWinRate(s.Level)) with { Redraw = redraw });
    }

    public static Row Decide(LevelStats s, double target)
    {
        var needed = (int)Math.Ceiling(target * s.Plays - 1e-9);
        var won = s.WinningMoves;
        var reached = needed <= won.Count;
        var limit = needed == 0 ? MIN_LIMIT : reached ? won[needed - 1] : MoveBudget.MAX_MOVES;
        limit = Math.Clamp(limit, MIN_LIMIT, MoveBudget.MAX_MOVES);
        var mean = won.Count == 0 ? 0 : won.Average();
        var bestTenth = won.Count == 0 ? 0 : won[Math.Max(0, (int)Math.Ceiling(won.Count / 10.0) - 1)];
        return new Row(s.Level, target, limit, s.Plays, s.Wins, mean, bestTenth, reached);
    }

    /// <summary>
    /// The table of measured limits and redraws, as <c>levels generate</c> reads it: the rows' levels as measured,
    /// every other level as in <paramref name="kept"/> (the table a tune of some levels updates).
    /// </summary>
    public static TunedMoves Table(IReadOnlyList<Row> rows, ulong seed, IReadOnlyList<string> commands, TunedMoves? kept = null)
    {
        var measured = rows.Select(r => r.Level).ToHashSet();
        var limits = kept?.Limits.Where(p => !measured.Contains(p.Key)).ToDictionary() ?? [];
        var redraws = kept?.Redraws.Where(p => !measured.Contains(p.Key)).ToDictionary() ?? [];
        foreach (var row in rows)
        {
            limits[row.Level] = row.Limit;
            if (row.Redraw > 0)
                redraws[row.Level] = row.Redraw;
        }
        return new TunedMoves { Seed = seed, Commands = commands, Limits = limits, Redraws = redraws };
    }

    public static string Csv(IEnumerable<Row> rows)
    {
        var text = new StringBuilder("level,target,limit,plays,wins,mean_moves_to_win,best_tenth_moves,reached,redraw\n");
        foreach (var r in rows)
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0},{1:0.000},{2},{3},{4},{5:0.0},{6},{7},{8}\n",
                r.Level, r.Target, r.Limit, r.Plays, r.Wins, r.MeanToWin, r.BestTenth, r.Reached ? 1 : 0, r.Redraw));
        return text.ToString();
    }
}

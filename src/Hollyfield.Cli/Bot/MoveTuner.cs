using System.Globalization;
using System.Text;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Level;
using Hollyfield.Game.Level.Generation;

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
    /// again, up to <see cref="MAX_REDRAWS"/> times; the first draw that fits is kept, else the best one.
    /// </remarks>
    public static List<Row> Tune(LevelGenerator generator, IReadOnlyList<int> numbers, int plays, ulong botSeed, int jobs)
    {
        var rows = Measure(generator, [.. numbers], 0, plays, botSeed, jobs)
            .ToDictionary(r => r.Level);
        for (var redraw = 1; redraw <= MAX_REDRAWS; redraw++)
        {
            var unfit = rows.Values.Where(r => !Fits(r)).Select(r => r.Level).ToList();
            if (unfit.Count == 0)
                break;
            foreach (var row in Measure(generator, unfit, redraw, plays, botSeed, jobs))
            {
                if (Fits(row) || row.Wins > rows[row.Level].Wins)
                    rows[row.Level] = row;
            }
        }
        return [.. rows.Values.OrderBy(r => r.Level)];
    }

    private static bool Fits(Row row) => row.Reached && row.Limit < MoveBudget.MAX_MOVES;

    private static IEnumerable<Row> Measure(LevelGenerator generator, List<int> numbers, int redraw, int plays, ulong botSeed, int jobs)
    {
        var levels = numbers.Select(n => generator.Generate(n, redraw)).ToList();
        return BotRunner.Run(levels, plays, botSeed, jobs, PROBE_MOVES)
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

    private const string CommandLead = "    // hollyfield levels tune ";

    /// <summary>
    /// The C# source of the table of measured limits, as the generator reads it: the rows' levels as measured,
    /// every other level as in <paramref name="keptLimits"/> and <paramref name="keptRedraws"/>.
    /// </summary>
    public static string Source(IReadOnlyList<Row> rows, IEnumerable<string> commands,
        IReadOnlyDictionary<int, int>? keptLimits = null, IReadOnlyDictionary<int, int>? keptRedraws = null)
    {
        var measured = rows.Select(r => r.Level).ToHashSet();
        var kept = (keptLimits ?? new Dictionary<int, int>()).Where(p => !measured.Contains(p.Key) && p.Key > 0).ToList();
        var limits = new int[Math.Max(rows.Count == 0 ? 0 : rows.Max(r => r.Level), kept.Count == 0 ? 0 : kept.Max(p => p.Key))];
        foreach (var (level, limit) in kept)
            limits[level - 1] = limit;
        foreach (var row in rows)
            limits[row.Level - 1] = row.Limit;
        var redraws = rows.Where(r => r.Redraw > 0).Select(r => (r.Level, r.Redraw))
            .Concat((keptRedraws ?? new Dictionary<int, int>()).Where(p => !measured.Contains(p.Key) && p.Value > 0).Select(p => (Level: p.Key, Redraw: p.Value)))
            .OrderBy(r => r.Level).Select(r => $"[{r.Level}] = {r.Redraw}").ToList();
        var text = new StringBuilder();
        text.Append("namespace Hollyfield.Game.Level.Generation;\n\n");
        text.Append("/// <summary>Move limits measured by the level bot for the shipped seed; written by the tuning tool, not by hand.</summary>\n");
        text.Append("public static class TunedMoves\n{\n");
        foreach (var command in commands)
            text.Append($"    // {command}\n");
        text.Append("    // Level n is entry n − 1; 0 keeps the estimate.\n");
        text.Append("    private static readonly int[] limits =\n    [\n");
        for (var i = 0; i < limits.Length; i += 20)
            text.Append("        ").Append(string.Join(", ", limits.Skip(i).Take(20))).Append(",\n");
        text.Append("    ];\n\n");
        text.Append("    // Levels whose first boards did not fit their target, and how often each was drawn again.\n");
        text.Append("    private static readonly Dictionary<int, int> redraws = new()\n    {\n");
        for (var i = 0; i < redraws.Count; i += 10)
            text.Append("        ").Append(string.Join(", ", redraws.Skip(i).Take(10))).Append(",\n");
        text.Append("    };\n\n");
        text.Append("""
                public static Dictionary<int, int> Redraws() => new(redraws);

                public static Dictionary<int, int> Table()
                {
                    var table = new Dictionary<int, int>();
                    for (var i = 0; i < limits.Length; i++)
                    {
                        if (limits[i] > 0)
                            table[i + 1] = limits[i];
                    }
                    return table;
                }
            }

            """);
        return text.ToString();
    }

    /// <summary>The tuning commands a table's source names, oldest first.</summary>
    public static IEnumerable<string> Commands(string source) => source.Split('\n')
        .Where(l => l.StartsWith(CommandLead, StringComparison.Ordinal))
        .Select(l => l[7..].TrimEnd('\r'));

    public static string Csv(IEnumerable<Row> rows)
    {
        var text = new StringBuilder("level,target,limit,plays,wins,mean_moves_to_win,best_tenth_moves,reached,redraw\n");
        foreach (var r in rows)
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0},{1:0.000},{2},{3},{4},{5:0.0},{6},{7},{8}\n",
                r.Level, r.Target, r.Limit, r.Plays, r.Wins, r.MeanToWin, r.BestTenth, r.Reached ? 1 : 0, r.Redraw));
        return text.ToString();
    }
}

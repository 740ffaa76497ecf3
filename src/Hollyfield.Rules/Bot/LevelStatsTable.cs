using System.Globalization;
using System.Text;

namespace Hollyfield.Rules.Bot;

/// <summary>The per-level table of plays, one CSV line per level: the bot's runs and the players' records alike.</summary>
public static class LevelStatsTable
{
    public const string HEADER = "level,limit,plays,wins,win_rate,mean_moves,mean_stars";

    public static string Csv(IEnumerable<LevelStats> stats)
    {
        var text = new StringBuilder(HEADER + "\n");
        foreach (var s in stats)
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3},{4:0.000},{5:0.00},{6:0.00}\n",
                s.Level, s.MoveLimit, s.Plays, s.Wins, s.WinRate, s.MeanMoves, s.MeanStars));
        return text.ToString();
    }
}

using System.Globalization;
using Hollyfield.Server.Storage;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Services;

/// <summary>
/// How far players get and whether they come back, from their analytics events: how many started the game, how
/// many reached levels 1, 10, 50 and 100, and how many played again 1, 7 and 30 days after their first day.
/// </summary>
public static class Funnel
{
    public static readonly int[] Levels = [1, 10, 50, 100];
    public static readonly int[] RetentionDays = [1, 7, 30];

    /// <summary>The events the report reads.</summary>
    public static readonly string[] EventNames = ["level_start", "level_up", "level_end"];

    public sealed record Report(int Installs, IReadOnlyList<(int Level, int Players)> Reached, IReadOnlyList<(int Day, int Players, int Eligible)> Retained);

    /// <param name="events">The players' events.</param>
    /// <param name="today">Players whose first day is too recent for a day-N return are not counted for that day.</param>
    public static Report Compute(IEnumerable<AnalyticsEvent> events, DateTime today)
    {
        var players = new Dictionary<long, (DateTime First, int Level, HashSet<int> Days)>();
        foreach (var e in events)
        {
            if (!DateTime.TryParse(e.OccurredAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at))
                continue;
            var day = at.Date;
            var level = LevelOf(e);
            if (!players.TryGetValue(e.PlayerId, out var p))
                p = (day, 0, []);
            if (day < p.First)
                p.First = day;
            p.Level = Math.Max(p.Level, level);
            p.Days.Add(day.DayNumber());
            players[e.PlayerId] = p;
        }
        var reached = Levels.Select(l => (l, players.Values.Count(p => p.Level >= l))).ToList();
        var retained = RetentionDays.Select(d =>
        {
            var eligible = players.Values.Where(p => (today.Date - p.First).Days >= d).ToList();
            return (d, eligible.Count(p => p.Days.Contains(p.First.DayNumber() + d)), eligible.Count);
        }).ToList();
        return new Report(players.Count, reached, retained);
    }

    // A started level counts as reached; a level-up names the next level, which is reached too.
    private static int LevelOf(AnalyticsEvent e)
    {
        try
        {
            var parameters = JObject.Parse(e.Parameters);
            var text = e.Name == "level_up" ? parameters["level"]?.ToString() : parameters["level_name"]?.ToString();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return 0;
        }
    }

    private static int DayNumber(this DateTime day) => (int)(day.Ticks / TimeSpan.TicksPerDay);

    public static IEnumerable<string> Lines(Report report)
    {
        yield return $"installs\t{report.Installs}";
        foreach (var (level, players) in report.Reached)
            yield return $"level {level}\t{players}\t{Share(players, report.Installs)}";
        foreach (var (day, players, eligible) in report.Retained)
            yield return $"day {day}\t{players}/{eligible}\t{Share(players, eligible)}";
    }

    private static string Share(int part, int whole) =>
        whole == 0 ? "-" : (100.0 * part / whole).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}

namespace Hollyfield.Server.Storage;

/// <summary>What the platform services keep: remote settings, the level leaderboard, achievements, analytics.</summary>
public interface IServiceStore
{
    /// <summary>Every remote setting as its text, by key.</summary>
    Task<Dictionary<string, string>> GetConfig();

    Task SetConfig(string key, string value, string at);

    /// <summary>False when the key was not set.</summary>
    Task<bool> RemoveConfig(string key);

    /// <summary>Keeps the higher of the stored and the reported level, the latter capped at the player's level on the server.</summary>
    Task ReportLevel(long playerId, int level, string at);

    /// <summary>The players with the highest levels, best first (earlier reports first among equals).</summary>
    Task<List<LeaderboardRow>> TopLevels(int count);

    /// <summary>The player's place (1 = best) and level, or null when the player never reported one.</summary>
    Task<LeaderboardRow?> PlaceOf(long playerId);

    /// <summary>True when the achievement was new.</summary>
    Task<bool> Unlock(long playerId, string achievement, string at);

    Task<List<string>> Achievements(long playerId);

    Task AddAnalytics(IReadOnlyList<AnalyticsEvent> events);

    Task<List<AnalyticsEvent>> AnalyticsRows(IReadOnlyCollection<string> names);
}

public sealed class LeaderboardRow
{
    public long PlayerId { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public long Place { get; set; }
}

/// <summary>One analytics event as received: who, what, when it happened on the device.</summary>
public sealed class AnalyticsEvent
{
    public long PlayerId { get; set; }
    public string DeviceId { get; set; } = "";
    public string Name { get; set; } = "";
    public string Parameters { get; set; } = "";
    public string OccurredAt { get; set; } = "";
    public string ReceivedAt { get; set; } = "";
}

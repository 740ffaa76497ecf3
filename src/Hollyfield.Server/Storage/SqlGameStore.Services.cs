using Dapper;

namespace Hollyfield.Server.Storage;

public sealed partial class SqlGameStore : IServiceStore
{
    public async Task<Dictionary<string, string>> GetConfig()
    {
        await using var connection = await Open();
        var rows = await connection.QueryAsync<(string Key, string Value)>("SELECT config_key, config_value FROM remote_config ORDER BY config_key");
        return rows.ToDictionary(r => r.Key, r => r.Value);
    }

    public Task SetConfig(string key, string value, string at) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync(
            """
            INSERT INTO remote_config (config_key, config_value, updated_at) VALUES (@key, @value, @at)
            ON CONFLICT (config_key) DO UPDATE SET config_value = excluded.config_value, updated_at = excluded.updated_at
            """, new { key, value, at }, transaction));

    public Task<bool> RemoveConfig(string key) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync("DELETE FROM remote_config WHERE config_key = @key", new { key }, transaction) > 0);

    // The level counts only as far as the server's own record of the player goes.
    public Task ReportLevel(long playerId, int level, string at) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync(
            $"""
            INSERT INTO leaderboard (player_id, level, reported_at)
            SELECT id, {dialect.Least}(@level, level), @at FROM players WHERE id = @playerId
            ON CONFLICT (player_id) DO UPDATE SET level = excluded.level, reported_at = excluded.reported_at
            WHERE excluded.level > leaderboard.level
            """, new { playerId, level, at }, transaction));

    public async Task<List<LeaderboardRow>> TopLevels(int count)
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<LeaderboardRow>(
            """
            SELECT l.player_id, p.name, l.level,
                   (SELECT COUNT(*) FROM leaderboard b WHERE b.level > l.level OR (b.level = l.level AND b.reported_at < l.reported_at)) + 1 AS place
            FROM leaderboard l JOIN players p ON p.id = l.player_id
            ORDER BY l.level DESC, l.reported_at, l.player_id
            LIMIT @count
            """, new { count })];
    }

    // Two range counts on the index of (level, reported_at): one condition with OR could not use it and counted
    // the whole table.
    public async Task<LeaderboardRow?> PlaceOf(long playerId)
    {
        await using var connection = await Open();
        return await connection.QuerySingleOrDefaultAsync<LeaderboardRow>(
            """
            SELECT l.player_id, p.name, l.level,
                   (SELECT COUNT(*) FROM leaderboard b WHERE b.level > l.level)
                   + (SELECT COUNT(*) FROM leaderboard b WHERE b.level = l.level AND b.reported_at < l.reported_at) + 1 AS place
            FROM leaderboard l JOIN players p ON p.id = l.player_id
            WHERE l.player_id = @playerId
            """, new { playerId });
    }

    public Task<bool> Unlock(long playerId, string achievement, string at) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync(
            "INSERT INTO achievements (player_id, achievement, unlocked_at) VALUES (@playerId, @achievement, @at) ON CONFLICT DO NOTHING",
            new { playerId, achievement, at }, transaction) > 0);

    public async Task<List<string>> Achievements(long playerId)
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<string>(
            "SELECT achievement FROM achievements WHERE player_id = @playerId ORDER BY unlocked_at, achievement", new { playerId })];
    }

    public Task AddAnalytics(IReadOnlyList<AnalyticsEvent> events) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync(
            """
            INSERT INTO analytics_events (player_id, device_id, name, parameters, occurred_at, received_at)
            VALUES (@PlayerId, @DeviceId, @Name, @Parameters, @OccurredAt, @ReceivedAt)
            """, events, transaction));

    public async Task<List<AnalyticsEvent>> AnalyticsRows(IReadOnlyCollection<string> names)
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<AnalyticsEvent>(
            "SELECT player_id, device_id, name, parameters, occurred_at, received_at FROM analytics_events WHERE name = ANY_OF ORDER BY occurred_at"
                .Replace("= ANY_OF", dialect == Dialect.Postgres ? "= ANY(@names)" : "IN @names", StringComparison.Ordinal),
            new { names = names.ToArray() })];
    }
}

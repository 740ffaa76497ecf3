/*
 * Keeps remote settings, the level leaderboard, achievements and analytics events in SQL. Reads
 * open their own connection, while changes run inside Write, which hands them a connection and a
 * transaction that every statement must be given. The leaderboard spans two tables: one row per
 * player, and a count of players per level from which places are computed. ReportLevel changes
 * both under one transaction, and places are right only while the two agree.
 */
using Dapper;

namespace Hollyfield.Server.Storage;

public sealed partial class SqlGameStore : IServiceStore
{
    public async Task<Dictionary<string, string>> GetConfig()
    {
        await using var connection = await Open();
        // Dapper fills a tuple by column position, not by name, so the key must stay first in the
        // SELECT.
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

    // The level counts only as far as the server's own record of the player goes. The player's row is locked
    // first, so that two reports of one player take turns over the per-level counts.
    public Task ReportLevel(long playerId, int level, string at) => Write(async (connection, transaction) =>
    {
        // Takes the lower of the reported level and the player's own: a report of 15 from a player
        // at level 12 counts as 12. Null means there is no such player.
        var allowed = await connection.ExecuteScalarAsync<int?>(
            $"SELECT {dialect.Least}(@level, level) FROM players WHERE id = @playerId{dialect.ForUpdate}", new { playerId, level }, transaction);
        var reported = await connection.ExecuteScalarAsync<int?>(
            "SELECT level FROM leaderboard WHERE player_id = @playerId", new { playerId }, transaction);
        // A level that is not above the stored one changes nothing, so a repeated report keeps its
        // earlier reported_at and with it the rank among equals.
        if (allowed is not { } now || now <= (reported ?? 0))
            return 0;
        await connection.ExecuteAsync(
            """
            INSERT INTO leaderboard (player_id, level, reported_at) VALUES (@playerId, @now, @at)
            ON CONFLICT (player_id) DO UPDATE SET level = excluded.level, reported_at = excluded.reported_at
            """, new { playerId, now, at }, transaction);
        // Levels only rise, so every report locks the counts' rows in ascending order: no two reports deadlock.
        if (reported is { } before)
            await connection.ExecuteAsync("UPDATE leaderboard_levels SET players = players - 1 WHERE level = @before", new { before }, transaction);
        // Counts the player on the new level, creating its row on first use. Going from 9 to 12
        // takes one from level 9 and adds one to level 12; a first report only adds.
        await connection.ExecuteAsync(
            """
            INSERT INTO leaderboard_levels (level, players) VALUES (@now, 1)
            ON CONFLICT (level) DO UPDATE SET players = leaderboard_levels.players + 1
            """, new { now }, transaction);
        return 0;
    });

    // Players on one level share its place ("1, 2, 2, 4"), the earlier report listed first.
    private const string PLACE = "(SELECT COALESCE(SUM(c.players), 0) FROM leaderboard_levels c WHERE c.level > l.level) + 1 AS place";

    public async Task<List<LeaderboardRow>> TopLevels(int count)
    {
        await using var connection = await Open();
        // A place is one more than the number of players on higher levels. With one player on 9,
        // two on 7 and one on 4, the last gets 3 + 1 = 4. For the top level the sum is NULL, which
        // COALESCE turns into 0.
        return [.. await connection.QueryAsync<LeaderboardRow>(
            $"""
            SELECT l.player_id, p.name, l.level, {PLACE}
            FROM leaderboard l JOIN players p ON p.id = l.player_id
            ORDER BY l.level DESC, l.reported_at, l.player_id
            LIMIT @count
            """, new { count })];
    }

    public async Task<LeaderboardRow?> PlaceOf(long playerId)
    {
        await using var connection = await Open();
        return await connection.QuerySingleOrDefaultAsync<LeaderboardRow>(
            $"""
            SELECT l.player_id, p.name, l.level, {PLACE}
            FROM leaderboard l JOIN players p ON p.id = l.player_id
            WHERE l.player_id = @playerId
            """, new { playerId });
    }

    /// <summary>
    /// A repeated unlock hits the primary key and inserts no row, so the result is false and the
    /// first unlocked_at stays.
    /// </summary>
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

    /// <summary>
    /// Given a list, Dapper runs the INSERT once per event, binding the parameters to
    /// AnalyticsEvent's properties by name.
    /// </summary>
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

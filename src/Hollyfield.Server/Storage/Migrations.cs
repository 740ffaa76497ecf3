using System.Data.Common;
using Dapper;

namespace Hollyfield.Server.Storage;

/// <summary>
/// The schema as an ordered list of versions. Each runs once, in its own transaction, and is recorded in
/// "schema_version"; a database already at the newest version is left alone. "{id}" is the dialect's
/// auto-numbered key column.
/// </summary>
public static class Migrations
{
    private static readonly string[][] versions =
    [
        [
            """
            CREATE TABLE players (
                id {id},
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                is_admin INTEGER NOT NULL DEFAULT 0,
                created_at TEXT NOT NULL,
                game_started INTEGER NOT NULL DEFAULT 0,
                level INTEGER NOT NULL DEFAULT 1,
                coin INTEGER NOT NULL DEFAULT 0,
                chest_used INTEGER NOT NULL DEFAULT 0,
                boost_rocket INTEGER NOT NULL DEFAULT 0,
                boost_bomb INTEGER NOT NULL DEFAULT 0,
                boost_rainbow INTEGER NOT NULL DEFAULT 0,
                action_hammer INTEGER NOT NULL DEFAULT 0,
                action_rocket_h INTEGER NOT NULL DEFAULT 0,
                action_rocket_v INTEGER NOT NULL DEFAULT 0,
                action_shuffle INTEGER NOT NULL DEFAULT 0,
                stage_json TEXT NOT NULL,
                best_json TEXT NOT NULL,
                stage_md5 TEXT NOT NULL,
                last_sync TEXT NOT NULL DEFAULT ''
            )
            """,
            """
            CREATE TABLE player_requests (
                player_id BIGINT NOT NULL REFERENCES players (id),
                request_id TEXT NOT NULL,
                digest TEXT NOT NULL,
                created_at TEXT NOT NULL,
                PRIMARY KEY (player_id, request_id)
            )
            """,
            """
            CREATE TABLE levels (
                level INTEGER NOT NULL,
                version INTEGER NOT NULL,
                is_current INTEGER NOT NULL,
                document TEXT NOT NULL,
                list_entry TEXT NOT NULL,
                saved_by TEXT NOT NULL,
                saved_at TEXT NOT NULL,
                PRIMARY KEY (level, version)
            )
            """,
            "CREATE INDEX levels_current ON levels (is_current, level)",
            """
            CREATE TABLE play_logs (
                id {id},
                received_at TEXT NOT NULL,
                device_id TEXT NOT NULL,
                bundle_id TEXT NOT NULL,
                app_version TEXT NOT NULL,
                stage INTEGER NOT NULL,
                score INTEGER NOT NULL,
                moved INTEGER NOT NULL,
                move_left INTEGER NOT NULL,
                extra_move INTEGER NOT NULL,
                boost_rocket INTEGER NOT NULL,
                boost_bomb INTEGER NOT NULL,
                boost_rainbow INTEGER NOT NULL,
                action_hammer INTEGER NOT NULL,
                action_rocket_h INTEGER NOT NULL,
                action_rocket_v INTEGER NOT NULL,
                action_shuffle INTEGER NOT NULL,
                is_win INTEGER NOT NULL,
                win_count INTEGER NOT NULL,
                ab_group TEXT NOT NULL
            )
            """,
            "CREATE INDEX play_logs_stage ON play_logs (stage)",
        ],
        [
            """
            CREATE TABLE remote_config (
                config_key TEXT PRIMARY KEY,
                config_value TEXT NOT NULL,
                updated_at TEXT NOT NULL
            )
            """,
            """
            CREATE TABLE leaderboard (
                player_id BIGINT PRIMARY KEY REFERENCES players (id),
                level INTEGER NOT NULL,
                reported_at TEXT NOT NULL
            )
            """,
            "CREATE INDEX leaderboard_level ON leaderboard (level DESC, reported_at)",
            """
            CREATE TABLE achievements (
                player_id BIGINT NOT NULL REFERENCES players (id),
                achievement TEXT NOT NULL,
                unlocked_at TEXT NOT NULL,
                PRIMARY KEY (player_id, achievement)
            )
            """,
            """
            CREATE TABLE analytics_events (
                id {id},
                player_id BIGINT NOT NULL REFERENCES players (id),
                device_id TEXT NOT NULL,
                name TEXT NOT NULL,
                parameters TEXT NOT NULL,
                occurred_at TEXT NOT NULL,
                received_at TEXT NOT NULL
            )
            """,
            "CREATE INDEX analytics_events_name ON analytics_events (name, occurred_at)",
        ],
        [
            // The per-level records (kilobytes of JSON) move out of the players' rows, so that a sync of the
            // counters rewrites a small row only.
            """
            CREATE TABLE player_stages (
                player_id BIGINT PRIMARY KEY REFERENCES players (id),
                stage_json TEXT NOT NULL,
                best_json TEXT NOT NULL
            )
            """,
            "INSERT INTO player_stages (player_id, stage_json, best_json) SELECT id, stage_json, best_json FROM players",
            "ALTER TABLE players DROP COLUMN stage_json",
            "ALTER TABLE players DROP COLUMN best_json",
        ],
        [
            // Tokens name the account by a random key that no reset of the database gives to another player, and
            // carry a generation that signing out everywhere or a new password moves on.
            "ALTER TABLE players ADD COLUMN account_key TEXT NOT NULL DEFAULT ''",
            "ALTER TABLE players ADD COLUMN token_generation INTEGER NOT NULL DEFAULT 0",
            "UPDATE players SET account_key = {random_key}",
            "CREATE INDEX player_requests_created ON player_requests (created_at)",
            // Only one version of a level is served: races of old saves may have left several marked current.
            """
            UPDATE levels SET is_current = 0
            WHERE is_current = 1 AND version < (SELECT MAX(version) FROM levels l WHERE l.level = levels.level AND l.is_current = 1)
            """,
            "CREATE UNIQUE INDEX levels_one_current ON levels (level) WHERE is_current = 1",
            // Rate limits shared by every process on one database; losing them in a crash costs nothing.
            """
            CREATE {unlogged} TABLE rate_buckets (
                bucket TEXT PRIMARY KEY,
                tokens DOUBLE PRECISION NOT NULL,
                refilled_at DOUBLE PRECISION NOT NULL,
                granted INTEGER NOT NULL
            )
            """,
            "CREATE INDEX rate_buckets_refilled ON rate_buckets (refilled_at)",
            // Players per reported level: a place is the sum over the levels above, a few hundred rows whatever
            // the number of players.
            "CREATE TABLE leaderboard_levels (level INTEGER PRIMARY KEY, players BIGINT NOT NULL)",
            "INSERT INTO leaderboard_levels (level, players) SELECT level, COUNT(*) FROM leaderboard GROUP BY level",
        ],
    ];

    /// <summary>
    /// Versions count from 1 without gaps, so the length is also the newest version's number.
    /// </summary>
    public static int Latest => versions.Length;

    /// <summary>
    /// Brings the database to the newest version and returns the versions it applied; safe when several
    /// processes start at once, since the lock is taken before anything else, the version table's creation included.
    /// </summary>
    public static async Task<List<int>> Apply(Dialect dialect, Func<Task<DbConnection>> open, Hollyfield.Engine.Services.IWallClock clock)
    {
        await using var connection = await open();
        if (dialect.MigrationLock is { } lockSql)
            await connection.ExecuteAsync(lockSql);
        try
        {
            await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, applied_at TEXT NOT NULL)");
            var applied = new List<int>();
            for (var v = 1; v <= versions.Length; v++)
            {
                await using var transaction = await connection.BeginTransactionAsync();
                if (await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_version WHERE version = @v", new { v }, transaction) > 0)
                    continue;
                foreach (var script in versions[v - 1])
                    await connection.ExecuteAsync(Script(dialect, script), transaction: transaction);
                await connection.ExecuteAsync("INSERT INTO schema_version (version, applied_at) VALUES (@v, @at)",
                    new { v, at = clock.UtcNow.ToString("O") }, transaction);
                await transaction.CommitAsync();
                applied.Add(v);
            }
            return applied;
        }
        finally
        {
            if (dialect.MigrationUnlock is { } unlockSql)
                await connection.ExecuteAsync(unlockSql);
        }
    }

    private static string Script(Dialect dialect, string script) => script
        .Replace("{id}", dialect.IdColumn, StringComparison.Ordinal)
        .Replace("{random_key}", dialect.RandomKey, StringComparison.Ordinal)
        .Replace("{unlogged}", dialect.Unlogged, StringComparison.Ordinal);
}

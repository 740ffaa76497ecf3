using System.Data.Common;
using Dapper;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Sync;
using Hollyfield.Server.Wire;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Hollyfield.Server.Storage;

/// <summary>
/// The store on SQLite or PostgreSQL: the same tables and the same parameterised queries, the few differences
/// in <see cref="Dialect"/>.
/// </summary>
public sealed partial class SqlGameStore : IGameStore, IAsyncDisposable
{
    private const string PLAYER_COLUMNS =
        "id, name, name_key, password_hash, is_admin, created_at, game_started, level, coin, chest_used, " +
        "boost_rocket, boost_bomb, boost_rainbow, action_hammer, action_rocket_h, action_rocket_v, action_shuffle, " +
        "stage_md5, last_sync, account_key, token_generation";

    private const string UPDATE_COUNTERS =
        "game_started = @Started, level = @Level, coin = @Coin, chest_used = @ChestUsed, boost_rocket = @BoostRocket, " +
        "boost_bomb = @BoostBomb, boost_rainbow = @BoostRainbow, action_hammer = @ActionHammer, " +
        "action_rocket_h = @ActionRocketH, action_rocket_v = @ActionRocketV, action_shuffle = @ActionShuffle, " +
        "stage_md5 = @StageMd5, last_sync = @LastSync";

    // The counters of a sync, column and the member of Counters that carries its diff.
    private static readonly (string Column, string Diff)[] counterColumns =
    [
        ("coin", nameof(Counters.Coin)), ("boost_rocket", nameof(Counters.BoostRocket)),
        ("boost_bomb", nameof(Counters.BoostBomb)), ("boost_rainbow", nameof(Counters.BoostRainbow)),
        ("action_hammer", nameof(Counters.ActionHammer)), ("action_rocket_h", nameof(Counters.ActionRocketH)),
        ("action_rocket_v", nameof(Counters.ActionRocketV)), ("action_shuffle", nameof(Counters.ActionShuffle)),
    ];

    /// <summary>
    /// Selecting from players makes this insert nothing for a player who does not exist. Zero
    /// affected rows therefore means either an id seen before or a missing player, and CheckResend
    /// tells the two apart.
    /// </summary>
    private const string REMEMBER_REQUEST =
        """
        INSERT INTO player_requests (player_id, request_id, digest, created_at)
        SELECT id, @requestId, @digest, @at FROM players WHERE id = @id
        ON CONFLICT (player_id, request_id) DO NOTHING
        """;

    // The token's holder in a player's row: the row id, the account key and the current token generation.
    private const string HOLDER = "id = @id AND account_key = @accountKey AND token_generation = @generation";

    // How many rows one delete of old rows takes at most, so that it never holds the table for long.
    private const int DELETE_SLICE = 5000;

    // The player's row and per-level records are as a change read them: every column a change writes, compared.
    private static readonly string UNCHANGED =
        "SELECT COUNT(*) FROM players JOIN player_stages ON player_id = id WHERE id = @Id AND " +
        UPDATE_COUNTERS.Replace(", ", " AND ") + " AND stage_json = @StageJson AND best_json = @BestJson";

    // SQLite runs the two statements in one command, one after the other.
    private const string UPDATE_PLAYER_AND_STAGES =
        $"UPDATE players SET {UPDATE_COUNTERS} WHERE id = @Id; " +
        "UPDATE player_stages SET stage_json = @StageJson, best_json = @BestJson WHERE player_id = @Id";

    private readonly string syncCounters;

    // The sync with a request id on PostgreSQL: the id remembered and the counters changed in one statement.
    private readonly string syncCountersOnce;
    private readonly Dialect dialect;
    private readonly string connectionString;
    private readonly string sqliteSynchronous;
    private readonly NpgsqlDataSource? postgres;
    private readonly string? migrationConnectionString;
    private readonly IWallClock clock;

    // SQLite takes one writer at a time anyway: one connection writes for everyone and commits in groups; the log
    // is copied into the database file beside it.
    private readonly SqliteBatchWriter? sqliteWriter;
    private readonly SqliteCheckpointer? sqliteCheckpointer;

    /// <summary>
    /// A process-wide Dapper setting that lets a column such as name_key fill NameKey. Without it
    /// the underscored columns would leave their properties at the defaults, with no error.
    /// </summary>
    static SqlGameStore() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    private SqlGameStore(Dialect dialect, string connectionString, string sqliteSynchronous, IWallClock clock, PostgresPool? pool = null)
    {
        this.clock = clock;
        this.dialect = dialect;
        this.connectionString = connectionString;
        this.sqliteSynchronous = sqliteSynchronous;
        if (dialect == Dialect.Postgres)
        {
            // Statements prepared once per connection skip the parse and plan of every request. No request changes
            // the session (no SET, no temporary table, no session lock), so a connection back in the pool needs no
            // reset: the reset would be five more statements in front of every request's first.
            var builder = new NpgsqlDataSourceBuilder(connectionString);
            var given = GivenKeys(connectionString);
            if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0)
                builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
            if (!given.Contains("noresetonclose"))
                builder.ConnectionStringBuilder.NoResetOnClose = true;
            // Statements outside a transaction share the connections, many in flight on each: a connection is busy
            // only while the database works, not while the request that sent a statement waits for a thread to
            // read the answer. A transaction still has a connection to itself until its end.
            if (!given.Contains("multiplexing"))
                builder.ConnectionStringBuilder.Multiplexing = true;
            // The migrations' advisory lock belongs to one session, which a shared connection is not.
            migrationConnectionString = new NpgsqlConnectionStringBuilder(builder.ConnectionString) { Multiplexing = false, Pooling = false }.ConnectionString;
            // The pool never grows past what several processes can share on one database; a transaction that
            // finds every connection taken by others waits for one, for a bounded time.
            pool ??= new PostgresPool(PostgresPool.DEFAULT_SIZE, PostgresPool.DEFAULT_WAIT_SECONDS);
            if (!given.Overlaps(["maximumpoolsize", "maxpoolsize"]))
                builder.ConnectionStringBuilder.MaxPoolSize = pool.Size;
            if (!given.Contains("timeout"))
                builder.ConnectionStringBuilder.Timeout = pool.WaitSeconds;
            PoolSize = builder.ConnectionStringBuilder.MaxPoolSize;
            postgres = builder.Build();
        }
        else
        {
            sqliteWriter = new SqliteBatchWriter(Open);
            sqliteCheckpointer = new SqliteCheckpointer(Open);
        }
        // PlayerMerge.Sync's rules, in SQL, so that a sync is one statement.
        var sets = counterColumns.Select(c =>
            $"{c.Column} = {dialect.Least}({dialect.Greatest}({c.Column} + @{c.Diff}, 0), @max)");
        syncCounters =
            $"UPDATE players SET chest_used = {dialect.Greatest}(chest_used, @chestUsed), {string.Join(", ", sets)}, " +
            $"last_sync = @lastSync WHERE {HOLDER} RETURNING {PLAYER_COLUMNS}";
        syncCountersOnce =
            $"WITH fresh AS ({REMEMBER_REQUEST.Replace("WHERE id = @id", "WHERE " + HOLDER)} RETURNING player_id) " +
            syncCounters.Replace($"WHERE {HOLDER}", "WHERE id = (SELECT player_id FROM fresh)");
    }

    // The keys the connection string itself sets (Npgsql's builder claims to contain every key it knows).
    private static HashSet<string> GivenKeys(string connectionString) =>
        new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
            .Select(k => k.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant()).ToHashSet();

    public string Name => dialect.Name;

    public Dialect Dialect => dialect;

    /// <summary>The most connections this process opens to PostgreSQL (0 on SQLite).</summary>
    public int PoolSize { get; }

    /// <summary>A SQLite file in write-ahead-log mode, migrated; <paramref name="synchronous"/> is "FULL" or "NORMAL".</summary>
    public static async Task<SqlGameStore> OpenSqlite(string path, IWallClock clock, string synchronous = "FULL")
    {
        var store = Sqlite(path, clock, synchronous);
        await store.Migrate();
        return store;
    }

    /// <summary>A SQLite store, not yet migrated. The file and its folder are the owner's only: they hold password hashes.</summary>
    public static SqlGameStore Sqlite(string path, IWallClock clock, string synchronous = "FULL")
    {
        if (synchronous is not ("FULL" or "NORMAL"))
            throw new ArgumentException($"SQLite synchronous mode '{synchronous}' is not FULL or NORMAL");
        OwnerOnlyFiles.Prepare(Path.GetFullPath(path));
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        return new SqlGameStore(Dialect.Sqlite, builder.ToString(), synchronous, clock);
    }

    public static async Task<SqlGameStore> OpenPostgres(string connectionString, IWallClock clock, PostgresPool? pool = null)
    {
        var store = Postgres(connectionString, clock, pool);
        await store.Migrate();
        return store;
    }

    /// <summary>A PostgreSQL store, not yet migrated.</summary>
    public static SqlGameStore Postgres(string connectionString, IWallClock clock, PostgresPool? pool = null) =>
        new(Dialect.Postgres, connectionString, "", clock, pool);

    /// <summary>Brings the schema up to date; returns the versions applied now.</summary>
    public async Task<List<int>> Migrate()
    {
        if (dialect == Dialect.Sqlite)
        {
            await using var connection = await Open();
            await connection.ExecuteAsync("PRAGMA journal_mode=WAL");
        }
        return await Migrations.Apply(dialect, migrationConnectionString is null ? Open : OpenSession, clock);
    }

    private async Task<DbConnection> OpenSession()
    {
        var connection = new NpgsqlConnection(migrationConnectionString);
        await connection.OpenAsync();
        return connection;
    }

    /// <summary>
    /// The caller owns the connection and must dispose it, which returns it to its pool.
    /// </summary>
    public async Task<DbConnection> Open()
    {
        if (postgres is not null)
            return await postgres.OpenConnectionAsync();
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        // Both settings belong to the connection and not to the file, so they are set at every
        // open. SQLite checks foreign keys only on connections where this is switched on.
        await connection.ExecuteAsync($"PRAGMA synchronous={sqliteSynchronous}; PRAGMA foreign_keys=ON");
        return connection;
    }

    /// <summary>
    /// Compares exactly, so the caller passes the name already folded as in NameKey. Null when
    /// there is no such account; the per-level records are not loaded.
    /// </summary>
    public async Task<PlayerRecord?> FindPlayer(string nameKey)
    {
        await using var connection = await Open();
        return await connection.QuerySingleOrDefaultAsync<PlayerRecord>(
            $"SELECT {PLAYER_COLUMNS} FROM players WHERE name_key = @nameKey", new { nameKey });
    }

    public async Task<PlayerRecord?> GetPlayer(long id)
    {
        await using var connection = await Open();
        return await connection.QuerySingleOrDefaultAsync<PlayerRecord>(
            $"SELECT {PLAYER_COLUMNS} FROM players WHERE id = @id", new { id });
    }

    public Task<long?> CreatePlayer(PlayerRecord player) => Write(async (connection, transaction) =>
    {
        var id = await connection.ExecuteScalarAsync<long?>(
            """
            INSERT INTO players (name, name_key, password_hash, is_admin, created_at, game_started, level, coin,
                chest_used, boost_rocket, boost_bomb, boost_rainbow, action_hammer, action_rocket_h, action_rocket_v,
                action_shuffle, stage_md5, last_sync, account_key, token_generation)
            VALUES (@Name, @NameKey, @PasswordHash, @Admin, @CreatedAt, @Started, @Level, @Coin, @ChestUsed,
                @BoostRocket, @BoostBomb, @BoostRainbow, @ActionHammer, @ActionRocketH, @ActionRocketV,
                @ActionShuffle, @StageMd5, @LastSync, @AccountKey, @TokenGeneration)
            ON CONFLICT (name_key) DO NOTHING
            RETURNING id
            """,
            Columns(player), transaction);
        if (id is { } created)
        {
            await connection.ExecuteAsync(
                "INSERT INTO player_stages (player_id, stage_json, best_json) VALUES (@created, @StageJson, @BestJson)",
                new { created, player.StageJson, player.BestJson }, transaction);
        }
        return id;
    });

    public Task<PlayerRecord?> ChangeCredentials(TokenHolder holder, string? passwordHash) => Write(async (connection, transaction) =>
        await connection.QuerySingleOrDefaultAsync<PlayerRecord>(
            $"UPDATE players SET token_generation = token_generation + 1, password_hash = COALESCE(@passwordHash, password_hash) WHERE {HOLDER} RETURNING {PLAYER_COLUMNS}",
            new { id = holder.Id, accountKey = holder.AccountKey, generation = holder.Generation, passwordHash }, transaction));

    /// <summary>
    /// False when no account has this name key.
    /// </summary>
    public Task<bool> SetAdmin(string nameKey, bool isAdmin) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync("UPDATE players SET is_admin = @admin WHERE name_key = @nameKey",
            new { admin = isAdmin ? 1 : 0, nameKey }, transaction) > 0);

    /// <summary>
    /// The change callback edits the record in place and returns the result. Only the columns of
    /// UPDATE_COUNTERS are stored, plus StageJson and BestJson when withStages is true; edits to
    /// the name or the admin flag are lost. Without withStages both JSON texts are empty when the
    /// callback sees them. On SQLite with withStages the callback can run more than once, so it
    /// must touch nothing but its record.
    /// </summary>
    public Task<PlayerChange<T>> ChangePlayer<T>(long id, bool withStages, string? requestId, string digest, Func<PlayerRecord, T> change) =>
        postgres is not null ? ChangeLocked(postgres, id, withStages, requestId, digest, change)
            : withStages ? ChangeBesideWriter(sqliteWriter!, id, requestId, digest, change)
            : Write(async (connection, transaction) =>
        {
            var player = await connection.QuerySingleOrDefaultAsync<PlayerRecord>(
                    $"SELECT {PLAYER_COLUMNS} FROM players WHERE id = @id", new { id }, transaction)
                ?? throw new RequestException(Status.UNAUTHORIZED, "the player does not exist");
            // This comes before the change, so a resend returns the player as stored, with
            // Replayed true and a default Result.
            if (await IsResend(connection, transaction, id, requestId, digest))
                return new PlayerChange<T>(player, true, default);
            var result = change(player);
            await connection.ExecuteAsync($"UPDATE players SET {UPDATE_COUNTERS} WHERE id = @Id", Columns(player), transaction);
            return new PlayerChange<T>(player, false, result);
        });

    // PostgreSQL: the player's row is locked for the change, in three round trips: the locking read (with the
    // per-level records) and the request id remembered, the writes in one statement, the commit.
    private async Task<PlayerChange<T>> ChangeLocked<T>(NpgsqlDataSource source, long id, bool withStages, string? requestId, string digest, Func<PlayerRecord, T> change)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        PlayerRecord? player;
        await using (var batch = new NpgsqlBatch(connection, transaction))
        {
            // Each statement reads what was committed when it starts, so the per-level records are read after the
            // lock is held (a join would return the locked row's newest version beside the others as they were).
            batch.BatchCommands.Add(BatchCommand($"SELECT {PLAYER_COLUMNS} FROM players WHERE id = @id FOR UPDATE", ("id", id)));
            if (withStages)
                batch.BatchCommands.Add(BatchCommand("SELECT stage_json, best_json FROM player_stages WHERE player_id = @id", ("id", id)));
            // Must stay the last command of the batch, because its row count is read below as
            // BatchCommands[^1].
            if (requestId is not null)
                batch.BatchCommands.Add(BatchCommand(REMEMBER_REQUEST, ("id", id), ("requestId", requestId), ("digest", digest), ("at", clock.UtcNow.ToString("O"))));
            await using (var reader = await batch.ExecuteReaderAsync())
            {
                // The first result set is the locked player row; no row means there is no such
                // player, and the second result set is then not read.
                player = await reader.ReadAsync() ? reader.GetRowParser<PlayerRecord>()(reader) : null;
                if (player is not null && withStages && await reader.NextResultAsync() && await reader.ReadAsync())
                    (player.StageJson, player.BestJson) = (reader.GetString(0), reader.GetString(1));
            }
            if (player is null)
                throw new RequestException(Status.UNAUTHORIZED, "the player does not exist");
            // Checked after the reader is disposed, when all results of the batch have been
            // consumed. The player is known to exist here, so zero inserted rows means that the id
            // was remembered before.
            if (requestId is not null && batch.BatchCommands[^1].RecordsAffected == 0)
            {
                // Throws when the digest differs. Otherwise the method returns without a commit,
                // which loses nothing because this transaction has written nothing.
                await CheckResend(connection, transaction, id, requestId, digest);
                return new PlayerChange<T>(player, true, default);
            }
        }
        // An exception from the callback leaves before the commit, so disposing the transaction
        // also rolls back the remembered request id and the same id can be sent again.
        var result = change(player);
        var values = new DynamicParameters(Columns(player));
        if (withStages)
            values.AddDynamicParams(new { player.StageJson, player.BestJson });
        // PostgreSQL runs an UPDATE inside WITH to its end even though the main statement never
        // refers to it, so both tables change in one round trip.
        await connection.ExecuteAsync(
            withStages
                ? "WITH stages AS (UPDATE player_stages SET stage_json = @StageJson, best_json = @BestJson WHERE player_id = @Id) " +
                  $"UPDATE players SET {UPDATE_COUNTERS} WHERE id = @Id"
                : $"UPDATE players SET {UPDATE_COUNTERS} WHERE id = @Id",
            values, transaction);
        await transaction.CommitAsync();
        return new PlayerChange<T>(player, false, result);
    }

    /// <summary>
    /// Parameter names are given without the @ that the SQL text uses, and Npgsql infers each type
    /// from the value, so a value must not be a bare null.
    /// </summary>
    private static NpgsqlBatchCommand BatchCommand(string sql, params ReadOnlySpan<(string Name, object Value)> values)
    {
        var command = new NpgsqlBatchCommand(sql);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    // SQLite's one writer would otherwise parse, merge, write and hash the per-level records while every other
    // change waits. So the merge runs beside it on a copy of the player as read, and the writer only checks that the
    // player is still as read (it is the only writer, so the check holds until its commit) and stores the result;
    // when another change of this player came between, the merge runs again on the newer row.
    private async Task<PlayerChange<T>> ChangeBesideWriter<T>(SqliteBatchWriter writer, long id, string? requestId, string digest, Func<PlayerRecord, T> change)
    {
        // Each pass starts from a fresh read and ends by returning, by throwing, or by finding the
        // row changed. If 10 coins were read and another change stored 12 meanwhile, UNCHANGED
        // counts 0 and the next pass applies the callback to 12.
        while (true)
        {
            PlayerRecord read;
            await using (var connection = await Open())
            {
                read = await connection.QuerySingleOrDefaultAsync<PlayerRecord>(
                        $"SELECT {PLAYER_COLUMNS}, stage_json, best_json FROM players JOIN player_stages ON player_id = id WHERE id = @id",
                        new { id })
                    ?? throw new RequestException(Status.UNAUTHORIZED, "the player does not exist");
            }
            // The copy is shallow, which is enough while PlayerRecord holds only values and
            // strings. The record as read must stay untouched, because its values are what the
            // writer compares with the stored row.
            var player = read.Copy();
            T? result = default;
            Exception? refused = null;
            try
            {
                result = change(player);
            }
            catch (Exception e)
            {
                // The exception is held back because only the writer can tell whether the request
                // is a resend and whether the refusal was based on the current row.
                refused = e; // a resend is answered all the same
            }
            var stored = await writer.Write(async (connection, transaction) =>
            {
                // Has to come before IsResend. Returning null is a normal end of the work, so a
                // request id remembered before it could be kept, and the next pass would take its
                // own request for a resend and drop the change.
                if ((long)writer.Command(transaction, UNCHANGED, WrittenColumns(read)).ExecuteScalar()! == 0)
                    return null;
                if (await IsResend(connection, transaction, id, requestId, digest))
                    return new PlayerChange<T>(read, true, default);
                // Reached only for a new request, or one without an id, on an unchanged row, so
                // the refusal applies to the player as he is stored now.
                if (refused is not null)
                    throw refused;
                writer.Command(transaction, UPDATE_PLAYER_AND_STAGES, WrittenColumns(player)).ExecuteNonQuery();
                return new PlayerChange<T>(player, false, result);
            });
            // Null means that the row no longer matched. A player deleted meanwhile ends up here
            // too, and the next read then throws.
            if (stored is not null)
                return stored;
        }
    }

    public async Task<PlayerChange<bool>> SyncCounters(TokenHolder holder, string? requestId, string digest, int chestUsed, Counters diffs, string lastSync)
    {
        var id = holder.Id;
        if (sqliteWriter is not null)
            return await SyncCountersOnWriter(sqliteWriter, holder, requestId, digest, chestUsed, diffs, lastSync);
        var values = new DynamicParameters(diffs);
        values.AddDynamicParams(new
        {
            id,
            accountKey = holder.AccountKey,
            generation = holder.Generation,
            requestId,
            digest,
            at = clock.UtcNow.ToString("O"),
            chestUsed,
            lastSync,
            max = PlayerMerge.MAX_COUNT,
        });
        // One statement, so one round trip that commits on its own: the request id is remembered and the counters
        // change together, and the update happens only when the id is new.
        await using var postgresConnection = await Open();
        if (requestId is null)
            return new PlayerChange<bool>(await SyncedOrMissing(postgresConnection, syncCounters, values, null), false, true);
        var player = await postgresConnection.QuerySingleOrDefaultAsync<PlayerRecord>(syncCountersOnce, values);
        return player is not null
            ? new PlayerChange<bool>(player, false, true)
            : await CheckResendAndReplay(postgresConnection, id, requestId, digest);
    }

    // The sync is the change sent most: its two statements are the writer's own, parsed once.
    private Task<PlayerChange<bool>> SyncCountersOnWriter(SqliteBatchWriter writer, TokenHolder holder, string? requestId, string digest, int chestUsed, Counters diffs, string lastSync)
    {
        var id = holder.Id;
        var diff = diffs.ToArray();
        (string, object?)[] values =
        [
            ("@id", id), ("@accountKey", holder.AccountKey), ("@generation", holder.Generation), ("@chestUsed", chestUsed), ("@lastSync", lastSync), ("@max", PlayerMerge.MAX_COUNT),
            .. counterColumns.Select((c, i) => ("@" + c.Diff, (object?)diff[i])),
        ];
        return writer.Write(async (connection, transaction) =>
        {
            if (await IsResend(connection, transaction, id, requestId, digest))
                return await Replayed(connection, transaction, id);
            using var reader = writer.Command(transaction, syncCounters, values).ExecuteReader();
            return reader.Read()
                ? new PlayerChange<bool>(reader.GetRowParser<PlayerRecord>()(reader), false, true)
                : throw new RequestException(Status.UNAUTHORIZED, "the session is no longer valid: log in again");
        });
    }

    private static async Task<PlayerRecord> SyncedOrMissing(DbConnection connection, string sql, object values, DbTransaction? transaction) =>
        await connection.QuerySingleOrDefaultAsync<PlayerRecord>(sql, values, transaction)
        ?? throw new RequestException(Status.UNAUTHORIZED, "the session is no longer valid: log in again");

    /// <summary>A request id seen before: the player as he stands when the digest matches.</summary>
    private static async Task<PlayerChange<bool>> CheckResendAndReplay(DbConnection connection, long id, string requestId, string digest)
    {
        // Throws for a missing player or another digest, so the read that follows runs only for a
        // true resend.
        await CheckResend(connection, null, id, requestId, digest);
        return await Replayed(connection, null, id);
    }

    /// <summary>
    /// The two flags are Replayed true and Result false, the counterpart of the false and true that
    /// a fresh sync returns.
    /// </summary>
    private static async Task<PlayerChange<bool>> Replayed(DbConnection connection, DbTransaction? transaction, long id) =>
        new(await connection.QuerySingleAsync<PlayerRecord>($"SELECT {PLAYER_COLUMNS} FROM players WHERE id = @id", new { id }, transaction), true, false);

    /// <summary>
    /// Inside SQLite's writer: remembers a new request id and answers false; answers true for an id seen before
    /// with the same digest (nothing is to be applied); false without an id.
    /// </summary>
    private async Task<bool> IsResend(DbConnection connection, DbTransaction transaction, long id, string? requestId, string digest)
    {
        if (requestId is null)
            return false;
        // Uses the writer's own command and so works only on the SQLite route; sqliteWriter is
        // null on PostgreSQL.
        var remember = sqliteWriter!.Command(transaction, REMEMBER_REQUEST,
            ("@id", id), ("@requestId", requestId), ("@digest", digest), ("@at", clock.UtcNow.ToString("O")));
        // One affected row means that the id is new and now remembered; with zero, CheckResend
        // either throws or confirms the resend.
        if (remember.ExecuteNonQuery() == 1)
            return false;
        await CheckResend(connection, transaction, id, requestId, digest);
        return true;
    }

    /// <summary>Refuses a request id remembered with another digest, or not remembered because the player does not exist.</summary>
    private static async Task CheckResend(DbConnection connection, DbTransaction? transaction, long id, string requestId, string digest)
    {
        var seen = await connection.QuerySingleOrDefaultAsync<string>(
            "SELECT digest FROM player_requests WHERE player_id = @id AND request_id = @requestId",
            new { id, requestId }, transaction);
        if (seen is null)
            throw new RequestException(Status.UNAUTHORIZED, "the session is no longer valid: log in again");
        if (seen != digest)
            throw new RequestException(Status.CONFLICT, "this syncID was already used for other values");
    }

    // The ids are written in the round-trip format, whose text sorts as the time does.
    // Deleted in slices, each its own transaction, so that neither the writer nor the table is held for long.
    public async Task<int> ForgetRequests(DateTime before)
    {
        var cutoff = before.ToUniversalTime().ToString("O");
        var sql = $"DELETE FROM player_requests WHERE {dialect.RowId} IN " +
            $"(SELECT {dialect.RowId} FROM player_requests WHERE created_at < @cutoff LIMIT {DELETE_SLICE})";
        var total = 0;
        while (true)
        {
            var deleted = await Write(async (connection, transaction) => await connection.ExecuteAsync(sql, new { cutoff }, transaction));
            total += deleted;
            if (deleted < DELETE_SLICE)
                return total;
        }
    }

    // A token bucket in one statement: refilled for the time since its last use (by the database's clock, which
    // every process shares), then one token taken when there is one; "granted" says which happened.
    private const string TAKE_TOKEN =
        """
        INSERT INTO rate_buckets AS b (bucket, tokens, refilled_at, granted)
        VALUES (@bucket, @burst - 1, EXTRACT(EPOCH FROM now())::double precision, 1)
        ON CONFLICT (bucket) DO UPDATE SET
            granted = CASE WHEN LEAST(@burst, b.tokens + (EXTRACT(EPOCH FROM now())::double precision - b.refilled_at) * @rate) >= 1 THEN 1 ELSE 0 END,
            tokens = LEAST(@burst, b.tokens + (EXTRACT(EPOCH FROM now())::double precision - b.refilled_at) * @rate)
                - CASE WHEN LEAST(@burst, b.tokens + (EXTRACT(EPOCH FROM now())::double precision - b.refilled_at) * @rate) >= 1 THEN 1 ELSE 0 END,
            refilled_at = EXTRACT(EPOCH FROM now())::double precision
        RETURNING granted
        """;

    /// <summary>Takes a token from the shared bucket (PostgreSQL only); false when it is empty.</summary>
    public async Task<bool> TakeToken(string bucket, double perSecond, int burst, CancellationToken cancel = default)
    {
        await using var connection = await postgres!.OpenConnectionAsync(cancel);
        return await connection.ExecuteScalarAsync<int>(new CommandDefinition(TAKE_TOKEN,
            new { bucket, rate = perSecond, burst = (double)burst }, cancellationToken: cancel)) == 1;
    }

    /// <summary>Forgets the buckets unused for an hour: they are full again by then.</summary>
    public Task<int> ForgetRateBuckets() => dialect != Dialect.Postgres ? Task.FromResult(0) : Write(async (connection, transaction) =>
        await connection.ExecuteAsync("DELETE FROM rate_buckets WHERE refilled_at < EXTRACT(EPOCH FROM now())::double precision - 3600", transaction: transaction));

    /// <summary>
    /// Counts current rows only, so older versions of a level do not add to it. COUNT arrives as a
    /// 64-bit number, hence the read as long before the cast.
    /// </summary>
    public async Task<int> CountLevels()
    {
        await using var connection = await Open();
        return (int)await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM levels WHERE is_current = 1");
    }

    /// <summary>
    /// Writes each level as version 1 and current. A level that already has a version 1 is skipped,
    /// so seeding again neither overwrites a document nor moves the current mark.
    /// </summary>
    public Task SeedLevels(IReadOnlyList<StoredLevel> levels) => Write(async (connection, transaction) =>
    {
        var at = clock.UtcNow.ToString("O");
        await connection.ExecuteAsync(
            """
            INSERT INTO levels (level, version, is_current, document, list_entry, saved_by, saved_at)
            VALUES (@Level, 1, 1, @Document, @ListEntry, 'seed', @at)
            ON CONFLICT (level, version) DO NOTHING
            """,
            levels.Select(l => new { l.Level, l.Document, l.ListEntry, at }), transaction);
        // Write needs a result type; the value itself is not used.
        return 0;
    });

    /// <summary>
    /// Null when the level has no current version.
    /// </summary>
    public async Task<string?> GetLevel(int level)
    {
        await using var connection = await Open();
        return await connection.QuerySingleOrDefaultAsync<string>(
            "SELECT document FROM levels WHERE level = @level AND is_current = 1", new { level });
    }

    public async Task<List<string>> GetLevelListEntries()
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<string>("SELECT list_entry FROM levels WHERE is_current = 1 ORDER BY level")];
    }

    public Task<int> SaveLevel(StoredLevel level, string savedBy, string savedAt) => Write(async (connection, transaction) =>
    {
        await LockLevel(connection, transaction, level.Level);
        var version = (int)await connection.ExecuteScalarAsync<long>(
            "SELECT COALESCE(MAX(version), 0) + 1 FROM levels WHERE level = @Level", new { level.Level }, transaction);
        await connection.ExecuteAsync("UPDATE levels SET is_current = 0 WHERE level = @Level", new { level.Level }, transaction);
        await connection.ExecuteAsync(
            """
            INSERT INTO levels (level, version, is_current, document, list_entry, saved_by, saved_at)
            VALUES (@Level, @version, 1, @Document, @ListEntry, @savedBy, @savedAt)
            """,
            new { level.Level, version, level.Document, level.ListEntry, savedBy, savedAt }, transaction);
        return version;
    });

    public Task<int?> StepLevelVersion(int level, bool newer) => Write(async (connection, transaction) =>
    {
        await LockLevel(connection, transaction, level);
        var target = await connection.ExecuteScalarAsync<long?>(
            newer
                ? """
                  SELECT MIN(version) FROM levels
                  WHERE level = @level AND version > (SELECT version FROM levels WHERE level = @level AND is_current = 1)
                  """
                : """
                  SELECT MAX(version) FROM levels
                  WHERE level = @level AND version < (SELECT version FROM levels WHERE level = @level AND is_current = 1)
                  """, new { level }, transaction);
        if (target is not { } version)
            return (int?)null;
        await connection.ExecuteAsync("UPDATE levels SET is_current = 0 WHERE level = @level", new { level }, transaction);
        await connection.ExecuteAsync("UPDATE levels SET is_current = 1 WHERE level = @level AND version = @version", new { level, version }, transaction);
        return (int?)version;
    });

    // Saves and reverts of one level take turns until their commit (SQLite's single writer already makes them).
    private async Task LockLevel(DbConnection connection, DbTransaction transaction, int level)
    {
        if (dialect == Dialect.Postgres)
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7461022, @level)", new { level }, transaction);
    }

    /// <summary>
    /// Lists reverted versions too, lowest first; an unknown level gives an empty list.
    /// </summary>
    public async Task<List<int>> LevelVersions(int level)
    {
        await using var connection = await Open();
        return [.. (await connection.QueryAsync<long>("SELECT version FROM levels WHERE level = @level ORDER BY version", new { level })).Select(v => (int)v)];
    }

    /// <summary>
    /// The values are listed by hand because the win flag has to travel as 0 or 1. A new PlayLog
    /// property must be added to the column list, the VALUES list and this object.
    /// </summary>
    public Task AddPlayLog(PlayLog log) => Write(async (connection, transaction) =>
        await connection.ExecuteAsync(
            """
            INSERT INTO play_logs (received_at, device_id, bundle_id, app_version, stage, score, moved, move_left,
                extra_move, boost_rocket, boost_bomb, boost_rainbow, action_hammer, action_rocket_h, action_rocket_v,
                action_shuffle, is_win, win_count, ab_group)
            VALUES (@ReceivedAt, @DeviceId, @BundleId, @AppVersion, @Stage, @Score, @Moved, @MoveLeft, @ExtraMove,
                @BoostRocket, @BoostBomb, @BoostRainbow, @ActionHammer, @ActionRocketH, @ActionRocketV,
                @ActionShuffle, @Win, @WinCount, @AbGroup)
            """,
            new
            {
                log.ReceivedAt,
                log.DeviceId,
                log.BundleId,
                log.AppVersion,
                log.Stage,
                log.Score,
                log.Moved,
                log.MoveLeft,
                log.ExtraMove,
                log.BoostRocket,
                log.BoostBomb,
                log.BoostRainbow,
                log.ActionHammer,
                log.ActionRocketH,
                log.ActionRocketV,
                log.ActionShuffle,
                Win = log.IsWin ? 1 : 0,
                log.WinCount,
                log.AbGroup,
            },
            transaction));

    /// <summary>
    /// Loads one row per logged attempt into memory, grouped by stage and, within a stage, in id
    /// order.
    /// </summary>
    public async Task<List<PlaySummaryRow>> PlayRows()
    {
        await using var connection = await Open();
        return [.. await connection.QueryAsync<PlaySummaryRow>(
            "SELECT stage, is_win, moved, score FROM play_logs ORDER BY stage, id")];
    }

    private int disposed;

    // Once: the container disposes it under each of the names it is registered by.
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        if (postgres is not null)
            await postgres.DisposeAsync();
        if (sqliteCheckpointer is not null)
            await sqliteCheckpointer.DisposeAsync();
        if (sqliteWriter is not null)
            await sqliteWriter.DisposeAsync();
    }

    // Booleans travel as 0/1: both databases keep them in INTEGER columns.
    private static object Columns(PlayerRecord p) => new
    {
        p.Id,
        p.Name,
        p.NameKey,
        p.PasswordHash,
        Admin = p.IsAdmin ? 1 : 0,
        p.CreatedAt,
        Started = p.GameStarted ? 1 : 0,
        p.Level,
        p.Coin,
        p.ChestUsed,
        p.BoostRocket,
        p.BoostBomb,
        p.BoostRainbow,
        p.ActionHammer,
        p.ActionRocketH,
        p.ActionRocketV,
        p.ActionShuffle,
        p.StageMd5,
        p.LastSync,
        p.AccountKey,
        p.TokenGeneration,
    };

    // The values of every column a change writes, for the writer's own statements.
    private static (string, object?)[] WrittenColumns(PlayerRecord p) =>
    [
        ("@Id", p.Id), ("@Started", p.GameStarted ? 1 : 0), ("@Level", p.Level), ("@Coin", p.Coin), ("@ChestUsed", p.ChestUsed),
        ("@BoostRocket", p.BoostRocket), ("@BoostBomb", p.BoostBomb), ("@BoostRainbow", p.BoostRainbow),
        ("@ActionHammer", p.ActionHammer), ("@ActionRocketH", p.ActionRocketH), ("@ActionRocketV", p.ActionRocketV),
        ("@ActionShuffle", p.ActionShuffle), ("@StageMd5", p.StageMd5), ("@LastSync", p.LastSync),
        ("@StageJson", p.StageJson), ("@BestJson", p.BestJson),
    ];

    /// <summary>
    /// The work must run its commands on the connection and transaction it is given; another
    /// connection would fall outside the commit. On PostgreSQL an exception skips the commit, and
    /// disposing the transaction rolls the work back, so a result is returned only for committed
    /// work.
    /// </summary>
    private async Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        if (sqliteWriter is not null)
            return await sqliteWriter.Write(work);
        await using var connection = await Open();
        await using var transaction = await connection.BeginTransactionAsync();
        var result = await work(connection, transaction);
        await transaction.CommitAsync();
        return result;
    }
}

/*
 * Tests SqlGameStore below the HTTP layer: migrations on both databases, data surviving a reopen,
 * and the cleanup of request ids. The PostgreSQL test borrows the schema of a running TestServer,
 * whereas the SQLite tests create a file in a temporary folder and delete it afterwards.
 * Migrations are checked through schema_version, which must hold each number from 1 to
 * Migrations.Latest exactly once.
 */
using Dapper;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Tests;

public class StorageTests
{
    [PostgresFact]
    public async Task PostgreSQL_is_migrated_once_even_when_servers_start_together()
    {
        await using var first = await TestServer.Start("postgres");
        var connection = first.Store;
        await using var db = await connection.Open();
        // The schema name is random, so it is read back from the open connection and given to the
        // stores below.
        var schema = await db.ExecuteScalarAsync<string>("SELECT current_schema()");
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(TestServer.PostgresConnection) { SearchPath = schema };
        // Three stores open at the same time on the schema the server is already using. A
        // migration applied again would fail or leave a second version row.
        var again = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => SqlGameStore.OpenPostgres(builder.ToString(), new SystemWallClock())));
        foreach (var store in again)
            await store.DisposeAsync();
        Assert.Equal(Enumerable.Range(1, Migrations.Latest).Select(v => (long)v), await db.QueryAsync<long>("SELECT version FROM schema_version ORDER BY version"));
    }

    [Fact]
    public async Task SQLite_is_migrated_once_and_keeps_its_data_across_restarts()
    {
        var folder = TestTemp.NewFolder("hollyfield-store");
        var path = Path.Combine(folder, "x.db");
        try
        {
            await using (var store = await SqlGameStore.OpenSqlite(path, new SystemWallClock()))
                await store.SeedLevels([new StoredLevel(1, "{\"id\":1}", "{\"id\":1}")]);
            // The first store is disposed by now, so the level can only come from the file.
            await using (var store = await SqlGameStore.OpenSqlite(path, new SystemWallClock()))
            {
                Assert.Equal("{\"id\":1}", await store.GetLevel(1));
                await using var db = await store.Open();
                Assert.Equal("wal", await db.ExecuteScalarAsync<string>("PRAGMA journal_mode"));
                Assert.Equal(Enumerable.Range(1, Migrations.Latest).Select(v => (long)v), await db.QueryAsync<long>("SELECT version FROM schema_version ORDER BY version"));
            }
        }
        finally
        {
            // Pooled connections keep the file open after the store is disposed, which would make
            // the delete fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task Old_request_ids_are_forgotten_and_recent_ones_kept()
    {
        var folder = TestTemp.NewFolder("hollyfield-store");
        // A clock moved by hand lets 40 days pass without waiting.
        var clock = new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        try
        {
            await using var store = await SqlGameStore.OpenSqlite(Path.Combine(folder, "x.db"), clock);
            var player = new PlayerRecord { Name = "ann", NameKey = "ann", PasswordHash = "-", CreatedAt = "-" };
            Hollyfield.Server.Sync.StageMerge.Start(player);
            var id = (await store.CreatePlayer(player))!.Value;
            await store.ChangePlayer(id, false, "old", "d", p => p.Coin++);
            clock.Advance(TimeSpan.FromDays(40));
            await store.ChangePlayer(id, false, "new", "d", p => p.Coin++);

            // The clock now reads 10 February, so the limit is 11 January: "old" from 1 January
            // goes, "new" from today stays, and the count is 1.
            Assert.Equal(1, await store.ForgetRequests(clock.UtcNow - TimeSpan.FromDays(30)));
            // Sending "new" again is recognised as a replay, which proves its id was kept.
            Assert.True((await store.ChangePlayer(id, false, "new", "d", p => p.Coin++)).Replayed);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}

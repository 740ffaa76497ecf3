/*
 * Checks the SQL store against real databases: its migrations, its connection pool and its memory
 * of request ids. Some tests open the store directly, on a PostgreSQL schema or on a SQLite file
 * in a temporary folder; the pool test goes through a running server instead. Where age matters, a
 * wall clock moved by hand stamps the rows, so forty days pass at once. Tests that use a SQLite
 * folder clear the connection pools before they delete it.
 */
using Dapper;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Tests;

public class StorageTests
{
    [PostgresFact]
    public async Task PostgreSQL_is_migrated_once_when_servers_start_together_on_an_empty_database()
    {
        // Three trials, each on a new schema, give a race between the starting stores more chances
        // to show.
        for (var trial = 0; trial < 3; trial++)
        {
            var connection = TestServer.PostgresIn(await TestServer.FreshPostgresSchema());
            // Task.Run puts each opening on the thread pool, so the six overlap instead of each
            // running up to its first await in turn.
            var stores = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => SqlGameStore.OpenPostgres(connection, new SystemWallClock()))));
            await using var db = await stores[0].Open();
            // The table must hold 1, 2, ... up to the latest version, each once. A migration
            // recorded twice would add a repeated number, and a skipped one would leave a gap.
            Assert.Equal(Enumerable.Range(1, Migrations.Latest).Select(v => (long)v), await db.QueryAsync<long>("SELECT version FROM schema_version ORDER BY version"));
            foreach (var store in stores)
                await store.DisposeAsync();
        }
    }

    [PostgresFact]
    public async Task A_request_that_finds_every_pooled_connection_busy_waits_for_one()
    {
        await using var server = await TestServer.Start("postgres", s => s.PoolSize = 2);
        Assert.Equal(2, server.Store.PoolSize);
        var players = await Task.WhenAll(Enumerable.Range(0, 4).Select(i => server.Register($"player{i}")));
        foreach (var p in players)
            await p.Login(coin: 0);
        // Eighty requests over two connections, twenty per player because of i % 4. Each has its
        // own sync id, so none can pass as a resend of another.
        var answers = await Task.WhenAll(Enumerable.Range(0, 80).Select(i => server.Post("/user/SyncUser", players[i % 4].SyncParams(1, syncId: $"w{i}"))));
        Assert.All(answers, a => Assert.Equal(0, (int)a.Answer["result_packet"]!["status"]!));
        // Players logged in with 0 coins and each took 20 syncs of +1, so 20 proves that none was
        // lost or applied twice. The sync of 0 just reads the total.
        Assert.All(players, p => Assert.Equal(20, (int)p.Sync(0).Result["coin"]!));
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
            // Nothing is seeded this time, so the level read below can come only from what the
            // first store left in the file.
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
            // Pooled connections keep the database file open after the store is disposed, and on
            // Windows an open file would make the folder's deletion fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task Old_request_ids_are_forgotten_and_recent_ones_kept()
    {
        var folder = TestTemp.NewFolder("hollyfield-store");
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

            // The clock now stands at 10 February, so the cutoff is 11 January: "old", stamped 1
            // January, goes, and "new", stamped 10 February, stays. Hence exactly one.
            Assert.Equal(1, await store.ForgetRequests(clock.UtcNow - TimeSpan.FromDays(30)));
            // Sending "new" once more shows that its row survived: it is answered as a replay.
            Assert.True((await store.ChangePlayer(id, false, "new", "d", p => p.Coin++)).Replayed);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task A_server_that_runs_on_forgets_old_request_ids_at_every_round_of_its_timer()
    {
        var folder = TestTemp.NewFolder("hollyfield-store");
        var clock = new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var time = new Microsoft.Extensions.Time.Testing.FakeTimeProvider();
        try
        {
            await using var store = await SqlGameStore.OpenSqlite(Path.Combine(folder, "x.db"), clock);
            var player = new PlayerRecord { Name = "ann", NameKey = "ann", PasswordHash = "-", CreatedAt = "-" };
            Hollyfield.Server.Sync.StageMerge.Start(player);
            var id = (await store.CreatePlayer(player))!.Value;
            // Counts through a connection of its own at each call, so it sees what the purge has
            // committed by then.
            async Task<long> Remembered()
            {
                await using var db = await store.Open();
                return await db.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM player_requests");
            }
            // Two separate times are at work: clock supplies the wall time, while the fake time
            // provider drives the timer. The 40 days pass on the first and the 60 minutes on the
            // second, so a round comes due without real waiting.
            using var purge = new RequestPurge(store, clock, Microsoft.Extensions.Options.Options.Create(new ServerSettings { PurgeIntervalMinutes = 60 }),
                Microsoft.Extensions.Logging.Abstractions.NullLogger<RequestPurge>.Instance, time);
            await purge.StartAsync(default);

            await store.ChangePlayer(id, false, "one", "d", p => p.Coin++);
            clock.Advance(TimeSpan.FromDays(40));
            await store.ChangePlayer(id, false, "two", "d", p => p.Coin++);
            time.Advance(TimeSpan.FromMinutes(60));
            // The round runs in the background after the time is advanced, so the test polls, with
            // up to 500 pauses of 10 ms. Running out of tries is not an error here; the assertion
            // below reports it.
            for (var i = 0; i < 500 && await Remembered() != 1; i++)
                await Task.Delay(10);
            Assert.Equal(1, await Remembered());
            await purge.StopAsync(default);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}

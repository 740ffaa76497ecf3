/*
 * Tests the real server's account and player sync endpoints over requests built by TestServer and
 * its player helper. A player registers for an account token, logs in to get a session, and then
 * sends diffs that the server adds to its own counts. Refusals are read from the status in the
 * result packet. Tests that take a database argument run once for each entry of
 * TestServer.Databases, covering storage-dependent behaviour such as counting, resends and
 * concurrency.
 */
using System.Net;
using Hollyfield.Server.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public class AccountAndSyncTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_player_registers_logs_in_and_syncs_diffs_onto_the_first_login_counts(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("Ann");

        // The first login seeds the server's record from the client's absolute values. From then
        // on diffs apply: 250 - 70 = 180 coins and 3 - 1 = 2 rockets.
        var first = await ann.Login(level: 4, coin: 250);
        Assert.Equal(ann.Id, (long)first["userID"]!);
        Assert.Equal(250, (int)first["coin"]!);
        Assert.Equal(4, (int)first["level"]!);
        Assert.Equal(3, (int)first["boostRocket"]!);
        Assert.False((bool)first["isAdmin"]!);
        Assert.False((bool)first["isStageDirty"]!);

        var synced = await ann.Sync(coinDiff: -70, rocketDiff: -1);
        Assert.Equal(180, (int)synced["coin"]!);
        Assert.Equal(2, (int)synced["boostRocket"]!);

        // A later login adds its diffs to the server's counts; its absolute counts no longer count.
        var again = await server.Ok("/user/Login", ann.LoginParams(level: 2, coin: 999, coinDiff: 5));
        // 180 + 5 = 185, so the 999 sent as an absolute count is ignored. The level stays at 4
        // because a login with level 2 may not lower it.
        Assert.Equal(185, (int)again["user_packet"]!["coin"]!);
        Assert.Equal(4, (int)again["user_packet"]!["level"]!);

        // Signing in with "ann" finds the account registered as "Ann", and the profile returns the
        // name as it was registered.
        var signIn = await server.Ok("/account/login", new JObject { ["name"] = "ann", ["password"] = "correct horse" });
        Assert.Equal(ann.Id.ToString(), (string)signIn["profile"]!["id"]!);
        Assert.Equal("Ann", (string)signIn["profile"]!["name"]!);
    }

    [Fact]
    public async Task A_profile_answer_renews_the_account_token()
    {
        await using var server = await TestServer.Start();
        await server.Register("Ann");
        var signIn = await server.Ok("/account/login", new JObject { ["name"] = "ann", ["password"] = "correct horse" });
        var profile = await server.Ok("/account/profile", new JObject { ["token"] = (string)signIn["token"]! });
        Assert.Equal("Ann", (string)profile["profile"]!["name"]!);
        // An equal expiry is allowed, since the two calls may follow each other too closely to
        // differ.
        Assert.True(DateTime.Parse((string)profile["expires"]!) >= DateTime.Parse((string)signIn["expires"]!));
        // The renewed token is used in its turn, so a renewal that returned an unusable token
        // would not go unnoticed.
        await server.Ok("/account/profile", new JObject { ["token"] = (string)profile["token"]! });
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Counters_stay_between_zero_and_the_top_and_chests_used_only_grow(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login(coin: 30);
        // Both diffs overshoot: 30 - 500 and 3 - 9 each stop at 0. The next +5 gives exactly 5,
        // which shows that the clamped value is stored and no debt is carried over.
        var synced = await ann.Sync(coinDiff: -500, rocketDiff: -9);
        Assert.Equal(0, (int)synced["coin"]!);
        Assert.Equal(0, (int)synced["boostRocket"]!);
        Assert.Equal(5, (int)(await ann.Sync(coinDiff: 5))["coin"]!);

        // One sync can add at most MAX_DIFF here, so it takes repeated ones to run into MAX_COUNT.
        // The hammer count has no diff and stays at 3.
        for (var i = 0; i < 11; i++)
            synced = await ann.Sync(coinDiff: PlayerMerge.MAX_DIFF);
        Assert.Equal(PlayerMerge.MAX_COUNT, (int)synced["coin"]!);
        Assert.Equal(3, (int)synced["actionHammer"]!);

        // Chests used are sent as a total, not a diff, and the server keeps the larger one: 7 is
        // taken, and a later 2 leaves it at 7.
        Assert.Equal(7, (int)(await server.Ok("/user/SyncUser", With(ann.SyncParams(0), "chestUsed", 7)))["user_packet"]!["chestUsed"]!);
        Assert.Equal(7, (int)(await server.Ok("/user/SyncUser", With(ann.SyncParams(0), "chestUsed", 2)))["user_packet"]!["chestUsed"]!);
    }

    /// <summary>
    /// Status 6 is a name already taken, 1 a malformed name or too short a password, 9 a failed
    /// sign-in and 2 an unusable token. An unknown name and a wrong password give the same 9, so
    /// the status does not reveal which names exist.
    /// </summary>
    [Theory]
    [InlineData("/account/register", "{\"name\":\"ann\",\"password\":\"other password\"}", 6)]
    [InlineData("/account/register", "{\"name\":\"a b\",\"password\":\"correct horse\"}", 1)]
    [InlineData("/account/register", "{\"name\":\"bob\",\"password\":\"short\"}", 1)]
    [InlineData("/account/login", "{\"name\":\"ann\",\"password\":\"wrong horse\"}", 9)]
    [InlineData("/account/login", "{\"name\":\"nobody\",\"password\":\"correct horse\"}", 9)]
    [InlineData("/account/profile", "{\"token\":\"not.a.token\"}", 2)]
    public async Task Account_requests_are_refused_with_a_status(string path, string json, int status)
    {
        await using var server = await TestServer.Start();
        // Needed by the first case, which collides with this name, and by the wrong-password case,
        // which needs an existing account.
        await server.Register("ann");
        var (http, answer) = await server.Post(path, JObject.Parse(json));
        Assert.Equal(HttpStatusCode.OK, http);
        Assert.Equal(status, (int)answer["result_packet"]!["status"]!);
        Assert.False(string.IsNullOrEmpty((string?)answer["result_packet"]!["message"]));
    }

    [Fact]
    public async Task Sync_needs_the_session_of_the_player_it_names()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        var bob = await server.Register("bob");
        await ann.Login();
        await bob.Login();

        // Status 2 means the token is missing or of the wrong kind: syncs take the session token
        // and login takes the account token, and neither stands in for the other. Status 3 means
        // the token is valid but belongs to a different player than the one named.
        var cases = new (JObject Params, int Status)[]
        {
            (Without(ann.SyncParams(10), "token"), 2),
            (With(ann.SyncParams(10), "token", ann.AccountToken), 2),
            (With(ann.SyncParams(10), "token", bob.Session), 3),
            (With(ann.SyncParams(10), "userID", bob.Id), 3),
            (With(ann.StageParams("None", null), "userID", bob.Id), 3),
            (With(ann.LoginParams(), "fbID", bob.Id.ToString()), 3),
            (With(ann.LoginParams(), "token", ann.Session), 2),
        };
        // Compared again after all the refusals, so a request that is refused but still writes
        // something fails the test.
        var before = await server.Snapshot();
        foreach (var (p, status) in cases)
        {
            // The endpoint is inferred from the params: fbID marks a login and stageSyncMode a
            // stage sync, and the rest are user syncs. A new case has to keep these keys distinct.
            var path = p.ContainsKey("fbID") ? "/user/Login" : p.ContainsKey("stageSyncMode") ? "/user/SyncStage" : "/user/SyncUser";
            var (_, answer) = await server.Post(path, p);
            Assert.Equal(status, (int)answer["result_packet"]!["status"]!);
        }
        Assert.Equal(before, await server.Snapshot());
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_resent_sync_is_applied_once_and_a_reused_id_with_other_values_is_refused(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login(coin: 100);

        // The id decides, not the values: 100 + 10 = 110, the same request again stays at 110, and
        // an equal diff under the new id s-2 makes 120. Reusing s-1 with 11 is a conflict, status
        // 6.
        Assert.Equal(110, (int)(await ann.Sync(10, syncId: "s-1"))["coin"]!);
        Assert.Equal(110, (int)(await ann.Sync(10, syncId: "s-1"))["coin"]!);
        var (_, reused) = await server.Post("/user/SyncUser", ann.SyncParams(11, syncId: "s-1"));
        Assert.Equal(6, (int)reused["result_packet"]!["status"]!);
        Assert.Equal(120, (int)(await ann.Sync(10, syncId: "s-2"))["coin"]!);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Concurrent_syncs_of_one_player_all_count(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        var bob = await server.Register("bob");
        await ann.Login(coin: 0);
        await bob.Login(coin: 0);
        // Even indexes go to ann and odd ones to bob, so each gets 20 syncs of +1 under unique
        // ids. A lost update would leave a total below 20, which the zero-diff syncs below read
        // back.
        await Task.WhenAll(Enumerable.Range(0, 40).Select(i => (i % 2 == 0 ? ann : bob).Sync(1, syncId: $"c{i}")));
        Assert.Equal(20, (int)(await ann.Sync(0))["coin"]!);
        Assert.Equal(20, (int)(await bob.Sync(0))["coin"]!);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Refused_and_resent_syncs_among_concurrent_ones_change_nothing(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login(coin: 0);
        // Applied before the rest start, so that every later use of this id is either a conflict
        // or a resend.
        await ann.Sync(1, syncId: "first");

        // These queries are lazy: no request is sent until WhenAll enumerates them, and then all
        // sixty start without waiting for each other. Its results keep the order of the Concat,
        // whatever finishes first, and the slices below depend on that.
        var fresh = Enumerable.Range(0, 20).Select(i => server.Post("/user/SyncUser", ann.SyncParams(1, syncId: $"new-{i}")));
        var reused = Enumerable.Range(0, 20).Select(_ => server.Post("/user/SyncUser", ann.SyncParams(7, syncId: "first")));
        var resent = Enumerable.Range(0, 20).Select(_ => server.Post("/user/SyncUser", ann.SyncParams(1, syncId: "first")));
        var answers = await Task.WhenAll(fresh.Concat(reused).Concat(resent));

        var statuses = answers.Select(a => (int)a.Answer["result_packet"]!["status"]!).ToArray();
        Assert.All(statuses[..20], s => Assert.Equal(0, s));
        Assert.All(statuses[20..40], s => Assert.Equal(6, s));
        Assert.All(statuses[40..], s => Assert.Equal(0, s));
        // 1 from the first sync plus 20 fresh ones; the reused and resent ids add nothing.
        Assert.Equal(21, (int)(await ann.Sync(0))["coin"]!);
    }

    /// <summary>
    /// Changes the object passed in and returns that same object, so give it params built for a
    /// single request.
    /// </summary>
    internal static JObject With(JObject p, string key, JToken value)
    {
        p[key] = value;
        return p;
    }

    /// <summary>
    /// Removes the key itself, so the server sees a missing field and not a null one. It also edits
    /// its argument in place, and an absent key is no error.
    /// </summary>
    internal static JObject Without(JObject p, string key)
    {
        p.Remove(key);
        return p;
    }
}

/*
 * Exercises remote settings, the leaderboard, achievements and analytics through HTTP requests,
 * and goes to server.Store as IServiceStore to write settings and to read analytics rows back. A
 * player registers and logs in first; Session then puts the token and id into each request body
 * that needs them. Requests expected to succeed go through Ok, and those whose refusal is checked
 * go through Post. The funnel test runs on the default database, the others once for each entry of
 * TestServer.Databases.
 */
using System.Text;
using Hollyfield.Server.Services;
using Hollyfield.Server.Storage;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public sealed class ServicesTests
{
    /// <summary>
    /// A batch travels as one string: a JSON array, in UTF-8, in Base64. The times are passed in as
    /// text, so a test chooses the days on which its players were active.
    /// </summary>
    private static string Events(params (string Name, string At, JObject Params)[] events) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(new JArray(events.Select(e => new JObject { ["name"] = e.Name, ["at"] = e.At, ["params"] = e.Params })).ToString()));

    /// <summary>
    /// Changes the body it is given and returns the same object, so that it can wrap an
    /// initializer. The token is read at the call, so the login has to come first.
    /// </summary>
    private static JObject Session(Account a, JObject more)
    {
        more["token"] = a.Session;
        more["userID"] = a.Id;
        return more;
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Remote_settings_set_by_the_administrator_are_served_as_text(string database)
    {
        await using var server = await TestServer.Start(database);
        var store = (IServiceStore)server.Store;
        await store.SetConfig("ADS_PLAY_COUNT_LIMIT", "4", "2026-01-01T00:00:00Z");
        await store.SetConfig("ADS_PLAY_COUNT_LIMIT", "5", "2026-01-02T00:00:00Z");
        await store.SetConfig("STAGE_MOVES", """{"12":30}""", "2026-01-02T00:00:00Z");
        var answer = await server.Ok("/Config/remote", new JObject { ["appVersion"] = "1.0" });
        // The second write of the same key has to replace the first, hence 5 and not 4. A value
        // that is itself JSON is served as a string, not as a nested object.
        Assert.Equal(new JObject { ["ADS_PLAY_COUNT_LIMIT"] = "5", ["STAGE_MOVES"] = """{"12":30}""" }, answer["config"]);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task The_leaderboard_ranks_the_highest_levels_and_an_achievement_unlocks_once(string database)
    {
        await using var server = await TestServer.Start(database);
        var (ann, bob, cy) = (await server.Register("ann"), await server.Register("bob"), await server.Register("cyd"));
        await ann.Login(level: 40);
        await bob.Login(level: 90);
        await cy.Login();
        await server.Ok("/GameCenter/report_level", Session(ann, new JObject { ["level"] = 40 }));
        await server.Ok("/GameCenter/report_level", Session(bob, new JObject { ["level"] = 90 }));
        // A later, lower report must not pull ann down: the board below still shows her at 40.
        await server.Ok("/GameCenter/report_level", Session(ann, new JObject { ["level"] = 30 }));

        var board = await server.Ok("/GameCenter/leaderboard", Session(cy, new JObject()));
        Assert.Equal(["bob:90:1", "ann:40:2"], ((JArray)board["top"]!).Select(r => $"{r["name"]}:{r["level"]}:{r["place"]}"));
        // Cyd has logged in but reported no level, so she has no row of her own. The key is
        // present and holds a JSON null.
        Assert.Equal(JTokenType.Null, board["me"]!.Type);

        var first = await server.Ok("/GameCenter/report_achievement", Session(ann, new JObject { ["achievement"] = "ACHIEVEMENT_LEVEL_100" }));
        var again = await server.Ok("/GameCenter/report_achievement", Session(ann, new JObject { ["achievement"] = "ACHIEVEMENT_LEVEL_100" }));
        // Reporting an achievement again is no error: the request succeeds and only says that
        // nothing new was unlocked.
        Assert.Equal((true, false), ((bool)first["unlocked"]!, (bool)again["unlocked"]!));
        // A name of the same shape but with another number is refused, so looking right is not
        // enough.
        var (status, refused) = await server.Post("/GameCenter/report_achievement", Session(ann, new JObject { ["achievement"] = "ACHIEVEMENT_LEVEL_2100" }));
        Assert.NotEqual(0, (int)refused["result_packet"]!["status"]!);
        // Ann's valid token with bob's id: a token counts only for its own player.
        var (_, other) = await server.Post("/GameCenter/report_level", new JObject { ["token"] = ann.Session, ["userID"] = bob.Id, ["level"] = 999 });
        Assert.NotEqual(0, (int)other["result_packet"]!["status"]!);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_reported_level_counts_only_as_far_as_the_servers_record_and_equal_levels_share_a_place(string database)
    {
        await using var server = await TestServer.Start(database);
        var (ann, bob, cyd, dee) = (await server.Register("ann"), await server.Register("bob"), await server.Register("cyd"), await server.Register("dee"));
        foreach (var (a, level) in new[] { (ann, 12), (bob, 12), (cyd, 30), (dee, 5) })
            await a.Login(level: level);
        // The logins above set the server's record to 12, 12, 30 and 5. Ann claims 100,000 and is
        // held to 12; dee claims 6 and is held to 5.
        foreach (var (a, level) in new[] { (ann, 100_000), (bob, 12), (cyd, 30), (dee, 6) })
            await server.Ok("/GameCenter/report_level", Session(a, new JObject { ["level"] = level }));

        async Task<string[]> Top() => [.. ((JArray)(await server.Ok("/GameCenter/leaderboard", Session(ann, new JObject())))["top"]!)
            .Select(r => $"{r["name"]}:{r["level"]}:{r["place"]}")];
        // A place is one plus the number of players on a higher level: one is above 12, so ann and
        // bob are both second, and three are above 5, so dee is fourth. The order of names within
        // a tie is asserted as well.
        Assert.Equal(["cyd:30:1", "ann:12:2", "bob:12:2", "dee:5:4"], await Top());

        // The new login raises dee's record to 20 first; without it the report would still be held
        // to 5. She then passes the two players on 12, who share place 3.
        await server.Ok("/user/Login", dee.LoginParams(level: 20));
        await server.Ok("/GameCenter/report_level", Session(dee, new JObject { ["level"] = 20 }));
        Assert.Equal(["cyd:30:1", "dee:20:2", "ann:12:3", "bob:12:3"], await Top());
        var me = (await server.Ok("/GameCenter/leaderboard", Session(bob, new JObject())))["me"]!;
        Assert.Equal("bob:12:3", $"{me["name"]}:{me["level"]}:{me["place"]}");
        // The name accepted elsewhere, plus a line feed. In .NET regular expressions $ also
        // matches before a final newline, so a check that ends in $ would let this through.
        var (_, newline) = await server.Post("/GameCenter/report_achievement", Session(ann, new JObject { ["achievement"] = "ACHIEVEMENT_LEVEL_100\n" }));
        Assert.Equal(1, (int)newline["result_packet"]!["status"]!);
    }

    [Fact]
    public async Task Analytics_batches_are_stored_and_feed_the_funnel()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        var bob = await server.Register("bob");
        await ann.Login();
        await bob.Login();
        await server.Ok("/Analytics/events", Session(ann, new JObject
        {
            ["deviceID"] = "d1",
            ["events"] = Events(("level_start", "2026-01-01T10:00:00Z", new JObject { ["level_name"] = "1" }),
                ("level_up", "2026-01-01T10:05:00Z", new JObject { ["level"] = 12 }),
                ("level_start", "2026-01-08T09:00:00Z", new JObject { ["level_name"] = "12" })),
        }));
        await server.Ok("/Analytics/events", Session(bob, new JObject
        {
            ["deviceID"] = "d2",
            ["events"] = Events(("level_start", "2026-01-02T10:00:00Z", new JObject { ["level_name"] = "1" })),
        }));
        // This batch is refused, so the figures below come from the two accepted ones.
        var (_, bad) = await server.Post("/Analytics/events", Session(bob, new JObject { ["deviceID"] = "d2", ["events"] = "bm90IGpzb24=" }));
        Assert.NotEqual(0, (int)bad["result_packet"]!["status"]!);

        var rows = await ((IServiceStore)server.Store).AnalyticsRows(Funnel.EventNames);
        // The day of the report is fixed, so the result does not depend on the clock.
        var report = Funnel.Compute(rows, new DateTime(2026, 1, 20));
        Assert.Equal(2, report.Installs);
        // Both players reached level 1; ann's level_up to 12 also passes 10, and nobody reached
        // 50.
        Assert.Equal([(1, 2), (10, 1), (50, 0), (100, 0)], report.Reached);
        // Each entry is the day, the players who came back and the players old enough to count.
        // Ann started on 1 January and returned on the 8th, which is day 7. By 20 January the
        // installs are 19 and 18 days old, so nobody counts for day 30 yet.
        Assert.Equal([(1, 0, 2), (7, 1, 2), (30, 0, 0)], report.Retained);
    }
}

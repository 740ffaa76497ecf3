/*
 * Tests tokens at two levels. The first class goes through a running server and shows that
 * sign-out, a password change, a database reset or a deleted player makes tokens issued earlier
 * useless. The second uses the token service by itself, with a fixed key and a clock moved by
 * hand, to check purpose, expiry and signature. Server tests read the status inside the answer,
 * where 2 stands for a refused token and 9 for a wrong name or password; the service reports a
 * refusal as null.
 */
using Dapper;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Storage;
using Microsoft.IdentityModel.Tokens;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>What a token opens: only the account it was issued to, and only until it is revoked.</summary>
public class TokenTests
{
    private static int StatusOf(JObject answer) => (int)answer["result_packet"]!["status"]!;

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Signing_out_everywhere_and_a_new_password_revoke_every_earlier_token(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login();

        // Signing out presents the account token, yet the session from the login above must end
        // too. The next three requests try the session once and the account token twice.
        await server.Ok("/account/sign_out", new JObject { ["token"] = ann.AccountToken });
        Assert.Equal(2, StatusOf((await server.Post("/user/SyncUser", ann.SyncParams(1))).Answer));
        Assert.Equal(2, StatusOf((await server.Post("/account/profile", new JObject { ["token"] = ann.AccountToken })).Answer));
        Assert.Equal(2, StatusOf((await server.Post("/user/Login", ann.LoginParams())).Answer));

        var signedIn = await server.Ok("/account/login", new JObject { ["name"] = "ann", ["password"] = "correct horse" });
        var token = (string)signedIn["token"]!;
        var wrong = await server.Post("/account/password", new JObject { ["token"] = token, ["password"] = "wrong horse", ["newPassword"] = "battery staple" });
        // A wrong current password is refused with 9, not 2, and leaves the token usable: the next
        // request succeeds with it.
        Assert.Equal(9, StatusOf(wrong.Answer));
        // The change also ends the token that asked for it, so the answer brings a new one. The
        // checks below try the old token, the new token, the old password and the new password, in
        // that order.
        var changed = await server.Ok("/account/password", new JObject { ["token"] = token, ["password"] = "correct horse", ["newPassword"] = "battery staple" });

        Assert.Equal(2, StatusOf((await server.Post("/account/profile", new JObject { ["token"] = token })).Answer));
        await server.Ok("/account/profile", new JObject { ["token"] = (string)changed["token"]! });
        Assert.Equal(9, StatusOf((await server.Post("/account/login", new JObject { ["name"] = "ann", ["password"] = "correct horse" })).Answer));
        await server.Ok("/account/login", new JObject { ["name"] = "ann", ["password"] = "battery staple" });
    }

    [Fact]
    public async Task A_token_from_before_a_database_reset_opens_nothing_though_its_id_is_taken_again()
    {
        // Both servers get the same key, so the old token's signature still verifies on the second
        // and the refusal cannot be put down to a changed key.
        var key = Convert.ToBase64String(new byte[32]);
        string oldToken;
        long oldId;
        // The first server is gone before the second starts, and the second has a new folder and
        // so an empty database. The token and id are copied out to outlive it.
        await using (var before = await TestServer.Start(adjust: s => s.TokenKey = key))
        {
            var ann = await before.Register("ann");
            (oldToken, oldId) = (ann.AccountToken, ann.Id);
        }
        await using var after = await TestServer.Start(adjust: s => s.TokenKey = key);
        var mallory = await after.Register("mallory");
        // Guards the premise: numbering starts again, so the old token's id now belongs to
        // mallory. Were the ids different, the refusal below would prove little.
        Assert.Equal(oldId, mallory.Id);
        var (_, answer) = await after.Post("/account/profile", new JObject { ["token"] = oldToken });
        Assert.Equal(2, StatusOf(answer));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_valid_session_of_a_player_who_is_gone_is_refused_without_a_failure(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login();
        await using (var db = await server.Store.Open())
        {
            // The players row goes last, after the rows that refer to it by player_id, so that no
            // reference can stand in the way. In that table the key column is id.
            foreach (var table in new[] { "player_requests", "player_stages", "players" })
                await db.ExecuteAsync($"DELETE FROM {table} WHERE {(table == "players" ? "id" : "player_id")} = @id", new { id = ann.Id });
        }
        // Covers both kinds of token: sync, stage and level report send the session, login and
        // profile the account token. All were issued while the player existed.
        var requests = new (string Path, JObject Params)[]
        {
            ("/user/SyncUser", ann.SyncParams(1, syncId: "gone")),
            ("/user/SyncStage", ann.StageParams("DirtyOnly", Account.Dirty((1, 100, 1)))),
            ("/user/Login", ann.LoginParams()),
            ("/account/profile", new JObject { ["token"] = ann.AccountToken }),
            ("/GameCenter/report_level", new JObject { ["token"] = ann.Session, ["userID"] = ann.Id, ["level"] = 1 }),
        };
        // Taken after the deletion, so the comparison at the end covers the requests alone: a
        // refused one must not leave even a remembered request id or a log row.
        var snapshot = await server.Snapshot();
        foreach (var (path, p) in requests)
        {
            var (http, answer) = await server.Post(path, p);
            Assert.True(http == System.Net.HttpStatusCode.OK && StatusOf(answer) == 2, $"{path}: {http} {answer}");
        }
        Assert.Equal(snapshot, await server.Snapshot());
    }
}

/// <summary>The token service alone: a token opens its own purpose, for its lifetime, under its key.</summary>
public class TokenServiceTests
{
    /// <summary>
    /// Bytes 1 to 32, all different, so the reversed array used below is certain to be another key
    /// of the same length.
    /// </summary>
    private static readonly byte[] key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    private static readonly PlayerRecord ann = new() { Id = 42, Name = "ann", AccountKey = "k-ann", TokenGeneration = 3 };

    [Fact]
    public async Task A_token_names_its_holder_for_its_purpose_only()
    {
        var tokens = new TokenService(key, new FixedWallClock(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc)));
        var (session, _) = tokens.Issue(ann, "session");
        Assert.Equal(new TokenHolder(42, "k-ann", 3), await tokens.Validate(session, "session"));
        // Same token, key and time; only the purpose differs, so that alone causes the refusal.
        Assert.Null(await tokens.Validate(session, "account"));
    }

    [Theory]
    [InlineData("expired")]
    [InlineData("other key")]
    [InlineData("payload changed")]
    [InlineData("not a token")]
    public async Task A_token_is_refused_when(string fault)
    {
        var clock = new FixedWallClock(new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        var tokens = new TokenService(key, clock);
        var (token, _) = tokens.Issue(ann, "session");
        var parts = token.Split('.');
        switch (fault)
        {
            case "expired":
                // Accepted first, so the refusal afterwards can come only from the time that has
                // passed.
                Assert.NotNull(await tokens.Validate(token, "session"));
                // One second past the lifetime is enough: a validator that allowed minutes of
                // leeway would still accept the token and fail the test.
                clock.Advance(TokenService.SessionLifetime + TimeSpan.FromSeconds(1));
                break;
            case "other key":
                tokens = new TokenService([.. key.Reverse()], clock);
                break;
            case "payload changed":
                var payload = Base64UrlEncoder.Decode(parts[1]);
                // Replace does nothing when the text is absent. Without this check a change in the
                // payload's format would leave the token intact and the case would no longer test
                // tampering.
                Assert.Contains("\"sub\":\"42\"", payload);
                payload = payload.Replace("\"sub\":\"42\"", "\"sub\":\"43\"");
                // Joins the header, the altered payload and the old signature, which was made for
                // subject 42 and does not match 43.
                token = $"{parts[0]}.{Base64UrlEncoder.Encode(payload)}.{parts[2]}";
                break;
            default:
                // Has the three dotted parts of a token but nothing readable in them; the refusal
                // must be null here too, not an exception.
                token = "x.y.z";
                break;
        }
        Assert.Null(await tokens.Validate(token, "session"));
    }
}

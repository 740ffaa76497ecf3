using System.Text;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>Two servers on one PostgreSQL database agree on everything a player or an administrator can see.</summary>
public class TwoProcessTests
{
    private static int StatusOf(JObject answer) => (int)answer["result_packet"]!["status"]!;

    [PostgresFact]
    public async Task Two_servers_on_one_database_share_tokens_limits_sync_ids_and_levels()
    {
        var schema = await TestServer.FreshPostgresSchema();
        var key = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        void Shared(ServerSettings s)
        {
            s.ConnectionString = TestServer.PostgresIn(schema);
            s.TokenKey = key;
            s.SignInRatePerMinute = 1;
            s.SignInBurst = 4;
        }
        await using var a = await TestServer.Start("postgres", Shared);
        await using var b = await TestServer.Start("postgres", Shared);

        // Registered on one, logged in on the other; each takes the other's tokens.
        var annOnA = await a.Register("ann");
        Assert.True(await a.Store.SetAdmin("ann", true));
        var annOnB = new Account(b, annOnA.Id, annOnA.AccountToken);
        await annOnB.Login(coin: 100);
        Assert.Equal(105, (int)(await a.Ok("/user/SyncUser", annOnB.SyncParams(5, syncId: "s1")))["user_packet"]!["coin"]!);

        // A resend to the other server is recognised; the same id with other values is refused there too.
        Assert.Equal(105, (int)(await annOnB.Sync(5, syncId: "s1"))["coin"]!);
        Assert.Equal(6, StatusOf((await b.Post("/user/SyncUser", annOnB.SyncParams(6, syncId: "s1"))).Answer));

        // A level saved through one is served by the other.
        var level = LevelDocumentReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")));
        level.move = 29;
        await a.Ok("/Editor/save_stage", new JObject
        {
            ["levelData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings))),
            ["appVersion"] = "1.0",
            ["token"] = annOnB.Session,
        });
        Assert.Equal(29, (int)(await b.Ok("/Editor/load_stage", new JObject { ["level"] = 2, ["appVersion"] = "1.0" }))["level_data"]!["move"]!);
        Assert.Equal(await a.Ok("/Editor/load_level_list", new JObject { ["appVersion"] = "1.0" }), await b.Ok("/Editor/load_level_list", new JObject { ["appVersion"] = "1.0" }));

        // Signing out on one revokes on both.
        await b.Ok("/account/sign_out", new JObject { ["token"] = annOnA.AccountToken });
        Assert.Equal(2, StatusOf((await a.Post("/user/SyncUser", annOnB.SyncParams(1))).Answer));

        // One sign-in budget per address across both: the registration took one of the four.
        var wrong = new JObject { ["name"] = "nobody", ["password"] = "wrong horse" };
        var statuses = new List<int>();
        foreach (var server in new[] { a, b, a, b })
            statuses.Add(StatusOf((await server.Post("/account/login", wrong)).Answer));
        Assert.Equal([9, 9, 9, 7], statuses);
    }
}

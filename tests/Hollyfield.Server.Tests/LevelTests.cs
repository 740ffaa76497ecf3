/*
 * Exercises the server's level requests under /Editor: listing, loading, saving and stepping
 * between saved versions. Each test starts its own server, posts JSON and reads the status in
 * result_packet, where 0 is success, 3 a caller who is not an administrator, 4 nothing found and 5
 * a refused document. Writing needs an account that is registered, made administrator in the store
 * and logged in, with its session sent as the token. A save adds a numbered version and makes it
 * current; a revert only changes which version is current, so loads show its effect.
 */
using System.Text;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public class LevelTests
{
    private static readonly JObject app = new() { ["appVersion"] = "1.0" };

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Seeded_levels_and_their_list_are_served(string database)
    {
        await using var server = await TestServer.Start(database);
        var list = (JArray)(await server.Ok("/Editor/load_level_list", app))["level_data"]!;
        Assert.Equal([1, 2, 3], list.Select(e => (int)e["id"]!));

        var answer = await server.Ok("/Editor/load_stage", new JObject { ["level"] = 2, ["appVersion"] = "1.0" });
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")).Trim();
        // Compares parsed tokens, so spacing and property order in the shipped file do not matter.
        Assert.True(JToken.DeepEquals(JToken.Parse(shipped), answer["level_data"]));

        // Only levels 1 to 3 are seeded, so level 9 gives the not-found status.
        var (_, missing) = await server.Post("/Editor/load_stage", new JObject { ["level"] = 9, ["appVersion"] = "1.0" });
        Assert.Equal(4, (int)missing["result_packet"]!["status"]!);
    }

    [Fact]
    public async Task Saving_a_level_needs_an_administrator_a_valid_document_and_keeps_the_old_version()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        await ann.Login();
        var level = LevelDocumentReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")));
        level.move = 31;
        // Builds the request afresh at each call and reads ann.Session then, so a session changed
        // by the later login is picked up. The level travels as Base64 over its JSON text.
        JObject Save(LevelModel model) => new()
        {
            ["levelData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(model, Define.jsonSerializerSettings))),
            ["appVersion"] = "1.0",
            ["token"] = ann.Session,
        };

        var (_, refused) = await server.Post("/Editor/save_stage", Save(level));
        Assert.Equal(3, (int)refused["result_packet"]!["status"]!);

        Assert.True(await server.Store.SetAdmin("ann", true));
        Assert.True((bool)(await ann.Login())["isAdmin"]!);
        // Serialising and parsing again makes a separate copy, so removing a cell leaves the
        // original level whole for the valid save further down.
        var broken = LevelDocumentReader.Parse(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
        broken.cells.RemoveAt(0);
        var (_, invalid) = await server.Post("/Editor/save_stage", Save(broken));
        Assert.Equal(5, (int)invalid["result_packet"]!["status"]!);
        Assert.Contains("80 cells", (string)invalid["result_packet"]!["message"]!);
        // This is proper Base64 and proper JSON, but the id is text, so it fails while being read
        // and not at the cell count; the status is 5 either way.
        var (_, unreadable) = await server.Post("/Editor/save_stage", AccountAndSyncTests.With(Save(level), "levelData", Convert.ToBase64String("{\"id\":\"two\"}"u8.ToArray())));
        Assert.Equal(5, (int)unreadable["result_packet"]!["status"]!);

        var saved = await server.Ok("/Editor/save_stage", Save(level));
        // The seeded level is version 1, so this is 2: the three refused saves used up no number.
        Assert.Equal(2, (int)saved["version"]!);
        var served = await server.Ok("/Editor/load_stage", new JObject { ["level"] = 2, ["appVersion"] = "1.0" });
        Assert.Equal(31, (int)served["level_data"]!["move"]!);
        Assert.Equal([1, 2], await server.Store.LevelVersions(2));
    }

    /// <summary>
    /// The name is more than a label: the body compares it to choose the colour and the id, so
    /// renaming a case here alone changes what it tests.
    /// </summary>
    [Theory]
    [InlineData("placed colour never made", 0, "")]
    [InlineData("colour beyond the six", 5, "colour 7 is not one of 1..6")]
    [InlineData("beyond the catalogue", 5, "beyond the catalogue")]
    public async Task Saving_takes_a_level_off_the_shipped_rules_and_refuses_one_the_board_cannot_build(string name, int status, string message)
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        Assert.True(await server.Store.SetAdmin("ann", true));
        await ann.Login();
        var level = LevelDocumentReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")));
        // Takes a cell that is neither a hole nor already filled, so the block placed on it is the
        // only change to the board. Colour 6 is the highest accepted and 7 the first refused.
        var cell = level.cells.First(c => !c.isHole && c.blockLayer == LevelModel.BlockLayerType.None);
        cell.blockLayer = LevelModel.BlockLayerType.Block;
        cell.Color = name == "colour beyond the six" ? 7 : 6;
        if (name == "beyond the catalogue")
            level.id = Define.EDITOR_LEVEL_MAX + 1;
        var save = new JObject
        {
            ["levelData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings))),
            ["appVersion"] = "1.0",
            ["token"] = ann.Session,
        };

        var (_, answer) = await server.Post("/Editor/save_stage", save);

        Assert.Equal(status, (int)answer["result_packet"]!["status"]!);
        Assert.Contains(message, (string?)answer["result_packet"]!["message"] ?? "");
    }

    [Fact]
    public async Task Going_back_one_save_needs_an_administrator_and_an_earlier_version()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        await ann.Login();
        JObject Revert(int level) => new() { ["level"] = level, ["appVersion"] = "1.0", ["token"] = ann.Session };

        var (_, refused) = await server.Post("/Editor/revert_stage", Revert(1));
        Assert.Equal(3, (int)refused["result_packet"]!["status"]!);

        Assert.True(await server.Store.SetAdmin("ann", true));
        await ann.Login();
        // Now the caller may revert, but level 1 has only its seeded version, so there is nothing
        // earlier to return to and the version list stays as it was.
        var (_, none) = await server.Post("/Editor/revert_stage", Revert(1));
        Assert.Equal(4, (int)none["result_packet"]!["status"]!);
        Assert.Equal([1], await server.Store.LevelVersions(1));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Concurrent_saves_and_reverts_of_one_level_all_answer_and_players_always_get_a_level(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        Assert.True(await server.Store.SetAdmin("ann", true));
        await ann.Login();
        var level = LevelDocumentReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")));
        var save = new JObject
        {
            ["levelData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings))),
            ["appVersion"] = "1.0",
            ["token"] = ann.Session,
        };
        var revert = new JObject { ["level"] = 2, ["appVersion"] = "1.0", ["token"] = ann.Session };
        var load = new JObject { ["level"] = 2, ["appVersion"] = "1.0" };

        // The index modulo 3 gives 20 saves, 20 reverts and 20 loads, interleaved. Select is lazy,
        // so the posts start when WhenAll walks the sequence, without waiting for one another's
        // answers.
        var requests = Enumerable.Range(0, 60).Select(i => server.Post(
            i % 3 == 0 ? "/Editor/save_stage" : i % 3 == 1 ? "/Editor/revert_stage" : "/Editor/load_stage",
            i % 3 == 0 ? save : i % 3 == 1 ? revert : load));
        var answers = await Task.WhenAll(requests);

        // A revert may find no earlier version (status 4); nothing else may fail.
        Assert.All(answers, a => Assert.True(a.Http == System.Net.HttpStatusCode.OK
            && (int)a.Answer["result_packet"]!["status"]! is 0 or 4, a.Answer.ToString()));
        // One seeded version and 20 saves make 21. A gap would mean a lost save, and a higher
        // number would mean that a revert had added a version.
        Assert.Equal(Enumerable.Range(1, 21), await server.Store.LevelVersions(2));
        await using var db = await server.Store.Open();
        // However the saves and reverts interleave, exactly one version may be left marked
        // current.
        Assert.Equal(1L, await Dapper.SqlMapper.ExecuteScalarAsync<long>(db, "SELECT COUNT(*) FROM levels WHERE level = 2 AND is_current = 1"));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task An_administrator_steps_through_every_kept_version_older_and_newer_and_none_is_lost(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        Assert.True(await server.Store.SetAdmin("ann", true));
        await ann.Login();
        var level = LevelDocumentReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")));
        // These saves become versions 2 and 3, and the differing move values let a later load tell
        // which version is current.
        foreach (var move in new[] { 31, 32 })
        {
            level.move = move;
            await server.Ok("/Editor/save_stage", new JObject
            {
                ["levelData"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings))),
                ["appVersion"] = "1.0",
                ["token"] = ann.Session,
            });
        }
        // Sends one revert, leaving step out when it is null, then loads the level as a player
        // would. A failed answer carries no version or newest, which become 0, while Move still
        // shows the version being served.
        async Task<(int Status, int Version, int Newest, int Move)> Step(int? step)
        {
            var request = new JObject { ["level"] = 2, ["appVersion"] = "1.0", ["token"] = ann.Session };
            if (step is { } s)
                request["step"] = s;
            var (_, answer) = await server.Post("/Editor/revert_stage", request);
            var served = await server.Ok("/Editor/load_stage", new JObject { ["level"] = 2, ["appVersion"] = "1.0" });
            return ((int)answer["result_packet"]!["status"]!, answer.Value<int?>("version") ?? 0, answer.Value<int?>("newest") ?? 0, (int)served["level_data"]!["move"]!);
        }

        var shippedMove = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_2.json")))["move"]!.Value<int>();
        // Without a step the server goes back by one: from version 3 to 2, whose move is 31, while
        // the newest stays 3.
        Assert.Equal((0, 2, 3, 31), await Step(null));
        Assert.Equal((0, 1, 3, shippedMove), await Step(-1));
        // Version 1 has nothing older, so the step fails with 4 and the shipped level is still
        // served; the same happens past version 3 at the other end.
        Assert.Equal((4, 0, 0, shippedMove), await Step(-1));
        Assert.Equal((0, 2, 3, 31), await Step(1));
        Assert.Equal((0, 3, 3, 32), await Step(1));
        Assert.Equal((4, 0, 0, 32), await Step(1));
        // A step of 0 is answered with status 1, not the 4 of a missing version, and leaves
        // version 3 in place.
        Assert.Equal((1, 0, 0, 32), await Step(0));
        Assert.Equal([1, 2, 3], await server.Store.LevelVersions(2));
    }
}

/*
 * Checks the download of the level list and the levels, first with every output caught by the test
 * and then through the game's own manager and indicator. The download is a component, so it moves
 * on only while the world is stepped, and the tests step until it reports that it is done.
 * Handlers on the scripted server decide which levels arrive and which fail.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Sync;

public sealed class LevelDownloadTests : IDisposable
{
    private readonly FakeServer server = new();
    private readonly World world;

    public LevelDownloadTests()
    {
        world = new World(new WorldOptions { WebTransport = server });
        world.MakeCurrent();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Missing_list_entries_become_placeholders_in_their_places()
    {
        // Ids 3 and 4 are missing in the middle and 6 at the end. All three are filled in as not
        // hard, while entry 2 keeps its hard mark.
        var list = new List<LevelListModel> { new(1, false, null), new(2, true, null), new(5, false, null) };
        var filled = LevelDownload.WithPlaceholders(list, 6);
        Assert.Equal([1, 2, 3, 4, 5, 6], filled.Select(e => e.id));
        Assert.Equal([false, true, false, false, false, false], filled.Select(e => e.isHard));
    }

    [Fact]
    public void Every_level_is_written_once_its_good_answer_arrives_and_failures_are_listed()
    {
        var files = new Dictionary<string, string>();
        // The list names only levels 1 and 3, yet all four are fetched, because LevelCount sets
        // the range.
        server.Handlers[LevelDownload.PATH_LIST] = _ => Ok(new JArray(new JObject { ["id"] = 1 }, new JObject { ["id"] = 3 }));
        // Level 2 is refused by status and level 3 has a good status but null data; both must
        // count as failed. The others carry 20 + n moves, so level 4 has 24.
        server.Handlers[LevelDownload.PATH_STAGE] = p => (int)p["level"]! switch
        {
            2 => """{"result_packet":{"status":1,"message":"no such level"}}""",
            3 => Ok(JValue.CreateNull()),
            var n => Ok(new JObject { ["id"] = n, ["move"] = 20 + n }),
        };
        var download = world.Root.AddComponent<LevelDownload>();
        download.LevelCount = 4;
        download.WriteFile = (name, text) => files[name] = text;
        var started = new List<double>();
        download.OnProgress = (_, _) => started.Add(world.Clock.Time);
        var messages = new List<(string, float)>();
        download.ShowMessage = (text, seconds) => messages.Add((text, seconds));
        var busy = new List<bool>();
        download.SetBusy = busy.Add;
        download.Begin();

        world.StepUntil(() => download.IsDone, 600);

        Assert.True(download.IsDone);
        Assert.Equal([2, 3], download.FailedLevels.Order());
        Assert.Equal(["level_1.json", "level_4.json", "list.json"], files.Keys.Order());
        var level4 = JObject.Parse(files["level_4.json"]);
        Assert.Equal((4, 24), ((int)level4["id"]!, (int)level4["move"]!));
        Assert.Equal([1, 2, 3, 4], JArray.Parse(files["list.json"]).Select(e => (int)e["id"]!));
        // From the second progress call to the last there must be three pauses, one between each
        // pair of neighbours among four levels. The 1e-6 absorbs rounding in the summed time.
        Assert.True(started[^1] - started[1] >= 3 * LevelDownload.PACE - 1e-6, "levels are paced");
        // The failed levels 2 and 3 bring no message of their own.
        Assert.Equal([("Level List Loaded!", 1f), ("Level Loaded!  1", 1f), ("Level Loaded!  4", 1f), ("Fetched All Levels !!", 5f)], messages);
        Assert.Equal([true, false], busy);
    }

    [Fact]
    public void The_game_shows_the_busy_indicator_while_levels_arrive_and_the_closing_message_after()
    {
        server.Handlers[LevelDownload.PATH_LIST] = _ => Ok(new JArray(new JObject { ["id"] = 1 }));
        server.Handlers[LevelDownload.PATH_STAGE] = p => Ok(new JObject { ["id"] = (int)p["level"]!, ["move"] = 20 });
        var download = LevelManager.Instance.FetchServerLevels((_, _) => { }, 2);

        // One step is enough to start the request but not to finish both levels, so the indicator
        // is seen while it is on.
        world.Step();
        Assert.True(Indicator.Instance.indicator.ActiveSelf);
        world.StepUntil(() => download.IsDone, 600);

        Assert.False(Indicator.Instance.indicator.ActiveSelf);
        Assert.Equal("Fetched All Levels !!", Indicator.Instance.txtMessage.Value);
        Assert.True(Indicator.Instance.txtMessage.GameObject.ActiveSelf);
    }

    private static string Ok(JToken data) => new JObject
    {
        ["result_packet"] = new JObject { ["status"] = 0 },
        ["level_data"] = data,
    }.ToString();
}

/*
 * Checks how the player's record is kept in step with the server: login, user sync, stage sync,
 * retries and the merging of answers. A scripted server and a scripted sign-in service replace the
 * real ones, and the world must be current before Data and Sync are used. A path with a handler is
 * answered at once, while one without stays in flight until the test answers it, which is how
 * changes made during a request are tested. Answers take effect only when the world is stepped.
 * Counts start at 200 coins and 3 of each item, and each diff holds what the server has not yet
 * confirmed.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Player;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Sync;

public sealed class SyncManagerTests : IDisposable
{
    private static readonly DateTime today = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly FakeServer server = new();
    private readonly FakeSocialLogin social = new();
    private readonly World world;

    public SyncManagerTests()
    {
        world = new World(new WorldOptions { Seed = 5, WallClock = new FixedWallClock(today), WebTransport = server });
        world.MakeCurrent();
        world.Services.Set<ISocialLogin>(social);
        // The login is answered in all tests unless one replaces or removes this handler. The user
        // and stage syncs have none, so they stay in flight by default.
        server.Handlers[SyncManager.PATH_LOGIN] = _ => FakeServer.Ok(Packet(userId: 7), session: "session-7");
    }

    private static GameData Data => GameData.Instance;

    private static SyncManager Sync => SyncManager.Instance;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the server's view of the player. One number fills all seven item counts, and dirty
    /// set to true makes the client go on to a stage sync.
    /// </summary>
    private static JObject Packet(int userId = 7, int level = 1, int coin = 200, bool dirty = false, int items = 3) => new()
    {
        ["isStageDirty"] = dirty,
        ["userID"] = userId,
        ["level"] = level,
        ["coin"] = coin,
        ["chestUsed"] = 0,
        ["actionHammer"] = items,
        ["actionRocketH"] = items,
        ["actionRocketV"] = items,
        ["actionShuffle"] = items,
        ["boostRocket"] = items,
        ["boostBomb"] = items,
        ["boostRainbow"] = items,
    };

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            world.Step();
    }

    /// <summary>
    /// The account is set beforehand, so the login goes straight to the server without asking the
    /// player. The two steps let the answer be applied before the checks.
    /// </summary>
    private void SignIn()
    {
        social.Account = new SocialAccount("acc-1", "token-1", today.AddDays(30));
        bool? result = null;
        Sync.Login(ok => result = ok);
        Frames(2);
        Assert.True(result);
        Assert.True(Sync.IsLoggedIn);
    }

    [Fact]
    public void Without_a_sign_in_a_sync_succeeds_at_once_and_sends_nothing()
    {
        bool? result = null;
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, ok => result = ok);
        // No step has run, so the callback must have come inside the call itself.
        Assert.True(result);
        Assert.Empty(server.Posts);
    }

    [Fact]
    public void Login_sends_the_whole_record_key_by_key_with_the_account_token_and_later_calls_the_session_token()
    {
        SignIn();
        var login = server.To(SyncManager.PATH_LOGIN).Single().Params;
        // The comparison is by order as well as by name, so moving a key in the request fails
        // here.
        Assert.Equal(
        [
            "deviceID", "deviceModel", "deviceOS", "platform", "OSVersion", "country", "language", "bundleID",
            "appVersion", "fbID", "fbData", "level", "chestUsed", "coin", "coinDiff", "boostRocket", "boostRocketDiff",
            "boostBomb", "boostBombDiff", "boostRainbow", "boostRainbowDiff", "actionHammer", "actionHammerDiff",
            "actionRocketH", "actionRocketHDiff", "actionRocketV", "actionRocketVDiff", "actionShuffle",
            "actionShuffleDiff", "stageMD5", "syncID", "token",
        ], login.Properties().Select(p => p.Name));
        Assert.Equal("token-1", (string?)login["token"]);
        Assert.Equal("acc-1", (string?)login["fbID"]);
        Assert.Equal(7, Data.UserId);
        Assert.Equal("Ann", Sync.Me?.Name);
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        // This request is never answered; only the token it carries matters, which must now be the
        // one from the login answer.
        Assert.Equal("session-7", (string?)server.To(SyncManager.PATH_SYNC_USER).Single().Params["token"]);
    }

    [Fact]
    public void A_fresh_records_stage_checksum_is_over_three_lists_of_zeros()
    {
        // The checksum depends on the exact text: the order of the three lists, no spaces, and
        // LEVEL_MAX + 1 entries in each.
        var zeros = string.Join(",", Enumerable.Repeat("0", Define.LEVEL_MAX + 1));
        Assert.Equal(Misc.Md5Sum($"{{\"scores\":[{zeros}],\"stars\":[{zeros}],\"winCount\":[{zeros}]}}"), Data.GetStageMD5());
    }

    [Fact]
    public void The_answer_replaces_the_counts_and_zeroes_the_diffs_that_were_sent()
    {
        SignIn();
        // The client holds 150 with a diff of -50. The answer says 500, which differs from 150 on
        // purpose, to show that the server's count wins.
        Data.Coin -= 50;
        server.Handlers[SyncManager.PATH_SYNC_USER] = _ => FakeServer.Ok(Packet(coin: 500));
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        Frames(1);
        Assert.Equal(-50, (int)server.To(SyncManager.PATH_SYNC_USER).Single().Params["coinDiff"]!);
        Assert.Equal(500, Data.Coin);
        Assert.Equal(0, Data.CoinDiff);
    }

    [Fact]
    public void Coins_spent_while_a_sync_is_in_flight_are_kept()
    {
        SignIn();
        Data.Coin -= 50;
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        // 200 - 50 = 150 goes out with a diff of -50. The 30 spent afterwards is not part of that
        // request, so it is taken off the answered 150, giving 120, and stays as a diff of -30.
        // The hammers go the same way: 3 + 2 = 5, with 2 still to send.
        Data.Coin -= 30;
        Data.ItemHammer += 2;
        Assert.True(Sync.IsInProgress);
        server.Answer(FakeServer.Ok(Packet(coin: 150)));
        Frames(1);
        Assert.False(Sync.IsInProgress);
        Assert.Equal(120, Data.Coin);
        Assert.Equal(-30, Data.CoinDiff);
        Assert.Equal(5, Data.ItemHammer);
        Assert.Equal(2, Data.ItemHammerDiff);
    }

    [Fact]
    public void A_win_during_an_outstanding_sync_sends_nothing_new()
    {
        SignIn();
        // The first sync has no handler and stays out, so the second call finds it in progress and
        // posts nothing.
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        Assert.Single(server.To(SyncManager.PATH_SYNC_USER));
    }

    [Fact]
    public void A_late_profile_answer_does_not_call_back_a_second_time()
    {
        social.Account = new SocialAccount("acc-1", "token-1", today.AddDays(30));
        // A null profile makes the service hold the query, so the login can end only by its
        // timeout.
        social.Profile = null;
        var calls = new List<bool>();
        Sync.LoginServer(calls.Add);
        world.StepSeconds(SyncManager.PROFILE_TIMEOUT + 0.1);
        Assert.Equal([false], calls);
        // The held query is answered after the login has already reported false; a second entry in
        // the list would mean the caller was told twice.
        social.AnswerProfile("""{"id":"acc-1","name":"Ann"}""");
        Frames(2);
        Assert.Equal([false], calls);
    }

    /// <summary>
    /// The higher of the two levels stays: 5 against 3 keeps 5, and 5 against 9 takes 9.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 9, 9)]
    public void A_login_never_lowers_the_level(int local, int server_, int expected)
    {
        Data.Level = local;
        server.Handlers[SyncManager.PATH_LOGIN] = _ => FakeServer.Ok(Packet(level: server_));
        SignIn();
        Assert.Equal(expected, Data.Level);
    }

    [Fact]
    public void A_stage_answer_merges_the_better_results_once_and_empties_the_pending_list_for_good()
    {
        Data.SetStage(1, 900, 1, true);
        Data.SetStage(2, 500, 2, true);
        var scores = new JArray(Enumerable.Repeat(0, Define.LEVEL_MAX + 1));
        var stars = new JArray(Enumerable.Repeat(0, Define.LEVEL_MAX + 1));
        // Index 0 is level 1. The server is better on level 1 (1200 against 900), has nothing for
        // level 2, where the local 500 must stay, and knows level 3, which was not won here.
        scores[0] = 1200; stars[0] = 3; scores[2] = 700; stars[2] = 1;
        // The dirty mark in the login answer is what starts the stage sync.
        server.Handlers[SyncManager.PATH_LOGIN] = _ => FakeServer.Ok(Packet(dirty: true, level: 4));
        server.Handlers[SyncManager.PATH_SYNC_STAGE] = _ => FakeServer.Ok(Packet(level: 4), new JObject { ["scores"] = scores, ["stars"] = stars });
        var changed = 0;
        SyncManager.OnStageChanged += () => changed++;

        SignIn();
        Frames(2);

        Assert.Equal("All", (string?)server.To(SyncManager.PATH_SYNC_STAGE).Single().Params["stageSyncMode"]);
        Assert.Equal((1200, 3), (Data.GetStageScore(1), Data.GetStageStar(1)));
        Assert.Equal((500, 2), (Data.GetStageScore(2), Data.GetStageStar(2)));
        Assert.Equal((700, 1), (Data.GetStageScore(3), Data.GetStageStar(3)));
        // Level 3 gets a win count of 1 although its result came only from the server.
        Assert.Equal([1, 1, 1, 0], Enumerable.Range(1, 4).Select(Data.GetStageWinCount));
        Assert.Equal(4, Data.Level);
        Assert.Equal(1, changed);
        Assert.Equal(0, Data.GetDirtyStages().Count());
        // The stored list is checked as well as the one in memory, or the sent stages would come
        // back after a restart.
        Assert.Equal(DirtyStage.DefaultJson, world.Prefs.GetString(Define.DIRTY_STAGE));
    }

    [Fact]
    public void Signing_in_with_another_account_starts_from_a_clean_record()
    {
        // The stored id differs from the account that signs in, which is what makes the client
        // drop the old record.
        world.Prefs.SetString(Define.FACEBOOK_ID, "acc-old");
        Data.Level = 40;
        Data.Coin = 999;
        Data.SetStage(3, 4000, 3, true);
        social.NextAccount = new SocialAccount("acc-1", "token-1", today.AddDays(30));
        // Keeps the request itself, because the old account's level and coins must be gone before
        // the login is sent, not just after its answer.
        JObject? sent = null;
        server.Handlers[SyncManager.PATH_LOGIN] = p => { sent = p; return FakeServer.Ok(Packet()); };

        Sync.Login(null);
        Frames(2);

        Assert.Equal(1, (int)sent!["level"]!);
        Assert.Equal(200, (int)sent["coin"]!);
        Assert.Equal(0, Data.GetStageScore(3));
        Assert.Equal(0, Data.GetDirtyStages().Count());
        Assert.Equal("acc-1", world.Prefs.GetString(Define.FACEBOOK_ID));
    }

    [Fact]
    public void Pending_changes_are_retried_with_a_growing_wait_and_arrive_once()
    {
        SignIn();
        Data.Coin -= 50;
        // A null answer counts as a network failure, so the diff must stay for the next try.
        server.Handlers[SyncManager.PATH_SYNC_USER] = _ => null;
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        Frames(1);
        Assert.Equal(-50, Data.CoinDiff);

        // The first retry comes after RETRY_FIRST. A second stretch of that length brings none,
        // since the wait has grown, and a third brings the next request.
        world.StepSeconds(SyncManager.RETRY_FIRST + 0.1);
        Assert.Equal(2, server.To(SyncManager.PATH_SYNC_USER).Count());
        world.StepSeconds(SyncManager.RETRY_FIRST + 0.1);
        Assert.Equal(2, server.To(SyncManager.PATH_SYNC_USER).Count());
        world.StepSeconds(SyncManager.RETRY_FIRST + 0.1);
        Assert.Equal(3, server.To(SyncManager.PATH_SYNC_USER).Count());

        var applied = 0;
        // Adds up the diffs that reach a working server: a change delivered twice would give -100
        // instead of -50.
        server.Handlers[SyncManager.PATH_SYNC_USER] = p => { applied += (int)p["coinDiff"]!; return FakeServer.Ok(Packet(coin: 150)); };
        world.StepSeconds(SyncManager.RETRY_MAX + 1);
        Assert.Equal(-50, applied);
        Assert.Equal((150, 0), (Data.Coin, Data.CoinDiff));
        var count = server.To(SyncManager.PATH_SYNC_USER).Count();
        // With nothing left to send, even twice the longest wait must bring no further request.
        world.StepSeconds(SyncManager.RETRY_MAX * 2);
        Assert.Equal(count, server.To(SyncManager.PATH_SYNC_USER).Count());
    }

    [Fact]
    public void A_sync_whose_answer_was_lost_is_sent_again_under_its_id_after_a_restart_and_counted_once()
    {
        var prefs = world.Prefs;
        var serverCoins = 200;
        var applied = new HashSet<string>();
        // Plays a server that applies each sync id once and answers with its current balance, so a
        // repeated request changes nothing.
        string Ledger(JObject p)
        {
            if (applied.Add((string)p["syncID"]!))
                serverCoins += (int)p["coinDiff"]!;
            return FakeServer.Ok(Packet(coin: serverCoins));
        }
        SignIn();
        Data.Coin -= 50;
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        // The client sees a failure, but the next line applies the same request on the server: 200
        // - 50 = 150. This is the case of an answer lost on its way back.
        var lost = server.Answer(null);
        Ledger(lost.Params);
        Frames(1);

        // A new world on the same stored preferences stands for a restart: what was not written
        // there is gone.
        using var restarted = new World(new WorldOptions { Prefs = prefs, WallClock = new FixedWallClock(today), WebTransport = server });
        restarted.MakeCurrent();
        restarted.Services.Set<ISocialLogin>(social);
        Data.Coin -= 30;
        server.Handlers[SyncManager.PATH_LOGIN] = Ledger;
        server.Handlers[SyncManager.PATH_SYNC_USER] = Ledger;
        Sync.Login(null);
        restarted.Step();
        restarted.Step();
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        restarted.Step();

        // The login repeats the lost id, which the ledger skips, so the first 50 is not taken
        // again. Only the later 30 still counts: 150 - 30 = 120.
        Assert.Equal(120, serverCoins);
        Assert.Equal((120, 0), (Data.Coin, Data.CoinDiff));
        Assert.Equal(lost.Params["syncID"], server.To(SyncManager.PATH_LOGIN).Last().Params["syncID"]);
        // Makes the first world current again before the restarted one is disposed at the end of
        // the method.
        world.MakeCurrent();
    }

    [Fact]
    public void A_stored_account_signs_in_and_sends_without_the_service_being_set_up_first()
    {
        social.IsInitialized = false;
        social.Account = new SocialAccount("acc-1", "token-1", today.AddDays(30));
        // A failure mark is left from before; a successful login has to clear it to 0.
        world.Prefs.SetInt(Define.GAME_CENTER_FAIL, 1);
        Data.Coin += 25;
        server.Handlers[SyncManager.PATH_SYNC_USER] = _ => FakeServer.Ok(Packet(coin: 225));
        Assert.True(IPlayerAccounts.For(world).ShouldResumeLogin);

        bool? result = null;
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, ok => result = ok);
        Frames(2);

        Assert.True(result);
        Assert.True(Sync.IsLoggedIn);
        // The sync call first turns into a login, and the 25 coins earned earlier travel with that
        // login.
        Assert.Equal(25, (int)server.To(SyncManager.PATH_LOGIN).Single().Params["coinDiff"]!);
        Assert.Equal(0, world.Prefs.GetInt(Define.GAME_CENTER_FAIL));
    }

    [Theory]
    [InlineData("Login")]
    [InlineData("LoginServer")]
    [InlineData("SyncUser")]
    [InlineData("Leaderboard")]
    public void A_second_sign_in_while_the_first_is_out_joins_it_and_keeps_what_was_earned_offline(string second)
    {
        social.Account = new SocialAccount("acc-1", "token-1", today.AddDays(30));
        Data.Coin += 40;
        var serverCoins = 200;
        var applied = new HashSet<string>();
        string Ledger(JObject p)
        {
            if (applied.Add((string)p["syncID"]!))
                serverCoins += (int)p["coinDiff"]!;
            return FakeServer.Ok(Packet(coin: serverCoins), session: "session-7");
        }
        // Without a handler the login stays in flight, so the second call really arrives while the
        // first is still out.
        server.Handlers.Remove(SyncManager.PATH_LOGIN);
        server.Handlers[SyncManager.PATH_SYNC_USER] = Ledger;
        var results = new List<bool>();

        Sync.Login(results.Add);
        switch (second)
        {
            case "Login":
                Sync.Login(results.Add);
                break;
            case "LoginServer":
                Sync.LoginServer(results.Add);
                break;
            case "SyncUser":
                Sync.SyncUser(false, StageSyncMode.DirtyOnly, results.Add);
                break;
            default:
                GameCenterManager.Instance.Authenticate(false, results.Add);
                break;
        }
        for (var i = 0; i < 20; i++)
        {
            // At most one request is answered per frame, so that follow-up requests get their
            // turn; 20 frames bound the exchange.
            if (server.InFlight > 0)
                server.AnswerWith(Ledger);
            Frames(1);
        }

        Assert.Equal([true, true], results.Take(2));
        // The 40 coins must count once: 200 + 40 = 240 on both sides with no diff left. A second
        // login under its own id would add them again.
        Assert.Equal((240, 240, 0), (serverCoins, Data.Coin, Data.CoinDiff));
    }

    /// <summary>
    /// Level 3 with a win during the request becomes 4, and the answer's 3 must not undo that.
    /// Level 6 without a win since gives way to the server's 3.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(6, false, 3)]
    public void A_late_stage_answer_never_lowers_the_level_below_what_was_won_since_it_left(int levelBefore, bool winSince, int expected)
    {
        SignIn();
        Data.Level = levelBefore;
        Data.SetStage(2, 900, 2, true);
        server.Handlers[SyncManager.PATH_SYNC_USER] = _ => FakeServer.Ok(Packet(level: 3, dirty: true));
        Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        Frames(1);
        // The user sync was answered as dirty, so the one request now out is the stage sync, whose
        // late answer is the point of the test.
        Assert.Equal(1, server.InFlight);
        if (winSince)
        {
            Data.SetStage(3, 700, 1, true);
            Data.Level = 4;
        }

        server.Answer(FakeServer.Ok(Packet(level: 3)));
        Frames(2);

        Assert.Equal(expected, Data.Level);
    }
}

/*
 * Plays the game client against a real server and checks that progress, coins and sign-in state
 * agree on both sides. xUnit builds a new instance for each test, so InitializeAsync gives each
 * its own server, and DisposeAsync ends the recorded machines before that server. A Machine is one
 * simulated computer whose game advances by stepping, so a test starts a sync or login and then
 * steps frames or seconds until the answer has come. Transport.Mode decides what becomes of
 * requests and answers in between, while the server's side is read straight from its store.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Map;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Player;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>The game and the real server together: progress follows the player, and no change is lost or doubled.</summary>
public sealed class GameClientTests : IAsyncLifetime
{
    private TestServer server = null!;
    private readonly List<Machine> machines = [];

    public async Task InitializeAsync() => server = await TestServer.Start();

    public async Task DisposeAsync()
    {
        foreach (var machine in machines)
            machine.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Starts the world without the splash or title scene and records the machine for DisposeAsync;
    /// tests that need the title call Boot, which starts it once more.
    /// </summary>
    private Machine NewMachine()
    {
        var machine = new Machine(server).Start();
        machines.Add(machine);
        return machine;
    }

    /// <summary>
    /// Creates the account, so it suits the first machine of a name; a second one joins through
    /// NewMachine and SignIn with create: false.
    /// </summary>
    private Machine SignedIn(string name = "ann")
    {
        var machine = NewMachine();
        Assert.True(machine.SignIn(name, "correct horse", create: true));
        return machine;
    }

    /// <summary>
    /// Reads the store directly, past the machine's transport, so it works in any transport mode
    /// and adds nothing to the request counts.
    /// </summary>
    private static int ServerCoins(Machine machine) => machine.ServerRecord().Coin;

    // The server's copy of the record it expects the game to hold.
    private UserStage ServerStages(Machine machine)
    {
        // The row is found by the machine's UserId, so the machine must have signed in. Stage
        // arrays start at 0: level 1 is winCount[0].
        using var connection = server.Store.Open().GetAwaiter().GetResult();
        var json = Dapper.SqlMapper.QuerySingle<string>(connection, "SELECT stage_json FROM player_stages WHERE player_id = @id", new { id = machine.Data.UserId });
        return Newtonsoft.Json.JsonConvert.DeserializeObject<UserStage>(json, Define.jsonSerializerSettings)!;
    }

    [Fact]
    public void Progress_made_on_one_machine_is_there_after_signing_in_on_another()
    {
        var a = SignedIn();
        a.Win(1);
        a.Win(2);
        a.Data.ItemHammer -= 1;
        a.Data.Coin += 35;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(2);

        var b = NewMachine();
        Assert.True(b.SignIn("ann", "correct horse", create: false));
        b.Frames(3);

        Assert.Equal(3, a.Data.Level);
        Assert.Equal((a.Data.Level, a.Data.Coin, a.Data.ItemHammer, a.Data.ItemRocket), (b.Data.Level, b.Data.Coin, b.Data.ItemHammer, b.Data.ItemRocket));
        Assert.Equal([a.Data.GetStageStar(1), a.Data.GetStageStar(2)], [b.Data.GetStageStar(1), b.Data.GetStageStar(2)]);
        Assert.Equal([a.Data.GetStageScore(1), a.Data.GetStageScore(2)], [b.Data.GetStageScore(1), b.Data.GetStageScore(2)]);
        // Rules out that the two machines agree merely because neither holds a star.
        Assert.True(b.Data.GetStageStar(1) > 0);
    }

    [Fact]
    public void Coins_spent_while_a_sync_is_in_flight_are_kept()
    {
        var a = SignedIn();
        var before = ServerCoins(a);
        // Hold lets the request reach the server but keeps its answer back until Release.
        a.Transport.Mode = TransportMode.Hold;
        a.Data.Coin -= 50;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames();
        a.Data.Coin -= 30;
        a.Transport.Release();
        a.Frames();
        // The answer may settle only the 50 that was sent. Starting from 200 coins, the server has
        // 150, the game 120, and CoinDiff keeps the -30 spent after the request left.
        Assert.Equal((before - 50, before - 80, -30), (ServerCoins(a), a.Data.Coin, a.Data.CoinDiff));

        a.Transport.Mode = TransportMode.Pass;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames();
        Assert.Equal((before - 80, 0), (ServerCoins(a), a.Data.CoinDiff));
    }

    [Fact]
    public void A_game_killed_mid_sync_neither_loses_nor_doubles_on_the_next_start()
    {
        var a = SignedIn();
        var before = ServerCoins(a);
        // With Lose the server applies the request but the game never gets the answer, so after
        // the restart it still holds the changes as pending and offers them again.
        a.Transport.Mode = TransportMode.Lose;
        a.Data.Coin -= 50;
        a.Data.ItemBomb += 2;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames();
        Assert.Equal(before - 50, ServerCoins(a));

        a.Start();
        a.Transport.Mode = TransportMode.Pass;
        Assert.True(a.LoginAgain());
        a.Frames(2);
        Assert.Equal((before - 50, before - 50, 0, 0), (ServerCoins(a), a.Data.Coin, a.Data.CoinDiff, a.Data.ItemBombDiff));
        // The account begins with 3 bombs, so adding 2 once gives 5; counting the repeated request
        // as new would give 7.
        Assert.Equal(5, a.Data.ItemBomb);
    }

    [Fact]
    public void Changes_made_while_the_server_is_away_arrive_once_when_it_is_back()
    {
        var a = SignedIn();
        var before = ServerCoins(a);
        a.Transport.Mode = TransportMode.Away;
        a.Data.Coin -= 40;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        // Attempts minus Sent counts the tries that did not get through: the sync itself and two
        // retries. A fixed wait of RETRY_FIRST would give at least four tries in this span, so
        // three shows the wait growing.
        a.World.StepSeconds(SyncManager.RETRY_FIRST * 4);
        Assert.Equal(before, ServerCoins(a));
        Assert.Equal(3, a.Transport.Attempts - a.Transport.Sent);

        a.Transport.Mode = TransportMode.Pass;
        // Longer than the longest wait between tries, so a retry falls due however far the wait
        // had grown; the test makes no SyncUser call of its own here.
        a.World.StepSeconds(SyncManager.RETRY_MAX + 1);
        Assert.Equal(before - 40, ServerCoins(a));
        Assert.Equal(0, a.Data.CoinDiff);
        var sent = a.Transport.Sent;
        a.World.StepSeconds(SyncManager.RETRY_MAX * 3);
        Assert.Equal(sent, a.Transport.Sent);
        Assert.Equal(before - 40, ServerCoins(a));
    }

    [Fact]
    public void A_stored_account_signs_in_at_the_next_start_without_a_popup_and_what_changed_offline_arrives()
    {
        // A first start without an account: the leaderboard's own sign-in fails and stops trying by itself.
        var a = NewMachine().Boot();
        Assert.Equal(1, a.World.Prefs.GetInt(Define.GAME_CENTER_FAIL));
        Assert.True(a.SignIn("ann", "correct horse", create: true));
        Assert.Equal(0, a.World.Prefs.GetInt(Define.GAME_CENTER_FAIL));
        var before = ServerCoins(a);
        a.Transport.Mode = TransportMode.Away;
        a.Data.Coin += 25;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(2);

        a.Transport.Mode = TransportMode.Pass;
        // A new run over the same Prefs, which have to supply both the account and the 25 coins
        // that never reached the server.
        a.Boot();
        a.Frames(30);

        Assert.True(a.Sync.IsLoggedIn);
        Assert.Empty(Popup.listPopup.OfType<SignInPopup>());
        Assert.Equal((before + 25, 0), (ServerCoins(a), a.Data.CoinDiff));
        a.Data.Coin += 25;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(2);
        Assert.Equal((before + 50, 0), (ServerCoins(a), a.Data.CoinDiff));
    }

    [Fact]
    public void Two_sign_ins_at_once_keep_what_was_earned_offline()
    {
        var a = SignedIn();
        var before = ServerCoins(a);
        a.Start();
        a.Data.Coin += 40;
        a.Transport.Mode = TransportMode.Hold;
        var results = new List<bool>();

        // No frame runs between the two calls and Hold keeps answers back, so the second login
        // begins while the first is unanswered.
        a.Sync.Login(results.Add);
        a.Sync.Login(results.Add);
        // One Release is not enough, because an answer can lead to a further request whose answer
        // is held too.
        a.Settle();

        Assert.Equal([true, true], results);
        Assert.Equal((before + 40, before + 40, 0), (ServerCoins(a), a.Data.Coin, a.Data.CoinDiff));
    }

    [Fact]
    public void After_a_round_of_wins_on_two_machines_nothing_is_pending_and_both_records_hash_as_the_servers()
    {
        var a = SignedIn();
        a.Win(1);
        a.Win(2);
        var b = NewMachine();
        Assert.True(b.SignIn("ann", "correct horse", create: false));
        b.Frames(3);
        b.Win(3);
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(3);
        a.Win(4);
        b.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        b.Frames(3);

        // A sync with nothing to exchange is a single request; stage results still to be sent
        // would add another.
        var sent = a.Transport.Sent;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(3);
        Assert.Equal(1, a.Transport.Sent - sent);

        var record = a.ServerRecord();
        foreach (var machine in new[] { a, b })
        {
            Assert.Empty(machine.Data.GetDirtyStages().stages);
            Assert.Equal(record.StageMd5, machine.Data.GetStageMD5());
            Assert.Equal(5, machine.Data.Level);
        }
        Assert.Equal([1, 1, 1, 1], ServerStages(a).winCount.Take(4));
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(1, 4).Select(a.Data.GetStageWinCount));
    }

    [Fact]
    public void A_stage_upload_whose_answer_was_lost_goes_again_at_the_next_start_and_counts_its_win_once()
    {
        var a = SignedIn();
        a.Transport.Mode = TransportMode.Hold;
        a.Win(1);
        a.Transport.Release();
        a.Frames(2);
        // Discards the upload's answer. The server has already stored the win, as the equal hashes
        // below show, but the game has not been told.
        a.Transport.Drop();
        a.Transport.Mode = TransportMode.Pass;
        Assert.Equal(a.ServerRecord().StageMd5, a.Data.GetStageMD5());

        a.Start();
        // The login leads to the unconfirmed result being sent again, and the server must leave
        // its win count at 1 instead of raising it to 2.
        Assert.True(a.LoginAgain());
        a.Frames(2);

        Assert.Empty(a.Data.GetDirtyStages().stages);
        Assert.False(a.Sync.HasPendingChanges());
        Assert.Equal(1, ServerStages(a).winCount[0]);
        Assert.Equal(a.ServerRecord().StageMd5, a.Data.GetStageMD5());
    }

    [Fact]
    public void A_late_stage_answer_keeps_the_level_of_a_win_made_while_it_was_out()
    {
        var a = SignedIn();
        a.Win(1);
        a.Transport.Mode = TransportMode.Hold;
        a.Win(2);
        // The sync's answer asks for the results, and their upload is held in turn.
        a.Transport.Release();
        a.Frames(2);
        // Won while the upload for level 2 is out, so the answer on its way predates this win and
        // must not pull the level back from 4 to 3.
        a.Win(3);
        Assert.Equal(4, a.Data.Level);

        a.Transport.Release();
        a.Frames(2);
        Assert.Equal(4, a.Data.Level);

        a.Settle();
        Assert.Equal((4, 4), (a.Data.Level, a.ServerRecord().Level));
        Assert.Equal(a.ServerRecord().StageMd5, a.Data.GetStageMD5());
    }

    [Fact]
    public async Task The_titles_button_says_sign_out_once_signed_in_and_signs_out()
    {
        var a = NewMachine().Boot();
        var title = TitleScene.Current!;
        Assert.Equal("Sign in", title.txtLogin.Value);
        Assert.True(a.SignIn("ann", "correct horse", create: true));
        Assert.Equal("Sign out", title.txtLogin.Value);

        // Written straight to the store; the game learns of it only through the login that
        // follows.
        Assert.True(await server.Store.SetAdmin("ann", true));
        Assert.True(a.LoginAgain());
        Assert.True(title.btnAdmin.ActiveSelf);

        title.OnClickLogin();
        Assert.False(a.Sync.IsLoggedIn);
        Assert.Equal("Sign in", title.txtLogin.Value);
        Assert.False(a.Sync.IsAdmin);
        Assert.False(title.btnAdmin.ActiveSelf);
    }

    [Fact]
    public void A_sign_in_with_the_stored_account_while_the_server_is_away_tells_why_it_failed()
    {
        var a = NewMachine().Boot();
        Assert.True(a.SignIn("ann", "correct horse", create: true));
        a.Transport.Mode = TransportMode.Away;
        a.Boot();
        Assert.False(a.Sync.IsLoggedIn);

        TitleScene.Current!.OnClickLogin();
        a.Frames(2);

        var message = Indicator.Instance.txtMessage;
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get("SignIn_Unreachable"), message.Value.Replace('\n', ' '));
        // An unreachable server says nothing against the stored account, so the game must not ask
        // for a name and password. A refused token, in the next test, is the opposite case.
        Assert.Empty(Popup.listPopup.OfType<SignInPopup>());
    }

    [Fact]
    public void A_stored_token_the_server_refuses_is_forgotten_so_the_next_sign_in_asks_again()
    {
        var a = NewMachine().Boot();
        Assert.True(a.SignIn("ann", "correct horse", create: true));
        a.Prefs.SetString(AccountLogin.ACCOUNT_TOKEN, "not-a-token-of-this-server");

        a.Boot();
        Assert.False(a.Sync.IsLoggedIn);
        Assert.Null(a.World.Services.Get<ISocialLogin>()!.Account);

        // SignIn itself asserts that the popup opens, which proves the game asks again; create is
        // false because the server still has the account.
        Assert.True(a.SignIn("ann", "correct horse", create: false));
        Assert.True(a.Sync.IsLoggedIn);
    }

    [Fact]
    public void The_map_shows_at_once_the_progress_a_sign_in_brings()
    {
        var a = SignedIn();
        a.Win(1);
        a.Win(2);
        var b = NewMachine();
        GameScenes.Register(b.World);
        b.World.Scenes.LoadSceneNow(Define.SCENE_STAGE);
        b.Frames(3);
        var map = StageScene.Current!;
        // Levels count from 1 and cells from 0, which matches only while the list stands at its
        // start.
        StageListCell Cell(int level) => map.scroll.grid.VisibleCells[level - 1].GetComponent<StageListCell>()!;
        // The map and the pool are fetched while b's world is current, because reading a.Data
        // further down makes a's world current.
        var pool = SpritePool.Instance;
        Assert.Equal(pool.stageCellLock, Cell(3).image.Sprite);

        Assert.True(b.SignIn("ann", "correct horse", create: false));
        b.Frames(3);

        Assert.Same(map, StageScene.Current);
        // The cleared sprites are ordered by stars starting at 1, so a stage with three stars uses
        // index 2.
        Assert.Equal(pool.stageCellCleared[a.Data.GetStageStar(1) - 1], Cell(1).image.Sprite);
        Assert.Equal(pool.stageCellCleared[a.Data.GetStageStar(2) - 1], Cell(2).image.Sprite);
        Assert.Equal(pool.stageCellCurrent, Cell(3).image.Sprite);
        Assert.Equal("Lv 3", map.txtUserLevel.Value);
    }
}

/*
 * Runs one or more game machines against one server and checks that player progress is counted
 * exactly once. Tests change local data, start a sync, and use the machine's ControlledTransport
 * to hold, lose or refuse the exchange at a chosen moment. They then compare the coins in the
 * server's store with the local amount and with CoinDiff, the local change the server has not yet
 * confirmed.
 */
using Hollyfield.Game.Sync;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>The game and the real server together: progress follows the player, and no change is lost or doubled.</summary>
public sealed class GameClientTests : IAsyncLifetime
{
    private TestServer server = null!;
    /// <summary>
    /// Every machine made by NewMachine is kept here so that DisposeAsync can end them all before
    /// the server stops.
    /// </summary>
    private readonly List<Machine> machines = [];

    public async Task InitializeAsync() => server = await TestServer.Start();

    public async Task DisposeAsync()
    {
        foreach (var machine in machines)
            machine.Dispose();
        await server.DisposeAsync();
    }

    private Machine NewMachine()
    {
        var machine = new Machine(server).Start();
        machines.Add(machine);
        return machine;
    }

    /// <summary>
    /// Creates the account as it signs in, so a second machine for the same player must use SignIn
    /// with create: false.
    /// </summary>
    private Machine SignedIn(string name = "ann")
    {
        var machine = NewMachine();
        Assert.True(machine.SignIn(name, "correct horse", create: true));
        return machine;
    }

    /// <summary>
    /// Reads the store directly, so the figure does not depend on what the game believes was sent.
    /// </summary>
    private int ServerCoins(Machine machine) => server.Store.GetPlayer(machine.Data.UserId).GetAwaiter().GetResult()!.Coin;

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
        // Guards the star comparison above: without it, two machines that both held zero would
        // pass.
        Assert.True(b.Data.GetStageStar(1) > 0);
    }

    [Fact]
    public void Coins_spent_while_a_sync_is_in_flight_are_kept()
    {
        var a = SignedIn();
        var before = ServerCoins(a);
        // With Hold the server applies the request at once, but its answer waits for Release.
        a.Transport.Mode = TransportMode.Hold;
        a.Data.Coin -= 50;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames();
        a.Data.Coin -= 30;
        a.Transport.Release();
        a.Frames();
        // The server took the first 50. The answer must settle only that part, so the 30 spent in
        // the meantime stays in the local total and remains as a difference of -30 for the next
        // sync.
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
        // With Lose the server acts on the request, but the game never hears of it, so its record
        // still holds the change as unconfirmed.
        a.Transport.Mode = TransportMode.Lose;
        a.Data.Coin -= 50;
        a.Data.ItemBomb += 2;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames();
        Assert.Equal(before - 50, ServerCoins(a));

        // Restarts from the same stored record. The transport must pass answers again before the
        // login, or the login would get none.
        a.Start();
        a.Transport.Mode = TransportMode.Pass;
        Assert.True(a.LoginAgain());
        a.Frames(2);
        Assert.Equal((before - 50, before - 50, 0, 0), (ServerCoins(a), a.Data.Coin, a.Data.CoinDiff, a.Data.ItemBombDiff));
        // The two added bombs are included once; counting them twice would give 7, and losing them
        // 3.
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
        a.World.StepSeconds(SyncManager.RETRY_FIRST * 4);
        Assert.Equal(before, ServerCoins(a));
        // Away raises Attempts but not Sent, so the difference counts failed tries. Three within
        // four first-retry intervals means the waits grow; even spacing would fit at least four.
        Assert.Equal(3, a.Transport.Attempts - a.Transport.Sent);

        a.Transport.Mode = TransportMode.Pass;
        // Waiting longer than the longest retry delay ensures that the pending retry has come due.
        a.World.StepSeconds(SyncManager.RETRY_MAX + 1);
        Assert.Equal(before - 40, ServerCoins(a));
        Assert.Equal(0, a.Data.CoinDiff);
        var sent = a.Transport.Sent;
        // Once confirmed, the change must not be sent again, even over several retry periods.
        a.World.StepSeconds(SyncManager.RETRY_MAX * 3);
        Assert.Equal(sent, a.Transport.Sent);
        Assert.Equal(before - 40, ServerCoins(a));
    }
}

using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Sync;
using Hollyfield.Testing;
using Xunit.Abstractions;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>
/// One player on two computers over several sessions, each start from the record on disk: wins on both, answers
/// lost when the game quits, the server away and back. At the end nothing is pending and both records hash as
/// the server's copy.
/// </summary>
public sealed class SyncJourneyTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const string PASSWORD = "correct horse";

    private TestServer server = null!;
    private readonly List<string> folders = [];
    private readonly List<Machine> machines = [];

    public async Task InitializeAsync() => server = await TestServer.Start();

    public async Task DisposeAsync()
    {
        foreach (var machine in machines)
            machine.Dispose();
        await server.DisposeAsync();
        foreach (var folder in folders)
            TestTemp.Remove(folder);
    }

    private Machine NewMachine()
    {
        var folder = TestTemp.NewFolder("hollyfield-machine");
        folders.Add(folder);
        var machine = new Machine(server, folder);
        machines.Add(machine);
        return machine;
    }

    private static bool NothingPending(Machine machine) =>
        machine.Data.GetDirtyStages().Count() == 0 && !machine.Sync.HasPendingChanges();

    [Fact]
    public void Two_machines_with_restarts_and_the_server_away_end_with_equal_records()
    {
        var a = NewMachine();
        var b = NewMachine();

        // A: the first session, signed in through the popup.
        a.Boot();
        Assert.True(a.SignIn("ann", PASSWORD, create: true));
        a.Win(1);
        a.Win(2);
        a.Data.Coin += 30;
        a.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
        a.Frames(2);

        // B: signs in, takes A's progress, wins level 3; the upload's answer is lost as the game quits.
        b.Boot();
        Assert.True(b.SignIn("ann", PASSWORD, create: false));
        b.Frames(3);
        Assert.Equal((3, a.Data.Coin), (b.Data.Level, b.Data.Coin));
        b.Transport.Mode = TransportMode.Hold;
        b.Win(3);
        b.Transport.Release();
        b.Frames(2);
        Assert.Equal(1, b.Data.GetDirtyStages().Count());
        b.Transport.Drop();
        b.Transport.Mode = TransportMode.Pass;
        b.Boot();
        b.Frames(10);
        Assert.True(b.Sync.IsLoggedIn);
        Assert.True(NothingPending(b), "B still holds changes after signing in again");

        // A: the server is away for a whole session and into the next; A plays on.
        a.Transport.Mode = TransportMode.Away;
        a.Boot();
        Assert.False(a.Sync.IsLoggedIn);
        a.Win(3);
        a.Data.Coin -= 20;
        a.Boot();
        a.Win(4);
        a.Data.ItemHammer += 1;
        var serverCoins = a.ServerRecord().Coin;
        var offlineCoins = a.Data.Coin;
        Assert.Equal(5, a.Data.Level);

        // The server is back: the retry signs in and sends it all once.
        a.Transport.Mode = TransportMode.Pass;
        a.World.StepSeconds(SyncManager.RETRY_MAX + 1);
        Assert.True(a.Sync.IsLoggedIn);
        Assert.True(NothingPending(a), "A still holds changes after the server came back");
        Assert.NotEqual(serverCoins, offlineCoins);
        Assert.Equal(offlineCoins, a.ServerRecord().Coin);

        // B: a new start takes everything; one more sync on each side settles the results.
        b.Boot();
        b.Frames(10);
        foreach (var machine in new[] { a, b })
        {
            machine.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
            machine.Settle();
        }

        var record = a.ServerRecord();
        var sent = (a.Transport.Sent, b.Transport.Sent);
        foreach (var machine in new[] { a, b })
        {
            Assert.True(NothingPending(machine));
            Assert.Equal(record.StageMd5, machine.Data.GetStageMD5());
            Assert.Equal((record.Level, record.Coin, record.ActionHammer), (machine.Data.Level, machine.Data.Coin, machine.Data.ItemHammer));
        }
        Assert.Equal(5, record.Level);
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(1, 4).Select(a.Data.GetStageWinCount));
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(1, 4).Select(b.Data.GetStageWinCount));

        // Settled: a further sync is one request each, and changes nothing.
        foreach (var machine in new[] { a, b })
        {
            machine.Sync.SyncUser(false, StageSyncMode.DirtyOnly, null);
            machine.Settle();
        }
        Assert.Equal((sent.Item1 + 1, sent.Item2 + 1), (a.Transport.Sent, b.Transport.Sent));
        output.WriteLine($"requests: A {a.Transport.Sent} sent of {a.Transport.Attempts} tried, B {b.Transport.Sent} of {b.Transport.Attempts}; " +
            $"level {record.Level}, coins {record.Coin}, stage MD5 {record.StageMd5}");
    }
}

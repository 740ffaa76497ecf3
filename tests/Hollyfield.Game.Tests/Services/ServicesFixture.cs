using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Tests.Sync;

namespace Hollyfield.Game.Tests.Services;

/// <summary>
/// A world on a fixed clock with a fake server and a log; the clock, the server and the record outlive it, so a
/// test can start the game again (<see cref="Restart"/>, or <see cref="NewWorld"/> after changing them) and see what
/// was kept.
/// </summary>
public abstract class ServicesFixture : IDisposable
{
    protected static readonly DateTime start = new(2026, 2, 2, 9, 0, 0, DateTimeKind.Utc);

    protected readonly FixedWallClock clock = new(start);
    protected readonly FakeServer server = new();
    protected readonly MemoryPreferenceStore prefs = new();
    protected readonly List<string> log = [];
    protected World world;

    protected ServicesFixture() => world = NewWorld();

    public void Dispose() => world.Dispose();

    /// <summary>What a test class adds to every new world (services, say).</summary>
    protected virtual void Prepare(World w) { }

    protected void Restart()
    {
        world.Dispose();
        world = NewWorld();
    }

    protected World NewWorld()
    {
        var w = new World(new WorldOptions { WallClock = clock, WebTransport = server, Prefs = prefs });
        w.LogSink = (level, message) => log.Add(level + ": " + message);
        w.MakeCurrent();
        Prepare(w);
        return w;
    }
}

/*
 * Shows that a WorldEvent keeps its handlers apart by current World and that raising it without
 * one throws. The current world belongs to a thread, so the first test raises on a new thread,
 * while the second switches worlds with MakeCurrent between adding and raising.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Core;

public sealed class WorldEventTests
{
    [Fact]
    public void Raising_outside_a_world_is_an_error_not_a_silent_drop()
    {
        var e = new WorldEvent<VoidEventHandler>();
        Exception? caught = null;
        // A fresh thread runs no world.
        var thread = new Thread(() =>
        {
            // An exception left uncaught on this thread would end the test process, so it is
            // handed over in a local.
            try
            {
                e.Handlers?.Invoke();
            }
            catch (Exception x)
            {
                caught = x;
            }
        });
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(caught);
    }

    [Fact]
    public void Each_world_hears_only_its_own_subscribers()
    {
        var e = new WorldEvent<VoidEventHandler>();
        using var first = new World(new WorldOptions { Seed = 1 });
        using var second = new World(new WorldOptions { Seed = 2 });
        var heard = new List<string>();

        first.MakeCurrent();
        e.Add(() => heard.Add("first"));
        second.MakeCurrent();
        e.Add(() => heard.Add("second"));
        e.Handlers?.Invoke();
        first.MakeCurrent();
        e.Handlers?.Invoke();

        Assert.Equal(["second", "first"], heard);
    }
}

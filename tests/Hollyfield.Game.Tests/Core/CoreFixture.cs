/*
 * Holds the World that derived tests step with Frames; its fixed seed and wall clock keep runs
 * repeatable, and xUnit disposes it after each test.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Tests.Core;

/// <summary>A fresh world for one test.</summary>
public abstract class CoreFixture : IDisposable
{
    protected readonly World world = new(new WorldOptions { Seed = 11, WallClock = new FixedWallClock(new DateTime(2026, 3, 1)) });

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            world.Step();
    }

    public void Dispose() => world.Dispose();
}

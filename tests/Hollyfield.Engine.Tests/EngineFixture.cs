using Hollyfield.Engine.Services;

namespace Hollyfield.Engine.Tests;

/// <summary>A fresh world for one test, made current on the test's thread.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly World world = new(new WorldOptions { Seed = 7, WallClock = new FixedWallClock(new DateTime(2026, 1, 1)) });

    protected double Now => world.Clock.Time;

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            world.Step();
    }

    public void Dispose() => world.Dispose();
}

using Hollyfield.Engine;
using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Play.Replay;

/// <summary>A wall clock that runs with the frames from a fixed start, so recorded sessions see the same dates again.</summary>
public sealed class FrameWallClock(World world, DateTime startUtc) : IWallClock
{
    public DateTime UtcNow => startUtc + TimeSpan.FromSeconds(world.Clock.Time);

    public DateTime Now => UtcNow;
}

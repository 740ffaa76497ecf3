namespace Hollyfield.Engine.Services;

/// <summary>A wall clock that shows what it is set to: tests, replays and the simulator.</summary>
public sealed class FixedWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = utcNow;
    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;
}

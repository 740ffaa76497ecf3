namespace Hollyfield.Engine.Services;

/// <summary>Calendar time for dates and reward timers; game timing never uses it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

/*
 * Reads the system clock afresh on each access.
 */
namespace Hollyfield.Engine.Services;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

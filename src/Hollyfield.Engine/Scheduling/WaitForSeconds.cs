namespace Hollyfield.Engine.Scheduling;

/// <summary>Yielded by a timed sequence: resume once this many seconds have passed on the frame clock.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

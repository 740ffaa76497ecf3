namespace Hollyfield.Engine.Scheduling;

/// <summary>Yielded by a timed sequence: resume at the first frame at which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

namespace Hollyfield.Engine.Scheduling;

/// <summary>Yielded by a timed sequence: resume at the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

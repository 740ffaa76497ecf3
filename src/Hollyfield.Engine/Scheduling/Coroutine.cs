using System.Collections;

namespace Hollyfield.Engine.Scheduling;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly IEnumerator routine;
    internal readonly Component? owner;
    internal readonly SequenceScheduler scheduler;
    internal double dueTime;
    internal long resumeFrame;
    internal Func<bool>? until;
    internal bool untilValue;
    internal Coroutine? polled;
    internal Coroutine? waitingFor;
    internal Coroutine? waiter;
    internal bool ownsChild;

    internal Coroutine(IEnumerator routine, Component? owner, SequenceScheduler scheduler)
    {
        this.routine = routine;
        this.owner = owner;
        this.scheduler = scheduler;
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the sequence; a sequence waiting for it resumes.</summary>
    public void Stop() => scheduler.Finish(this);
}

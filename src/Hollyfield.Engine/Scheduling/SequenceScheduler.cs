using System.Collections;

namespace Hollyfield.Engine.Scheduling;

/// <summary>Steps timed sequences (iterators) on the frame clock.</summary>
/// <remarks>
/// A sequence yields <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, a <see cref="Coroutine"/> or a nested iterator (run as a child and waited for).
/// The first step runs inside <see cref="Start"/>; later steps run in the sequence phase of a frame, never in the
/// frame that scheduled them. A child that ends resumes its waiting parent at once.
/// </remarks>
public sealed class SequenceScheduler
{
    private readonly Clock clock;
    private readonly List<Coroutine> running = new();
    // For each step walking the list (a sequence may step the world again): the index it is at and the end of
    // the sequences it visits. Removals move both, so a walk sees the sequences that were running when it began,
    // in order, without a copy.
    private int[] cursors = new int[2];
    private int[] ends = new int[2];
    private int walks;

    internal SequenceScheduler(Clock clock)
    {
        this.clock = clock;
    }

    /// <summary>Number of sequences still running.</summary>
    public int Count => running.Count;

    /// <summary>Starts a sequence, running its first step now.</summary>
    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        var co = new Coroutine(routine, owner, this);
        running.Add(co);
        Advance(co);
        return co;
    }

    internal bool IsRunningFor(Component owner)
    {
        foreach (var co in running)
            if (co.owner == owner)
                return true;
        return false;
    }

    internal void StopAll(Component owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
            if (i < running.Count && running[i].owner == owner)
                Finish(running[i]);
    }

    /// <summary>Runs every sequence whose wait has ended, in start order.</summary>
    internal void Step()
    {
        if (walks == cursors.Length)
        {
            Array.Resize(ref cursors, walks * 2);
            Array.Resize(ref ends, walks * 2);
        }
        var w = walks++;
        try
        {
            ends[w] = running.Count;
            for (cursors[w] = 0; cursors[w] < ends[w]; cursors[w]++)
            {
                var co = running[cursors[w]];
                if (co.waitingFor != null)
                    continue;
                if (co.owner != null && !co.owner.IsAlive())
                {
                    Finish(co);
                    continue;
                }
                if (clock.Frame < co.resumeFrame || !clock.IsDue(co.dueTime))
                    continue;
                if (co.until != null && co.until() != co.untilValue)
                    continue;
                if (co.polled is { IsDone: false })
                    continue;
                Advance(co);
            }
        }
        finally
        {
            walks--;
        }
    }

    /// <summary>The earliest time a sequence will resume, or null when one needs every frame.</summary>
    internal double? NextDueTime(out bool needsEveryFrame)
    {
        needsEveryFrame = false;
        double? next = null;
        foreach (var co in running)
        {
            if (co.IsDone || co.waitingFor != null)
                continue;
            if (co.until != null || co.polled != null || co.resumeFrame > 0 && co.dueTime <= 0)
            {
                needsEveryFrame = true;
                return null;
            }
            var due = Math.Max(co.dueTime, co.resumeFrame * Clock.FrameSeconds);
            next = next == null ? due : Math.Min(next.Value, due);
        }
        return next;
    }

    internal void Finish(Coroutine co)
    {
        if (co.IsDone)
            return;
        co.IsDone = true;
        var at = ReferenceSearch.IndexOf(running, co);
        running.RemoveAt(at);
        for (var w = 0; w < walks; w++)
        {
            if (at <= cursors[w])
                cursors[w]--;
            if (at < ends[w])
                ends[w]--;
        }
        if (co.waitingFor != null)
        {
            var child = co.waitingFor;
            co.waitingFor = null;
            child.waiter = null;
            // A nested iterator is part of its parent; a yielded sequence lives on its own.
            if (co.ownsChild)
                Finish(child);
        }
        var waiter = co.waiter;
        co.waiter = null;
        if (waiter is { IsDone: false })
        {
            waiter.waitingFor = null;
            Advance(waiter);
        }
    }

    private void Advance(Coroutine co)
    {
        co.until = null;
        co.polled = null;
        co.dueTime = 0;
        co.resumeFrame = 0;
        bool more;
        try
        {
            more = co.routine.MoveNext();
        }
        catch
        {
            Finish(co);
            throw;
        }
        if (co.IsDone)
            return;
        if (!more)
        {
            Finish(co);
            return;
        }
        switch (co.routine.Current)
        {
            case null:
                co.resumeFrame = clock.Frame + 1;
                break;
            case WaitForSeconds w:
                co.dueTime = clock.Time + w.Seconds;
                co.resumeFrame = clock.Frame + 1;
                break;
            case WaitUntil u:
                co.until = u.Condition;
                co.untilValue = true;
                co.resumeFrame = clock.Frame + 1;
                break;
            case WaitWhile w:
                co.until = w.Condition;
                co.untilValue = false;
                co.resumeFrame = clock.Frame + 1;
                break;
            case Coroutine other:
                WaitFor(co, other, owns: false);
                break;
            case IEnumerator nested:
                WaitFor(co, Start(nested, co.owner), owns: true);
                break;
            default:
                co.resumeFrame = clock.Frame + 1;
                break;
        }
    }

    private void WaitFor(Coroutine co, Coroutine other, bool owns)
    {
        if (other.IsDone)
        {
            co.resumeFrame = clock.Frame + 1;
            return;
        }
        if (other.waiter != null)
        {
            // A second waiter polls instead of being resumed by the child.
            co.polled = other;
            co.resumeFrame = clock.Frame + 1;
            return;
        }
        co.waitingFor = other;
        co.ownsChild = owns;
        other.waiter = co;
    }
}

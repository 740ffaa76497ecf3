/*
 * Holds the animators that Animator.Play hands to Track; Step advances them, then drops those that
 * stopped or died, and NextDueTime gives the earliest moment one needs exact sampling.
 */
namespace Hollyfield.Engine.Animation;

/// <summary>Samples the playing animators of a world once per frame, in the animation phase.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> playing = new();

    internal AnimatorSystem()
    {
    }

    public int Count => playing.Count;

    internal void Track(Animator a)
    {
        // Stays set until Step drops the animator, so playing it again before then adds no second
        // entry.
        a.listed = true;
        playing.Add(a);
    }

    internal void Step()
    {
        // Fixed beforehand, so an animator added by an event handler during this pass first
        // advances in the next Step.
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            var a = playing[i];
            if (a.tracking && a.IsAlive())
                a.Advance();
        }
        var kept = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var a = playing[i];
            if (!a.tracking || !a.IsAlive())
            {
                a.listed = false;
                continue;
            }
            if (kept != i)
                playing[kept] = a;
            kept++;
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }

    /// <summary>
    /// Null when no tracked animator has a due time, as with loops without events.
    /// </summary>
    internal double? NextDueTime()
    {
        double? next = null;
        foreach (var a in playing)
        {
            if (!a.tracking)
                continue;
            var due = a.NextDueTime();
            if (due != null)
                next = next == null ? due : Math.Min(next.Value, due.Value);
        }
        return next;
    }
}

/*
 * Creates, advances and ends tweens, keeping the live ones in one list and the spent ones in a
 * pool. Create appends a tween; Step then calls StepOne, which uses Begin once to fix the start
 * value, Apply to write the value for the current time, and End when the time is up. End only
 * marks the tween and queues it in finishing; the next pass through the end of Step takes it out
 * of the list and returns it to the pool. Reference counts per key run alongside, and must change
 * in step with Create, SetTarget and End, because look-ups trust a zero count.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hollyfield.Engine.Tweening;

/// <summary>Plays a world's tweens and delayed calls on its clock.</summary>
/// <remarks>
/// Tweens are pooled: starting one allocates nothing once the pool is warm. A tween created during a frame first
/// applies in the next frame and takes its start value then. A tween whose object has been removed ends silently
/// (its kill callback still fires, its completion does not).
/// </remarks>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> active = new();
    private readonly Stack<Tween> pool = new();
    /// <summary>
    /// Ended tweens that may still stand in the active list. Kill can add to it between steps, so
    /// it need not be empty when Step begins.
    /// </summary>
    private readonly List<Tween> finishing = new();
    // Tweens keyed by targets other than objects, components and sequences, which count their own.
    private Dictionary<object, int>? otherKeys;

    internal TweenRunner(World world)
    {
        this.world = world;
    }

    /// <summary>Number of tweens waiting or playing.</summary>
    public int Count => active.Count;

    internal static TweenRunner Of(Tween t) => t.runner;

    internal Tween Create(TweenKind kind, GameObject? obj, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset();
        t.runner = this;
        t.kind = kind;
        t.obj = obj;
        t.duration = Math.Max(0f, duration);
        t.createdFrame = world.Clock.Frame;
        t.startTime = world.Clock.Time;
        t.active = true;
        t.target = obj;
        t.countedAt = obj;
        // One reference is for t.obj and one for the key, which starts as the same object. End
        // takes both off; SetTarget moves only the key's, so a tween keyed elsewhere still leaves
        // one on its object.
        if (obj != null)
            obj.TweenRefs += 2;
        active.Add(t);
        return t;
    }

    /// <summary>Changes the key a tween is found by, keeping the count of live tweens per key.</summary>
    internal void SetTarget(Tween t, object? target)
    {
        if (t.active)
        {
            // The old count comes off the stored place, not off one worked out again from the old
            // key, whose component could by now answer with a different object.
            CountKey(t.countedAt, -1);
            t.countedAt = CountedAt(target);
            CountKey(t.countedAt, 1);
        }
        t.target = target;
    }

    // A component's keys count on its object: a look-up may walk for nothing now and then, never miss a tween.
    private static object? CountedAt(object? key) => key is Component { GameObject: { } o } ? o : key;

    private void CountKey(object? at, int n)
    {
        switch (at)
        {
            case null:
                break;
            case GameObject o:
                o.TweenRefs += n;
                break;
            case TweenSequence q:
                q.TweenKeys += n;
                break;
            default:
                // Keys compare by reference here because Kill and IsTweening match targets with
                // ReferenceEquals; a comparison by value could mix the counts of two equal keys.
                otherKeys ??= new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
                ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(otherKeys, at, out _);
                count += n;
                // An entry that falls to zero is removed, since MayHaveKey only asks whether the
                // key is present. It also lets go of the key object.
                if (count == 0)
                    otherKeys.Remove(at);
                break;
        }
    }

    // Most look-ups are for keys without a tween: the count spares the walk over every live tween.
    private bool MayHaveKey(object key) => CountedAt(key) switch
    {
        GameObject o => o.TweenRefs > 0,
        TweenSequence q => q.TweenKeys > 0,
        var other => otherKeys?.ContainsKey(other!) == true,
    };

    /// <summary>Kills every tween whose target is the given key.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (!MayHaveKey(target))
            return 0;
        var n = 0;
        // Kill runs callbacks that can change the list. Walking backwards leaves tweens they
        // append unvisited, and the check below skips indexes that a shortened list no longer has.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
                continue;
            var t = active[i];
            if (t.active && ReferenceEquals(t.target, target))
            {
                Kill(t, complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>True when a tween with this target is waiting or playing.</summary>
    public bool IsTweening(object target)
    {
        if (!MayHaveKey(target))
            return false;
        foreach (var t in active)
            if (t.active && ReferenceEquals(t.target, target))
                return true;
        return false;
    }

    /// <summary>True when a waiting or playing tween works on the object.</summary>
    internal bool IsMoving(GameObject obj)
    {
        if (obj.TweenRefs == 0)
            return false;
        // The count also includes tweens keyed by one of the object's components, so a count above
        // zero still needs this walk to confirm a match.
        foreach (var t in active)
            if (t.active && (t.obj == obj || ReferenceEquals(t.target, obj)))
                return true;
        return false;
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!t.active)
            return;
        // The children end before their group, so the group's own callbacks run after theirs.
        if (t.kind == TweenKind.Group)
            t.groupOf!.KillChildren(complete);
        if (complete)
        {
            // A tween killed while still waiting has no start value yet. Begin must supply it
            // first, or a relative end value would be used as an absolute one.
            if (!t.started)
                Begin(t);
            Apply(t, 1f, lastLoop: true);
        }
        End(t, complete);
    }

    /// <summary>Advances every tween to the current time.</summary>
    internal void Step()
    {
        var now = world.Clock.Time;
        var frame = world.Clock.Frame;
        // The count is taken before any callback runs: tweens started by callbacks go behind it
        // and wait for a later frame. The loops also test the current count in case the list gets
        // shorter.
        var count = active.Count;
        var groups = false;
        for (var i = 0; i < count && i < active.Count; i++)
        {
            var t = active[i];
            if (!t.active || t.createdFrame >= frame)
                continue;
            if (t.kind == TweenKind.Group)
                groups = true;
            else
                StepOne(t, now);
        }
        // Sequences settle after their children so their completion sees the children's final values.
        for (var i = 0; groups && i < count && i < active.Count; i++)
        {
            var t = active[i];
            if (t.active && t.createdFrame < frame && t.kind == TweenKind.Group)
                StepOne(t, now);
        }
        // Every tween that ended went through End, so without an ending there is nothing to take out.
        if (finishing.Count > 0)
            RemoveEnded();
        // Tweens enter the pool only after leaving the active list. Pushed earlier, one could be
        // handed out again by Create and stand in the list twice.
        foreach (var t in finishing)
            pool.Push(t);
        finishing.Clear();
    }

    private void RemoveEnded()
    {
        // Closes the gaps in place and keeps the order: from A, ended, C, the C moves to index 1
        // and the tail is cut at 2. Order matters where two tweens write the same value, as the
        // later one wins.
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.active)
                continue;
            if (kept != i)
                active[kept] = t;
            kept++;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>The next time at which a tween starts or ends; null when none is waiting.</summary>
    internal double? NextDueTime(out bool playing)
    {
        playing = false;
        double? next = null;
        var now = world.Clock.Time;
        foreach (var t in active)
        {
            if (!t.active)
                continue;
            // A waiting tween is due at its start and a running one at its end. An endless running
            // tween gives positive infinity, so the result can be infinite rather than null.
            var due = t.startTime > now ? t.startTime : t.EndTime;
            if (t.startTime <= now && t.kind != TweenKind.Delay && t.kind != TweenKind.Group)
                playing = true;
            next = next == null ? due : Math.Min(next.Value, due);
        }
        return next;
    }

    private void StepOne(Tween t, double now)
    {
        if (t.obj != null && t.obj.IsDestroyed)
        {
            End(t, completed: false);
            return;
        }
        // The tolerance lets a tween start, and below also finish, on the frame meant for it when
        // summed times fall short by a rounding error.
        if (now + Clock.Epsilon < t.startTime)
            return;
        if (!t.started)
            Begin(t);
        var elapsed = now - t.startTime;
        if (t.loops >= 0 && elapsed + Clock.Epsilon >= t.duration * Math.Max(1, t.loops))
        {
            Apply(t, 1f, lastLoop: true);
            End(t, completed: true);
            return;
        }
        // Only an endless tween with no duration gets here, as a finite one has just ended above.
        // There is no position within a loop to work out, and the divisions below would be by
        // zero.
        if (t.duration <= 0f)
            return;
        // With a duration of 0.5 and 0.7 elapsed, loop is 1 and local is 0.4; a yoyo runs odd
        // loops backwards, so it applies 0.6.
        var loop = (long)(elapsed / t.duration);
        var local = (float)((elapsed - loop * t.duration) / t.duration);
        if (t.loopType == LoopType.Yoyo && (loop & 1) == 1)
            local = 1f - local;
        Apply(t, local, lastLoop: false);
    }

    private void End(Tween t, bool completed)
    {
        if (!t.active)
            return;
        // Cleared before the callbacks run, so a callback that kills this same tween finds it
        // ended and does nothing. The callbacks are likewise copied and detached first, so they
        // run once.
        t.active = false;
        if (t.obj != null)
            t.obj.TweenRefs--;
        CountKey(t.countedAt, -1);
        var onComplete = completed ? t.onComplete : null;
        var onKill = t.onKill;
        t.onComplete = t.onKill = null;
        finishing.Add(t);
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    private void Begin(Tween t)
    {
        t.started = true;
        var o = t.obj;
        if (t.hasFrom)
        {
            // An explicit start value is shown at once, replacing whatever value the target has
            // now.
            Apply(t, 0f, lastLoop: false);
        }
        else
        {
            switch (t.kind)
            {
                case TweenKind.Move:
                case TweenKind.Path:
                case TweenKind.PunchPosition:
                case TweenKind.ShakePosition:
                    t.from = new Vector4(o!.LocalPosition, 0);
                    break;
                case TweenKind.Scale:
                case TweenKind.PunchScale:
                    t.from = new Vector4(o!.LocalScale, 0);
                    break;
                case TweenKind.Rotate:
                    t.from = new Vector4(o!.LocalRotation, 0, 0, 0);
                    break;
                case TweenKind.Fade:
                    t.from = new Vector4(o!.Alpha, 0, 0, 0);
                    break;
                case TweenKind.Color:
                    var c = t.colorTarget!.Color;
                    t.from = new Vector4(c.R, c.G, c.B, c.A);
                    break;
                case TweenKind.Fill:
                    t.from = new Vector4(t.fillTarget!.FillAmount, 0, 0, 0);
                    break;
            }
        }
        // Comes after the start value is known: from 10 with an offset of 5 gives an end of 15.
        // The started flag keeps the offset from being added twice.
        if (t.relative)
            t.to += t.from;
        if (t.kind == TweenKind.Path)
            PreparePath(t);
        if (t.kind == TweenKind.ShakePosition)
            PrepareShake(t);
    }

    private void Apply(Tween t, float progress, bool lastLoop)
    {
        // A delayed call or a sequence's timeline has no value to set.
        if (t.kind is TweenKind.Delay or TweenKind.Group)
            return;
        var o = t.obj;
        if (o != null && o.IsDestroyed)
            return;
        // An even number of yoyo loops finishes where it began: two loops go out and back, so the
        // final value is the one at progress 0.
        if (lastLoop && t.loopType == LoopType.Yoyo && t.loops > 0 && (t.loops & 1) == 0)
            progress = 0f;
        // Punches and shakes have their own curves and take the progress without easing.
        var e = t.kind is TweenKind.PunchScale or TweenKind.PunchPosition or TweenKind.ShakePosition
            ? progress
            : Easing.Evaluate(t.ease, progress, t.overshoot);
        var v = t.from + (t.to - t.from) * e;
        switch (t.kind)
        {
            case TweenKind.Move:
                o!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Scale:
                o!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotate:
                o!.LocalRotation = v.X;
                break;
            case TweenKind.Fade:
                o!.Alpha = v.X;
                break;
            case TweenKind.Color:
                t.colorTarget!.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Fill:
                t.fillTarget!.FillAmount = v.X;
                break;
            case TweenKind.Value:
                t.setter!(v.X);
                break;
            case TweenKind.Path:
                o!.LocalPosition = SamplePath(t, Easing.Evaluate(t.ease, progress, t.overshoot));
                break;
            case TweenKind.PunchScale:
                o!.LocalScale = new Vector3(t.from.X, t.from.Y, t.from.Z) + t.punch * PunchCurve(t, progress);
                break;
            case TweenKind.PunchPosition:
                o!.LocalPosition = new Vector3(t.from.X, t.from.Y, t.from.Z) + t.punch * PunchCurve(t, progress);
                break;
            case TweenKind.ShakePosition:
                o!.LocalPosition = new Vector3(t.from.X, t.from.Y, t.from.Z) + SampleShake(t, progress);
                break;
        }
    }

    /// <summary>A decaying oscillation that starts and ends at zero; elasticity scales the backswing.</summary>
    private static float PunchCurve(Tween t, float p)
    {
        if (p >= 1f)
            return 0f;
        // The vibrato is the number of half-waves. With 10 and an elasticity of 1, progress 0.05
        // gives 0.95 and progress 0.15 gives -0.85; an elasticity of 0 removes the backswing.
        var wave = MathF.Sin(p * MathF.PI * Math.Max(1, t.vibrato));
        if (wave < 0)
            wave *= t.elasticity;
        return wave * (1f - p);
    }

    private void PrepareShake(Tween t)
    {
        var n = Math.Max(1, t.vibrato);
        for (var i = 0; i < n; i++)
        {
            var angle = world.LooksRandom.Range(0f, MathF.PI * 2f);
            // The offsets shrink in equal steps: for four of them the factors are 1, 0.75, 0.5 and
            // 0.25. The zero added after the loop brings the object back to its start.
            var decay = 1f - (float)i / n;
            t.ShakeOffsets.Add(new Vector3(MathF.Cos(angle) * t.punch.X, MathF.Sin(angle) * t.punch.Y, 0) * decay);
        }
        t.ShakeOffsets.Add(Vector3.Zero);
    }

    private static Vector3 SampleShake(Tween t, float p)
    {
        if (p >= 1f)
            return Vector3.Zero;
        var segments = t.ShakeOffsets.Count;
        // Each offset ends one segment, the first of which starts from zero. With five offsets,
        // progress 0.5 gives x = 2.5: halfway between offsets 1 and 2.
        var x = p * segments;
        var i = (int)x;
        var a = i == 0 ? Vector3.Zero : t.ShakeOffsets[i - 1];
        var b = t.ShakeOffsets[Math.Min(i, segments - 1)];
        return Vector3.Lerp(a, b, x - i);
    }

    private static void PreparePath(Tween t)
    {
        // The start position becomes the first point, so the path leaves from where the object is.
        // PathLengths then holds the straight-line distance covered up to each point: 0, 3, 7 for
        // segments of 3 and 4.
        t.Path.Insert(0, new Vector3(t.from.X, t.from.Y, t.from.Z));
        var total = 0f;
        t.PathLengths.Add(0f);
        for (var i = 1; i < t.Path.Count; i++)
        {
            total += Vector3.Distance(t.Path[i - 1], t.Path[i]);
            t.PathLengths.Add(total);
        }
    }

    private static Vector3 SamplePath(Tween t, float p)
    {
        var pts = t.Path;
        // Eased progress can fall outside 0 to 1; the path then stays at its first or last point
        // instead of running past it.
        if (pts.Count == 1 || p <= 0f)
            return pts[0];
        if (p >= 1f)
            return pts[^1];
        var total = t.PathLengths[^1];
        var d = p * total;
        var i = 1;
        // Finds the segment that contains distance d. With lengths 0, 3, 7 and p = 0.5, d is 3.5,
        // i stops at 2 and u is 0.5 / 4 = 0.125.
        while (i < pts.Count - 1 && t.PathLengths[i] < d)
            i++;
        var segLen = t.PathLengths[i] - t.PathLengths[i - 1];
        // Two equal neighbouring points make a segment without length; taking its end avoids a
        // division by zero.
        var u = segLen <= 0 ? 1f : (d - t.PathLengths[i - 1]) / segLen;
        if (t.pathType == PathType.Linear)
            return Vector3.Lerp(pts[i - 1], pts[i], u);
        // The curve needs a neighbour on either side of the segment; at the ends of the path the
        // end point stands in for the missing one. As u comes from straight distances, speed along
        // a curve is only roughly even.
        var p0 = pts[Math.Max(0, i - 2)];
        var p1 = pts[i - 1];
        var p2 = pts[i];
        var p3 = pts[Math.Min(pts.Count - 1, i + 1)];
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        // Gives p1 at u = 0 and p2 at u = 1, so adjoining segments meet at their shared point; p0
        // and p3 only shape the bend between.
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}

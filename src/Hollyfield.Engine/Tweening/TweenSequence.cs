namespace Hollyfield.Engine.Tweening;

/// <summary>Tweens placed on one timeline: appended one after another, joined to run together, or inserted at a time.</summary>
/// <remarks>
/// Each child stays an ordinary tween with a start time set from its place; the sequence completes when its last
/// child has ended, and killing the sequence kills its children.
/// </remarks>
public sealed class TweenSequence
{
    private readonly List<Tween> children = new();
    private readonly List<int> versions = new();
    private Tween group = null!;
    private int groupVersion;
    private double baseTime;
    private float cursor;
    private float lastStart;

    /// <summary>Live tweens keyed by this sequence (its own timeline, unless retargeted).</summary>
    internal int TweenKeys { get; set; }

    internal static TweenSequence Create(TweenRunner runner)
    {
        var seq = new TweenSequence();
        seq.group = runner.Create(TweenKind.Group, null, 0f);
        runner.SetTarget(seq.group, seq);
        seq.group.groupOf = seq;
        seq.groupVersion = seq.group.version;
        seq.baseTime = seq.group.startTime;
        seq.group.onKill += seq.Release;
        return seq;
    }

    /// <summary>The sequence as a tween handle (ease settings do not apply to it).</summary>
    public TweenHandle Handle => new(group);

    /// <summary>Places a tween after everything appended so far.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        lastStart = cursor;
        Place(tween, cursor);
        cursor = Math.Max(cursor, End(tween));
        return this;
    }

    /// <summary>Places a tween to start with the last appended one.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        Place(tween, lastStart);
        cursor = Math.Max(cursor, End(tween));
        return this;
    }

    /// <summary>Places a tween at a time from the sequence's start.</summary>
    public TweenSequence Insert(float at, TweenHandle tween)
    {
        Place(tween, at);
        cursor = Math.Max(cursor, End(tween));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        cursor += seconds;
        UpdateDuration();
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(cursor, callback);

    public TweenSequence InsertCallback(float at, Action callback)
    {
        var call = Tweens.Runner.Create(TweenKind.Delay, null, 0f);
        call.onComplete = callback;
        Place(new TweenHandle(call), at);
        return this;
    }

    public TweenSequence SetDelay(float seconds)
    {
        if (!IsLive)
            return this;
        group.delay = seconds;
        group.startTime = baseTime + seconds;
        Rebase();
        return this;
    }

    public TweenSequence OnComplete(Action action)
    {
        Handle.OnComplete(action);
        return this;
    }

    public TweenSequence SetTarget(object target)
    {
        Handle.SetTarget(target);
        return this;
    }

    public void Kill(bool complete = false) => Handle.Kill(complete);

    public bool IsActive => Handle.IsActive;

    private bool IsLive => group.version == groupVersion && group.active;

    private void Place(TweenHandle handle, float at)
    {
        var t = handle.Live;
        if (t == null || !IsLive)
            return;
        t.sequence = this;
        t.sequenceOffset = at;
        t.startTime = group.startTime + at + t.delay;
        children.Add(t);
        versions.Add(t.version);
        UpdateDuration();
    }

    private static float End(TweenHandle handle)
    {
        var t = handle.Live;
        return t == null ? 0f : t.sequenceOffset + t.delay + (t.loops < 0 ? 0f : t.duration * Math.Max(1, t.loops));
    }

    private void UpdateDuration()
    {
        if (IsLive)
            group.duration = Math.Max(group.duration, cursor);
        foreach (var c in children)
            if (c.active)
                group.duration = Math.Max(group.duration, c.sequenceOffset + c.delay + c.duration * Math.Max(1, c.loops));
    }

    internal void Rebase()
    {
        if (!IsLive)
            return;
        for (var i = 0; i < children.Count; i++)
            if (children[i].version == versions[i] && children[i].active && !children[i].started)
                children[i].startTime = group.startTime + children[i].sequenceOffset + children[i].delay;
        UpdateDuration();
    }

    internal void KillChildren(bool complete)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.version == versions[i] && c.active)
            {
                c.sequence = null;
                c.runner.Kill(c, complete);
            }
        }
        children.Clear();
        versions.Clear();
    }

    private void Release()
    {
        children.Clear();
        versions.Clear();
    }
}

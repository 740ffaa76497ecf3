namespace Hollyfield.Engine.Tweening;

/// <summary>A safe reference to a pooled tween: once the tween has ended, every call on an old handle does nothing.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        version = tween.version;
    }

    internal Tween? Live => tween != null && tween.version == version && tween.active ? tween : null;

    /// <summary>True while the tween is waiting or playing.</summary>
    public bool IsActive => Live != null;

    public TweenHandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Live is { } t)
        {
            t.ease = ease;
            t.overshoot = overshoot;
        }
        return this;
    }

    /// <summary>Delays the start; inside a sequence the delay adds to its place.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t)
        {
            t.startTime += seconds - t.delay;
            t.delay = seconds;
            t.sequence?.Rebase();
        }
        return this;
    }

    /// <summary>Repeats the tween; -1 loops for ever.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.loops = loops == 0 ? 1 : loops;
            t.loopType = type;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public TweenHandle SetRelative()
    {
        if (Live is { } t)
            t.relative = true;
        return this;
    }

    /// <summary>The key <see cref="Tweens.Kill"/> finds this tween by (defaults to the object it moves).</summary>
    public TweenHandle SetTarget(object target)
    {
        if (Live is { } t)
            t.runner.SetTarget(t, target);
        return this;
    }

    /// <summary>Called once when the tween reaches its end.</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t)
            t.onComplete += action;
        return this;
    }

    /// <summary>Called once when the tween ends for any reason (after <see cref="OnComplete"/> when it completed).</summary>
    public TweenHandle OnKill(Action action)
    {
        if (Live is { } t)
            t.onKill += action;
        return this;
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t)
            TweenRunner.Of(t).Kill(t, complete);
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(true);
}

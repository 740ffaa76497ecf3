using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Animation;

/// <summary>Plays animation states by name on its object, from its template's <see cref="AnimatorController"/>.</summary>
/// <remarks>
/// <see cref="Play"/> applies the first pose at once; later poses, sprite swaps and events follow on the clock in
/// the animation phase of each frame. A state without a clip (such as "Nothing") shows the plain pose.
/// </remarks>
public sealed class Animator : Component
{
    internal double startTime;
    internal float lastSampled;
    internal bool tracking;
    internal bool listed;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state last played.</summary>
    public string CurrentState { get; private set; } = "Nothing";

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds since the state started, times speed.</summary>
    public float StateTime => (float)((World.Clock.Time - startTime) * Speed);

    /// <summary>Progress through the current clip (beyond 1 for a loop after its first pass).</summary>
    public float NormalizedTime => CurrentClip is { Duration: > 0 } c ? StateTime / c.Duration : 1f;

    /// <summary>True while a clip is playing (a finished one-shot clip is no longer playing).</summary>
    public bool IsPlaying => tracking;

    /// <summary>Raised for every clip event, after the object's receivers.</summary>
    public event Action<string, string>? OnEvent;

    public bool IsInState(string state) => CurrentState == state;

    public void Play(string state)
    {
        CurrentState = state;
        CurrentClip = Controller?.Get(state);
        startTime = World.Clock.Time;
        lastSampled = -1e-4f;
        GameObject.Pose = CurrentClip?.Sample(0) ?? Pose.Identity;
        ApplySprite(0);
        tracking = CurrentClip != null && IsActiveAndEnabled;
        if (tracking && !listed)
            World.Animations.Track(this);
    }

    protected override void OnDisable()
    {
        tracking = false;
    }

    internal void Advance()
    {
        var clip = CurrentClip;
        if (clip == null || !IsActiveAndEnabled)
        {
            tracking = false;
            return;
        }
        var t = StateTime;
        var local = clip.Loop && clip.Duration > 0 ? t % clip.Duration : Math.Min(t, clip.Duration);
        FireEvents(clip, lastSampled, t);
        if (!ReferenceEquals(clip, CurrentClip))
            return;
        lastSampled = t;
        GameObject.Pose = clip.Sample(local);
        ApplySprite(local);
        if (!clip.Loop && t >= clip.Duration)
            tracking = false;
    }

    /// <summary>The next time at which this animator must be sampled exactly (an event or its end).</summary>
    internal double? NextDueTime()
    {
        var clip = CurrentClip;
        if (clip == null || Speed <= 0)
            return null;
        var local = clip.Loop && clip.Duration > 0 ? lastSampled % clip.Duration : lastSampled;
        var loopStart = lastSampled - local;
        foreach (var (et, _, _) in clip.Events)
            if (et > local)
                return startTime + (loopStart + et) / Speed;
        if (clip.Loop)
            return clip.Events.Count > 0 ? startTime + (loopStart + clip.Duration + clip.Events[0].t) / Speed : null;
        return startTime + clip.Duration / Speed;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0)
            return;
        if (!clip.Loop)
        {
            foreach (var (et, name, arg) in clip.Events)
                if (Crossed(et, from, to))
                {
                    Raise(name, arg);
                    if (!ReferenceEquals(clip, CurrentClip))
                        return;
                }
            return;
        }
        var d = clip.Duration;
        for (var loopStart = MathF.Floor(Math.Max(0, from) / d) * d; loopStart <= to; loopStart += d)
            foreach (var (et, name, arg) in clip.Events)
            {
                var at = loopStart + et;
                if (Crossed(at, from, to))
                {
                    Raise(name, arg);
                    if (!ReferenceEquals(clip, CurrentClip))
                        return;
                }
            }
    }

    /// <summary>True when playback passed the time in (from, to]; both ends take the same tolerance, so an event
    /// that lands exactly on a frame fires in that frame and never again in the next.</summary>
    private static bool Crossed(float at, float from, float to) => at > from + Tolerance && at <= to + Tolerance;

    private const float Tolerance = 1e-5f;

    private void Raise(string name, string arg)
    {
        using (var copy = new PooledCopy<Component>(GameObject.ComponentList))
            foreach (var c in copy.Span)
                if (c is IAnimationEventReceiver r && c.IsActiveAndEnabled)
                    r.OnAnimationEvent(name, arg);
        OnEvent?.Invoke(name, arg);
    }

    private void ApplySprite(float local)
    {
        var s = CurrentClip?.SpriteAt(local);
        if (s != null && GameObject.GetComponent<Image>() is { } image)
            image.Sprite = s;
    }
}

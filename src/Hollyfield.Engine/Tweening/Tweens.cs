using System.Numerics;

namespace Hollyfield.Engine.Tweening;

/// <summary>Starting tweens and delayed calls on the current world.</summary>
/// <remarks>Every method here returns at once; the tween first applies in the next frame.</remarks>
public static class Tweens
{
    internal static TweenRunner Runner =>
        (World.Current ?? throw new InvalidOperationException("No world is running on this thread.")).Tweens;

    public static TweenHandle MoveTo(this GameObject o, Vector3 to, float duration) => Start(TweenKind.Move, o, duration, new Vector4(to, 0));

    /// <summary>Moves in x and y, keeping z.</summary>
    public static TweenHandle MoveTo(this GameObject o, Vector2 to, float duration) =>
        o.MoveTo(new Vector3(to, o.LocalPosition.Z), duration);

    /// <summary>Moves to a point on the canvas (converted into the parent's space now).</summary>
    public static TweenHandle MoveWorldTo(this GameObject o, Vector3 worldTarget, float duration) =>
        o.MoveTo(o.Parent == null ? worldTarget : o.Parent.InverseTransformPoint(worldTarget), duration);

    public static TweenHandle ScaleTo(this GameObject o, Vector3 to, float duration) => Start(TweenKind.Scale, o, duration, new Vector4(to, 0));

    public static TweenHandle ScaleTo(this GameObject o, float to, float duration) => o.ScaleTo(new Vector3(to), duration);

    public static TweenHandle RotateTo(this GameObject o, float degrees, float duration) => Start(TweenKind.Rotate, o, duration, new Vector4(degrees, 0, 0, 0));

    /// <summary>Fades the object's alpha (and so everything under it).</summary>
    public static TweenHandle FadeTo(this GameObject o, float alpha, float duration) => Start(TweenKind.Fade, o, duration, new Vector4(alpha, 0, 0, 0));

    public static TweenHandle ColorTo(this ITweenColor c, Color to, float duration)
    {
        var t = Runner.Create(TweenKind.Color, c.GameObject, duration);
        t.colorTarget = c;
        t.runner.SetTarget(t, c);
        t.to = new Vector4(to.R, to.G, to.B, to.A);
        return new TweenHandle(t);
    }

    /// <summary>Fades the tint's alpha only.</summary>
    public static TweenHandle FadeColorTo(this ITweenColor c, float alpha, float duration) => c.ColorTo(c.Color.WithAlpha(alpha), duration);

    public static TweenHandle FillTo(this ITweenFill f, float to, float duration)
    {
        var t = Runner.Create(TweenKind.Fill, f.GameObject, duration);
        t.fillTarget = f;
        t.runner.SetTarget(t, f);
        t.to = new Vector4(to, 0, 0, 0);
        return new TweenHandle(t);
    }

    /// <summary>Moves through the points in order, from wherever the object is when the tween starts.</summary>
    public static TweenHandle PathTo(this GameObject o, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear)
    {
        var t = Runner.Create(TweenKind.Path, o, duration);
        t.pathType = type;
        t.ease = Ease.Linear;
        foreach (var p in points)
            t.Path.Add(p);
        return new TweenHandle(t);
    }

    /// <summary>Punches the scale out and lets it swing back to where it was.</summary>
    public static TweenHandle PunchScale(this GameObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchScale, o, punch, duration, vibrato, elasticity);

    public static TweenHandle PunchPosition(this GameObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenKind.PunchPosition, o, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the position by up to strength in random directions (drawn from the world's random source), settling back.</summary>
    public static TweenHandle ShakePosition(this GameObject o, float duration, Vector3 strength, int vibrato = 10)
    {
        var t = Runner.Create(TweenKind.ShakePosition, o, duration);
        t.punch = strength;
        t.vibrato = vibrato;
        return new TweenHandle(t);
    }

    /// <summary>Tweens a number, handing each value to the setter.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> setter)
    {
        var t = Runner.Create(TweenKind.Value, null, duration);
        t.setter = setter;
        t.from = new Vector4(from, 0, 0, 0);
        t.hasFrom = true;
        t.to = new Vector4(to, 0, 0, 0);
        return new TweenHandle(t);
    }

    /// <summary>Calls back once after the delay (on the frame clock, unaffected by any time scale).</summary>
    public static TweenHandle DelayedCall(float delay, Action callback)
    {
        var t = Runner.Create(TweenKind.Delay, null, delay);
        t.onComplete = callback;
        return new TweenHandle(t);
    }

    public static TweenSequence Sequence() => TweenSequence.Create(Runner);

    /// <summary>Kills every tween of a target (an object, a component, a sequence, or a key set with SetTarget).</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Sets the start value instead of taking the current one.</summary>
    public static TweenHandle From(this TweenHandle h, Vector3 value) => SetFrom(h, new Vector4(value, 0));

    public static TweenHandle From(this TweenHandle h, float value) => SetFrom(h, new Vector4(value, value, value, value));

    private static TweenHandle SetFrom(TweenHandle h, Vector4 v)
    {
        if (h.Live is { } t)
        {
            t.from = v;
            t.hasFrom = true;
        }
        return h;
    }

    private static TweenHandle Start(TweenKind kind, GameObject o, float duration, Vector4 to)
    {
        var t = Runner.Create(kind, o, duration);
        t.to = to;
        return new TweenHandle(t);
    }

    private static TweenHandle Punch(TweenKind kind, GameObject o, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = Runner.Create(kind, o, duration);
        t.punch = punch;
        t.vibrato = vibrato;
        t.elasticity = elasticity;
        return new TweenHandle(t);
    }
}

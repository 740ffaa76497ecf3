/*
 * Holds the whole state of one tween as plain fields that TweenRunner fills, reads and recycles;
 * the only thing worked out here is the end time. The runner calls Reset before handing an
 * instance out, so no setting survives from its earlier use. The from and to vectors have four
 * components so that one pair serves positions, scales, single numbers and colours.
 */
using System.Numerics;

namespace Hollyfield.Engine.Tweening;

/// <summary>One pooled tween: a function of time from a start value to an end value. Reached through <see cref="TweenHandle"/>.</summary>
public sealed class Tween
{
    internal int version;
    internal TweenRunner runner = null!;
    internal TweenKind kind;
    internal GameObject? obj;
    internal object? target;
    /// <summary>
    /// The place that holds this tween's key count: a component's object, otherwise the key itself.
    /// It is stored so that the count comes off where it was put on.
    /// </summary>
    internal object? countedAt;
    internal ITweenColor? colorTarget;
    internal ITweenFill? fillTarget;
    internal Action<float>? setter;
    internal Vector4 from, to;
    internal bool hasFrom;
    internal bool relative;
    internal long createdFrame;
    internal double startTime;
    internal float delay;
    internal float duration;
    internal Ease ease;
    internal float overshoot;
    internal int loops;
    internal LoopType loopType;
    internal Action? onComplete, onKill;
    // Made on first use: most tweens never follow a path or shake.
    private List<Vector3>? path;
    private List<float>? pathLengths;
    private List<Vector3>? shakeOffsets;
    internal PathType pathType;
    internal Vector3 punch;
    internal int vibrato;
    internal float elasticity;
    internal TweenSequence? sequence;
    internal TweenSequence? groupOf;
    internal float sequenceOffset;
    internal bool started;
    internal bool active;

    internal void Reset()
    {
        // A handle remembers the version it was made with, so raising it here cuts off handles
        // from the instance's previous use.
        version++;
        kind = TweenKind.Delay;
        obj = null;
        target = null;
        countedAt = null;
        colorTarget = null;
        fillTarget = null;
        setter = null;
        from = to = default;
        hasFrom = relative = started = active = false;
        startTime = 0;
        delay = duration = 0;
        ease = Ease.OutQuad;
        overshoot = Easing.DefaultOvershoot;
        loops = 1;
        loopType = LoopType.Restart;
        onComplete = onKill = null;
        // The lists are emptied but kept, so their capacity serves the next path or shake.
        path?.Clear();
        pathLengths?.Clear();
        pathType = PathType.Linear;
        punch = default;
        vibrato = 10;
        elasticity = 1f;
        shakeOffsets?.Clear();
        sequence = null;
        groupOf = null;
        sequenceOffset = 0;
    }

    internal List<Vector3> Path => path ??= new();
    internal List<float> PathLengths => pathLengths ??= new();
    internal List<Vector3> ShakeOffsets => shakeOffsets ??= new();

    /// <summary>Time at which the last loop ends.</summary>
    internal double EndTime => startTime + (loops < 0 ? double.PositiveInfinity : duration * (double)Math.Max(1, loops));
}

using System.Numerics;

namespace Hollyfield.Engine.Animation;

/// <summary>A small procedural animation: keyed offset, scale, rotation and alpha, sprite swaps and named events.</summary>
/// <remarks>Keys are linear in between, eased per track when an easing is given. Built once per template and shared.</remarks>
public sealed class AnimationClip
{
    private readonly List<(float t, Vector3 v)> offset = new();
    private readonly List<(float t, Vector3 v)> scale = new();
    private readonly List<(float t, float v)> rotation = new();
    private readonly List<(float t, float v)> alpha = new();
    private readonly List<(float t, string sprite)> sprites = new();
    private readonly List<(float t, string name, string arg)> events = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>Easing applied between keys of every track.</summary>
    public Tweening.Ease Ease { get; set; } = Tweening.Ease.Linear;

    public IReadOnlyList<(float t, string name, string arg)> Events => events;
    public IReadOnlyList<(float t, string sprite)> Sprites => sprites;

    public AnimationClip Offset(float t, Vector3 v) { Insert(offset, (t, v)); return this; }
    public AnimationClip Offset(float t, float x, float y) => Offset(t, new Vector3(x, y, 0));
    public AnimationClip Scale(float t, Vector3 v) { Insert(scale, (t, v)); return this; }
    public AnimationClip Scale(float t, float uniform) => Scale(t, new Vector3(uniform, uniform, 1));
    public AnimationClip Rotation(float t, float degrees) { Insert(rotation, (t, degrees)); return this; }
    public AnimationClip Alpha(float t, float a) { Insert(alpha, (t, a)); return this; }
    public AnimationClip Sprite(float t, string sprite) { Insert(sprites, (t, sprite)); return this; }

    /// <summary>An event fired when playback passes the time (the win popup's chain depends on these).</summary>
    public AnimationClip Event(float t, string name, string arg = "") { Insert(events, (t, name, arg)); return this; }

    /// <summary>The pose at a time in seconds from the clip's start.</summary>
    public Pose Sample(float time)
    {
        var p = Pose.Identity;
        if (offset.Count > 0) p.Offset = SampleVector(offset, time);
        if (scale.Count > 0) p.Scale = SampleVector(scale, time);
        if (rotation.Count > 0) p.Rotation = SampleFloat(rotation, time);
        if (alpha.Count > 0) p.Alpha = SampleFloat(alpha, time);
        return p;
    }

    /// <summary>The sprite shown at a time, or null when the clip swaps none.</summary>
    public string? SpriteAt(float time)
    {
        string? s = null;
        foreach (var (t, sprite) in sprites)
            if (t <= time + 1e-6f)
                s = sprite;
        return s;
    }

    private Vector3 SampleVector(List<(float t, Vector3 v)> keys, float time)
    {
        if (time <= keys[0].t) return keys[0].v;
        for (var i = 1; i < keys.Count; i++)
            if (time < keys[i].t)
                return Vector3.Lerp(keys[i - 1].v, keys[i].v, Progress(keys[i - 1].t, keys[i].t, time));
        return keys[^1].v;
    }

    private float SampleFloat(List<(float t, float v)> keys, float time)
    {
        if (time <= keys[0].t) return keys[0].v;
        for (var i = 1; i < keys.Count; i++)
            if (time < keys[i].t)
                return keys[i - 1].v + (keys[i].v - keys[i - 1].v) * Progress(keys[i - 1].t, keys[i].t, time);
        return keys[^1].v;
    }

    private float Progress(float a, float b, float time) => Tweening.Easing.Evaluate(Ease, b <= a ? 1f : (time - a) / (b - a));

    private static void Insert<TV>(List<(float t, TV v)> list, (float t, TV v) key)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].t > key.t)
            i--;
        list.Insert(i, key);
    }

    private static void Insert(List<(float t, string name, string arg)> list, (float t, string name, string arg) key)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].t > key.t)
            i--;
        list.Insert(i, key);
    }
}

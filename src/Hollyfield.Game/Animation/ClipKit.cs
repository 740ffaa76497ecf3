using System.Numerics;
using Hollyfield.Engine.Animation;

namespace Hollyfield.Game.Animation;

/// <summary>The handful of motions every clip is made of: punches, squashes, wobbles, hops, pops and pulses.</summary>
/// <remarks>Keys are dense enough that linear steps between them read as curves at 60 frames per second.</remarks>
internal static class ClipKit
{
    /// <summary>A scale that stretches x and y apart.</summary>
    public static Vector3 Xy(float x, float y) => new(x, y, 1);

    /// <summary>The plain pose, held: resets whatever the previous state left.</summary>
    public static AnimationClip Still(string name) =>
        new AnimationClip(name, 0f).Scale(0, 1).Offset(0, 0, 0).Rotation(0, 0).Alpha(0, 1);

    /// <summary>A quick grow and settle, like a tap on something springy.</summary>
    public static AnimationClip Punch(string name, float duration, float amount)
    {
        var c = new AnimationClip(name, duration);
        c.Scale(0, 1).Scale(duration * 0.3f, 1 + amount).Scale(duration * 0.6f, 1 - amount * 0.4f)
            .Scale(duration * 0.85f, 1 + amount * 0.12f).Scale(duration, 1);
        return c;
    }

    /// <summary>Flatten then stretch up, as if struck from above.</summary>
    public static AnimationClip Squash(string name, float duration, float amount)
    {
        var c = new AnimationClip(name, duration);
        c.Scale(0, 1).Scale(duration * 0.25f, ClipKit.Xy(1 + amount, 1 - amount)).Scale(duration * 0.55f, ClipKit.Xy(1 - amount * 0.5f, 1 + amount * 0.6f))
            .Scale(duration * 0.8f, ClipKit.Xy(1 + amount * 0.15f, 1 - amount * 0.1f)).Scale(duration, 1);
        return c;
    }

    /// <summary>Rock side to side around the centre, dying away.</summary>
    public static AnimationClip Wobble(string name, float duration, float degrees, int swings = 3)
    {
        var c = new AnimationClip(name, duration).Rotation(0, 0);
        for (var i = 1; i <= swings; i++)
        {
            var fade = 1f - (i - 1f) / swings;
            c.Rotation(duration * (i - 0.5f) / swings, (i % 2 == 1 ? degrees : -degrees) * fade);
        }
        return c.Rotation(duration, 0);
    }

    /// <summary>Jitter sideways, dying away.</summary>
    public static AnimationClip Jitter(string name, float duration, float amplitude, int swings = 4)
    {
        var c = new AnimationClip(name, duration).Offset(0, 0, 0);
        for (var i = 1; i <= swings; i++)
        {
            var fade = 1f - (i - 1f) / swings;
            c.Offset(duration * (i - 0.5f) / swings, (i % 2 == 1 ? amplitude : -amplitude) * fade, 0);
        }
        return c.Offset(duration, 0, 0);
    }

    /// <summary>A jump in place: crouch, leave the ground, land with a squash.</summary>
    public static AnimationClip Hop(string name, float duration, float height)
    {
        var c = new AnimationClip(name, duration);
        c.Offset(0, 0, 0).Offset(duration * 0.15f, 0, -height * 0.08f).Offset(duration * 0.35f, 0, height * 0.85f)
            .Offset(duration * 0.5f, 0, height).Offset(duration * 0.75f, 0, height * 0.4f).Offset(duration * 0.85f, 0, 0).Offset(duration, 0, 0);
        c.Scale(0, 1).Scale(duration * 0.15f, ClipKit.Xy(1.12f, 0.88f)).Scale(duration * 0.35f, ClipKit.Xy(0.92f, 1.1f))
            .Scale(duration * 0.75f, 1).Scale(duration * 0.87f, ClipKit.Xy(1.12f, 0.88f)).Scale(duration, 1);
        return c;
    }

    /// <summary>Grow out of nothing with a little overshoot.</summary>
    public static AnimationClip PopIn(string name, float duration)
    {
        var c = new AnimationClip(name, duration);
        c.Scale(0, 0).Scale(duration * 0.6f, 1.15f).Scale(duration * 0.8f, 0.95f).Scale(duration, 1);
        c.Alpha(0, 0).Alpha(duration * 0.3f, 1);
        return c;
    }

    /// <summary>Swell a little, then shrink away to nothing.</summary>
    public static AnimationClip PopOut(string name, float duration)
    {
        var c = new AnimationClip(name, duration);
        c.Scale(0, 1).Scale(duration * 0.3f, 1.15f).Scale(duration, 0);
        c.Alpha(0, 1).Alpha(duration * 0.6f, 1).Alpha(duration, 0);
        return c;
    }

    /// <summary>A gentle endless breathing of the scale.</summary>
    public static AnimationClip Pulse(string name, float period, float amount)
    {
        var c = new AnimationClip(name, period, loop: true);
        c.Scale(0, 1).Scale(period * 0.25f, 1 + amount * 0.7f).Scale(period * 0.5f, 1 + amount)
            .Scale(period * 0.75f, 1 + amount * 0.7f).Scale(period, 1);
        return c;
    }

    /// <summary>Arrive from an offset (in design units) while growing to full size.</summary>
    public static AnimationClip SlideIn(string name, float duration, float fromX, float fromY)
    {
        var c = new AnimationClip(name, duration);
        c.Offset(0, fromX, fromY).Offset(duration * 0.7f, -fromX * 0.08f, -fromY * 0.08f).Offset(duration, 0, 0);
        c.Scale(0, 0.3f).Scale(duration * 0.7f, 1.08f).Scale(duration, 1);
        return c;
    }

    /// <summary>
    /// The time for an event in the middle of a clip. Sampling rounds the state time, so an event exactly on a
    /// frame could be heard on two frames; a millisecond earlier it is heard once, on that frame.
    /// </summary>
    public static float Beat(float t) => MathF.Max(0f, t - 1e-3f);

    /// <summary>Marks the last instant of a clip, where its owner closes or removes it.</summary>
    public static AnimationClip WithEnd(this AnimationClip clip) => clip.Event(Beat(clip.Duration), AnimationEvents.OnAnimationEnd);
}

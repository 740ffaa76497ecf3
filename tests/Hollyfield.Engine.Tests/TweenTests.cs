/*
 * Covers easing curves and the tweens built on them: start and end values, callbacks, kills,
 * pooling, sequences and paths. A tween is started through a call on an object or on Tweens, and
 * the world's frames then move it on. At 60 frames per second a duration of 0.5 s ends on frame
 * 30, which lets the tests expect exact positions and frame numbers. Kill and IsTweening look
 * tweens up by a key, which SetTarget can replace.
 */
using System.Numerics;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Engine.Tests;

public class TweenTests : EngineFixture
{
    /// <summary>
    /// Reads the values from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Worked values: OutCubic gives 1 - 0.5^3 = 0.875 and InOutQuad 2 * 0.25^2 = 0.125. OutBack
    /// mirrors InBack, so its value at 0.7 is 1 minus InBack at 0.3, or 1 + 0.0802.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, -0.0802f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0802f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.Linear, 0.4f, 0.4f)]
    public void Easings_follow_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void Overshoot_deepens_the_back_curve()
    {
        // The last argument is the overshoot; a larger one makes the curve dip further below zero
        // before it rises.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f, 3f) < Easing.Evaluate(Ease.InBack, 0.3f));
    }

    [Fact]
    public void A_move_takes_its_start_value_when_it_first_applies_and_ends_exactly_on_time()
    {
        var obj = new GameObject("o");
        var completedAt = -1L;
        obj.MoveTo(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completedAt = world.Clock.Frame);
        // Moved after the tween was created but before it first applies, so the tween must start
        // from 40.
        obj.LocalPosition = new Vector3(40, 0, 0);
        Frames(15);
        // Halfway from 40 to 100 is 70; a start value taken at creation would give 50.
        Assert.Equal(70f, obj.LocalPosition.X, 3);
        Frames(15);
        Assert.Equal(new Vector3(100, 0, 0), obj.LocalPosition);
        Assert.Equal(30, completedAt);
    }

    [Fact]
    public void Kill_by_target_fires_kill_once_and_completion_only_when_asked()
    {
        var obj = new GameObject("o");
        int completes = 0, kills = 0;
        obj.ScaleTo(2f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Frames(10);
        // Kill returns how many tweens it ended, and by default it skips their completion.
        Assert.Equal(1, Tweens.Kill(obj));
        Frames(100);
        Assert.Equal((0, 1), (completes, kills));

        obj.ScaleTo(3f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Tweens.Kill(obj, complete: true);
        // Completing jumps straight to the end value without waiting for a frame.
        Assert.Equal(new Vector3(3f), obj.LocalScale);
        // The counters carry over from the first half: the second kill adds one completion and one
        // kill.
        Assert.Equal((1, 2), (completes, kills));
    }

    [Fact]
    public void An_old_handle_cannot_touch_the_pooled_tween_that_reuses_it()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var first = a.MoveTo(new Vector3(10, 0, 0), 0.1f);
        // 0.1 s is 6 frames, so the first tween has ended and can be reused by the next one.
        Frames(10);
        Assert.False(first.IsActive);
        var second = b.MoveTo(new Vector3(10, 0, 0), 1f);
        // The old handle must recognise that its tween is over; otherwise this would stop b's
        // move.
        first.Kill();
        Assert.True(second.IsActive);
    }

    [Fact]
    public void Kill_finds_a_tween_by_its_latest_key_only()
    {
        var obj = new GameObject("o");
        var image = obj.AddComponent<UI.Image>();
        var key = new object();
        var moved = obj.MoveTo(new Vector3(10, 0, 0), 1f).SetTarget(key);
        var tinted = image.ColorTo(Color.Black, 1f);
        // The key changes twice and ends as obj, so a leftover entry under image would make the
        // later Kill(image) count 2.
        var keyed = obj.ScaleTo(2f, 1f).SetTarget(image).SetTarget(obj);

        Assert.True(Tweens.IsTweening(image) && Tweens.IsTweening(key) && Tweens.IsTweening(obj));
        // Only keyed is ended: moved also changes obj, but its key was replaced.
        Assert.Equal(1, Tweens.Kill(obj));
        Assert.Equal((true, true, false), (moved.IsActive, tinted.IsActive, keyed.IsActive));
        Assert.Equal(1, Tweens.Kill(image));
        Assert.Equal(1, Tweens.Kill(key));
        Assert.Equal(0, Tweens.Kill(key));
        Assert.False(Tweens.IsTweening(key) || Tweens.IsTweening(obj) || Tweens.IsTweening(image));

        // A key whose tween ended on its own has nothing left to kill, and a new tween on it is found again.
        var again = Tweens.DelayedCall(0.1f, () => { }).SetTarget(key);
        Frames(10);
        Assert.Equal((false, 0), (again.IsActive, Tweens.Kill(key)));
        Tweens.DelayedCall(0.1f, () => { }).SetTarget(key);
        Assert.Equal(1, Tweens.Kill(key));
    }

    [Fact]
    public void A_tween_on_a_removed_object_ends_silently()
    {
        var obj = new GameObject("o");
        var completed = false;
        obj.FadeTo(0f, 1f).OnComplete(() => completed = true);
        world.Destroy(obj);
        Frames(100);
        Assert.False(completed);
        // The tween must also leave the world's list, not just skip its callback.
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_sequence_runs_its_steps_in_order_and_completes_after_the_last()
    {
        var obj = new GameObject("o");
        var log = new List<(string what, long frame)>();
        var seq = Tweens.Sequence();
        // Append starts a step after the one before it, and Join starts alongside the last
        // appended step. The move ends on frame 30, where the callback runs; the scale takes
        // frames 30 to 60, and the joined fade is over by frame 45. Completion therefore waits for
        // the scale, on frame 60.
        seq.Append(obj.MoveTo(new Vector3(10, 0, 0), 0.5f))
            .AppendCallback(() => log.Add(("callback", world.Clock.Frame)))
            .Append(obj.ScaleTo(2f, 0.5f))
            .Join(obj.FadeTo(0.5f, 0.25f))
            .OnComplete(() => log.Add(("done", world.Clock.Frame)));
        Frames(120);
        Assert.Equal([("callback", 30L), ("done", 60L)], log);
        Assert.Equal(new Vector3(2f), obj.LocalScale);
        Assert.Equal(0.5f, obj.Alpha, 4);
    }

    [Fact]
    public void Delayed_calls_fire_at_their_frame_and_punch_returns_to_rest()
    {
        var obj = new GameObject("o");
        long fired = -1;
        Tweens.DelayedCall(1f, () => fired = world.Clock.Frame);
        obj.PunchScale(new Vector3(0.3f), 0.5f);
        obj.ShakePosition(0.5f, new Vector3(10, 10, 0));
        Frames(10);
        // Frame 10 lies inside the 30 frames of the punch, so the scale must be off its rest
        // value.
        Assert.NotEqual(Vector3.One, obj.LocalScale);
        Frames(100);
        Assert.Equal(60, fired);
        // Exact equality: the punch and the shake must restore the starting values without leaving
        // a rounding remainder.
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
    }

    [Fact]
    public void A_path_ends_on_its_last_point()
    {
        var obj = new GameObject("o");
        obj.PathTo([new Vector3(0, 100, 0), new Vector3(100, 100, 0)], 1f);
        Frames(30);
        // The two legs are equally long, starting from the origin, so half the time ends exactly
        // on the corner.
        Assert.Equal(new Vector3(0, 100, 0), obj.LocalPosition);
        Frames(30);
        Assert.Equal(new Vector3(100, 100, 0), obj.LocalPosition);
    }

    [Fact]
    public void Starting_tweens_allocates_nothing_once_the_pool_is_warm()
    {
        var obj = new GameObject("o");
        // Runs 50 tweens at once and then waits 10 frames; they last 6, so the whole batch has
        // ended before the next burst.
        void Burst()
        {
            for (var i = 0; i < 50; i++)
                obj.MoveTo(new Vector3(i, 0, 0), 0.1f).SetEase(Ease.OutBack);
            Frames(10);
        }

        // The first burst may allocate while filling the pool, so measuring starts only after it.
        Burst();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks that an Animator poses its object from the playing clip and sends the clip's events to a
 * receiver on the same object. Each test builds a controller from clips, starts a state with Play
 * and then steps the fixture's world. The clock runs 60 frames to the second, so the expected
 * frame numbers follow from the event times.
 */
using Hollyfield.Engine.Animation;

namespace Hollyfield.Engine.Tests;

public class AnimatorTests : EngineFixture
{
    private sealed class Listener : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// The frame is stored with the name, so a test can tell a late event from one on time.
        /// </summary>
        public readonly List<(string, long)> heard = new();
        public void OnAnimationEvent(string name, string arg) => heard.Add((name, World.Clock.Frame));
    }

    [Fact]
    public void A_clip_poses_its_object_and_fires_its_events_at_their_times()
    {
        var controller = new AnimatorController("popup")
            .Add(new AnimationClip("Open", 0.5f).Scale(0, 0.5f).Scale(0.5f, 1f).Event(0.25f, "Half").Event(0.5f, "End"));
        var obj = new GameObject("o");
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("Open");
        // Play applies the key at time 0 at once; no frame has been stepped yet.
        Assert.Equal(0.5f, obj.Pose.Scale.X);
        world.StepSeconds(1, fastForward: true);
        // 0.25 s · 60 = frame 15 and 0.5 s · 60 = frame 30. The event on the clip's last moment
        // must still fire before the clip stops.
        Assert.Equal([("Half", 15L), ("End", 30L)], listener.heard);
        Assert.Equal(1f, obj.Pose.Scale.X);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void An_event_exactly_on_a_frame_fires_once_even_in_a_loop()
    {
        var obj = new GameObject("o");
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c")
            .Add(new AnimationClip("Once", 1f).Event(0.1f, "Tick"))
            .Add(new AnimationClip("Loop", 0.5f, loop: true).Event(0.25f, "Beat"));
        // Started off the zero frame, so the clip's own time is not a round number when it reaches the event.
        Frames(7);
        animator.Play("Once");
        Frames(120);
        // 7 frames had passed before Play and 0.1 s is 6 more, hence 13.
        Assert.Equal([("Tick", 13L)], listener.heard);
        listener.heard.Clear();
        animator.Play("Loop");
        Frames(60);
        // 60 frames are 1 s, which is two rounds of the 0.5 s loop with one Beat in each.
        Assert.Equal(2, listener.heard.Count);
    }

    [Fact]
    public void A_state_without_a_clip_shows_the_plain_pose()
    {
        var obj = new GameObject("o");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController("c").Add(new AnimationClip("Hint", 1f, loop: true).Scale(0, 1.2f));
        animator.Play("Hint");
        // "Hint" has already scaled the object to 1.2, so the unknown state has to undo that pose
        // and not merely leave it.
        animator.Play("Nothing");
        Assert.Equal(Pose.Identity.Scale, obj.Pose.Scale);
        Assert.Equal("Nothing", animator.CurrentState);
    }
}

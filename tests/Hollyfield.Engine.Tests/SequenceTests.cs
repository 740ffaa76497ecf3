/*
 * Pins down when sequences, iterators driven by the world, run and resume. Start runs a routine up
 * to its first yield; after that, stepping the world moves it on whenever what it yielded is over.
 * The tests record names, ticks or frame numbers from inside the routines and compare them with
 * exact values. At 60 frames per second a wait of 0.1 s is 6 frames. Fast-forwarding may skip idle
 * frames but must not change the frame on which a routine resumes.
 */
using System.Collections;
using Hollyfield.Engine.Scheduling;

namespace Hollyfield.Engine.Tests;

public class SequenceTests : EngineFixture
{
    /// <summary>
    /// Empty because the test needs only a component that can own a sequence.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var log = new List<string>();
        IEnumerator Routine()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
        }

        world.Sequences.Start(Routine());
        Assert.Equal(["first"], log);
        world.Step();
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void A_step_runs_the_sequences_running_when_it_began_in_order_less_those_stopped_meanwhile()
    {
        var log = new List<string>();
        var seqs = new Dictionary<string, Coroutine>();
        IEnumerator Every(string name, Action? second = null)
        {
            for (var n = 0; ; n++)
            {
                log.Add(name);
                // Round 0 runs inside Start, so round 1, and with it the action, falls in the
                // first Step.
                if (n == 1)
                    second?.Invoke();
                yield return null;
            }
        }

        foreach (var name in new[] { "A", "B", "C", "D" })
            seqs[name] = world.Sequences.Start(Every(name, name == "B"
                ? () =>
                {
                    seqs["A"].Stop();
                    seqs["D"].Stop();
                    seqs["E"] = world.Sequences.Start(Every("E"));
                }
                : null));
        // Drops the four entries logged by the Start calls.
        log.Clear();
        world.Step();
        // A had its turn before B stopped it, while D is stopped before its turn. E logs at once
        // inside Start, ahead of C, and isn't run a second time in this step.
        Assert.Equal(["A", "B", "E", "C"], log);
        log.Clear();
        world.Step();
        Assert.Equal(["B", "C", "E"], log);
        Assert.Equal(3, world.Sequences.Count);
    }

    [Fact]
    public void A_second_sequence_waiting_for_the_same_one_polls_and_resumes_once_it_has_ended()
    {
        var resumed = new List<(string who, long frame)>();
        IEnumerator Child()
        {
            yield return new WaitForSeconds(0.1f);
        }

        IEnumerator Waiter(string who, Coroutine child)
        {
            yield return child;
            resumed.Add((who, world.Clock.Frame));
        }

        var child = world.Sequences.Start(Child());
        world.Sequences.Start(Waiter("first", child));
        world.Sequences.Start(Waiter("second", child));
        // The second one polls every frame, so nothing may be skipped while it waits.
        Assert.Equal(0, world.FastForward(100));
        Frames(10);
        // 0.1 s is 6 frames, and both waiters resume in the very frame the child ends.
        Assert.Equal([("first", 6L), ("second", 6L)], resumed);
        Assert.Equal(0, world.Sequences.Count);
    }

    /// <summary>
    /// Frames are seconds times 60, rounded up: 0.01 s still takes one frame, and 0.3 s must give
    /// 18 without slipping to 19 through rounding.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.3f, 18)]
    public void A_wait_resumes_at_the_first_frame_its_time_has_passed(float seconds, int expectedFrame)
    {
        long resumedAt = -1;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = world.Clock.Frame;
        }

        world.Sequences.Start(Routine());
        // The extra frames let a late resume show its real frame number instead of -1.
        Frames(expectedFrame + 5);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_parent_resumes_in_the_frame_its_child_ends_and_fast_forward_lands_on_the_same_frames()
    {
        long Run(bool fastForward)
        {
            using var w = new World(new WorldOptions { Seed = 1 });
            long end = -1;
            IEnumerator Child()
            {
                yield return new WaitForSeconds(0.25f);
            }
            IEnumerator Parent()
            {
                // Yielding an iterator runs it as a child and holds the parent until it ends.
                yield return Child();
                yield return new WaitForSeconds(1f);
                end = w.Clock.Frame;
            }
            w.Sequences.Start(Parent());
            w.StepUntil(() => end >= 0, 1000, fastForward);
            return end;
        }

        // The child ends on frame 15 and the next wait starts in that same frame; a lost frame
        // between them would give 76.
        Assert.Equal(15 + 60, Run(fastForward: false));
        Assert.Equal(Run(fastForward: false), Run(fastForward: true));
    }

    [Fact]
    public void Sequences_stop_with_their_owner_deactivated_or_removed()
    {
        var obj = new GameObject("owner");
        var owner = obj.AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartCoroutine(Forever());
        Frames(3);
        obj.SetActive(false);
        Frames(3);
        // One tick inside StartCoroutine plus three frames; nothing runs while the owner is
        // inactive.
        Assert.Equal(4, ticks);

        obj.SetActive(true);
        owner.StartCoroutine(Forever());
        world.Destroy(obj);
        Frames(3);
        // Reactivating does not revive the old sequence. The new one ticks once on starting and
        // once in the frame at whose end the object is removed: 4 + 2 = 6.
        Assert.Equal(6, ticks);
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void Wait_until_checks_once_per_frame()
    {
        var flag = false;
        long resumed = -1;
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => flag);
            resumed = world.Clock.Frame;
        }

        world.Sequences.Start(Routine());
        Frames(4);
        // Set between frames, after four failed checks, so the check in frame 5 is the first to
        // see it.
        flag = true;
        Frames(1);
        Assert.Equal(5, resumed);
    }
}

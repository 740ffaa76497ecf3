/*
 * Checks that skipping idle frames gives the same results as stepping through them. One test looks
 * at what may hold the skipping back, the other runs one scene twice, with and without fast
 * forward, and compares the value a coroutine reads.
 */
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Engine.Tests;

public sealed class FastForwardTests : EngineFixture
{
    private sealed class Marker : Component
    {
        public bool startedOnce;

        protected override void Start() => startedOnce = true;
    }

    [Fact]
    public void A_component_on_an_inactive_object_does_not_keep_the_world_from_skipping_idle_frames()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var marker = hidden.AddComponent<Marker>();
        var fired = false;
        Tweens.DelayedCall(2f, () => fired = true);
        world.Step();

        var skipped = world.FastForward(600);

        Assert.True(skipped > 100);
        Assert.True(fired);
        Assert.False(marker.startedOnce);

        hidden.SetActive(true);
        // The object is active now but its Start has not run, so no frame may be skipped until a
        // step has run it.
        Assert.Equal(0, world.FastForward(600));
        world.Step();
        Assert.True(marker.startedOnce);
    }

    [Fact]
    public void A_call_that_comes_due_after_skipped_frames_reads_what_moves_where_stepping_every_frame_leaves_it()
    {
        float ReadAfter(bool fastForward)
        {
            // Both runs get a new world with the same seed and clock, so only the fast forward
            // differs between them.
            using var w = new World(new WorldOptions { Seed = 7, WallClock = new FixedWallClock(new DateTime(2026, 1, 1)) });
            w.MakeCurrent();
            var block = new GameObject("Block");
            block.MoveTo(new System.Numerics.Vector3(0, -1000, 0), 2f);
            var seen = float.NaN;
            // A sequence runs before the tweens in its frame, so it reads what the last frame left.
            block.AddComponent<Marker>().StartCoroutine(ReadLater());
            w.StepUntil(() => !float.IsNaN(seen), 600, fastForward);
            return seen;

            System.Collections.IEnumerator ReadLater()
            {
                yield return new WaitForSeconds(1.5f);
                seen = block.LocalPosition.Y;
            }
        }

        var stepped = ReadAfter(fastForward: false);

        // The move goes from 0 to -1000 in 2 seconds and is read after 1.5, so a value past
        // halfway shows that the block really moved before the read.
        Assert.InRange(stepped, -1000f, -500f);
        Assert.Equal(stepped, ReadAfter(fastForward: true));
    }
}

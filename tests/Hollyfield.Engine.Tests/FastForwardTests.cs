/*
 * Checks that World.FastForward jumps over idle frames while a component waits on an inactive
 * object, and stops doing so once that object is active and its Start is due.
 */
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

        // The delayed call is due after 2 s, about 120 frames, and nothing else needs a frame
        // before it.
        Assert.True(skipped > 100);
        Assert.True(fired);
        Assert.False(marker.startedOnce);

        hidden.SetActive(true);
        // Marker's Start is now pending, so no frame may be skipped until a normal Step has run
        // it.
        Assert.Equal(0, world.FastForward(600));
        world.Step();
        Assert.True(marker.startedOnce);
    }
}

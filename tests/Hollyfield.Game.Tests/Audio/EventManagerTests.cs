/*
 * Checks that EventManager passes a vibration to the registered IHaptics service only while the
 * vibration switch is on, and writes a log line when the test registers no such service.
 */
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Tests.Audio;

public class EventManagerTests : AudioFixture
{
    private sealed class CountingHaptics : IHaptics
    {
        public int count;
        public void LightImpact() => count++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibrates_only_while_vibration_is_on(bool on, int expected)
    {
        var haptics = new CountingHaptics();
        // Registered before Vibrate is called, so the call reaches the counter.
        world.Services.Set<IHaptics>(haptics);
        Switches(vibration: on);
        EventManager.Instance.Vibrate();
        Assert.Equal(expected, haptics.count);
    }

    [Fact]
    public void Without_haptics_a_vibration_is_a_log_line()
    {
        EventManager.Instance.Vibrate();
        Assert.Contains(log, line => line.Contains("Vibrate"));
    }
}

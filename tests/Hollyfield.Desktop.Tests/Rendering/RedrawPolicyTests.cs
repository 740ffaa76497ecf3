using Hollyfield.Desktop.Rendering;

namespace Hollyfield.Desktop.Tests.Rendering;

public sealed class RedrawPolicyTests
{
    // One frame a 60th of a second, for two seconds: what is drawn of a scene in each window state.
    [Theory]
    // Focused and changing every frame: every frame.
    [InlineData(false, true, true, 120)]
    // Focused and still: the first frame, then once a second.
    [InlineData(false, true, false, 2)]
    // Unfocused and changing: ten frames a second.
    [InlineData(false, false, true, 20)]
    // Unfocused and still: as a focused still one.
    [InlineData(false, false, false, 2)]
    // Minimised or hidden: nothing, however it changes.
    [InlineData(true, true, true, 0)]
    public void A_window_draws_what_changes_while_it_is_seen(bool hidden, bool focused, bool changing, int drawn)
    {
        var policy = new RedrawPolicy();
        var count = 0;
        for (var frame = 0; frame < 120; frame++)
            if (policy.ShouldDraw(frame / 60.0, hidden, focused, changing ? frame : 7))
                count++;
        Assert.InRange(count, drawn, drawn + 1);
    }

    [Fact]
    public void A_window_brought_back_draws_at_once()
    {
        var policy = new RedrawPolicy();
        Assert.True(policy.ShouldDraw(0, false, true, 1));
        Assert.False(policy.ShouldDraw(0.1, true, true, 1));
        Assert.True(policy.ShouldDraw(0.2, false, true, 1));
        Assert.False(policy.ShouldDraw(0.3, false, true, 1));
        Assert.True(policy.ShouldDraw(0.4, false, false, 1));
    }
}

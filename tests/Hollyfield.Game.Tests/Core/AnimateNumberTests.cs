/*
 * Steps a fixture world frame by frame and follows what the number animation writes into a Text,
 * checking pace, final value and clean-up. Watch records changes only from the moment it is
 * called, so a value that the animate call shows at once has to be asserted before it. Clean-up is
 * judged by NumberAnimation's _runningObjects being empty again.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Core;

public class AnimateNumberTests : CoreFixture
{
    private Text NewText(string start)
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.Value = start;
        return t;
    }

    /// <summary>Runs the clock and records each value shown with its frame.</summary>
    private List<(long frame, string value)> Watch(Text text, int frames)
    {
        var seen = new List<(long, string)>();
        var last = text.Value;
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            // Assigning last inside the tuple makes the next comparison run against the value just
            // recorded.
            if (text.Value != last)
                seen.Add((world.Clock.Frame, last = text.Value));
        }
        return seen;
    }

    /// <summary>
    /// In each row steps times framesPerStep is 30 frames for the 0.5f passed: 10 steps of 3
    /// frames, or 30 steps of 1 frame with a stride of 100.
    /// </summary>
    [Theory]
    [InlineData(100, 110, 1, 3, 10)]
    [InlineData(0, 3000, 100, 1, 30)]
    [InlineData(110, 100, -1, 3, 10)]
    public void Counts_in_steps_at_the_expected_pace(int from, int to, int step, int framesPerStep, int steps)
    {
        var text = NewText(from.ToString());
        NumberAnimation.AnimateNumberUGUI(text, from, to, 0.5f, 0f, "N0");
        // Without a delay the first step shows inside the call.
        Assert.Equal((from + step).ToString(), text.Value);
        var seen = Watch(text, 120);
        // The call itself has shown the first step, so 10 steps leave 9 changes for Watch.
        Assert.Equal(steps - 1, seen.Count);
        Assert.Equal((from + 2 * step).ToString(), seen[0].value);
        Assert.Equal(to.ToString(), seen[^1].value);
        for (var i = 1; i < seen.Count; i++)
            Assert.Equal(framesPerStep, seen[i].frame - seen[i - 1].frame);
    }

    [Fact]
    public void Equal_values_do_nothing_and_large_numbers_show_without_separators()
    {
        var same = NewText("5");
        NumberAnimation.AnimateNumberUGUI(same, 5, 5, 0.5f, 0f, "N0");
        Assert.Empty(Watch(same, 10));

        var big = NewText("0");
        NumberAnimation.AnimateNumberUGUI(big, 0, 12345, 0.1f, 0f, "N0");
        Watch(big, 30);
        Assert.Equal("12345", big.Value);
    }

    [Fact]
    public void A_second_count_replaces_the_first_and_a_removed_text_ends_quietly()
    {
        var text = NewText("0");
        NumberAnimation.AnimateNumberUGUI(text, 0, 100, 1f, 0f, "N0");
        Frames(10);
        // Starts with the first count 10 frames in; if that one kept writing, the text could end
        // on 100.
        NumberAnimation.AnimateNumberUGUI(text, 500, 510, 0.2f, 0f, "N0");
        Watch(text, 120);
        Assert.Equal("510", text.Value);
        Assert.Empty(NumberAnimation.Instance._runningObjects);

        var gone = NewText("0");
        NumberAnimation.AnimateNumberUGUI(gone, 0, 100, 1f, 0f, "N0");
        world.Destroy(gone.GameObject);
        Frames(90);
        Assert.Empty(NumberAnimation.Instance._runningObjects);
    }
}

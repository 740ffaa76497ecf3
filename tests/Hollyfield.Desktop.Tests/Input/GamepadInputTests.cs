/*
 * Feeds gamepad readings through InputMapper into the input of a real World and checks the
 * navigation actions, focus and clicks that come out. Feed is the path for this: it forwards one
 * reading, steps the world one frame and collects the events raised on the way. The mapper
 * remembers the reading before, so the order of readings matters, and consecutive calls of Feed
 * continue from each other. DirectionOf is also tested alone, without a world.
 */
using System.Numerics;
using Hollyfield.Desktop.Input;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using static Hollyfield.Desktop.Input.GamepadButtons;

namespace Hollyfield.Desktop.Tests.Input;

/// <summary>Recorded gamepad readings fed, one per frame, into the window's input layer.</summary>
public sealed class GamepadInputTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    private readonly InputMapper mapper = new();

    /// <summary>
    /// An idle reading comes first because buttons already down when a pad appears do not count as
    /// presses. Without it the first reading of each test would be swallowed. Field initialisers
    /// run before this body, so world and mapper exist.
    /// </summary>
    public GamepadInputTests() => Feed(new GamepadState(None));
    private readonly List<string> clicks = new();

    public void Dispose() => world.Dispose();

    // Two buttons side by side, 200 apart.
    private void TwoButtons()
    {
        foreach (var (name, x) in new[] { ("left", -100f), ("right", 100f) })
        {
            var o = new GameObject(name) { LocalPosition = new Vector3(x, 0, 0), Size = new Vector2(80, 80) };
            o.AddComponent<Image>().IsRaycastTarget = true;
            o.AddComponent<Button>().AddListener(() => clicks.Add(name));
        }
    }

    /// <summary>Feeds the readings one frame each and gives back every action they made.</summary>
    private List<NavigationAction> Feed(params GamepadState[] readings)
    {
        var actions = new List<NavigationAction>();
        world.Input.Recorded += Record;
        foreach (var r in readings)
        {
            // The reading goes in before the step, so the frame that follows already handles it.
            mapper.ForwardGamepad(world.Input, r, world.Clock.Frame);
            world.Step();
        }
        // Unsubscribing keeps a later Feed from adding to the list this call returned.
        world.Input.Recorded -= Record;
        return actions;

        void Record(long frame, InputEvent e)
        {
            Assert.Equal(InputDevice.Gamepad, e.Device);
            actions.Add(e.Action);
        }
    }

    private static GamepadState[] Hold(GamepadState state, int frames) => Enumerable.Repeat(state, frames).ToArray();

    /// <summary>
    /// Opposite d-pad buttons cancel out. A stick at (0.3, 0.3) is about 0.42 from the centre and
    /// too weak to count, while (-0.95, 0.2) is some 12 degrees off straight left and still gives
    /// Left. NaN must yield no direction even though the other axis is fully pushed.
    /// </summary>
    public static TheoryData<GamepadButtons, float, float, NavigationAction?> Directions => new()
    {
        { DpadUp, 0, 0, NavigationAction.Up },
        { DpadDown | DpadLeft, 0, 0, NavigationAction.DownLeft },
        { DpadLeft | DpadRight, 0, 0, null },
        // The d-pad wins over the stick; the stick's y grows downwards.
        { DpadRight, 0, -1, NavigationAction.Right },
        { None, 0, -0.9f, NavigationAction.Up },
        { None, 0.7f, 0.7f, NavigationAction.DownRight },
        { None, -0.95f, 0.2f, NavigationAction.Left },
        { None, 0.3f, 0.3f, null },
        { None, float.NaN, 1, null },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_dpad_and_the_stick_give_eight_directions_and_a_small_lean_gives_none(GamepadButtons buttons, float x, float y, NavigationAction? expected) =>
        Assert.Equal(expected, GamepadNavigation.DirectionOf(new GamepadState(buttons, new Vector2(x, y))));

    [Fact]
    public void A_button_acts_once_per_press_and_each_face_button_has_its_action()
    {
        // A held for two readings gives one Press. After the release, A and B together give Press
        // and Back in the same frame, and Start held at the end gives one Pause.
        var actions = Feed(
            new(A), new(A), new(None), new(A | B), new(X), new(Y), new(LeftShoulder), new(RightShoulder), new(Start), new(Start));

        Assert.Equal(
            [NavigationAction.Press, NavigationAction.Press, NavigationAction.Back, NavigationAction.Item1, NavigationAction.Item2,
             NavigationAction.Item3, NavigationAction.Item4, NavigationAction.Pause],
            actions);
    }

    [Fact]
    public void A_held_direction_moves_at_once_then_repeats_after_a_pause_as_a_held_key_does()
    {
        // The 61 readings are frames 0 to 60. One action comes at frame 0, one when the delay ends
        // and one more per full interval up to frame 60. With a delay of 30 and an interval of 5,
        // for example, that is 1 + 30 / 5 + 1 = 8: frame 0, then 30, 35 and so on to 60.
        var repeats = 1 + (60 - GamepadNavigation.RepeatDelayFrames) / GamepadNavigation.RepeatEveryFrames + 1;

        var actions = Feed(Hold(new(DpadRight), 61));

        Assert.Equal(repeats, actions.Count);
        Assert.All(actions, a => Assert.Equal(NavigationAction.Right, a));
        // Turning the stick to another direction moves at once.
        Assert.Equal([NavigationAction.Up], Feed(new GamepadState(None, new Vector2(0, -1))));
    }

    [Fact]
    public void The_pad_moves_the_focus_and_presses_a_button_and_an_unplugged_pad_presses_nothing_when_it_returns()
    {
        TwoButtons();
        var backs = 0;
        world.Input.BackKeyPressed += () => backs++;

        // The idle readings in between make the second DpadRight a new press. Without them it
        // would be a held direction waiting for its repeat.
        Feed(new(DpadRight), new(None), new(DpadRight), new(None), new(A), new(None));
        Assert.Equal(["right"], clicks);
        Assert.Equal("right", world.Input.Navigation.Shown?.Name);
        Assert.Equal(InputDevice.Gamepad, world.Input.LastDevice);

        Feed(new GamepadState(Start));
        Assert.Equal(1, backs);

        // A pad plugged in with A down presses nothing until A is pressed again.
        mapper.ForwardGamepad(world.Input, null, world.Clock.Frame);
        // The null reading above means no pad. A is down in the first reading after it, so it must
        // be released before it can press.
        Assert.Empty(Feed(new GamepadState(A), new GamepadState(A)));
        Assert.Equal([NavigationAction.Press], Feed(new(None), new(A)));
        // The second click lands on the same button, so the focus outlived the time without a pad.
        Assert.Equal(["right", "right"], clicks);
    }
}

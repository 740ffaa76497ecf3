using System.Numerics;
using Hollyfield.Engine.Input;

namespace Hollyfield.Desktop.Input;

/// <summary>Turns successive gamepad readings into navigation actions: a button's press once, a held direction
/// (d-pad or left stick) at once and then repeated, as a held key repeats.</summary>
/// <remarks>Timed by the frame numbers it is given, so a recorded run of readings always gives the same actions.</remarks>
public sealed class GamepadNavigation
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>Frames a direction is held before it repeats, and between repeats.</summary>
    public const int RepeatDelayFrames = 20, RepeatEveryFrames = 6;

    private static readonly (GamepadButtons Button, NavigationAction Action)[] buttons =
    [
        (GamepadButtons.A, NavigationAction.Press),
        (GamepadButtons.B, NavigationAction.Back),
        (GamepadButtons.X, NavigationAction.Item1),
        (GamepadButtons.Y, NavigationAction.Item2),
        (GamepadButtons.LeftShoulder, NavigationAction.Item3),
        (GamepadButtons.RightShoulder, NavigationAction.Item4),
        (GamepadButtons.Start, NavigationAction.Pause),
    ];

    private GamepadButtons held;
    private NavigationAction? direction;
    private long repeatAt;

    // After a reset the next reading only says what is held: a pad plugged in with a button down presses nothing.
    private bool settling = true;

    /// <summary>Adds the actions of one reading, taken at a frame, to the list.</summary>
    public void Read(GamepadState state, long frame, List<NavigationAction> into)
    {
        var now = DirectionOf(state);
        if (settling)
        {
            settling = false;
            held = state.Buttons;
            direction = now;
            repeatAt = frame + RepeatDelayFrames;
            return;
        }
        if (now != direction)
        {
            direction = now;
            if (now is { } first)
            {
                into.Add(first);
                repeatAt = frame + RepeatDelayFrames;
            }
        }
        else if (now is { } again && frame >= repeatAt)
        {
            into.Add(again);
            repeatAt = frame + RepeatEveryFrames;
        }
        var pressed = state.Buttons & ~held;
        held = state.Buttons;
        foreach (var (button, action) in buttons)
            if ((pressed & button) != 0)
                into.Add(action);
    }

    /// <summary>Forgets what was held (the pad was unplugged); what is held when it comes back fires only once let go and pressed again.</summary>
    public void Reset() => settling = true;

    /// <summary>The d-pad's direction (two arrows make a diagonal), else the stick's to the nearest eighth of a turn.</summary>
    public static NavigationAction? DirectionOf(GamepadState state)
    {
        var b = state.Buttons;
        var x = ((b & GamepadButtons.DpadRight) != 0 ? 1 : 0) - ((b & GamepadButtons.DpadLeft) != 0 ? 1 : 0);
        var y = ((b & GamepadButtons.DpadUp) != 0 ? 1 : 0) - ((b & GamepadButtons.DpadDown) != 0 ? 1 : 0);
        if (x == 0 && y == 0)
        {
            var stick = new Vector2(state.LeftStick.X, -state.LeftStick.Y);
            if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y) || stick.Length() < StickDeadZone)
                return null;
            var sector = (int)MathF.Round(MathF.Atan2(stick.Y, stick.X) / (MathF.PI / 4));
            (x, y) = ((sector + 8) % 8) switch
            {
                0 => (1, 0),
                1 => (1, 1),
                2 => (0, 1),
                3 => (-1, 1),
                4 => (-1, 0),
                5 => (-1, -1),
                6 => (0, -1),
                _ => (1, -1),
            };
        }
        return (x, y) switch
        {
            (0, 1) => NavigationAction.Up,
            (0, -1) => NavigationAction.Down,
            (-1, 0) => NavigationAction.Left,
            (1, 0) => NavigationAction.Right,
            (-1, 1) => NavigationAction.UpLeft,
            (1, 1) => NavigationAction.UpRight,
            (-1, -1) => NavigationAction.DownLeft,
            (1, -1) => NavigationAction.DownRight,
            _ => null,
        };
    }
}

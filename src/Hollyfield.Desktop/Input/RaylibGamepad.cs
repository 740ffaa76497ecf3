/*
 * Polls raylib's gamepad slots in order on each call and turns the first available one into held
 * button flags and a left stick position, keeping no state between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Hollyfield.Desktop.Input;

/// <summary>Reads the first connected gamepad through raylib.</summary>
public static class RaylibGamepad
{
    private const int MaxPads = 4;

    /// <summary>
    /// A button without a row here, such as the lower triggers, is never reported.
    /// </summary>
    private static readonly (GamepadButton Raylib, GamepadButtons Ours)[] map =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    /// <summary>The state of the first pad connected, or null when there is none.</summary>
    public static GamepadState? Read()
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            // Skips rather than stops, so a pad in slot 2 is found while 0 and 1 are empty.
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            var held = GamepadButtons.None;
            foreach (var (button, ours) in map)
                if (Raylib.IsGamepadButtonDown(pad, button))
                    held |= ours;
            // Raw axis values: no dead zone or sign change is applied here.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            // The lowest available slot wins, even when its pad is idle and another is in use.
            return new GamepadState(held, stick);
        }
        return null;
    }
}

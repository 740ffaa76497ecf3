using System.Numerics;

namespace Hollyfield.Desktop.Input;

/// <summary>One reading of a gamepad: the buttons held and the left stick (x right, y down, each -1..1).</summary>
public readonly record struct GamepadState(GamepadButtons Buttons, Vector2 LeftStick = default);

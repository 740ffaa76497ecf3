namespace Hollyfield.Engine.Input;

/// <summary>The kind of device an input came from; the last one used decides whether the focus is shown.</summary>
/// <remarks>The values are stored in replays: add new ones at the end.</remarks>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

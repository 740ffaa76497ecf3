namespace Hollyfield.Engine.Input;

public enum KeyCode
{
    Backspace,
    Enter,
    Escape,
    Left,
    Right,
    Delete,
}

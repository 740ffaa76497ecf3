namespace Hollyfield.Engine.Input;

public enum KeyCode
{
    Backspace,
    Enter,
    Escape,
    Left,
    Right,
    Delete,
    S,
    Y,
    Z,
}

/// <summary>Keys held with another key.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
}

/// <summary>Which mouse button a press or release belongs to; touches are the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
}

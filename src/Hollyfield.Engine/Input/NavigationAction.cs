namespace Hollyfield.Engine.Input;

/// <summary>What a key or a gamepad button asks for, whichever device sent it.</summary>
/// <remarks>The values are stored in replays: add new ones at the end.</remarks>
public enum NavigationAction
{
    Up,
    Down,
    Left,
    Right,
    UpLeft,
    UpRight,
    DownLeft,
    DownRight,

    /// <summary>The next widget in reading order (Tab).</summary>
    Next,

    /// <summary>The previous widget in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>Presses what has the focus (Enter, Space, the gamepad's A).</summary>
    Press,

    /// <summary>Drops what is held, else acts as the back key (Escape, B).</summary>
    Back,

    /// <summary>Acts as the back key (the gamepad's Start).</summary>
    Pause,

    Item1,
    Item2,
    Item3,
    Item4,
}

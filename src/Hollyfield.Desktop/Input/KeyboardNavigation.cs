using Hollyfield.Engine.Input;
using Raylib_cs;

namespace Hollyfield.Desktop.Input;

/// <summary>The keys that play: arrows or WASD, diagonals on Q/E/Z/C or the number pad, Space or Enter to press,
/// Tab and Shift+Tab between buttons, Escape back, 1–4 the action items.</summary>
public static class KeyboardNavigation
{
    /// <summary>Keys a held press repeats (moves); the others act once per press.</summary>
    private static readonly (KeyboardKey Key, NavigationAction Action)[] moves =
    [
        (KeyboardKey.Up, NavigationAction.Up), (KeyboardKey.W, NavigationAction.Up), (KeyboardKey.Kp8, NavigationAction.Up),
        (KeyboardKey.Down, NavigationAction.Down), (KeyboardKey.S, NavigationAction.Down), (KeyboardKey.Kp2, NavigationAction.Down),
        (KeyboardKey.Left, NavigationAction.Left), (KeyboardKey.A, NavigationAction.Left), (KeyboardKey.Kp4, NavigationAction.Left),
        (KeyboardKey.Right, NavigationAction.Right), (KeyboardKey.D, NavigationAction.Right), (KeyboardKey.Kp6, NavigationAction.Right),
        (KeyboardKey.Q, NavigationAction.UpLeft), (KeyboardKey.Kp7, NavigationAction.UpLeft),
        (KeyboardKey.E, NavigationAction.UpRight), (KeyboardKey.Kp9, NavigationAction.UpRight),
        (KeyboardKey.Z, NavigationAction.DownLeft), (KeyboardKey.Kp1, NavigationAction.DownLeft),
        (KeyboardKey.C, NavigationAction.DownRight), (KeyboardKey.Kp3, NavigationAction.DownRight),
    ];

    private static readonly (KeyboardKey Key, NavigationAction Action)[] presses =
    [
        (KeyboardKey.Space, NavigationAction.Press), (KeyboardKey.Enter, NavigationAction.Press), (KeyboardKey.KpEnter, NavigationAction.Press),
        (KeyboardKey.One, NavigationAction.Item1), (KeyboardKey.Two, NavigationAction.Item2),
        (KeyboardKey.Three, NavigationAction.Item3), (KeyboardKey.Four, NavigationAction.Item4),
    ];

    /// <summary>The action of a key press, or null. A held key's repeat (<paramref name="repeated"/>) only moves;
    /// while a text field has the keys (<paramref name="typing"/>) or Ctrl is held only Tab and Escape act.</summary>
    public static NavigationAction? ActionOf(KeyboardKey key, bool shift, bool repeated, bool typing = false, bool control = false)
    {
        if (key == KeyboardKey.Tab)
            return shift ? NavigationAction.Previous : NavigationAction.Next;
        if (key == KeyboardKey.Escape)
            return repeated ? null : NavigationAction.Back;
        if (typing || control)
            return null;
        foreach (var (k, a) in moves)
            if (k == key)
                return a;
        if (repeated)
            return null;
        foreach (var (k, a) in presses)
            if (k == key)
                return a;
        return null;
    }

    /// <summary>Sends this frame's key actions in the order the keys went down, then the repeats of held keys.</summary>
    /// <remarks>The window system's queue of presses, not the keys' state at the poll: a key pressed and let go
    /// between two frames (a quick tap on a slow frame) still counts.</remarks>
    public static void Poll(PointerInput input)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var typing = input.Focused != null;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Send(input, ActionOf(key, shift, repeated: false, typing, control));
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
            Send(input, ActionOf(KeyboardKey.Tab, shift, repeated: true));
        foreach (var (key, _) in moves)
            if (Raylib.IsKeyPressedRepeat(key))
                Send(input, ActionOf(key, shift, repeated: true, typing, control));
    }

    private static void Send(PointerInput input, NavigationAction? action)
    {
        if (action is { } a)
            input.Navigate(a);
    }
}

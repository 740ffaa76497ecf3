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

    /// <summary>The action of a key, or null; <paramref name="repeated"/> is a held key's repeat, which only moves repeat.</summary>
    public static NavigationAction? ActionOf(KeyboardKey key, bool shift, bool repeated)
    {
        if (key == KeyboardKey.Tab)
            return shift ? NavigationAction.Previous : NavigationAction.Next;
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

    /// <summary>Sends this frame's key actions. While a text field has the keys only Tab leaves it; Ctrl keeps
    /// the letters for its chords.</summary>
    public static void Poll(PointerInput input)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
            input.Navigate(shift ? NavigationAction.Previous : NavigationAction.Next);
        if (input.Focused != null || control)
            return;
        foreach (var (key, action) in moves)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                input.Navigate(action);
        foreach (var (key, action) in presses)
            if (Raylib.IsKeyPressed(key))
                input.Navigate(action);
    }
}

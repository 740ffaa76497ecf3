using System.Numerics;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Raylib_cs;

namespace Hollyfield.Desktop.Input;

/// <summary>Turns the mouse, the keyboard and a gamepad into the engine's pointer, text and navigation events.</summary>
public sealed class InputMapper
{
    private readonly GamepadNavigation gamepad = new();
    private readonly List<NavigationAction> padActions = new();
    private Vector2 last = new(float.NaN);

    public void Poll(World world, CanvasView view)
    {
        var input = world.Input;
        var mouse = view.ToCanvas(Raylib.GetMousePosition());
        if (ButtonEventQueue.IsActive)
            ForwardButtons(input, view, mouse);
        else
            PollButtons(input, mouse);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            input.Scroll(mouse, wheel);
        PollChords(input);
        KeyboardNavigation.Poll(input);
        ForwardGamepad(input, RaylibGamepad.Read(), world.Clock.Frame);
        if (input.Focused != null)
        {
            for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
                input.TypeText(char.ConvertFromUtf32(ch));
            if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
                input.Key(KeyCode.Backspace);
            if (Raylib.IsKeyPressed(KeyboardKey.Enter))
                input.Key(KeyCode.Enter);
        }
    }

    /// <summary>One gamepad reading (null: no pad connected) into navigation actions from the gamepad.</summary>
    internal void ForwardGamepad(PointerInput input, GamepadState? reading, long frame)
    {
        if (reading is not { } state)
        {
            gamepad.Reset();
            return;
        }
        padActions.Clear();
        gamepad.Read(state, frame, padActions);
        foreach (var action in padActions)
            input.Navigate(action, InputDevice.Gamepad);
    }

    /// <summary>The presses and releases since the last frame in the order they came, then the pointer as it is now.</summary>
    internal void ForwardButtons(PointerInput input, CanvasView view, Vector2 mouse)
    {
        // Each event keeps its own position: a press at A and a release at B, with the pointer now
        // at C, give down at A, up at B, move to C.
        while (ButtonEventQueue.TryTake(out var b))
        {
            // Other buttons are taken off the queue but leave the last position alone.
            if (ToPointer(b.Button) is not { } button)
                continue;
            var at = view.ToCanvas(b.Position);
            if (b.IsDown)
                input.PointerDown(at, button);
            else
                input.PointerUp(at, button);
            last = at;
        }
        if (mouse != last)
            input.PointerMove(mouse);
        last = mouse;
    }

    /// <summary>The button's state once per frame: a press and release between two frames is lost.</summary>
    private void PollButtons(PointerInput input, Vector2 mouse)
    {
        // A press takes the place of the move, as it carries the position itself; left goes before
        // right when both come in one frame. Releases are tested apart, so one can follow a press
        // of the other button.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PointerDown(mouse);
        else if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            input.PointerDown(mouse, PointerButton.Right);
        else if (mouse != last)
            input.PointerMove(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.PointerUp(mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Right))
            input.PointerUp(mouse, PointerButton.Right);
        last = mouse;
    }

    internal static PointerButton? ToPointer(MouseButton button) => button switch
    {
        MouseButton.Left => PointerButton.Left,
        MouseButton.Right => PointerButton.Right,
        _ => null,
    };

    /// <summary>
    /// PollChords sends only these keys, so a new Ctrl shortcut needs its pair here.
    /// </summary>
    private static readonly (KeyboardKey Key, KeyCode Code)[] chordKeys = [(KeyboardKey.Z, KeyCode.Z), (KeyboardKey.Y, KeyCode.Y), (KeyboardKey.S, KeyCode.S)];

    // Ctrl+Z, Ctrl+Y and Ctrl+S (with Shift where held); key repeat repeats undo and redo as editors do.
    private static void PollChords(PointerInput input)
    {
        if (!Raylib.IsKeyDown(KeyboardKey.LeftControl) && !Raylib.IsKeyDown(KeyboardKey.RightControl))
            return;
        var modifiers = KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
            modifiers |= KeyModifiers.Shift;
        foreach (var (key, code) in chordKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                input.Chord(code, modifiers);
    }
}

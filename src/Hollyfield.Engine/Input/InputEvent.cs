using System.Numerics;

namespace Hollyfield.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,
    BackKey,
    Text,
    Key,
    Chord,

    /// <summary>A key or gamepad action (<see cref="NavigationAction"/>) from the device it names.</summary>
    Navigate,
}

/// <summary>One input as a host delivers it; with its frame number it is a line of a replay.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Vector2 Scroll = default, string? Text = null, KeyCode Key = default,
    PointerButton Button = PointerButton.Left, KeyModifiers Modifiers = KeyModifiers.None,
    NavigationAction Action = default, InputDevice Device = default);

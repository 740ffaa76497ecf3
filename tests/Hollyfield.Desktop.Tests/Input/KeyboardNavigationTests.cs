/*
 * Checks the pure mapping from a Raylib key and its modifiers to a navigation action, where null
 * means that the key is left to others.
 */
using Hollyfield.Desktop.Input;
using Hollyfield.Engine.Input;
using Raylib_cs;

namespace Hollyfield.Desktop.Tests.Input;

public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// The flags are shift, repeated and typing, in that order. A direction such as Q still acts on
    /// key repeat, while Enter and Escape do not. Tab and Escape keep working during typing, as
    /// they enter no letter, and shift turns Tab from Next to Previous.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.W, false, false, false, NavigationAction.Up)]
    [InlineData(KeyboardKey.Kp3, false, false, false, NavigationAction.DownRight)]
    [InlineData(KeyboardKey.Q, false, true, false, NavigationAction.UpLeft)]
    [InlineData(KeyboardKey.Space, false, false, false, NavigationAction.Press)]
    [InlineData(KeyboardKey.Four, false, false, false, NavigationAction.Item4)]
    [InlineData(KeyboardKey.Tab, true, false, false, NavigationAction.Previous)]
    [InlineData(KeyboardKey.Tab, false, true, true, NavigationAction.Next)]
    [InlineData(KeyboardKey.Escape, false, false, true, NavigationAction.Back)]
    // A held press acts once; while typing the letters and Space belong to the text.
    [InlineData(KeyboardKey.Enter, false, true, false, null)]
    [InlineData(KeyboardKey.Escape, false, true, false, null)]
    [InlineData(KeyboardKey.A, false, false, true, null)]
    [InlineData(KeyboardKey.Space, false, false, true, null)]
    [InlineData(KeyboardKey.F11, false, false, false, null)]
    public void Keys_map_to_actions(KeyboardKey key, bool shift, bool repeated, bool typing, NavigationAction? expected) =>
        Assert.Equal(expected, KeyboardNavigation.ActionOf(key, shift, repeated, typing));

    [Fact]
    public void With_ctrl_held_the_letters_stay_with_their_chords() =>
        Assert.Null(KeyboardNavigation.ActionOf(KeyboardKey.Z, shift: false, repeated: false, control: true));
}

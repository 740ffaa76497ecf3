using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>Which keys or gamepad buttons play: a line under the board and a key cap on each action item, shown
/// while a key or gamepad was used last and the player has not switched them off.</summary>
public sealed class KeyHints : Component
{
    private static readonly string[] keyCaps = ["1", "2", "3", "4"];
    private static readonly string[] padCaps = ["X", "Y", "LB", "RB"];

    private readonly List<Text> caps = new();
    private Text line = null!;
    // Never a shown value, so the first Show lays the hints out.
    private InputDevice? shown = InputDevice.Pointer;

    public static KeyHints Build(GameObject root, IReadOnlyList<ActionItemButton> items)
    {
        var hints = root.AddComponent<KeyHints>();
        hints.line = UiKit.Label(root, "KeyHints", "", 0, -348, 680, 30, 20, Color.White, bold: true);
        hints.line.Outline = UiKit.Ink;
        foreach (var item in items)
        {
            var back = UiKit.Panel(item.GameObject, "KeyCap", -46, 46, 48, 40, UiKit.Ink.WithAlpha(0.85f));
            hints.caps.Add(UiKit.Label(back.GameObject, "Key", "", 0, 0, 48, 36, 24, Color.White, bold: true));
        }
        hints.Show(null);
        return hints;
    }

    /// <summary>The device whose hints are on screen, or null while none are.</summary>
    public InputDevice? Shown => shown;

    protected override void Update()
    {
        var device = World.Input.LastDevice;
        Show(device != InputDevice.Pointer && ShellPreferences.ShowKeyHints(World.Prefs) ? device : null);
    }

    private void Show(InputDevice? device)
    {
        if (device == shown)
            return;
        shown = device;
        line.GameObject.SetActive(device != null);
        line.Value = device switch
        {
            InputDevice.Gamepad => Localization.Get("Hint_Pad_Board"),
            InputDevice.Keyboard => Localization.Get("Hint_Keys_Board"),
            _ => "",
        };
        var names = device == InputDevice.Gamepad ? padCaps : keyCaps;
        for (var i = 0; i < caps.Count; i++)
        {
            caps[i].GameObject.Parent!.SetActive(device != null);
            caps[i].Value = i < names.Length ? names[i] : "";
        }
    }
}

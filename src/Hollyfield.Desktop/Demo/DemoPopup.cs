/*
 * Builds a popup entirely in code and counts a number up inside it. Open creates the root with its
 * shade, attaches the component and calls Build, which lays out the panel, texts and button. Start
 * then scales the panel in and runs Collect once, and the button runs the same Collect on every
 * press.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Desktop.Demo;

/// <summary>A popup with a title, a counting number and a button: the whole path from input to drawing.</summary>
public sealed class DemoPopup : Popup
{
    /// <summary>
    /// Null until Build assigns it, as is the panel; Start and Collect use both, so Build has to
    /// come first.
    /// </summary>
    private Text counter = null!;
    private GameObject panel = null!;
    private int value;

    public static DemoPopup Open(GameObject parent)
    {
        var root = new GameObject("DemoPopup", parent) { StretchToParent = true };
        var shade = root.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.1f, 0.05f, 0.45f);
        // The shade covers the whole parent, so touches beside the panel land on it instead of on
        // what lies behind.
        shade.IsRaycastTarget = true;
        var popup = root.AddComponent<DemoPopup>();
        popup.Build(root);
        return popup;
    }

    public override void OnBackButtonPressed() => Close();

    private void Build(GameObject root)
    {
        panel = new GameObject("Panel", root) { Size = new Vector2(560, 420) };
        var frame = panel.AddComponent<Image>();
        frame.Sprite = SpritePool.Instance.uiPopupFrame;
        frame.Type = ImageType.Sliced;
        var title = new GameObject("Title", panel) { LocalPosition = new Vector3(0, 140, 0), Size = new Vector2(520, 70) };
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Welcome to Hollyfield";
        titleText.FontSize = 40;
        titleText.Color = Color.FromHex("#5A3A1E");
        var count = new GameObject("Counter", panel) { LocalPosition = new Vector3(0, 40, 0), Size = new Vector2(400, 90) };
        counter = count.AddComponent<Text>();
        counter.Value = "0";
        counter.FontSize = 72;
        counter.Color = Color.FromHex("#E07A1F");
        counter.Outline = Color.FromHex("#FFFFFF");
        var buttonObj = new GameObject("Button", panel) { LocalPosition = new Vector3(0, -110, 0), Size = new Vector2(300, 96) };
        var buttonImage = buttonObj.AddComponent<Image>();
        buttonImage.Sprite = SpritePool.Instance.uiButtonGreen;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.IsRaycastTarget = true;
        var label = new GameObject("Label", buttonObj) { Size = new Vector2(280, 80) };
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Collect";
        labelText.FontSize = 40;
        var button = buttonObj.AddComponent<Button>();
        button.AddListener(Collect);
    }

    protected override void Start()
    {
        base.Start();
        // Starts below full size; the OutBack ease overshoots 1 slightly before settling there.
        panel.LocalScale = new Vector3(0.6f);
        panel.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        Collect();
    }

    private void Collect()
    {
        // The total moves at once and only the display lags: the first call counts 0 to 250, the
        // next 250 to 500, even if pressed while the first is still running.
        var from = value;
        value += 250;
        NumberAnimation.AnimateNumberUGUI(counter, from, value, 0.5f, 0f, "N0");
        counter.GameObject.PunchScale(new Vector3(0.2f), 0.4f, 6);
    }
}

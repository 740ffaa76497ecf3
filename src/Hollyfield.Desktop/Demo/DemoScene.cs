/*
 * Fills the world's scene root with a background, a moving logo and a hint line, then opens the
 * demo popup under the same root.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Desktop.Demo;

/// <summary>A meadow with a bobbing title and the demo popup on top.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        var root = world.SceneRoot;
        var sprites = SpritePool.Instance;
        var meadow = new GameObject("Meadow", root) { StretchToParent = true };
        meadow.AddComponent<Image>().Sprite = sprites.uiGameBackground;
        var logo = new GameObject("Logo", root) { LocalPosition = new Vector3(0, 470, 0), Size = new Vector2(460, 150) };
        var logoImage = logo.AddComponent<Image>();
        logoImage.Sprite = sprites.uiTitleLogo;
        logoImage.PreserveAspect = true;
        // Glides from y = 470 to 440 and back, 1.2 s each way; -1 repeats without end.
        logo.MoveTo(new Vector3(0, 440, 0), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var hint = new GameObject("Hint", root) { LocalPosition = new Vector3(0, -560, 0), Size = new Vector2(680, 60) };
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Press Escape to close the popup";
        hintText.FontSize = 28;
        hintText.Color = Color.FromHex("#2F5220");
        // Opened last, so that it comes after its siblings and lies above them.
        DemoPopup.Open(root);
    }
}

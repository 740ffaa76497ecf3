using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;

namespace Hollyfield.Desktop.Demo;

/// <summary>A meadow with a bobbing sun and the demo popup on top.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        var root = world.SceneRoot;
        var sky = new GameObject("Sky", root) { StretchToParent = true };
        sky.AddComponent<Image>().color = Color.FromHex("#BFE6F5");
        var meadow = new GameObject("Meadow", root) { LocalPosition = new Vector3(0, -440, 0), Size = new Vector2(720, 400) };
        meadow.AddComponent<Image>().color = Color.FromHex("#8CCB5E");
        var sun = new GameObject("Sun", root) { LocalPosition = new Vector3(-230, 480, 0), Size = new Vector2(140, 140) };
        sun.AddComponent<Image>().color = Color.FromHex("#FFD34D");
        sun.MoveTo(new Vector3(-230, 440, 0), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var hint = new GameObject("Hint", root) { LocalPosition = new Vector3(0, -560, 0), Size = new Vector2(680, 60) };
        var hintText = hint.AddComponent<Text>();
        hintText.text = "Press Escape to close the popup";
        hintText.fontSize = 28;
        hintText.color = Color.FromHex("#2F5220");
        DemoPopup.Open(root);
    }
}

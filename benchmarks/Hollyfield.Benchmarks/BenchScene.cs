/*
 * Builds a fixed scene under the scene root of the world it is given, so that stepping and drawing
 * have steady work. `EngineFrameBenchmarks` registers `Build` under `Name`, loads the scene
 * through the world and then steps it. The title and the grid cells carry tweens that loop without
 * end (-1), so later frames still have animation to update.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Benchmarks;

/// <summary>
/// A headless scene shaped like a busy screen: a background, a bobbing title, a nine-by-nine grid of pictures that
/// pulse, and a panel of texts and buttons.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Build(World world)
    {
        var root = world.SceneRoot;
        var sprites = SpritePool.Instance;
        var meadow = new GameObject("Meadow", root) { StretchToParent = true };
        meadow.AddComponent<Image>().Sprite = sprites.uiGameBackground;

        var logo = new GameObject("Logo", root) { LocalPosition = new Vector3(0, 470, 0), Size = new Vector2(460, 150) };
        logo.AddComponent<Image>().Sprite = sprites.uiTitleLogo;
        logo.MoveTo(new Vector3(0, 440, 0), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var grid = new GameObject("Grid", root);
        for (var i = 0; i < 81; i++)
        {
            // Column is `i % 9` and row is `i / 9`, spaced 64 apart and centred on the parent:
            // cell 0 sits at (-256, -256), cell 40 at (0, 0) and cell 80 at (256, 256).
            var cell = new GameObject($"Cell{i}", grid)
            {
                LocalPosition = new Vector3(i % 9 * 64 - 256, i / 9 * 64 - 256, 0),
                Size = new Vector2(60, 60),
            };
            cell.AddComponent<Image>().Sprite = sprites.uiGameBackground;
            // Seven different durations, 0.4 to 1.0, keep the pulses out of step with one another;
            // cells 0 and 7 share 0.4.
            cell.ScaleTo(new Vector3(1.1f, 1.1f, 1), 0.4f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }

        var panel = new GameObject("Panel", root) { LocalPosition = new Vector3(0, -480, 0), Size = new Vector2(680, 200) };
        for (var i = 0; i < 4; i++)
        {
            var label = new GameObject($"Label{i}", panel) { LocalPosition = new Vector3(i * 160 - 240, 40, 0), Size = new Vector2(150, 40) };
            var text = label.AddComponent<Text>();
            text.Value = $"Label {i}";
            text.FontSize = 28;
            var button = new GameObject($"Button{i}", panel) { LocalPosition = new Vector3(i * 160 - 240, -40, 0), Size = new Vector2(150, 60) };
            button.AddComponent<Image>().Sprite = sprites.uiGameBackground;
            button.AddComponent<Button>();
        }
    }
}

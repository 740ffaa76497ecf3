/*
 * Builds the draw list of a small scene and compares the integer signatures taken from it. A scene
 * that has not changed must keep its signature over a step, and each change to fill, text, place,
 * colour, sprite or activity must give a new one.
 */
using System.Numerics;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Tests;

public class DrawListSignatureTests : EngineFixture
{
    private int Signature()
    {
        var list = new DrawList();
        SceneDrawer.Build(world, list);
        return DrawListSignature.Of(list);
    }

    [Fact]
    public void A_still_scene_keeps_its_signature_and_every_visible_change_alters_it()
    {
        var bar = new GameObject("bar") { Size = new Vector2(200, 20) };
        var fill = bar.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.5f;
        var label = new GameObject("label", bar).AddComponent<Text>();
        label.Value = "3/30";
        world.Step();

        var still = Signature();
        world.Step();
        Assert.Equal(still, Signature());

        // The changes pile up and are not undone, so each signature must differ from all the
        // earlier ones, not just from the one before it.
        var seen = new HashSet<int> { still };
        Action[] changes =
        [
            () => fill.FillAmount = 0.6f,
            () => label.Value = "4/30",
            () => bar.LocalPosition = new Vector3(1, 0, 0),
            () => fill.Color = Color.Clear.WithAlpha(0.5f),
            () => fill.Sprite = "uiPanel",
            () => label.GameObject.SetActive(false),
        ];
        foreach (var change in changes)
        {
            change();
            Assert.True(seen.Add(Signature()), "a change left the signature as it was");
        }
    }
}

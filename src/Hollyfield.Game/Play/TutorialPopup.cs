using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Tutorials;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>The tutorial card of a tutorial level.</summary>
public sealed class TutorialPopup : PlayPopup
{

    public static GameObject Build(GameObject parent, string title, string text)
    {
        var p = Make<TutorialPopup>(parent, "TutorialPopup", 680, 250, null);
        // The card leaves the board free: on the early levels the first move is what closes it.
        var shade = p.GameObject.GetComponent<Engine.UI.Image>()!;
        shade.Color = UiKit.Shade.WithAlpha(0.2f);
        shade.IsRaycastTarget = false;
        // Over the action items, which the first moves do not need.
        p.panel.LocalPosition = new System.Numerics.Vector3(0, -505, 0);
        p.Title(title, 80).GameObject.LocalPosition = new System.Numerics.Vector3(-80, 80, 0);
        UiKit.Paragraph(p.panel, "Text", text, -80, -20, 460, 130, 27, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 240, -30, 140, 90, p.Close, Localization.Get("Button_OK"), 34);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    public override void OnBackButtonPressed() => Close();

    /// <summary>The card's words for a tutorial template, from the lessons' table.</summary>
    public static (string title, string text) Words(string template) =>
        TutorialTexts.Words(template) ?? ("Something new", "Something new joins the board. Clear the blocks next to it to break it.");
}

/*
 * Builds a panel in code with a title, a paragraph and an OK button, and plays the opening once
 * the component starts. The OK button, the close button and the back button all lead to the same
 * Close, so the popup has no result to report.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Core;

/// <summary>Thanks to the people who helped make the game.</summary>
public sealed class CreditsPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_CREDITS";

    public static GameObject Build(GameObject parent)
    {
        var p = Make<CreditsPopup>(parent, "CreditsPopup", 600, 640, null);
        p.Title(Localization.Get("Credits_Title"), 250);
        UiKit.Paragraph(p.panel, "Text",
            Localization.Get("Credits_Desc"), 0, 40, 500, 260, 30, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -220, 260, 96, p.Close, Localization.Get("Button_OK"), 40);
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public override void OnBackButtonPressed() => Close();
}

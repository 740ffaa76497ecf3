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
        p.Title("Supporters", 250);
        UiKit.Paragraph(p.panel, "Text",
            "Thank you to everyone who played the early farms, sent us their ideas and told their friends.", 0, 40, 500, 260, 30, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -220, 260, 96, p.Close, "OK", 40);
        p.CloseButton(p.Close);
        return p.gameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public override void OnBackButtonPressed() => Close();
}

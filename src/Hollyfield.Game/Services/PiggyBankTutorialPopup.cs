/*
 * Builds a popup whose title, picture and text are all set in Build, so it needs no data from its
 * caller; Start plays the opening, and the OK button and the back button both end in Close.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Services;

/// <summary>Explains the piggy coin the first time one is found.</summary>
public sealed class PiggyBankTutorialPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_PIGGY_BANK_TUTORIAL";


    public static GameObject Build(GameObject parent)
    {
        var p = Make<PiggyBankTutorialPopup>(parent, "PiggyBankTutorialPopup", 600, 520, null);
        // The texts are looked up once, while building; nothing here refreshes them later.
        p.Title(Localization.Get("PiggyCoin_Title"), 180);
        UiKit.Picture(p.panel, "Pig", SpritePool.Instance.uiPiggyBank, 0, 60, 140, 120);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("PiggyCoin_Desc"), 0, -70, 520, 120, 28, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -180, 260, 90, p.Close, Localization.Get("Button_OK"), 36);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public override void OnBackButtonPressed() => Close();
}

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
        p.Title("A piggy coin!", 180);
        UiKit.Picture(p.panel, "Pig", SpritePool.Instance.uiPiggyBank, 0, 60, 140, 120);
        UiKit.Paragraph(p.panel, "Text", "Its coins go to your piggy bank. Watch a video before the timer ends to get them in your wallet too.", 0, -70, 520, 120, 28, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -180, 260, 90, p.Close, "OK", 36);
        return p.gameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public override void OnBackButtonPressed() => Close();
}

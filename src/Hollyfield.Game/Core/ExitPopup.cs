/*
 * Build lays out the panel and wires two outcomes: Quit ends the application through AppLifetime,
 * while Stay, the close button and the back button all go to OnClickClose. Leaving therefore takes
 * a deliberate press on Quit, and pressing back means playing on.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Core;

/// <summary>Asks whether to leave the game: quit, or close and play on.</summary>
public sealed class ExitPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_EXIT";

    /// <summary>The coin text of the scene behind.</summary>
    public Text? txtUserCoin;

    private bool closing;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<ExitPopup>(parent, "ExitPopup", 600, 460, TEMPLATE);
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("Exit_Title"), 150);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("Exit_Desc"), 0, 40, 500, 100, 30, UiKit.Ink);
        UiKit.Button(p.panel, "Quit", pool.uiButtonOrange, -130, -130, 220, 96, p.OnClickQuit, Localization.Get("Button_Quit"), 36);
        UiKit.Button(p.panel, "Stay", pool.uiButtonGreen, 130, -130, 220, 96, p.OnClickClose, Localization.Get("Button_Play_On"), 36);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    public void OnClickQuit() => AppLifetime.Quit();

    /// <summary>The closing state plays; its end closes the popup.</summary>
    public void OnClickClose()
    {
        // The popup stays pressable while the closing state plays, so a second press, or back
        // after Stay, returns here instead of restarting the animation. The flag is not reset, so
        // an instance closes once.
        if (closing)
            return;
        closing = true;
        animator.Play(AnimationStates.PopupQuitClose);
    }

    public override void OnBackButtonPressed() => OnClickClose();
}

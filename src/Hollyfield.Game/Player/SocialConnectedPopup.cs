/*
 * Builds a small popup that can be dismissed by its OK button, its close button or the back
 * button, all three ending in OnClickClose. Start plays the common opening after the base has
 * started, and dismissing starts the closing state.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Player;

/// <summary>Confirms a successful sign-in; no coins are given.</summary>
public sealed class SocialConnectedPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_FB_CONNECTED";

    private bool closing;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<SocialConnectedPopup>(parent, "SocialConnectedPopup", 600, 460, TEMPLATE);
        p.Title(Localization.Get("Connected_Title"), 150);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("Connected_Desc"), 0, 30, 500, 120, 30, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -130, 260, 96, p.OnClickClose, Localization.Get("Button_OK"), 40);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    public void OnClickClose()
    {
        if (closing)
            return;
        // Set before the state plays, so a second tap or a back press during the closing animation
        // returns early and does not restart it.
        closing = true;
        animator.Play(AnimationStates.PopupFbConnectedClose);
    }

    public override void OnBackButtonPressed() => OnClickClose();
}

using Hollyfield.Engine;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Player;

/// <summary>Asks the player for a review on the store page; no coins are given.</summary>
public sealed class ReviewPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_REVIEW";

    private bool closing;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<ReviewPopup>(parent, "ReviewPopup", 600, 520, TEMPLATE);
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("Review_Title"), 180);
        for (var i = 0; i < 5; i++)
            UiKit.Picture(p.panel, "Star" + i, pool.uiStarOn, -160 + 80 * i, 80, 70, 70);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("Review_Desc"), 0, -20, 500, 90, 28, UiKit.Ink);
        UiKit.Button(p.panel, "Review", pool.uiButtonGreen, 0, -160, 300, 96, p.OnClickReview, Localization.Get("Button_Review"), 32);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    public void OnClickReview()
    {
        if (closing)
            return;
        // No native review prompt on the desktop: the store page opens.
        ExternalLinks.Open(PlaySettings.Current.storePageUrl);
        OnClickClose();
    }

    /// <summary>The closing state plays; at its end the opener hears <see cref="Popup.onClose"/> and the popup closes.</summary>
    public void OnClickClose()
    {
        if (closing)
            return;
        closing = true;
        animator.Play(AnimationStates.PopupReviewClose);
    }

    public override void OnBackButtonPressed() => OnClickClose();
}

/*
 * Builds the two privacy consent popups in code and handles their buttons, with one component
 * class serving both. BuildAccept and BuildWithdraw each make the popup, fill its panel and
 * connect the buttons to the handlers below. The tick changes only the popup's own widgets; the
 * stored answer, GameData's IsGDPRAccept, is written by the confirm and withdraw handlers. Closing
 * by the close button or the back button leaves that answer as it was.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>The privacy consent: accept (a tick, then confirm) or withdraw an earlier acceptance.</summary>
public sealed class GDPRPopup : PlayPopup
{
    public const string TEMPLATE_ACCEPT = "POPUP_GDPR_ACCEPT";
    public const string TEMPLATE_WITHDRAW = "POPUP_GDPR_WITHDRAW";

    /// <summary>
    /// Red is 146 / 255f, about 0.57, with full green and no blue: a yellow-green.
    /// </summary>
    public static readonly Color TickedColor = new(146 / 255f, 1, 0, 1);

    /// <summary>The confirm button's tint until the tick is pressed.</summary>
    public static readonly Color DisabledColor = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>
    /// Filled by BuildAccept and left null by BuildWithdraw, so OnClickAccept can only run on the
    /// accept popup.
    /// </summary>
    public Button btnAccept = null!, btnAcceptOk = null!;
    public GameObject tickMark = null!;
    public bool isWithdraw;

    public static GameObject BuildAccept(GameObject parent)
    {
        var p = Make<GDPRPopup>(parent, "GDPRAcceptPopup", 640, 720, null);
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("GDPR_Title"), 300);
        UiKit.Paragraph(p.panel, "Text",
            Localization.Get("GDPR_Desc"),
            0, 130, 520, 220, 28, UiKit.Ink);
        p.btnAccept = UiKit.Button(p.panel, "Tick", pool.uiPanel, -220, -60, 80, 80, p.OnClickAccept);
        p.btnAccept.GetComponent<Image>()!.Type = ImageType.Sliced;
        p.tickMark = UiKit.Picture(p.btnAccept.GameObject, "Mark", pool.uiCheckMark, 0, 0, 64, 64).GameObject;
        p.tickMark.SetActive(false);
        UiKit.Label(p.panel, "TickText", Localization.Get("GDPR_Agree"), 40, -60, 400, 60, 30, UiKit.Ink, Engine.UI.TextAlignment.Left);
        p.btnAcceptOk = UiKit.Button(p.panel, "Confirm", pool.uiButtonGreen, 0, -200, 280, 96, p.OnClickConfirm, Localization.Get("Button_OK"), 40);
        // Confirm stays locked until OnClickAccept. Automatic greying is turned off because the
        // tint is set by hand: DisabledColor here, white once ticked.
        p.btnAcceptOk.Interactable = false;
        p.btnAcceptOk.GreysWhenDisabled = false;
        p.btnAcceptOk.GetComponent<Image>()!.Color = DisabledColor;
        // Built in any case, then hidden when the configured address is empty or not an absolute
        // http or https one.
        UiKit.Button(p.panel, "Policy", null, 0, -300, 360, 50, p.OnClickPolicy, Localization.Get("Button_Privacy_Policy"), 26, UiKit.Ink.WithAlpha(0))
            .GameObject.SetActive(ExternalLinks.IsSet(PlaySettings.Current.privacyPolicyUrl));
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    public static GameObject BuildWithdraw(GameObject parent)
    {
        var p = Make<GDPRPopup>(parent, "GDPRWithdrawPopup", 600, 520, null);
        p.isWithdraw = true;
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("GDPR_Withdraw_Title"), 180);
        UiKit.Paragraph(p.panel, "Text", Localization.Get("GDPR_Withdraw_Desc"), 0, 50, 500, 120, 30, UiKit.Ink);
        UiKit.Button(p.panel, "Withdraw", pool.uiButtonOrange, 0, -110, 300, 96, p.OnClickWithdraw, Localization.Get("Button_Withdraw"), 36);
        UiKit.Button(p.panel, "Policy", null, 0, -200, 360, 50, p.OnClickPolicy, Localization.Get("Button_Privacy_Policy"), 26, UiKit.Ink.WithAlpha(0))
            .GameObject.SetActive(ExternalLinks.IsSet(PlaySettings.Current.privacyPolicyUrl));
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    /// <summary>
    /// The tick goes one way: a second press sets the same values again and does not clear it.
    /// </summary>
    public void OnClickAccept()
    {
        btnAccept.GetComponent<Image>()!.Color = TickedColor;
        tickMark.SetActive(true);
        btnAcceptOk.Interactable = true;
        btnAcceptOk.GetComponent<Image>()!.Color = Color.White;
    }

    /// <summary>
    /// Does not check the tick itself; it relies on the confirm button being non-interactable until
    /// then.
    /// </summary>
    public void OnClickConfirm()
    {
        GameData.Instance.IsGDPRAccept = true;
        Close();
    }

    /// <summary>The acceptance is taken back and asked for again on top; this popup stays beneath.</summary>
    public void OnClickWithdraw()
    {
        // Cleared before the accept popup opens, so closing that popup without confirming leaves
        // the consent withdrawn.
        GameData.Instance.IsGDPRAccept = false;
        Popup.Create<GDPRPopup>(TEMPLATE_ACCEPT, GameObject.Parent);
    }

    public void OnClickPolicy() => ExternalLinks.Open(PlaySettings.Current.privacyPolicyUrl);

    public override void OnBackButtonPressed() => Close();
}

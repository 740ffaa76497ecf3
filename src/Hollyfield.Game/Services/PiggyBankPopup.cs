/*
 * Builds the piggy bank popup and counts its offer down once a second. Build lays out the picture,
 * bar and texts without values; Start then reads the coins and the time left from GameData and
 * fills them in. From there Update lowers only the popup's own copy of the time and writes nothing
 * back to GameData.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Services;

/// <summary>Shows the piggy bank: its coins, fill and, once nearly full, the time its offer has left.</summary>
public sealed class PiggyBankPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_PIGGY_BANK";


    public Text txtCoin = null!;
    public Image imgFill = null!;
    public Text txtTime = null!;
    public GameObject timeParent = null!;
    public Text txtDesc = null!;
    public TimeSpan piggyBankTime;
    private double nextTick;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<PiggyBankPopup>(parent, "PiggyBankPopup", 600, 640, TEMPLATE);
        p.Title(Localization.Get("PiggyBank_Title"), 250);
        UiKit.Picture(p.panel, "Pig", SpritePool.Instance.uiPiggyBank, 0, 110, 170, 150);
        p.imgFill = UiKit.Bar(p.panel, "Bar", null, null, 0, -20, 460, 44);
        p.txtCoin = UiKit.Label(p.imgFill.GameObject.Parent!, "Coins", "", 0, 0, 400, 40, 30, Color.White, bold: true);
        p.txtCoin.Outline = UiKit.Ink;
        p.txtDesc = UiKit.Label(p.panel, "Desc", "", 0, -100, 520, 80, 26, UiKit.Ink);
        p.timeParent = UiKit.Node(p.panel, "Time", 0, -180, 500, 50);
        p.txtTime = UiKit.Label(p.timeParent, "Text", "", 0, 0, 500, 50, 30, Color.FromHex("#C0392B"), bold: true);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -260, 260, 90, p.Close, Localization.Get("Button_OK"), 36);
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        var data = GameData.Instance;
        // An offer that has run out empties the bank, but only from PIGGY_BANK_PRE_MAX coins up; a
        // smaller bank keeps its coins whatever the time left. This must come before the coins are
        // read below, or the popup would show the old amount.
        if (data.PiggyBankCoin >= Define.PIGGY_BANK_PRE_MAX && data.PiggyBankTimeLeft <= TimeSpan.Zero)
            data.PiggyBankCoin = 0;
        var coins = data.PiggyBankCoin;
        var full = coins >= Define.PIGGY_BANK_MAX;
        animator.Play(full ? "K_Popup - Pig Open Full" : "K_Popup - Pig Open Empty");
        txtCoin.Value = coins.ToString("N0", Define.numFormat);
        imgFill.FillAmount = coins / (float)Define.PIGGY_BANK_MAX;
        txtDesc.Value = UiKit.Wrap(Localization.Get(full ? "PiggyBank_Full" : "PiggyBank_Desc"), 520, 26);
        timeParent.SetActive(coins >= Define.PIGGY_BANK_PRE_MAX);
        piggyBankTime = data.PiggyBankTimeLeft;
        nextTick = World.Clock.Time + 1;
        ShowTime();
    }

    protected override void Update()
    {
        if (!timeParent.ActiveSelf || !World.Clock.IsDue(nextTick))
            return;
        // Counts on from the moment that was due, not from the current time, so late frames do not
        // stretch the countdown; after a long frame the next frames catch up one second each.
        nextTick += 1;
        piggyBankTime -= TimeSpan.FromSeconds(1);
        ShowTime();
    }

    private void ShowTime()
    {
        // The running time can pass below zero, so it is held at zero for display only. One day,
        // two hours, three minutes and four seconds reads "1 : 02 : 03 : 04".
        var t = piggyBankTime < TimeSpan.Zero ? TimeSpan.Zero : piggyBankTime;
        txtTime.Value = string.Format(CultureInfo.InvariantCulture, "{0} : {1:D2} : {2:D2} : {3:D2}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public override void OnBackButtonPressed() => Close();
}

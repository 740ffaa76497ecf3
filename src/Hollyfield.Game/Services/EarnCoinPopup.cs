/*
 * Builds a small popup that shows an earned amount beside a coin picture and animates the wallet
 * total up to include it. Build lays out the labels empty, so SetValues must be called on the
 * built popup before any amounts appear.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Services;

/// <summary>Shows coins just earned, counting the wallet up.</summary>
public sealed class EarnCoinPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_EARN_COIN";


    public Text txtCoin = null!;
    public Text txtEarnCoin = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<EarnCoinPopup>(parent, "EarnCoinPopup", 560, 480, null);
        p.Title(Localization.Get("EarnCoin_Title"), 160);
        UiKit.Picture(p.panel, "Coin", SpritePool.Instance.uiCoin, -80, 50, 90, 90);
        p.txtEarnCoin = UiKit.Label(p.panel, "Earn", "", 60, 50, 200, 80, 56, Color.FromHex("#E07A1F"), bold: true);
        p.txtCoin = UiKit.Label(p.panel, "Wallet", "", 0, -50, 400, 50, 32, UiKit.Ink);
        UiKit.Button(p.panel, "Ok", SpritePool.Instance.uiButtonGreen, 0, -160, 260, 90, p.Close, Localization.Get("Button_OK"), 36);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    /// <summary>
    /// The origin is the balance before the earnings: 1200 and 50 count from 1200 to 1250. The
    /// starting text is set first so the wallet isn't blank during the delay.
    /// </summary>
    public void SetValues(int origin, int earnCoin, float delay)
    {
        txtCoin.Value = origin.ToString("N0", Define.numFormat);
        txtEarnCoin.Value = "+" + earnCoin.ToString("N0", Define.numFormat);
        NumberAnimation.AnimateNumberUGUI(txtCoin, origin, origin + earnCoin, 0.5f, delay, "N0");
    }

    /// <summary>
    /// Left empty so that the back button does nothing here; Ok calls Close.
    /// </summary>
    public override void OnBackButtonPressed()
    {
    }
}

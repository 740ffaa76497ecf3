/*
 * Offers the player more moves and reports the choice as a number through onClose: 5 for coins, 3
 * for a watched video, 0 for giving up. Build creates the controls, then Opening fills in coins
 * and price, decides whether the video button is offered and has Layout place everything. The
 * opener supplies the level and missions through ShowLevel and ShowMissions. Each of the three
 * click handlers checks and sets the answered flag, so only one answer gets through, and then
 * plays the closing clip.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play;

/// <summary>Out of moves: 5 more for coins, 3 for a video, or give up. It always ends through onClose.</summary>
public sealed class NoMovesPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_NO_MOVES";
    public const string CLOSE_STATE = "Popup - No Moves Close";


    public Text txtLevel = null!;
    public Text txtUserCoin = null!;
    public Text txtPrice = null!;
    public GameObject missionParent = null!;
    public GameObject rtPopup = null!;
    public GameObject rewardExtraMove = null!;
    /// <summary>
    /// Receives the number of moves granted. It hides the inherited member of the same name, so it
    /// must be set through a NoMovesPopup reference; through a base type the other one is reached.
    /// </summary>
    public new Action<int>? onClose;
    /// <summary>
    /// Set just before onClose is invoked, so that a second tap or a late ad callback cannot answer
    /// again.
    /// </summary>
    private bool answered;

    public static GameObject Build(GameObject parent)
    {
        // Most positions below are 0 because Layout sets them once the panel's final height is
        // known.
        var pool = SpritePool.Instance;
        var p = Make<NoMovesPopup>(parent, "NoMovesPopup", 620, 560, TEMPLATE);
        p.rtPopup = p.panel;
        p.txtLevel = p.Title("", 0);
        UiKit.Label(p.panel, "Heading", Localization.Get("NoMoves_Heading"), 0, 0, 520, 60, 40, Color.FromHex("#C0392B"), bold: true);
        var coin = UiKit.Picture(p.panel, "Coin", pool.uiCoin, 0, 0, 48, 48);
        p.txtUserCoin = UiKit.Label(coin.GameObject, "Value", "", 90, 0, 140, 48, 32, UiKit.Ink, TextAlignment.Left);
        p.missionParent = UiKit.Node(p.panel, "Missions", 0, 0, 540, 120);
        var buy = UiKit.Button(p.panel, "BuyMoves", pool.uiButtonGreen, 0, 0, 420, 110, p.OnClickExtraMoveCoin, null);
        UiKit.Picture(buy.GameObject, "Plus5", pool.extraMovePlus5, -140, 4, 90, 70);
        UiKit.Picture(buy.GameObject, "Coin", pool.uiCoin, 40, 4, 48, 48);
        p.txtPrice = UiKit.Label(buy.GameObject, "Price", "", 120, 4, 140, 60, 40, Color.White, bold: true);
        p.txtPrice.Outline = UiKit.Ink;
        p.rewardExtraMove = UiKit.Button(p.panel, "VideoMoves", pool.uiButtonBlue, 0, 0, 420, 100, p.OnClickExtraMoveAds, Localization.Get("Button_Video_Moves"), 32).GameObject;
        p.rewardExtraMove.SetActive(false);
        p.CloseButton(p.OnClickClose);
        p.Opening();
        return p.GameObject;
    }

    /// <summary>
    /// Runs at the end of Build, since it needs the labels, the video button and the close button
    /// to exist.
    /// </summary>
    private void Opening()
    {
        txtUserCoin.Value = GameData.Instance.Coin.ToString("N0", Define.numFormat);
        txtPrice.Value = Price.ToString("N0", Define.numFormat);
        var video = ConfigManager.Instance.EXTRA_MOVE_REWARD_ENABLED;
        // The extra height makes room for the video button: at 560 it would sit at -290, below the
        // panel's edge at -280; at 740 it sits at -200, above the edge at -370.
        if (video)
            rtPopup.Size = new Vector2(rtPopup.Size.X, 740);
        rewardExtraMove.SetActive(video);
        Layout(video);
    }

    public void ShowLevel(int level) => txtLevel.Value = LevelTitle(level);

    public void ShowMissions(IReadOnlyDictionary<MissionType, int> missions) => MissionRow.Show(missionParent, missions);

    private void Layout(bool video)
    {
        // Everything hangs from the top edge, so the spacing is the same at both heights: the buy
        // button is at -170 in a 560 panel and at -80 in a 740 one.
        var top = rtPopup.Size.Y / 2;
        txtLevel.GameObject.LocalPosition = new Vector3(0, top - 60, 0);
        Find("Heading").LocalPosition = new Vector3(0, top - 125, 0);
        missionParent.LocalPosition = new Vector3(0, top - 240, 0);
        Find("Coin").LocalPosition = new Vector3(-60, top - 345, 0);
        Find("BuyMoves").LocalPosition = new Vector3(0, top - 450, 0);
        rewardExtraMove.LocalPosition = new Vector3(0, top - 570, 0);
        Find("Close").LocalPosition = new Vector3(rtPopup.Size.X / 2 - 36, top - 36, 0);
    }

    /// <summary>
    /// The names must match those given in Build and CloseButton; a renamed child comes back as
    /// null and Layout fails on it.
    /// </summary>
    private GameObject Find(string name) => rtPopup.Find(name)!;

    /// <summary>50 coins, plus 5 for every extra move this attempt already got.</summary>
    public static int Price => 5 * LevelManager.Instance.ExtraMove + Define.EXTRA_MOVE_PRICE;

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        SFXManager.Instance.PlayEffect("UI_FAIL", 1.5f);
    }

    public void OnClickExtraMoveCoin()
    {
        if (answered)
            return;
        var data = GameData.Instance;
        // A test play's extra moves are free.
        var price = TestPlayStock.IsTestPlay ? 0 : Price;
        // Too few coins leaves the popup open and unanswered, so the video and giving up are still
        // possible.
        if (data.Coin < price)
            return;
        answered = true;
        data.Coin -= price;
        onClose?.Invoke(5);
        // The popup goes away when the clip raises OnAnimationEnd, which PlayPopup answers with
        // Close.
        animator.Play(CLOSE_STATE);
        Analytics.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "Extra Moves 5"), new("value", 1)]);
    }

    public void OnClickExtraMoveAds()
    {
        if (answered)
            return;
        MusicManager.Instance.Pause();
        // The callback comes later, so answered is checked again inside it. A video that was not
        // completed resumes the music and leaves the popup open for another choice.
        Ads.ShowRewardVideo(ok =>
        {
            MusicManager.Instance.Resume();
            if (!ok || answered)
                return;
            answered = true;
            onClose?.Invoke(3);
            animator.Play(CLOSE_STATE);
            Analytics.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "Extra Moves 3"), new("value", 1)]);
            Analytics.LogEvent("Reward_ExtraMove");
        }, "Extra Move");
    }

    public void OnClickClose()
    {
        if (answered)
            return;
        // Giving up is reported from the ad's callback, whatever its result, so the attempt does
        // not move on before the ad is done.
        Ads.ShowInterstitialAds(AdPlacement.Game, _ =>
        {
            if (answered)
                return;
            answered = true;
            onClose?.Invoke(0);
            animator.Play(CLOSE_STATE);
        }, "Stage Fail");
    }

    public override void OnBackButtonPressed() => OnClickClose();
}

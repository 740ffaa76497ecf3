using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Player;

/// <summary>The daily bonus: seven days in a row, today's reward claimed as it is or doubled by a video.</summary>
/// <remarks>The day advances when the popup starts; the reward is paid when it closes, claimed or not.</remarks>
public sealed class DailyBonusPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_DAILY_BONUS";
    public const string COMPLETE_COIN = "Popup - Complete Coin";

    public int day;
    public ChestItemType itemType;
    public int value;
    public readonly Text[] txtRewards = new Text[7];
    public readonly GameObject[] checkMarks = new GameObject[7];
    public readonly Image[] dayCells = new Image[7];

    /// <summary>Today's cell stands out in this colour.</summary>
    public static readonly Color TodayColor = Color.FromHex("#FFE27A");

    /// <summary>Seconds a claimed reward stays in view (its coins counted up) before the popup closes itself.</summary>
    public const float ClaimedCloseSeconds = 1.5f;
    public Text txtUserCoin = null!;
    public Button btnClaim = null!, btnDouble = null!;

    private bool paid;

    /// <summary>
    /// A void wrapper, since Pay returns a bool; being a named method, it can be removed from the
    /// event again.
    /// </summary>
    private void PayOnQuit() => Pay();

    public static GameObject Build(GameObject parent)
    {
        var p = Make<DailyBonusPopup>(parent, "DailyBonusPopup", 660, 900, TEMPLATE);
        var pool = SpritePool.Instance;
        p.Title(Localization.Get("DailyBonus_Title"), 380);
        UiKit.Picture(p.panel, "Coin", pool.uiCoin, -60, 310, 44, 44);
        p.txtUserCoin = UiKit.Label(p.panel, "Coins", "", 40, 310, 160, 44, 32, UiKit.Ink, TextAlignment.Left, bold: true);
        for (var i = 0; i < 7; i++)
        {
            var entry = DailyBonusDay.Table[i];
            // Days 1-6 in two rows of three, day 7 wide beneath them.
            var (x, y, w) = i < 6 ? (-200 + 200 * (i % 3), 170 - 200 * (i / 3), 180f) : (0, -230, 560f);
            var cell = UiKit.Picture(p.panel, "Day" + (i + 1), pool.uiPanel, x, y, w, 180);
            cell.Type = ImageType.Sliced;
            p.dayCells[i] = cell;
            UiKit.Label(cell.GameObject, "Day", Localization.Format("DailyBonus_Day", i + 1), 0, 66, w - 20, 34, 24, UiKit.Ink, bold: true);
            UiKit.Picture(cell.GameObject, "Reward", pool.chestItem[(int)entry.Kind], 0, 6, 80, 80);
            p.txtRewards[i] = UiKit.Label(cell.GameObject, "Amount", string.Format(Define.numFormat, "x{0}", entry.Amount), 0, -62, w - 20, 36, 30, UiKit.Ink, bold: true);
            // Over the reward's corner, between the day's name and the amount, covering neither.
            p.checkMarks[i] = UiKit.Picture(cell.GameObject, "Check", pool.uiCheckMark, 34, -10, 56, 56).GameObject;
            p.checkMarks[i].SetActive(false);
        }
        p.btnClaim = UiKit.Button(p.panel, "Claim", pool.uiButtonGreen, -140, -380, 240, 96, p.OnClickClaim, Localization.Get("Button_Claim"), 36);
        p.btnDouble = UiKit.Button(p.panel, "Double", pool.uiButtonOrange, 140, -380, 240, 96, p.OnClickDouble, "x2", 36);
        UiKit.Picture(p.btnDouble.GameObject, "Video", pool.uiVideo, -70, 4, 46, 36);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    // Quitting with the popup open still pays today's reward: the day and the next bonus time are already stored.
    protected override void OnEnable() => AppLifetime.For(World).QuitRequested += PayOnQuit;

    protected override void OnDisable() => AppLifetime.For(World).QuitRequested -= PayOnQuit;

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        var data = GameData.Instance;
        txtUserCoin.Value = data.Coin.ToString("N0", Define.numFormat);
        day = DailyBonusDay.Next(World.Prefs.GetInt(Define.DAILY_BONUS_DAY));
        World.Prefs.SetInt(Define.DAILY_BONUS_DAY, day);
        var entry = DailyBonusDay.Table[day - 1];
        itemType = entry.Kind;
        value = entry.Amount;
        for (var i = 0; i < day - 1; i++)
            checkMarks[i].SetActive(true);
        dayCells[day - 1].Color = TodayColor;
        SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
    }

    public void OnClickClaim()
    {
        DisableButtons();
        Collected(DailyBonusDay.Table[day - 1].ClaimState);
    }

    public void OnClickDouble()
    {
        MusicManager.Instance.Pause();
        Ads.ShowRewardVideo(ok =>
        {
            MusicManager.Instance.Resume();
            // The video may end after the popup has closed and paid the single amount, so nothing
            // is doubled then. A failed video leaves both buttons usable.
            if (!ok || !GameObject.IsAlive() || isClosed)
                return;
            DisableButtons();
            // Doubled before Collected, so the animated balance and the later payment both use the
            // new amount: day 3 goes from 30 to 60.
            value *= 2;
            var label = txtRewards[day - 1];
            label.Value = string.Format(Define.numFormat, "x{0}", value);
            label.GameObject.PunchScale(new Vector3(0.7f, 0.7f, 0), 0.5f, 4, 1);
            Collected(DailyBonusDay.Table[day - 1].DoubledState);
            Analytics.LogEvent("Reward_DailyBonus");
        }, "Daily Bonus");
    }

    private void DisableButtons()
    {
        btnClaim.Interactable = false;
        btnDouble.Interactable = false;
    }

    private void Collected(string state)
    {
        checkMarks[day - 1].SetActive(true);
        if (itemType == ChestItemType.Coin)
        {
            var coin = GameData.Instance.Coin;
            NumberAnimation.AnimateNumberUGUI(txtUserCoin, coin, coin + value, 0.5f, 0.5f, "N0");
            SFXManager.Instance.PlayEffect(COMPLETE_COIN, 1f);
        }
        animator.Play(state);
        Tweens.DelayedCall(ClaimedCloseSeconds, () =>
        {
            if (GameObject.IsAlive() && !isClosed)
                OnClickClose();
        }).SetTarget(GameObject);
    }

    /// <summary>Pays today's reward, tells the opener, and closes at the end of the closing state.</summary>
    public void OnClickClose()
    {
        // A second click finds the reward paid and stops here, so the opener is told once, after
        // the wallet has changed.
        if (!Pay())
            return;
        onClose?.Invoke();
        onClose = null;
        animator.Play(AnimationStates.DailyGiftClose);
    }

    /// <summary>Adds today's reward once; false when it was paid already or the day is not drawn yet.</summary>
    private bool Pay()
    {
        if (paid || day == 0)
            return false;
        // Set before the reward is added, so a later call from the other route returns false.
        paid = true;
        RewardCounters.Add(GameData.Instance, itemType, value);
        return true;
    }

    /// <summary>
    /// Deliberately empty: the back button does not close this popup.
    /// </summary>
    public override void OnBackButtonPressed()
    {
    }
}

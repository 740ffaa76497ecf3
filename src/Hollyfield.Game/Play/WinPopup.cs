/*
 * Runs the popup shown after a won level as a chain of animation events. Build makes the objects;
 * then the tally must be set and Init called before Start, which reads both. The opening's end
 * starts the star animation, its end starts the chest steps, and their end opens the treasure
 * chest if it is full. The exit buttons store a next step, play the closing animation and run that
 * step once it has ended. Star and coin totals come from GameData, while the popup keeps its own
 * displayed star count so that the bar can catch up step by step.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play;

/// <summary>
/// After a won level: score, stars, the treasure-chest bar and the way on. Its three layers of animation raise,
/// in order, the opening end, the star end, one step per chest star and the chest end.
/// </summary>
public sealed class WinPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_WIN";
    public const string OPEN_STATE = "Popup - Complete Open";
    public const string CLOSE_STATE = "Popup - Complete Close";
    public const string NEW_STATE = AnimationStates.NewState;

    /// <summary>
    /// Layers 1 and 2 of the popup's animation set drive the chest and the stars on animators of
    /// their own, so either can play while the popup's own animator is still busy.
    /// </summary>
    private static readonly AnimatorController chestClips = AnimationLibrary.For(TEMPLATE, 1)!;
    private static readonly AnimatorController starClips = AnimationLibrary.For(TEMPLATE, 2)!;

    public Animator starAnimator = null!;
    public Animator chestAnimator = null!;
    public Text txtLevel = null!, txtScore = null!, txtUserCoin = null!, txtChestCount = null!;
    public GameObject rtUserCoin = null!;
    public Image imgChestBar = null!;
    public Image chestImage = null!;
    /// <summary>
    /// How far the chest picture is dimmed: 1 is darkest, 0 is full colour. SetGray starts from
    /// this value, so a new fade continues where the last one stopped.
    /// </summary>
    public float chestGrayScale = 1f;
    public Button btnContinue = null!, btnClose = null!, btnRestart = null!, btnRewardAds = null!;
    public Text txtPiggyBankCoin = null!;
    public Image progressPiggyBankCoin = null!;
    public GameObject piggyBankFullCoin = null!;
    public readonly GameObject[] stars = new GameObject[3];
    /// <summary>
    /// Decided in Start, before the chest is spent, and kept afterwards. It tells the later steps
    /// whether to open the chest, and Continue whether there are animations left to skip.
    /// </summary>
    public bool isChestFull;
    /// <summary>
    /// The star count shown on the chest bar. It starts below the stored total by the stars just
    /// earned and climbs to it one step at a time.
    /// </summary>
    public int displayStarCount;
    public int earnStarCount;

    /// <summary>The level won: "Restart" plays it again, "Continue" the next one.</summary>
    private int level;
    /// <summary>
    /// Set by the first exit button pressed and not cleared in this class, so a second press during
    /// an ad or the closing animation cannot start another way out.
    /// </summary>
    public bool isButtonClicked;

    /// <summary>Score and stars of the attempt; the scene hands them in.</summary>
    public ILevelTally tally = null!;
    /// <summary>
    /// What to do once the closing animation has ended; null when nothing is to follow.
    /// </summary>
    private Action? afterClose;

    /// <summary>
    /// Both extra animators report to the same OnAnimationEvent handler, which is how the end of
    /// one layer can start the next. The level, score and star figures stay empty or zero until
    /// Init.
    /// </summary>
    public static GameObject Build(GameObject parent)
    {
        var pool = SpritePool.Instance;
        var p = Make<WinPopup>(parent, "WinPopup", 640, 1000, TEMPLATE);
        p.txtLevel = p.Title("", 430);
        p.txtLevel.GameObject.LocalPosition = new Vector3(40, 430, 0);
        UiKit.Label(p.panel, "Heading", Localization.Get("Win_Heading"), 0, 360, 560, 60, 44, Color.FromHex("#2E8B3A"), bold: true);
        var starRow = UiKit.Node(p.panel, "Stars", 0, 240, 500, 160);
        p.starAnimator = starRow.AddComponent<Animator>();
        p.starAnimator.Controller = starClips;
        p.starAnimator.OnEvent += p.OnAnimationEvent;
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits 30 units above its neighbours: i = 0, 1, 2 gives x = -150, 0,
            // 150 and y = -10, 20, -10.
            var y = i == 1 ? 20 : -10;
            UiKit.Picture(starRow, "StarBack", pool.uiStarOff, (i - 1) * 150, y, 130, 130);
            p.stars[i] = UiKit.Picture(starRow, "Star", pool.uiStarOn, (i - 1) * 150, y, 130, 130).GameObject;
            // Only the unlit star behind it shows until a ShowStar event or JumpToEnd turns this
            // one on.
            p.stars[i].SetActive(false);
        }
        p.txtScore = UiKit.Label(p.panel, "Score", "0", 0, 120, 400, 70, 56, UiKit.Ink, bold: true);
        var coin = UiKit.Picture(p.panel, "UserCoin", pool.uiCoin, -270, 430, 50, 50);
        p.rtUserCoin = coin.GameObject;
        p.txtUserCoin = UiKit.Label(coin.GameObject, "Value", "", 85, 0, 120, 44, 30, UiKit.Ink, TextAlignment.Left);
        var chest = UiKit.Node(p.panel, "Chest", 0, 10, 560, 110);
        p.chestAnimator = chest.AddComponent<Animator>();
        p.chestAnimator.Controller = chestClips;
        p.chestAnimator.OnEvent += p.OnAnimationEvent;
        p.chestImage = UiKit.Picture(chest, "ChestPicture", pool.uiChest, -220, 0, 100, 100);
        p.imgChestBar = UiKit.Bar(chest, "ChestBar", null, null, 60, 0, 380, 40);
        // Bar returns the fill picture, so the label goes on its parent, the back picture, and as
        // a later child than the fill.
        p.txtChestCount = UiKit.Label(p.imgChestBar.GameObject.Parent!, "Count", "", 0, 0, 300, 36, 28, Color.White, bold: true);
        p.txtChestCount.Outline = UiKit.Ink;
        var pig = UiKit.Button(p.panel, "Piggy", pool.uiPiggyBank, -220, -110, 90, 80, p.OnClickPig);
        p.progressPiggyBankCoin = UiKit.Bar(p.panel, "PiggyBar", null, null, 60, -110, 380, 34, Color.FromHex("#F29BB5"));
        p.txtPiggyBankCoin = UiKit.Label(p.progressPiggyBankCoin.GameObject.Parent!, "Coins", "", 0, 0, 300, 32, 24, Color.White, bold: true);
        p.txtPiggyBankCoin.Outline = UiKit.Ink;
        p.piggyBankFullCoin = UiKit.Label(pig.GameObject, "Full", Localization.Get("PiggyBank_Full_Mark"), 0, -46, 90, 30, 22, Color.FromHex("#C0392B"), bold: true).GameObject;
        p.btnRewardAds = UiKit.Button(p.panel, "RewardAds", pool.uiButtonBlue, 0, -225, 420, 90, p.OnClickRewardAds, Localization.Get("Button_Video_Coins"), 30);
        p.btnContinue = UiKit.Button(p.panel, "Continue", pool.uiButtonGreen, 90, -350, 340, 120, p.OnClickContinue, Localization.Get("Button_Next"), 48);
        p.btnContinue.IsFocusDefault = true;
        p.btnRestart = UiKit.Button(p.panel, "Restart", pool.uiButtonOrange, -185, -350, 180, 110, p.OnClickRestart, Localization.Get("Button_Replay"), 34);
        p.btnClose = p.CloseButton(p.OnClickClose);
        p.Opening();
        return p.GameObject;
    }

    /// <summary>Coins and piggy meter on creation.</summary>
    private void Opening()
    {
        txtUserCoin.Value = GameData.Instance.Coin.ToString("N0", Define.numFormat);
        RefreshPiggy();
        chestAnimator.Play(NEW_STATE);
    }

    /// <summary>
    /// Called at creation and again when the piggy bank popup closes, since the coins may have
    /// changed there. The cast to float keeps the division from being cut to a whole number, which
    /// would leave the bar empty until the bank is full.
    /// </summary>
    private void RefreshPiggy()
    {
        var coins = GameData.Instance.PiggyBankCoin;
        txtPiggyBankCoin.Value = string.Format(Define.numFormat, "{0:N0} / {1:N0}", coins, Define.PIGGY_BANK_MAX);
        progressPiggyBankCoin.FillAmount = coins / (float)Define.PIGGY_BANK_MAX;
        piggyBankFullCoin.SetActive(coins >= Define.PIGGY_BANK_MAX);
    }

    /// <summary>
    /// Needs the tally to be set already, because the score count-up reads it.
    /// </summary>
    public void Init(int level, int earnStar)
    {
        this.level = level;
        txtLevel.Value = LevelTitle(level);
        txtScore.Value = "0";
        NumberAnimation.AnimateNumberUGUI(txtScore, 0, tally.Score, 0.3f, 0, "N0");
        earnStarCount = earnStar;
        var stored = GameData.Instance.ChestStarCount;
        // The stored count already includes the stars just earned, so they are taken off for the
        // start of the animation: with 12 stored and 3 earned the bar starts at 9, and three steps
        // bring it to 12.
        displayStarCount = earnStar > 0 ? stored - earnStar : stored;
        ShowChest(displayStarCount);
        imgChestBar.FillAmount = Math.Min(1f, displayStarCount / (float)Define.TREASURE_CHEST_MAX);
    }

    private void ShowChest(int count) =>
        txtChestCount.Value = string.Format(Define.numFormat, "{0}/{1}", count, Define.TREASURE_CHEST_MAX);

    protected override void Start()
    {
        base.Start();
        animator.Play(OPEN_STATE);
        SFXManager.Instance.PlayEffect("UI_CLEAR");
        // A full chest has to be opened before the player can leave, so all four buttons are
        // hidden here and come back only in AfterChest.
        if (GameData.Instance.ChestStarCount >= Define.TREASURE_CHEST_MAX)
        {
            isChestFull = true;
            foreach (var b in Buttons)
                b.GameObject.SetActive(false);
        }
        else
        {
            // The exit buttons wait roughly as long as the animations take: 3 stars, all of them
            // new for the chest, give 0.8 + 0.9 + 1.5 = 3.2 seconds. The video button is left out
            // and shows from the start.
            var delay = 0.8f + 0.3f * tally.StarCount + 0.5f * earnStarCount;
            foreach (var b in new[] { btnContinue, btnClose, btnRestart })
                Grow(b.GameObject, Math.Max(0, delay));
        }
    }

    private Button[] Buttons => [btnContinue, btnRewardAds, btnRestart, btnClose];

    private static void Grow(GameObject o, float delay)
    {
        o.LocalScale = Vector3.Zero;
        o.ScaleTo(1f, 0.5f).SetDelay(delay).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Receives the events of all the animators. Star numbers arrive counted from 1 and are turned
    /// into array indexes, so "1" lights stars[0].
    /// </summary>
    protected override void OnAnimationEvent(string name, string arg)
    {
        switch (name)
        {
            case AnimationEvents.OnOpenAnimationEnd: OnOpenAnimationEnd(); break;
            case AnimationEvents.ShowStar: StarOn(int.Parse(arg, CultureInfo.InvariantCulture) - 1); break;
            case AnimationEvents.OnStarAnimationEnd: OnStarAnimationEnd(); break;
            case AnimationEvents.OnStarFillAnimationStep: OnStarFillAnimationStep(int.Parse(arg, CultureInfo.InvariantCulture)); break;
            case AnimationEvents.OnStarFillAnimationEnd: OnStarFillAnimationEnd(); break;
            case AnimationEvents.Vibrate: Vibrate(); break;
            case AnimationEvents.OnAnimationEnd:
                // The next step is copied and cleared before closing, so a repeated end event
                // cannot run it twice, and it runs only after Close.
                var next = afterClose;
                afterClose = null;
                Close();
                next?.Invoke();
                break;
        }
    }

    public void OnOpenAnimationEnd() => starAnimator.Play(AnimationStates.Star(Math.Clamp(tally.StarCount, 0, 3)));

    private void StarOn(int i)
    {
        stars[i].SetActive(true);
        stars[i].LocalScale = new Vector3(1.6f);
        stars[i].ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        SFXManager.Instance.PlayEffect("UI_STAR");
    }

    /// <summary>
    /// With no new stars for the chest there is nothing to animate, so the chain goes straight to
    /// its last step; a chest that was already full is still opened that way.
    /// </summary>
    public void OnStarAnimationEnd()
    {
        if (earnStarCount <= 0)
        {
            OnStarFillAnimationEnd();
            return;
        }
        chestAnimator.Play(AnimationStates.ChestStar(Math.Clamp(earnStarCount, 1, 3)));
    }

    public void OnStarFillAnimationStep(int step)
    {
        displayStarCount++;
        ShowChest(displayStarCount);
        // The previous fill is stopped before the next begins, or two tweens would pull the bar at
        // once. SetTarget ties the new one to the bar so that this Kill can find it on the next
        // step.
        Tweens.Kill(imgChestBar);
        imgChestBar.FillTo(Math.Min(1f, displayStarCount / (float)Define.TREASURE_CHEST_MAX), 0.1f).SetEase(Ease.OutBack).SetTarget(imgChestBar);
        SFXManager.Instance.PlayEffect("UI_STAR");
    }

    public void OnStarFillAnimationEnd()
    {
        if (!isChestFull)
            return;
        // Read before the chest opens, so AfterChest can count the coin label up from the old
        // amount.
        var coins = GameData.Instance.Coin;
        SetGray(0, 0.3f, () =>
        {
            // The stars are marked as spent before the chest popup is created. AfterChest must run
            // even when that popup cannot be made, as nothing else in this class brings the hidden
            // buttons back.
            GameData.Instance.ChestUsed += Define.TREASURE_CHEST_MAX;
            var chest = Popup.Create<TreasureChestPopup>(TreasureChestPopup.TEMPLATE, GameObject.Parent);
            if (chest != null)
                chest.onClose = () => AfterChest(coins);
            else
                AfterChest(coins);
        });
    }

    private void AfterChest(int coinsBefore)
    {
        var stored = GameData.Instance.ChestStarCount;
        ShowChest(stored);
        imgChestBar.FillTo(Math.Min(1f, stored / (float)Define.TREASURE_CHEST_MAX), 0.5f);
        SetGray(1, 0.3f, () =>
        {
            foreach (var b in Buttons)
            {
                b.GameObject.SetActive(true);
                Grow(b.GameObject, 0);
            }
        });
        // The coin animation plays only when the chest really added coins.
        if (GameData.Instance.Coin > coinsBefore)
            CoinReward.Play(GameObject, rtUserCoin, txtUserCoin, coinsBefore, GameData.Instance.Coin);
    }

    private void SetGray(float to, float duration, Action done)
    {
        var from = chestGrayScale;
        Tweens.Value(from, to, duration, v =>
        {
            chestGrayScale = v;
            // Maps the dimming to brightness: 1 gives 0.4 on each colour channel, 0 gives the full
            // 1.
            var g = 1 - 0.6f * v;
            chestImage.Color = new Color(g, g, g);
        }).OnComplete(done);
    }

    public void Vibrate() => EventManager.Instance.Vibrate();

    public void OnClickRewardAds()
    {
        MusicManager.Instance.Pause();
        Ads.ShowRewardVideo(ok =>
        {
            // The music resumes before the result is looked at, so it returns after a failed video
            // too. Coins are paid only for a successful video while the popup is still open, and
            // the button is hidden only then, so a failed one can be tried again.
            MusicManager.Instance.Resume();
            if (!ok || isClosed)
                return;
            var data = GameData.Instance;
            var before = data.Coin;
            data.Coin += Define.VIDEO_REWARD;
            CoinReward.Play(GameObject, rtUserCoin, txtUserCoin, before, data.Coin);
            btnRewardAds.GameObject.SetActive(false);
            Analytics.LogEvent("Reward_WinPopup");
        }, "Win Popup");
    }

    public void OnClickContinue()
    {
        // A repeated press ends in OnClickClose, which returns at once because the flag is set.
        // After the last level there is no next one, so the press acts as Close.
        if (isButtonClicked || level >= Define.LEVEL_MAX)
        {
            OnClickClose();
            return;
        }
        isButtonClicked = true;
        var next = level + 1;
        // With a full chest the buttons appear only after the chest sequence, so there is nothing
        // left to skip.
        if (!isChestFull)
            JumpToEnd();
        var settings = ConfigManager.Instance;
        // The review request needs a player level above the configured one, a campaign id not yet
        // stored and a store page to open. When it shows, it takes the place of the ad; if it
        // cannot be created, the ad path below is used.
        if (settings.REVIEW_POPUP_LEVEL < GameData.Instance.Level && World.Prefs.GetInt(Define.REVIEW_POPUP_ID) != settings.REVIEW_POPUP_ID
            && ExternalLinks.IsSet(PlaySettings.Current.storePageUrl))
        {
            var review = Popup.Create<ReviewPopup>(ReviewPopup.TEMPLATE, GameObject.Parent);
            if (review != null)
            {
                // Stored only once the request is really on screen, so a campaign is never used up unseen.
                World.Prefs.SetInt(Define.REVIEW_POPUP_ID, settings.REVIEW_POPUP_ID);
                review.onClose = () => CloseThen(() => SceneFlow.PlayLevel(next));
                return;
            }
        }
        Ads.ShowInterstitialAds(AdPlacement.Game, _ => CloseThen(() => SceneFlow.PlayLevel(next)), "Win Popup Next");
    }

    /// <summary>Shows every animation's end state at once.</summary>
    private void JumpToEnd()
    {
        if (animator.IsInState(OPEN_STATE) && animator.IsPlaying)
            animator.Play(NEW_STATE);
        if (starAnimator.IsPlaying)
        {
            // Leaving the star state means its remaining ShowStar events will not arrive, so the
            // earned stars are switched on directly.
            starAnimator.Play(NEW_STATE);
            for (var i = 0; i < Math.Min(3, tally.StarCount); i++)
                stars[i].SetActive(true);
        }
        // The idle state counts as well: the chest animation may not have begun yet, and the bar
        // must still reach the stored total.
        if (chestAnimator.IsPlaying || chestAnimator.IsInState(NEW_STATE))
        {
            chestAnimator.Play(NEW_STATE);
            var stored = GameData.Instance.ChestStarCount;
            displayStarCount = stored;
            ShowChest(stored);
            Tweens.Kill(imgChestBar);
            imgChestBar.FillTo(Math.Min(1f, stored / (float)Define.TREASURE_CHEST_MAX), 0.1f).SetEase(Ease.OutBack);
        }
    }

    public void OnClickClose()
    {
        if (isButtonClicked)
            return;
        isButtonClicked = true;
        Ads.ShowInterstitialAds(AdPlacement.Back, _ => CloseThen(() =>
        {
            // This tests the player's own progress, not the level just won, so replaying an early
            // level after finishing the game also leads to the end popup.
            if (GameData.Instance.Level >= Define.LEVEL_MAX)
                Popup.Create<LevelEndPopup>(LevelEndPopup.TEMPLATE, PopupParent);
            else
                SceneFlow.FadeAway(false);
        }), "Win Popup Close");
    }

    public void OnClickRestart()
    {
        if (isButtonClicked)
        {
            OnClickClose();
            return;
        }
        isButtonClicked = true;
        Ads.ShowInterstitialAds(AdPlacement.Game, _ => CloseThen(() => SceneFlow.PlayLevel(level)), "Win Popup Restart");
    }

    /// <summary>
    /// Leaves isButtonClicked alone, because the win popup stays open beneath and its exits must
    /// still work.
    /// </summary>
    public void OnClickPig()
    {
        var piggy = Popup.Create<PiggyBankPopup>(PiggyBankPopup.TEMPLATE, GameObject.Parent);
        if (piggy != null)
            piggy.onClose = RefreshPiggy;
    }

    private GameObject? PopupParent => GameObject.Parent;

    /// <summary>
    /// The step waits for the closing animation's end event, which OnAnimationEvent handles by
    /// closing the popup and then calling it.
    /// </summary>
    private void CloseThen(Action next)
    {
        afterClose = next;
        animator.Play(CLOSE_STATE);
    }

    public override void OnBackButtonPressed()
    {
        // While the chest sequence keeps the buttons hidden, Back does nothing, so the chest
        // cannot be skipped. During the growing delay the button is active, though still scaled to
        // zero, and Back works.
        if (btnClose.GameObject.ActiveInHierarchy)
            OnClickClose();
    }
}

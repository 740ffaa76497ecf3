/*
 * Runs a free booster earned by a video, a timed coin offer that feeds the piggy bank, and the
 * shakes for blasts. The offer has the longest path: OnEarnPiggyCoin waits, ShowPiggyOffer shows
 * it, StartPiggyTimer starts the countdown, and PiggyOfferEnds pays after the countdown or a
 * watched video. These steps run from delayed calls and callbacks, so they share flags and check
 * them again on arrival.
 */
using System.Collections;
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
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

// The free boost, the piggy-coin offer with the piggy meter, and the screen shakes.
public sealed partial class GameScene
{
    public const float PIGGY_OFFER_SECONDS = 20f;

    public GameObject btnFreeBoost = null!, freeBoostRocketH = null!, freeBoostRocketV = null!, freeBoostBomb = null!, freeBoostRainbow = null!;
    /// <summary>
    /// Follows the button's visibility and is asked again when the video answers, since the offer
    /// may have been withdrawn meanwhile.
    /// </summary>
    public bool isFreeBoostActive;

    /// <summary>1 row rocket, 2 column rocket, 3 bomb, 4 rainbow.</summary>
    public int freeBoostItem;

    public Text txtPiggyBankCoin = null!;
    public Image progressPiggyBankCoin = null!;
    public GameObject piggyBankFullCoin = null!;
    public Animator animPiggyBank = null!, animPiggyAds = null!;
    public GameObject piggyAds = null!;
    public Button btnPiggyAds = null!;
    public Text txtPiggyAdsCoin = null!, txtPiggyAdsTimer = null!;
    /// <summary>
    /// Drawn once in SetupPiggyMeter, so every offer in this scene pays the same amount.
    /// </summary>
    public int piggyAdsCoin;
    /// <summary>
    /// Seconds left. OnShowTimeBegin sets it to 0 to make the countdown end at once.
    /// </summary>
    public float piggyTimer;
    /// <summary>
    /// True while the countdown runs; clearing it from outside stops the countdown without a
    /// payment.
    /// </summary>
    public bool isPiggyTimerActive;

    /// <summary>True from the offer's appearance until it pays; it pays once, whichever way it ends.</summary>
    public bool IsPiggyOfferOpen { get; private set; }

    /// <summary>True while the offer's video plays; the countdown waits meanwhile.</summary>
    public bool IsPiggyVideoPlaying { get; private set; }
    public PiggyBankTutorialPopup? piggyBankTutorialPopup;
    public float rainbowWaveSpeed = 1.2f;
    public float rainbowWaveRadius = 900f;
    public float rainbowWaveAmplitude = 24f;
    public float rainbowWaveSize = 160f;

    // ---- free boost

    private void DrawFreeBoost()
    {
        freeBoostItem = World.Random.Range(1, 5);
        freeBoostRocketH.SetActive(freeBoostItem == 1);
        freeBoostRocketV.SetActive(freeBoostItem == 2);
        freeBoostBomb.SetActive(freeBoostItem == 3);
        freeBoostRainbow.SetActive(freeBoostItem == 4);
    }

    public void SetFreeBoostVisible(bool visible)
    {
        btnFreeBoost.SetActive(visible);
        isFreeBoostActive = visible;
    }

    public void OnClickFreeBoost()
    {
        Ads.ShowRewardVideo(ok =>
        {
            // A loss during the video hides the boost and may remove the board, and then nothing
            // is granted.
            if (!ok || !isFreeBoostActive || gameBoard == null)
                return;
            // Hidden before the grant, so a second positive answer stops at the check above.
            SetFreeBoostVisible(false);
            gameBoard.AddFreeBoost(freeBoostItem);
            Analytics.LogEvent("FreeBoost");
        }, "Game Free Boost");
    }

    // ---- piggy meter and offer

    private void SetupPiggyMeter()
    {
        var data = GameData.Instance;
        // A bank at or above the lower mark whose time has run out is emptied before the meter is
        // first drawn.
        if (data.PiggyBankCoin >= Define.PIGGY_BANK_PRE_MAX && data.PiggyBankTimeLeft <= TimeSpan.Zero)
            data.PiggyBankCoin = 0;
        piggyAdsCoin = World.Random.Range(20, 41);
        ShowPiggyMeter(data.PiggyBankCoin);
        piggyBankFullCoin.SetActive(data.PiggyBankCoin >= Define.PIGGY_BANK_MAX);
    }

    private void ShowPiggyMeter(int coins)
    {
        txtPiggyBankCoin.Value = string.Format(Define.numFormat, "{0:N0} / {1:N0}", coins, Define.PIGGY_BANK_MAX);
        // Without the cast, integer division would keep the bar at 0 until the bank is full.
        progressPiggyBankCoin.FillAmount = coins / (float)Define.PIGGY_BANK_MAX;
    }

    private void RefreshPiggyMeter()
    {
        var coins = GameData.Instance.PiggyBankCoin;
        ShowPiggyMeter(coins);
        // The full sign is only taken down here, never put up.
        if (coins < Define.PIGGY_BANK_MAX)
            piggyBankFullCoin.SetActive(false);
    }

    public void OnEarnPiggyCoin(float delay)
    {
        // A test play fills no piggy bank.
        if (LevelManager.Instance.GameState != GameState.Playing || TestPlayStock.IsTestPlay)
            return;
        // The game state is checked when the coin is earned, not again after the delay;
        // ShowPiggyOffer asks only whether the scene is still active.
        Tweens.DelayedCall(delay, ShowPiggyOffer);
    }

    private void ShowPiggyOffer()
    {
        if (!IsActiveAndEnabled)
            return;
        piggyAds.SetActive(true);
        IsPiggyOfferOpen = true;
        btnPiggyAds.Interactable = true;
        // An earlier offer leaves this animator in its disappearing state, so it has to be reset.
        animPiggyAds.Play(AnimationStates.NewState);
        txtPiggyAdsCoin.Value = piggyAdsCoin.ToString("N0", Define.numFormat);
        // Stands until the countdown starts and must match PIGGY_OFFER_SECONDS.
        txtPiggyAdsTimer.Value = "20.0";
        piggyTimer = PIGGY_OFFER_SECONDS;
        // The first offer also explains itself: the countdown then waits until 1.5 s after the
        // tutorial closes. OnShowTimeBegin deletes the key when it cuts the tutorial short, so a
        // later offer shows it again.
        if (!World.Prefs.HasKey(Define.PIGGY_BANK_TUTORIAL))
        {
            World.Prefs.SetInt(Define.PIGGY_BANK_TUTORIAL, 1);
            Tweens.DelayedCall(1f, () =>
            {
                if (!IsActiveAndEnabled)
                    return;
                piggyBankTutorialPopup = Popup.Create<PiggyBankTutorialPopup>(PiggyBankTutorialPopup.TEMPLATE, popupParent);
                if (piggyBankTutorialPopup != null)
                    piggyBankTutorialPopup.onClose = () => Tweens.DelayedCall(1.5f, StartPiggyTimer);
                else
                    Tweens.DelayedCall(1.5f, StartPiggyTimer);
            });
        }
        else
            Tweens.DelayedCall(1.5f, StartPiggyTimer);
    }

    private void StartPiggyTimer()
    {
        // A second coroutine would subtract from the same timer and make it run twice as fast.
        if (!IsActiveAndEnabled || !piggyAds.ActiveSelf || isPiggyTimerActive)
            return;
        isPiggyTimerActive = true;
        StartCoroutine(coPiggyTimer());
    }

    // A sequence rather than an Update, so the scene costs nothing per frame while no offer runs.
    private IEnumerator coPiggyTimer()
    {
        while (isPiggyTimerActive && piggyTimer > 0)
        {
            var whole = (int)piggyTimer;
            // Tenths are cut, not rounded: 7.46 gives 7 and 4, shown as 7.4.
            var tenths = (int)((piggyTimer - whole) * 10);
            // The window's text has no size markup yet, so the tenths are shown at the same size.
            txtPiggyAdsTimer.Value = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", whole, tenths);
            if (!IsPiggyVideoPlaying)
                piggyTimer -= World.Clock.DeltaTime;
            yield return null;
        }
        // The flag was cleared by a watched video, which pays by itself, so the countdown must
        // leave without ending the offer.
        if (!isPiggyTimerActive)
            yield break;
        isPiggyTimerActive = false;
        PiggyOfferEnds(false);
    }

    /// <summary>The coins go into the piggy bank (capped); a watched video also puts them in the wallet.</summary>
    private void PiggyOfferEnds(bool watched)
    {
        if (!IsPiggyOfferOpen)
            return;
        IsPiggyOfferOpen = false;
        var data = GameData.Instance;
        // Chosen before the new coins are added, so only a bank that was already full plays the
        // coin-out animation.
        animPiggyBank.Play(data.PiggyBankCoin == Define.PIGGY_BANK_MAX ? AnimationStates.PigCoinOut : AnimationStates.PigCoinIn);
        animPiggyAds.Play(AnimationStates.PigAdDisappear);
        var old = data.PiggyBankCoin;
        // With room for 10 coins and an offer of 35, the bank gains 10, while a watched video
        // still adds all 35 to the wallet.
        var now = Math.Min(Define.PIGGY_BANK_MAX, old + piggyAdsCoin);
        // Stored before the animation, which only moves the display, so leaving the scene midway
        // does not lose the coins.
        data.PiggyBankCoin = now;
        Tweens.Value(old, now, 1f, v => ShowPiggyMeter((int)v)).SetDelay(1f).OnComplete(() =>
        {
            // The count ends about 2 s after the payment, so the bank is read again instead of
            // relying on the value from then.
            if (!watched && GameData.Instance.PiggyBankCoin >= Define.PIGGY_BANK_MAX)
                piggyBankFullCoin.SetActive(true);
        });
        if (!watched)
            return;
        // The balance before the reward is kept because the popup is given the old total and the
        // gain separately.
        var coins = data.Coin;
        data.Coin = coins + piggyAdsCoin;
        var popup = Popup.Create<EarnCoinPopup>(EarnCoinPopup.TEMPLATE, popupParent);
        popup?.SetValues(coins, piggyAdsCoin, 1.6f);
        Analytics.LogEvent("Reward_PiggyBank");
    }

    public void OnClickPiggyAds()
    {
        if (!IsPiggyOfferOpen || IsPiggyVideoPlaying)
            return;
        btnPiggyAds.Interactable = false;
        IsPiggyVideoPlaying = true;
        // A reward reported after the close answers twice (false, then true): the offer still pays once.
        Ads.ShowRewardVideo(ok =>
        {
            // Cleared on every answer, so after an unfinished video the countdown goes on with the
            // time that was left and the button works again.
            IsPiggyVideoPlaying = false;
            if (!IsPiggyOfferOpen)
                return;
            if (!ok)
            {
                btnPiggyAds.Interactable = true;
                return;
            }
            // Stops the countdown before paying; its coroutine sees the flag when it next resumes
            // and leaves.
            isPiggyTimerActive = false;
            PiggyOfferEnds(true);
        }, "Game Pig");
    }

    public void OnClickPiggyBank()
    {
        var popup = Popup.Create<PiggyBankPopup>(PiggyBankPopup.TEMPLATE, popupParent);
        // The popup may change the bank's coins, so the meter is redrawn when it closes.
        if (popup != null)
            popup.onClose = RefreshPiggyMeter;
    }

    // ---- screen shakes

    public void ShakeByHammer() => Shake(gameParent, 0.5f, -20, 20);

    /// <summary>
    /// Against the hammer: half the time, a quarter of the strength and twice the vibrato.
    /// </summary>
    public void ShakeByBomb() => Shake(gameParent, 0.25f, -5, 40);

    public void ShakeByGiantBomb()
    {
        Shake(gameParent, 0.5f, -30, 20);
        // The bars shake without vibration, as the shake of the board has already asked for it.
        ShakeBars(0.5f, -20, 20);
    }

    public void ShakeByRocketBomb()
    {
        ShakeBars(0.5f, -20, 20);
        // Only the bars move here and they do not vibrate, so it is requested separately.
        EventManager.Instance.Vibrate();
    }

    private void ShakeBars(float duration, float strength, int vibrato)
    {
        Shake(uiTop, duration, strength, vibrato, false);
        Shake(uiBottom, duration, strength, vibrato, false);
    }

    private void Shake(GameObject target, float duration, float strength, int vibrato, bool vibrate = true)
    {
        // An unfinished shake is ended first, so two shakes never move the same object at once.
        // SetTarget below is what lets this call find it.
        Tweens.Kill(target, true);
        target.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato).SetTarget(target);
        if (vibrate)
            EventManager.Instance.Vibrate();
    }

    /// <summary>A ring that runs out from the super bomb over the whole screen.</summary>
    public void ShakeBySuperBomb(Vector3 position)
    {
        EventManager.Instance.Vibrate();
        var wave = UiKit.Node(uiParent, "EFFECT_SHOCK_WAVE", 0, 0, rainbowWaveSize, rainbowWaveSize);
        // The node is created at the parent's origin and then moved, because the blast position is
        // given in world space.
        wave.WorldPosition = position;
        var effect = wave.AddComponent<EffectView>();
        effect.Kind = "ShockWave";
        effect.StartTime = World.Clock.Time;
        effect.Duration = rainbowWaveSpeed;
        effect.Tint = Color.White.WithAlpha(0.8f);
        effect.Vector = new Vector2(rainbowWaveRadius, rainbowWaveAmplitude);
        // With the default values the scale is 900 / 160 = 5.625, so the 160-unit node grows to
        // 900 units in 1.2 s and is destroyed after the same time.
        wave.ScaleTo(rainbowWaveRadius / rainbowWaveSize, rainbowWaveSpeed).SetEase(Ease.OutCubic);
        World.Destroy(wave, rainbowWaveSpeed);
    }
}

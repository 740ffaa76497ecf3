/*
 * Decides when adverts may show and leaves loading and showing to the ad network. Awake starts the
 * first loads; after that, each full-screen advert keeps its caller's callback, sets
 * IsFullscreenAdsShowing and pauses the music, and the network's answer clears the flag, asks for
 * the next load and passes the outcome on. A failed full-screen load schedules itself again after
 * a growing delay. One callback field per kind is enough, because a request made while a
 * full-screen advert shows is refused at once.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Services;

/// <summary>
/// When adverts may show: interstitials under the remote limits per placement, rewarded videos with their
/// outcome, the banner, load retries, and the revenue and retention events. What shows them is the
/// <see cref="IAdNetwork"/> the host sets (our own stand-in by default).
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>, IAdService
{
    /// <summary>A return to the game after at least this long away asks for a <see cref="AdPlacement.Pause"/> interstitial.</summary>
    public static readonly TimeSpan PauseAdAfter = TimeSpan.FromSeconds(10);

    private static readonly WorldEvent<VoidEventHandler> rewardAdLoaded = new();

    private Action<bool>? interstitialCallback;
    private Action<bool>? onRewardAdsClosed;
    private bool isRewardReceived;
    /// <summary>
    /// Kept beside isRewardReceived because the network may report the reward and the close in
    /// either order.
    /// </summary>
    private bool isRewardAdsClosed;
    private int interstitialVideoRetryCount;
    private int rewardedAdsRetryCount;
    /// <summary>
    /// MinValue means that no loss of focus has been recorded yet.
    /// </summary>
    private DateTime pausedTime = DateTime.MinValue;
    private IAdNetwork? network;

    /// <summary>Raised when a rewarded video has loaded.</summary>
    public static event VoidEventHandler? OnRewardAdLoaded
    {
        add => rewardAdLoaded.Add(value);
        remove => rewardAdLoaded.Remove(value);
    }

    public DateTime LaunchTime { get; private set; }
    public DateTime LastAdsTime { get; private set; }
    public AdPlacement Placement { get; private set; }

    /// <summary><see cref="AdPlacement.Game"/> requests since the last <see cref="AdPlacement.Game"/> interstitial closed.</summary>
    public int RequestCount { get; private set; }

    /// <summary><see cref="AdPlacement.Game"/> requests since the start.</summary>
    public int TotalRequestCount { get; private set; }

    public bool IsBannerShow { get; private set; }

    /// <summary>An interstitial or a rewarded video is on screen.</summary>
    public bool IsFullscreenAdsShowing { get; private set; }

    public bool IsShowing => IsFullscreenAdsShowing;

    /// <summary>
    /// Resolved on first use, which Awake brings about, and then kept, so a network registered
    /// later is not picked up.
    /// </summary>
    public IAdNetwork Network => network ??= World.Services.Get<IAdNetwork>() ?? new LocalAdNetwork(World);

    private static ConfigManager Config => ConfigManager.Instance;

    private DateTime UtcNow => World.WallClock.UtcNow;

    protected override void Awake()
    {
        base.Awake();
        // Only the component that is the singleton goes on; a duplicate would subscribe to paid
        // impressions and start loads of its own.
        if (!HasInstance || Instance != this)
            return;
        LaunchTime = LastAdsTime = UtcNow;
        // Takes LaunchTime's date as today, so it must follow the line that sets it.
        CountRetention();
        Network.OnPaidImpression += OnPaidImpression;
        LoadInterstitial();
        LoadBanner();
        LoadRewardedAds();
    }

    /// <summary>Shows an interstitial when the placement's switch and limits allow; returns whether it shows.</summary>
    /// <remarks>The callback gets false at once when nothing shows; callers go on in it whatever its value.</remarks>
    public bool ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName)
    {
        // Returns before Placement and the stored callback change, because an interstitial on
        // screen still needs both in OnInterstitialOver. A request refused here is not counted
        // either.
        if (IsFullscreenAdsShowing)
        {
            callback?.Invoke(false);
            return false;
        }
        Placement = placement;
        interstitialCallback = callback;
        // Counted before the check, so the first Game request finds TotalRequestCount at 1 in
        // IsAllowed. Requests that are then refused count too, which is how the play count limit
        // is reached.
        if (placement == AdPlacement.Game)
        {
            RequestCount++;
            TotalRequestCount++;
        }
        if (IsAllowed(placement))
        {
            if (Network.IsInterstitialReady)
            {
                MusicManager.Instance.Pause();
                // Set before the network is called, so that if the answer comes at once, the flag
                // cleared in OnInterstitialOver stays cleared.
                IsFullscreenAdsShowing = true;
                Log.Info($"Attribution: ad view Interstitial ({placementName})");
                Network.ShowInterstitial(placementName, OnInterstitialOver);
                return true;
            }
            Log.Info("ShowInterstitialAds :: IsInterstitialReady == false");
        }
        // Dropped before the caller's callback runs; the other way round, an interstitial asked
        // for inside that callback would lose its own stored callback.
        interstitialCallback = null;
        callback?.Invoke(false);
        return false;
    }

    void IAdService.ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName) =>
        ShowInterstitialAds(placement, callback, placementName);

    /// <summary>Whether the rules let an interstitial of the placement show now, the request just counted.</summary>
    public bool IsAllowed(AdPlacement placement)
    {
        var config = Config;
        var enabled = placement switch
        {
            AdPlacement.Game => config.ADS_GAME_INTERSTITIAL_ENABLED,
            AdPlacement.Main => config.ADS_MAIN_INTERSTITIAL_ENABLED,
            AdPlacement.Back => config.ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED,
            AdPlacement.Pause => config.ADS_APP_FOCUS_IV,
            _ => false,
        };
        if (!enabled)
            return false;
        // The count and time limits bind Game alone; the other placements need just their switch.
        if (placement != AdPlacement.Game)
            return true;
        var firstOfRun = TotalRequestCount == 1;
        // With a limit of 3, requests 1 and 2 fall short and the third passes. The count returns
        // to 0 only when a Game interstitial closes, so a request held back by another limit
        // leaves it reached for the next one. The first request since the start may skip the count
        // by its own switch, yet the launch limit still holds for it.
        var countReached = RequestCount >= config.ADS_PLAY_COUNT_LIMIT || (firstOfRun && config.ADS_FORCE_FIRST_STAGE_ENABLED);
        var timeReached = (UtcNow - LastAdsTime).TotalSeconds >= config.ADS_TIME_LIMIT || firstOfRun;
        var launchReached = (UtcNow - LaunchTime).TotalSeconds >= config.ADS_LAUNCH_TIME_LIMIT;
        return countReached && timeReached && launchReached;
    }

    private void OnInterstitialOver(bool closed)
    {
        IsFullscreenAdsShowing = false;
        // An interstitial that did not end as closed leaves the count as it was, so the next Game
        // request is not set back to the beginning.
        if (closed && Placement == AdPlacement.Game)
            RequestCount = 0;
        var callback = interstitialCallback;
        // Cleared before it is invoked, so a callback that asks for another interstitial can store
        // its own.
        interstitialCallback = null;
        LoadInterstitial();
        callback?.Invoke(closed);
        MusicManager.Instance.Resume();
    }

    /// <summary>Shows a rewarded video; onClose gets whether the reward was earned (false, then true, when the reward comes after the close).</summary>
    public void ShowRewardVideo(Action<bool>? onClose, string placementName)
    {
        if (IsFullscreenAdsShowing)
        {
            onClose?.Invoke(false);
            return;
        }
        // A reward flag left from the previous video would make OnRewardClosed report a reward for
        // this one, so both flags are reset before the network is asked.
        isRewardReceived = false;
        isRewardAdsClosed = false;
        onRewardAdsClosed = onClose;
        MusicManager.Instance.Pause();
        // No load starts here: loads come from Awake, from the end of a video and from the retry
        // timer.
        if (!Network.IsRewardedReady)
        {
            onClose?.Invoke(false);
            Log.Info("Reward Video is not loaded.");
            MusicManager.Instance.Resume();
            return;
        }
        IsFullscreenAdsShowing = true;
        Network.ShowRewarded(placementName, OnRewardGranted, OnRewardClosed, OnRewardFailed);
    }

    private void OnRewardGranted()
    {
        isRewardReceived = true;
        // When the reward comes first, the flag is enough and OnRewardClosed reports it. When the
        // close came first, the caller has already heard false and is called a second time.
        if (isRewardAdsClosed)
            onRewardAdsClosed?.Invoke(true);
        Analytics.LogEvent("RVComplete");
        Log.Info("Attribution: ad view Reward, rewarded video completed");
    }

    private void OnRewardClosed()
    {
        isRewardAdsClosed = true;
        // Runs while IsFullscreenAdsShowing is still true, so an advert asked for inside the
        // callback is refused. The callback stays stored, because a reward that arrives later
        // needs it.
        onRewardAdsClosed?.Invoke(isRewardReceived);
        IsFullscreenAdsShowing = false;
        LoadRewardedAds();
        MusicManager.Instance.Resume();
    }

    private void OnRewardFailed()
    {
        onRewardAdsClosed?.Invoke(false);
        IsFullscreenAdsShowing = false;
        MusicManager.Instance.Resume();
        LoadRewardedAds();
    }

    /// <summary>The window lost or regained the focus.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pausedTime = UtcNow;
            return;
        }
        if (IsFullscreenAdsShowing)
        {
            Log.Info("Skip paused ads : Fullscreen ads showing");
            return;
        }
        // An absence of 10 seconds asks for an advert and one of 9 does not. A return with no
        // recorded loss of focus asks as well.
        if (pausedTime == DateTime.MinValue || UtcNow - pausedTime >= PauseAdAfter)
            ShowInterstitialAds(AdPlacement.Pause, null, "Pause");
    }

    public void ShowBanner()
    {
        if (!Config.ADS_BANNER_ENABLED)
            return;
        IsBannerShow = true;
        Network.SetBannerVisible(true);
    }

    public void HideBanner()
    {
        IsBannerShow = false;
        Network.SetBannerVisible(false);
    }

    public void DestroyBanner()
    {
        IsBannerShow = false;
        Network.DestroyBanner();
    }

    /// <summary>
    /// DestroyBanner clears IsBannerShow, so the newly loaded banner stays hidden until ShowBanner
    /// is called.
    /// </summary>
    public void ResetBanner()
    {
        DestroyBanner();
        LoadBanner();
    }

    /// <summary>The banner's height in pixels: its layout height times the screen's density bucket.</summary>
    public float GetBannerHeight() =>
        Network.BannerLayoutHeight * (float)Math.Round(PlaySettings.For(World).screenDpi / 160.0, MidpointRounding.ToEven);

    public void LoadBanner()
    {
        if (!Config.ADS_BANNER_ENABLED)
        {
            Log.Info("Remote config Banner Ads Free");
            return;
        }
        Network.LoadBanner(loaded =>
        {
            if (!loaded)
                return;
            // Applies the latest wish, as ShowBanner or HideBanner may have been called while the
            // load was running.
            Network.SetBannerVisible(IsBannerShow);
            if (!IsBannerShow)
                Log.Info("Banner Loaded => Hide");
        });
    }

    /// <summary>Seconds before the next load after this many failures in a row: 2, 4, 8, ...</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(failures, 30));

    private void LoadInterstitial()
    {
        // The end of an advert and the retry timer both lead here, so an interstitial that is
        // ready ends the call without another load.
        if (Network.IsInterstitialReady)
            return;
        Network.LoadInterstitial(ok =>
        {
            if (ok)
            {
                interstitialVideoRetryCount = 0;
                return;
            }
            // Raised before the delay is worked out, so the first failure waits 2 to the power 1,
            // or 2 seconds. A success sets the count back to 0.
            interstitialVideoRetryCount++;
            Log.Warn($"Interstitial failed to load; retrying in {RetryDelay(interstitialVideoRetryCount)} s");
            Tweens.DelayedCall(RetryDelay(interstitialVideoRetryCount), LoadInterstitial);
        });
    }

    private void LoadRewardedAds()
    {
        if (Network.IsRewardedReady)
        {
            // Listeners are told of a video that is already there too, as no load callback will
            // follow to tell them.
            rewardAdLoaded.Handlers?.Invoke();
            return;
        }
        Network.LoadRewarded(ok =>
        {
            if (ok)
            {
                rewardedAdsRetryCount = 0;
                rewardAdLoaded.Handlers?.Invoke();
                return;
            }
            rewardedAdsRetryCount++;
            Log.Warn($"Rewarded video failed to load; retrying in {RetryDelay(rewardedAdsRetryCount)} s");
            Tweens.DelayedCall(RetryDelay(rewardedAdsRetryCount), LoadRewardedAds);
        });
    }

    private static void OnPaidImpression(AdImpression impression) =>
        Analytics.LogEvent("ad_impression",
        [
            new("ad_platform", impression.Platform), new("ad_source", impression.Source), new("ad_unit_name", impression.UnitName),
            new("ad_format", impression.Format), new("value", impression.Value), new("currency", "USD"),
        ]);

    // Days since the first start, counted once each for days 1, 2, 3 and 7.
    private void CountRetention()
    {
        var prefs = World.Prefs;
        var today = LaunchTime.Date;
        // The first start stores its UTC date as ticks and logs nothing, being day 0.
        if (!prefs.HasKey(Define.FIRST_INSTALL))
        {
            prefs.SetString(Define.FIRST_INSTALL, today.Ticks.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // NumberStyles.None accepts digits alone, so a sign, a space or other text fails to parse,
        // and the upper bound keeps the DateTime constructor from throwing. A value that fails
        // either test counts nothing.
        if (!long.TryParse(prefs.GetString(Define.FIRST_INSTALL), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks > DateTime.MaxValue.Ticks)
            return;
        // Both sides are whole UTC dates, so calendar days are counted: a first start at 23:50 and
        // another at 00:10 are one day apart.
        var days = (today - new DateTime(ticks, DateTimeKind.Utc).Date).Days;
        var key = days switch
        {
            1 => Define.STRICT_RETENTION_DAY_1,
            2 => Define.STRICT_RETENTION_DAY_2,
            3 => Define.STRICT_RETENTION_DAY_3,
            7 => Define.STRICT_RETENTION_DAY_7,
            _ => null,
        };
        // Days without a key, such as day 4, stop here, and so does a second start on a day
        // already logged.
        if (key == null || prefs.HasKey(key))
            return;
        Analytics.LogEvent(key);
        prefs.SetInt(key, 1);
    }
}

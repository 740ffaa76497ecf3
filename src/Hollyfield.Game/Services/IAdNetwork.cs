namespace Hollyfield.Game.Services;

/// <summary>A paid advert impression as the network reports it.</summary>
public sealed record AdImpression(string Platform, string Source, string UnitName, string Format, double Value);

/// <summary>
/// What shows the adverts: loads and shows interstitials, rewarded videos and the banner. The policy of when to
/// show them is <see cref="AdsManager"/>'s; every callback runs on the frame loop.
/// </summary>
public interface IAdNetwork
{
    bool IsInterstitialReady { get; }

    /// <summary>Loads an interstitial; the callback says whether one is now ready.</summary>
    void LoadInterstitial(Action<bool> loaded);

    /// <summary>Shows the loaded interstitial; the callback gets true when it closed, false when it failed to show.</summary>
    void ShowInterstitial(string placementName, Action<bool> closed);

    bool IsRewardedReady { get; }

    void LoadRewarded(Action<bool> loaded);

    /// <summary>Shows the loaded video; the reward may be reported before or after the close.</summary>
    void ShowRewarded(string placementName, Action onReward, Action onClosed, Action onFailed);

    /// <summary>Loads the banner at the bottom centre; the callback says whether it loaded.</summary>
    void LoadBanner(Action<bool> loaded);

    void SetBannerVisible(bool visible);

    void DestroyBanner();

    /// <summary>The banner's layout height in design units.</summary>
    float BannerLayoutHeight { get; }

    event Action<AdImpression>? OnPaidImpression;
}

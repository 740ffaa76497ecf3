namespace Hollyfield.Game.Services;

/// <summary>Rewarded videos and interstitials. Callbacks run once, on the frame loop.</summary>
public interface IAdService
{
    /// <summary>True while a full-screen advert is on show; requests made meanwhile are dropped.</summary>
    bool IsShowing { get; }

    /// <summary>Shows a rewarded video; the callback gets true only when it was watched to the end.</summary>
    void ShowRewardVideo(Action<bool>? onClose, string placementName);

    /// <summary>Shows an interstitial when one is due; the callback runs when it is over or was not shown.</summary>
    void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName);
}

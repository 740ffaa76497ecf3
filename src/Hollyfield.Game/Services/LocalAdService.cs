using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>Adverts of our own: a full-screen card with a countdown and a close button, drawn above the scene.</summary>
/// <remarks>
/// A rewarded video succeeds when its countdown runs out and fails when closed early. An interstitial always
/// reports true when it is over, closed early or not. Timing goes by the world's clock, so replays see the same.
/// </remarks>
public sealed class LocalAdService : IAdService
{
    public float rewardSeconds = 3f;
    public float interstitialSeconds = 1.5f;

    private AdOverlay? showing;

    public bool IsShowing => showing.IsAlive();

    public void ShowRewardVideo(Action<bool>? onClose, string placementName)
    {
        if (IsShowing)
            return;
        Analytics.LogEvent("AdRewardShow_" + placementName);
        showing = AdOverlay.Open(World.Current!, "Video: " + placementName, rewardSeconds, true, onClose);
    }

    public void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName)
    {
        if (IsShowing)
            return;
        Analytics.LogEvent("AdInterstitialShow_" + placementName);
        showing = AdOverlay.Open(World.Current!, "Advert: " + placementName, interstitialSeconds, false, callback);
    }
}

using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>Adverts that answer at once with a chosen result, and remember what was asked.</summary>
public sealed class ScriptedAds : IAdService
{
    public bool videoResult = true;
    public readonly List<string> requests = [];

    public bool IsShowing => false;

    public void ShowRewardVideo(Action<bool>? onClose, string placementName)
    {
        requests.Add("video:" + placementName);
        onClose?.Invoke(videoResult);
    }

    public void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName)
    {
        requests.Add("interstitial:" + placementName);
        callback?.Invoke(true);
    }
}

using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>The current world's advert service: the ad policy unless the host or a test set another.</summary>
public static class Ads
{
    public static IAdService Service => World.Current!.Services.Get<IAdService>() ?? AdsManager.Instance;

    public static void ShowRewardVideo(Action<bool>? onClose, string placementName) => Service.ShowRewardVideo(onClose, placementName);

    public static void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName) =>
        Service.ShowInterstitialAds(placement, callback, placementName);
}

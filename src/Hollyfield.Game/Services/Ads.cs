using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>The current world's advert service; the local overlay when the host set none.</summary>
public static class Ads
{
    public static IAdService Service => World.Current!.Services.GetOrAdd<IAdService>(() => new LocalAdService());

    public static void ShowRewardVideo(Action<bool>? onClose, string placementName) => Service.ShowRewardVideo(onClose, placementName);

    public static void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName) =>
        Service.ShowInterstitialAds(placement, callback, placementName);
}

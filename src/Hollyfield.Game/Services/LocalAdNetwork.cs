using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Services;

/// <summary>
/// Adverts of our own, since the desktop has no advert network: a rewarded video is a full-screen card with a
/// countdown that pays when it runs out. Interstitials and the banner only show when the build turns their
/// stand-ins on; otherwise an interstitial the policy allows is logged and closes at once, so the policy runs
/// exactly as it would with a network.
/// </summary>
public sealed class LocalAdNetwork(World world) : IAdNetwork
{
    public float RewardSeconds { get; set; } = 3f;
    public float InterstitialSeconds { get; set; } = 1.5f;

    private GameObject? banner;

    private bool StandIns => PlaySettings.For(world).showAdvertStandIns;

    public bool IsInterstitialReady => true;

    public bool IsRewardedReady => true;

    public float BannerLayoutHeight => 50f;

    public event Action<AdImpression>? OnPaidImpression
    {
        add { }
        remove { }
    }

    public void LoadInterstitial(Action<bool> loaded) => loaded(true);

    public void LoadRewarded(Action<bool> loaded) => loaded(true);

    public void ShowInterstitial(string placementName, Action<bool> closed)
    {
        if (!StandIns)
        {
            Log.Info($"Interstitial \"{placementName}\" would show here (stand-ins are off).");
            closed(true);
            return;
        }
        AdOverlay.Open(world, Localization.Get("Ad_Interstitial_Title"), InterstitialSeconds, false, _ => closed(true));
    }

    public void ShowRewarded(string placementName, Action onReward, Action onClosed, Action onFailed) =>
        // The placement's name is ours, not the player's: the stand-in shows none.
        AdOverlay.Open(world, Localization.Get("Ad_Video_Title"), RewardSeconds, true, watched =>
        {
            if (watched)
                onReward();
            onClosed();
        });

    public void LoadBanner(Action<bool> loaded)
    {
        if (StandIns && !banner.IsAlive())
        {
            banner = UiKit.Node(world.PersistentRoot, "AdBanner", 0, -world.CanvasSize.Y / 2 + BannerLayoutHeight / 2, world.CanvasSize.X, BannerLayoutHeight);
            UiKit.Panel(banner, "Strip", 0, 0, world.CanvasSize.X, BannerLayoutHeight, new Color(0.1f, 0.1f, 0.14f, 0.95f));
            UiKit.Label(banner, "Label", Localization.Get("Ad_Banner"), 0, 0, 400, BannerLayoutHeight - 10, 26, UiKit.Cream);
            banner.SetActive(false);
        }
        loaded(StandIns);
    }

    public void SetBannerVisible(bool visible)
    {
        if (banner.IsAlive())
            banner!.SetActive(visible);
    }

    public void DestroyBanner()
    {
        world.Destroy(banner);
        banner = null;
    }
}

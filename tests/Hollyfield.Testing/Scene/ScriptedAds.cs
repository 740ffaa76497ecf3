using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>Adverts that answer at once with a chosen result, and remember what was asked.</summary>
public sealed class ScriptedAds : IAdService
{
    public bool videoResult = true;

    /// <summary>When set, a video stays on screen until <see cref="FinishVideo"/>.</summary>
    public bool holdVideo;

    public readonly List<string> requests = [];
    private Action<bool>? held;

    public bool IsShowing => held != null;

    public void ShowRewardVideo(Action<bool>? onClose, string placementName)
    {
        requests.Add("video:" + placementName);
        if (holdVideo)
            held = onClose ?? (_ => { });
        else
            onClose?.Invoke(videoResult);
    }

    /// <summary>Closes the held video, answering each outcome in turn (a reward reported after the close answers false, then true).</summary>
    public void FinishVideo(params bool[] outcomes)
    {
        var onClose = held;
        held = null;
        foreach (var outcome in outcomes)
            onClose?.Invoke(outcome);
    }

    public void ShowInterstitialAds(AdPlacement placement, Action<bool>? callback, string placementName)
    {
        requests.Add("interstitial:" + placementName);
        callback?.Invoke(true);
    }
}

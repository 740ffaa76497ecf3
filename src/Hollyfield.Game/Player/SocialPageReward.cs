using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Player;

/// <summary>Visiting the game's social page: the page opens every time, the coins come once.</summary>
public static class SocialPageReward
{
    /// <summary>Opens the page and, on the first visit that really opened it, adds the reward with its coin burst;
    /// true when coins were given.</summary>
    public static bool Visit(GameObject popupParent, GameObject coinTarget, Text coinText, float baseDelay)
    {
        if (!ExternalLinks.Open(PlaySettings.Current.socialPageUrl))
            return false;
        var prefs = World.Current!.Prefs;
        if (prefs.GetInt(Define.FACEBOOK_LIKE) != 0)
            return false;
        prefs.SetInt(Define.FACEBOOK_LIKE, 1);
        var data = GameData.Instance;
        var coin = data.Coin;
        data.Coin = coin + Define.FB_LIKE_REWARD;
        CoinReward.Play(popupParent, coinTarget, coinText, coin, coin + Define.FB_LIKE_REWARD, baseDelay, baseDelay);
        return true;
    }
}

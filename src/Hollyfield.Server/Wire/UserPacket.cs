using Hollyfield.Server.Storage;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Wire;

/// <summary>The server's view of a player as the game reads it from "user_packet".</summary>
public static class UserPacket
{
    public static JObject From(PlayerRecord player, bool isStageDirty) => new()
    {
        ["isStageDirty"] = isStageDirty,
        ["userID"] = player.Id,
        ["supportID"] = SupportId(player.Id),
        ["level"] = player.Level,
        ["coin"] = player.Coin,
        ["chestUsed"] = player.ChestUsed,
        ["actionHammer"] = player.ActionHammer,
        ["actionRocketH"] = player.ActionRocketH,
        ["actionRocketV"] = player.ActionRocketV,
        ["actionShuffle"] = player.ActionShuffle,
        ["boostRocket"] = player.BoostRocket,
        ["boostBomb"] = player.BoostBomb,
        ["boostRainbow"] = player.BoostRainbow,
        ["lastSync"] = player.LastSync,
        ["isAdmin"] = player.IsAdmin,
    };

    /// <summary>A short code a player can read out to support.</summary>
    public static string SupportId(long id) => $"HF-{id:D6}";
}

using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Wire;

/// <summary>The server's view of a player as the game reads it from "user_packet".</summary>
public static class UserPackets
{
    public static Contracts.UserPacket From(PlayerRecord player, bool isStageDirty) => new()
    {
        IsStageDirty = isStageDirty,
        UserID = checked((int)player.Id),
        SupportID = SupportId(player.Id),
        Level = player.Level,
        Coin = player.Coin,
        ChestUsed = player.ChestUsed,
        ActionHammer = player.ActionHammer,
        ActionRocketH = player.ActionRocketH,
        ActionRocketV = player.ActionRocketV,
        ActionShuffle = player.ActionShuffle,
        BoostRocket = player.BoostRocket,
        BoostBomb = player.BoostBomb,
        BoostRainbow = player.BoostRainbow,
        LastSync = player.LastSync,
        IsAdmin = player.IsAdmin,
    };

    /// <summary>A short code a player can read out to support.</summary>
    public static string SupportId(long id) => $"HF-{id:D6}";
}

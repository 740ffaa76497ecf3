using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Sync;

/// <summary>
/// How a device's report changes the server's counters: the first game login takes the device's counts, every
/// later report adds its diffs; no counter goes below zero or above <see cref="MAX_COUNT"/>.
/// </summary>
public static class PlayerMerge
{
    public const int MAX_COUNT = 1_000_000_000;
    public const int MAX_DIFF = 100_000_000;
    public const int MAX_LEVEL = 1001;

    public static void Login(PlayerRecord player, int level, int chestUsed, Counters counts, Counters diffs)
    {
        if (!player.GameStarted)
        {
            // The device's own record until now: what it played offline before it had an account.
            player.GameStarted = true;
            player.Level = Math.Clamp(level, 1, MAX_LEVEL);
            player.ChestUsed = Clamp(chestUsed);
            Set(player, counts);
            return;
        }
        player.Level = Math.Max(player.Level, Math.Clamp(level, 1, MAX_LEVEL));
        Sync(player, chestUsed, diffs);
    }

    /// <summary>Stars spent on chests only grow, so the higher of the two counts holds.</summary>
    public static void Sync(PlayerRecord player, int chestUsed, Counters diffs)
    {
        player.ChestUsed = Math.Max(player.ChestUsed, Clamp(chestUsed));
        player.Coin = Add(player.Coin, diffs.Coin);
        player.BoostRocket = Add(player.BoostRocket, diffs.BoostRocket);
        player.BoostBomb = Add(player.BoostBomb, diffs.BoostBomb);
        player.BoostRainbow = Add(player.BoostRainbow, diffs.BoostRainbow);
        player.ActionHammer = Add(player.ActionHammer, diffs.ActionHammer);
        player.ActionRocketH = Add(player.ActionRocketH, diffs.ActionRocketH);
        player.ActionRocketV = Add(player.ActionRocketV, diffs.ActionRocketV);
        player.ActionShuffle = Add(player.ActionShuffle, diffs.ActionShuffle);
    }

    private static void Set(PlayerRecord player, Counters counts)
    {
        player.Coin = Clamp(counts.Coin);
        player.BoostRocket = Clamp(counts.BoostRocket);
        player.BoostBomb = Clamp(counts.BoostBomb);
        player.BoostRainbow = Clamp(counts.BoostRainbow);
        player.ActionHammer = Clamp(counts.ActionHammer);
        player.ActionRocketH = Clamp(counts.ActionRocketH);
        player.ActionRocketV = Clamp(counts.ActionRocketV);
        player.ActionShuffle = Clamp(counts.ActionShuffle);
    }

    private static int Add(int count, int diff) => Clamp((long)count + diff);

    private static int Clamp(long value) => (int)Math.Clamp(value, 0, MAX_COUNT);
}

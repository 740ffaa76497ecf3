using Hollyfield.Game.Player;

namespace Hollyfield.Game.Sync;

/// <summary>
/// A counter of the player record that travels as a difference up and an absolute value down: coins and the
/// seven boosters and action items, in the order the requests list them.
/// </summary>
public sealed record SyncCounter(
    string WireName,
    Func<GameData, int> GetValue,
    Action<GameData, int> SetValue,
    Func<GameData, int> GetDiff,
    Action<GameData, int> SetDiff,
    Func<UserPacket, int> FromPacket)
{
    public string DiffWireName => WireName + "Diff";

    public static IReadOnlyList<SyncCounter> All { get; } =
    [
        new("coin", d => d.Coin, (d, v) => d.Coin = v, d => d.CoinDiff, (d, v) => d.CoinDiff = v, p => p.Coin),
        new("boostRocket", d => d.ItemRocket, (d, v) => d.ItemRocket = v, d => d.ItemRocketDiff, (d, v) => d.ItemRocketDiff = v, p => p.BoostRocket),
        new("boostBomb", d => d.ItemBomb, (d, v) => d.ItemBomb = v, d => d.ItemBombDiff, (d, v) => d.ItemBombDiff = v, p => p.BoostBomb),
        new("boostRainbow", d => d.ItemRainbow, (d, v) => d.ItemRainbow = v, d => d.ItemRainbowDiff, (d, v) => d.ItemRainbowDiff = v, p => p.BoostRainbow),
        new("actionHammer", d => d.ItemHammer, (d, v) => d.ItemHammer = v, d => d.ItemHammerDiff, (d, v) => d.ItemHammerDiff = v, p => p.ActionHammer),
        new("actionRocketH", d => d.ItemHorizontal, (d, v) => d.ItemHorizontal = v, d => d.ItemHorizontalDiff, (d, v) => d.ItemHorizontalDiff = v, p => p.ActionRocketH),
        new("actionRocketV", d => d.ItemVertical, (d, v) => d.ItemVertical = v, d => d.ItemVerticalDiff, (d, v) => d.ItemVerticalDiff = v, p => p.ActionRocketV),
        new("actionShuffle", d => d.ItemShuffle, (d, v) => d.ItemShuffle = v, d => d.ItemShuffleDiff, (d, v) => d.ItemShuffleDiff = v, p => p.ActionShuffle),
    ];

    /// <summary>The differences as they stand now, one per counter in <see cref="All"/>'s order.</summary>
    public static int[] SnapshotDiffs(GameData data)
    {
        var diffs = new int[All.Count];
        for (var i = 0; i < diffs.Length; i++)
            diffs[i] = All[i].GetDiff(data);
        return diffs;
    }
}

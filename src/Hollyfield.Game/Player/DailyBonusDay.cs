namespace Hollyfield.Game.Player;

/// <summary>One day of the seven-day bonus: what it gives and the states it plays when claimed or doubled.</summary>
public sealed record DailyBonusDay(int Day, ChestItemType Kind, int Amount, string ClaimState, string DoubledState)
{
    /// <summary>Days 1 to 7, at index day − 1.</summary>
    public static IReadOnlyList<DailyBonusDay> Table { get; } =
    [
        new(1, ChestItemType.Coin, 10, "Coin10", "Coin10x2"),
        new(2, ChestItemType.BooostRocket, 1, "Rocket1", "Rocket2"),
        new(3, ChestItemType.Coin, 30, "Coin30", "Coin30x2"),
        new(4, ChestItemType.BoostBomb, 1, "Bomb1", "Bomb2"),
        new(5, ChestItemType.BoostRainbow, 1, "Disk1", "Disk2"),
        new(6, ChestItemType.Coin, 50, "Coin50", "Coin50x2"),
        new(7, ChestItemType.Coin, 200, "Coin200", "Coin200x2"),
    ];

    /// <summary>The day after the stored one; after day 7 (or anything out of range) the cycle starts again.</summary>
    public static int Next(int storedDay) => storedDay + 1 >= 8 || storedDay < 0 ? 1 : storedDay + 1;
}

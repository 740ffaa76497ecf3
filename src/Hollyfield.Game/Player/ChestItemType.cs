namespace Hollyfield.Game.Player;

/// <summary>Reward kinds of the treasure chest and the daily bonus; the picture of a kind is <c>chestItem[kind]</c>.</summary>
public enum ChestItemType
{
    Coin = 0,
    ActionHammer = 1,
    ActionHorizontal = 2,
    ActionVertical = 3,
    ActionShuffle = 4,
    BooostRocket = 5,
    BoostBomb = 6,
    BoostRainbow = 7,
}

/*
 * Maps a reward kind to the one GameData counter that holds it and adds the amount to what is
 * already there. TreasureChestPopup calls it for each drawn reward and again when the chest is
 * doubled; a kind without a case throws before any counter changes.
 */
namespace Hollyfield.Game.Player;

/// <summary>Adds a reward to the player record's counter of its kind.</summary>
public static class RewardCounters
{
    public static void Add(GameData data, ChestItemType kind, int amount)
    {
        switch (kind)
        {
            case ChestItemType.Coin: data.Coin += amount; break;
            case ChestItemType.ActionHammer: data.ItemHammer += amount; break;
            case ChestItemType.ActionHorizontal: data.ItemHorizontal += amount; break;
            case ChestItemType.ActionVertical: data.ItemVertical += amount; break;
            case ChestItemType.ActionShuffle: data.ItemShuffle += amount; break;
            case ChestItemType.BooostRocket: data.ItemRocket += amount; break;
            case ChestItemType.BoostBomb: data.ItemBomb += amount; break;
            case ChestItemType.BoostRainbow: data.ItemRainbow += amount; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}

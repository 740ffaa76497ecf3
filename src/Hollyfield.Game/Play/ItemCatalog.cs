/*
 * Answers questions about an item type through one switch per property, so a new item type needs
 * an arm in each switch that applies to it. GetStock and AddStock first ask TestPlayStock whether
 * a test play is running and then use either its counts or the GameData record. The other methods
 * only look values up and change nothing. Their fallback arms differ: some give zero or an empty
 * text, others the entry of a real item.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Per item: stock in the player record (a test play's own while editing), shop prices, shop and explanation templates, picture.</summary>
public static class ItemCatalog
{
    /// <summary>
    /// A test play returns before the player record is read. Outside it, a type without an arm
    /// counts as zero in stock.
    /// </summary>
    public static int GetStock(UserItemType type)
    {
        if (TestPlayStock.IsTestPlay)
            return TestPlayStock.Get(type);
        var d = GameData.Instance;
        return type switch
        {
            UserItemType.Hammer => d.ItemHammer,
            UserItemType.Horizontal => d.ItemHorizontal,
            UserItemType.Vertical => d.ItemVertical,
            UserItemType.Shuffle => d.ItemShuffle,
            UserItemType.BoostRocket => d.ItemRocket,
            UserItemType.BoostBomb => d.ItemBomb,
            UserItemType.BoostRainbow => d.ItemRainbow,
            _ => 0,
        };
    }

    /// <summary>
    /// Adds the count as given, without a range check here. In the player record, a type without a
    /// case is ignored.
    /// </summary>
    public static void AddStock(UserItemType type, int count)
    {
        // The early return keeps test play gains out of the player's record.
        if (TestPlayStock.IsTestPlay)
        {
            TestPlayStock.Add(type, count);
            return;
        }
        var d = GameData.Instance;
        switch (type)
        {
            case UserItemType.Hammer: d.ItemHammer += count; break;
            case UserItemType.Horizontal: d.ItemHorizontal += count; break;
            case UserItemType.Vertical: d.ItemVertical += count; break;
            case UserItemType.Shuffle: d.ItemShuffle += count; break;
            case UserItemType.BoostRocket: d.ItemRocket += count; break;
            case UserItemType.BoostBomb: d.ItemBomb += count; break;
            case UserItemType.BoostRainbow: d.ItemRainbow += count; break;
        }
    }

    /// <summary>Coins for one and for three pieces; 0 for anything that is not an item.</summary>
    public static (int one, int three) Price(UserItemType type) => type switch
    {
        UserItemType.Hammer => (100, 200),
        UserItemType.Horizontal => (200, 400),
        UserItemType.Vertical => (200, 400),
        UserItemType.Shuffle => (50, 100),
        UserItemType.BoostRocket => (50, 100),
        UserItemType.BoostBomb => (100, 200),
        UserItemType.BoostRainbow => (150, 300),
        _ => (0, 0),
    };

    /// <summary>
    /// ItemShopPopup.Open passes these names to Create, so they must match the registered templates
    /// letter for letter, the ACTIOM spelling included. The rainbow boost has no arm of its own and
    /// is served by the fallback, as is any unlisted value.
    /// </summary>
    public static string ShopTemplate(UserItemType type) => type switch
    {
        UserItemType.Hammer => "POPUP_SHOP_ACTIOM_ITEM_HAMMER",
        UserItemType.Horizontal => "POPUP_SHOP_ACTIOM_ITEM_HORIZONTAL",
        UserItemType.Vertical => "POPUP_SHOP_ACTIOM_ITEM_VERTICAL",
        UserItemType.Shuffle => "POPUP_SHOP_ACTIOM_ITEM_SHUFFLE",
        UserItemType.BoostRocket => "POPUP_BOOST_ITEM_ROCKET",
        UserItemType.BoostBomb => "POPUP_BOOST_ITEM_BOMB",
        _ => "POPUP_BOOST_ITEM_RAINBOW",
    };

    /// <summary>
    /// Meant for the four action items only: shuffle is the fallback, so a boost type would also
    /// get the shuffle template.
    /// </summary>
    public static string ActionTemplate(UserItemType type) => type switch
    {
        UserItemType.Hammer => "POPUP_ACTIOM_ITEM_HAMMER",
        UserItemType.Horizontal => "POPUP_ACTIOM_ITEM_HORIZONTAL",
        UserItemType.Vertical => "POPUP_ACTIOM_ITEM_VERTICAL",
        _ => "POPUP_ACTIOM_ITEM_SHUFFLE",
    };

    /// <summary>
    /// Returns the picture's name as held by SpritePool. The fallback is the rainbow boost, so an
    /// unlisted type still gets a picture.
    /// </summary>
    public static string Sprite(UserItemType type)
    {
        var p = SpritePool.Instance;
        return type switch
        {
            UserItemType.Hammer => p.uiItemHammer,
            UserItemType.Horizontal => p.uiItemHorizontal,
            UserItemType.Vertical => p.uiItemVertical,
            UserItemType.Shuffle => p.uiItemShuffle,
            UserItemType.BoostRocket => p.uiBoostRocket,
            UserItemType.BoostBomb => p.uiBoostBomb,
            _ => p.uiBoostRainbow,
        };
    }

    /// <summary>
    /// Here the rainbow boost has its own arm, and an unlisted type gives an empty title instead of
    /// another item's name.
    /// </summary>
    public static string Title(UserItemType type) => type switch
    {
        UserItemType.Hammer => Localization.Get("Item_Hammer"),
        UserItemType.Horizontal => Localization.Get("Item_Horizontal"),
        UserItemType.Vertical => Localization.Get("Item_Vertical"),
        UserItemType.Shuffle => Localization.Get("Item_Shuffle"),
        UserItemType.BoostRocket => Localization.Get("Item_BoostRocket"),
        UserItemType.BoostBomb => Localization.Get("Item_BoostBomb"),
        UserItemType.BoostRainbow => Localization.Get("Item_BoostRainbow"),
        _ => "",
    };

    /// <summary>
    /// Like ActionTemplate, this covers the four action items, and a boost type would get the
    /// shuffle text.
    /// </summary>
    public static string Explanation(UserItemType type) => type switch
    {
        UserItemType.Hammer => Localization.Get("Item_Hammer_Desc"),
        UserItemType.Horizontal => Localization.Get("Item_Horizontal_Desc"),
        UserItemType.Vertical => Localization.Get("Item_Vertical_Desc"),
        _ => Localization.Get("Item_Shuffle_Desc"),
    };
}

/*
 * Shows a shop window for one item type and carries out the purchase. Open creates the window from
 * the item's template and attaches the callback; Build lays it out with prices from ItemCatalog.
 * Both buy buttons lead to Buy, which updates stock and coins, notifies the opener and closes.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Sells one or three pieces of one item for coins.</summary>
public sealed class ItemShopPopup : PlayPopup
{

    public UserItemType itemType;
    /// <summary>
    /// Set by Open only after the popup exists, so it is still null during Build.
    /// </summary>
    public Action? onBuy;

    public static GameObject Build(GameObject parent, UserItemType type)
    {
        var popup = Make<ItemShopPopup>(parent, "ItemShopPopup", 600, 620, null);
        popup.itemType = type;
        var (one, three) = ItemCatalog.Price(type);
        popup.Title(ItemCatalog.Title(type), 240);
        UiKit.Picture(popup.panel, "Icon", ItemCatalog.Sprite(type), 0, 110, 150, 150);
        UiKit.Label(popup.panel, "Coins", Localization.Format("Shop_Coins", GameData.Instance.Coin), 0, 10, 500, 50, 30, UiKit.Ink);
        UiKit.Button(popup.panel, "Buy1", SpritePool.Instance.uiButtonGreen, -130, -120, 230, 110, popup.OnClickBuy1, "x1  " + one.ToString("N0", Define.numFormat), 34);
        UiKit.Button(popup.panel, "Buy3", SpritePool.Instance.uiButtonOrange, 130, -120, 230, 110, popup.OnClickBuy3, "x3  " + three.ToString("N0", Define.numFormat), 34);
        popup.CloseButton(popup.OnClickClose);
        return popup.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayCommonOpening();
    }

    public void OnClickBuy1() => Buy(1, ItemCatalog.Price(itemType).one);

    public void OnClickBuy3() => Buy(3, ItemCatalog.Price(itemType).three);

    /// <summary>Buys when the coins suffice; otherwise nothing changes and the shop stays open. A test play's shop is free.</summary>
    public void Buy(int count, int price)
    {
        // Stops a further click on a closed popup from buying and charging again.
        if (isClosed)
            return;
        if (TestPlayStock.IsTestPlay)
            price = 0;
        var data = GameData.Instance;
        // With 250 coins, three hammers at 200 leave 50; with 150 the method returns here, before
        // stock or coins change.
        if (data.Coin < price)
            return;
        ItemCatalog.AddStock(itemType, count);
        data.Coin -= price;
        // Runs after stock and coins are updated, so the callback can read the new values.
        onBuy?.Invoke();
        Close();
    }

    public void OnClickClose() => Close();

    public override void OnBackButtonPressed() => Close();

    /// <summary>Opens the shop of an item under a parent.</summary>
    public static ItemShopPopup? Open(UserItemType type, GameObject parent, Action? onBuy)
    {
        // When Create yields null, no callback is attached and the caller receives null.
        var popup = Create<ItemShopPopup>(ItemCatalog.ShopTemplate(type), parent);
        if (popup != null)
            popup.onBuy = onBuy;
        return popup;
    }
}

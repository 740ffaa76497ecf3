/*
 * Handles clicks on the action items: a click arms the item, disarms the one already armed, or
 * opens the shop when the stock is empty. Being armed is spread over the open popup, the board's
 * ActiveActionItem, the covers and the button states, which must change together. OnClickItem sets
 * them and CloseActionItemPopup clears them. Once the board reports a use, OnActionItemPerform
 * disarms and redraws the counts.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

// Arming, disarming and buying the four action items.
public sealed partial class GameScene
{
    public void OnClickItemHammer() => OnClickItem(UserItemType.Hammer);
    public void OnClickItemHorizontal() => OnClickItem(UserItemType.Horizontal);
    public void OnClickItemVertical() => OnClickItem(UserItemType.Vertical);
    public void OnClickItemShuffle() => OnClickItem(UserItemType.Shuffle);

    private void OnClickItem(UserItemType type)
    {
        if (gameBoard == null)
            return;
        if (!gameBoard.IsTouchable)
        {
            // Items wait until the board has settled; the button shakes its head meanwhile.
            if (LevelManager.Instance.GameState == GameState.Playing && actionItemButtons.Find(b => b.itemType == type) is { } button)
                button.Refuse();
            return;
        }
        // A click on any item disarms. With the hammer armed, a click on shuffle only puts the
        // hammer away, and a second click is needed to arm the shuffle.
        if (actionItemPopup.IsAlive() && !actionItemPopup!.isClosed)
        {
            CloseActionItemPopup();
            return;
        }
        if (ItemCatalog.GetStock(type) <= 0)
        {
            ShowActionItemShop(type);
            return;
        }
        actionItemPopup = Popup.Create<ActionItemPopup>(ItemCatalog.ActionTemplate(type), popupParent);
        gameBoard.ActiveActionItem = type;
        SetCovers(true);
        foreach (var b in actionItemButtons)
            b.SetState(b.itemType == type ? ItemButtonState.Active : ItemButtonState.Inactive);
    }

    /// <summary>Opens the item's shop; a purchase arms the item at once.</summary>
    public void ShowActionItemShop(UserItemType type) =>
        ItemShopPopup.Open(type, popupParent, () =>
        {
            // The counts are redrawn first, then the click runs through all its checks again, so a
            // board still in motion refuses the item even after a purchase.
            RefreshActionItems();
            OnClickItem(type);
        });

    public void CloseActionItemPopup()
    {
        // The board is null between attempts, yet the covers and buttons still have to be reset.
        if (gameBoard != null)
            gameBoard.ActiveActionItem = UserItemType.None;
        SetCovers(false);
        foreach (var b in actionItemButtons)
            b.SetState(ItemButtonState.Default);
        if (actionItemPopup.IsAlive())
            actionItemPopup!.Close();
        actionItemPopup = null;
    }

    public void OnActionItemPerform(UserItemType type)
    {
        // Whichever item was performed, the open popup is closed; the type is not compared. With
        // no popup open, the counts are left as they are.
        if (actionItemPopup.IsAlive() && !actionItemPopup!.isClosed)
        {
            CloseActionItemPopup();
            RefreshActionItems();
        }
    }

    public void RefreshActionItems()
    {
        foreach (var b in actionItemButtons)
            b.SetValue();
    }

    private void SetCovers(bool on)
    {
        blackCoverTop.SetActive(on);
        blackCoverSettingButton.SetActive(on);
        blackCoverGame.SetActive(on);
    }
}

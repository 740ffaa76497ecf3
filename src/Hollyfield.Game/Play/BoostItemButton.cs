/*
 * Builds and runs a toggle for one booster. Build assembles the pictures and wires the click, and
 * Start reads the stock. OnClick flips between Active and Inactive through SetState, which opens
 * the shop instead when the cached count is empty. RefreshItemCount and SetState both switch the
 * count badge and must keep to one rule: it shows only with stock and while the booster is not
 * chosen.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>One booster of the start popup: chosen or not, with its stock or a plus sign when there is none.</summary>
public sealed class BoostItemButton : Component
{
    public UserItemType itemType;
    public GameObject selectedOutline = null!;
    public GameObject objCheckMark = null!;
    public GameObject objPlus = null!;
    public Text txtValue = null!;
    public Button button = null!;
    /// <summary>
    /// Parent for the shop popup; when null, the button's own object is used.
    /// </summary>
    public GameObject? popupParent;
    /// <summary>
    /// The stock as last read by RefreshItemCount. SetState relies on it, so stock changed
    /// elsewhere needs a refresh first.
    /// </summary>
    public int itemCount;

    /// <summary>
    /// Starts in step with Build, which hides the outline and the check mark.
    /// </summary>
    private ItemButtonState state = ItemButtonState.Inactive;

    public ItemButtonState State => state;

    public static BoostItemButton Build(GameObject parent, UserItemType type, float x, float y)
    {
        var pool = SpritePool.Instance;
        // The outline is a sibling of the button, not its child, so switching the button's object
        // off does not hide it. At 164 against 150 it leaves a rim of 7 units on each side.
        var outline = UiKit.Picture(parent, "Outline", pool.boostItemButtonOn, x, y, 164, 164);
        outline.GameObject.SetActive(false);
        var holder = UiKit.Picture(parent, "Boost" + type, pool.boostItemButtonOff, x, y, 150, 150);
        holder.IsRaycastTarget = true;
        var b = holder.GameObject.AddComponent<BoostItemButton>();
        b.itemType = type;
        b.selectedOutline = outline.GameObject;
        UiKit.Picture(holder.GameObject, "Icon", ItemCatalog.Sprite(type), 0, 6, 110, 110);
        b.objCheckMark = UiKit.Picture(holder.GameObject, "Check", pool.uiCheckMark, 48, -48, 56, 56).GameObject;
        b.objCheckMark.SetActive(false);
        b.objPlus = UiKit.Picture(holder.GameObject, "Plus", pool.uiPlus, 48, -48, 52, 52).GameObject;
        // Check mark, plus and badge share one corner. A stock of 3 shows the badge, choosing the
        // booster swaps it for the check mark, and a stock of 0 shows the plus.
        var badge = UiKit.Panel(holder.GameObject, "CountBack", 48, -48, 52, 44, Color.FromHex("#C0392B"));
        b.txtValue = UiKit.Label(badge.GameObject, "Count", "0", 0, 0, 52, 40, 28, Color.White, bold: true);
        b.button = holder.GameObject.AddComponent<Button>();
        b.button.AddListener(b.OnClick);
        return b;
    }

    protected override void Start() => RefreshItemCount();

    /// <summary>Reads the stock; none shows the plus sign instead of the count.</summary>
    public void RefreshItemCount()
    {
        itemCount = ItemCatalog.GetStock(itemType);
        var none = itemCount <= 0;
        txtValue.Value = itemCount.ToString(CultureInfo.InvariantCulture);
        // The label's parent is the badge, so its background goes away with the number.
        txtValue.GameObject.Parent!.SetActive(!none && state != ItemButtonState.Active);
        objPlus.SetActive(none);
    }

    public void OnClick()
    {
        // In a state other than these two a tap does nothing.
        if (state == ItemButtonState.Active)
            SetState(ItemButtonState.Inactive);
        else if (state == ItemButtonState.Inactive)
            SetState(ItemButtonState.Active);
    }

    public void SetState(ItemButtonState newState)
    {
        switch (newState)
        {
            case ItemButtonState.Active:
                if (itemCount <= 0)
                {
                    // A purchase refreshes the count but leaves the booster unchosen until tapped again.
                    ItemShopPopup.Open(itemType, popupParent ?? GameObject, RefreshItemCount);
                    // Leaves before the state changes, so State does not report a booster that is
                    // out of stock as chosen.
                    return;
                }
                selectedOutline.SetActive(true);
                objCheckMark.SetActive(true);
                txtValue.GameObject.Parent!.SetActive(false);
                state = ItemButtonState.Active;
                break;
            case ItemButtonState.Inactive:
                selectedOutline.SetActive(false);
                objCheckMark.SetActive(false);
                txtValue.GameObject.Parent!.SetActive(itemCount > 0);
                state = ItemButtonState.Inactive;
                break;
            default:
                // Other states are stored without touching the pictures, and taps are ignored
                // until Active or Inactive is set again.
                state = newState;
                break;
        }
    }
}

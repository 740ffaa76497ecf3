using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Play;

/// <summary>One action item below the board: its stock, a dark cover while another item is armed, a glow while armed.</summary>
public sealed class ActionItemButton : Component
{
    public UserItemType itemType;
    public Text txtValue = null!;
    public GameObject imgBlackCover = null!;
    public Button button = null!;
    public GameObject activeEffect = null!;

    public static ActionItemButton Build(GameObject parent, UserItemType type, float x, float y, Action onClick)
    {
        var pool = SpritePool.Instance;
        var glow = UiKit.Panel(parent, "Glow", x, y, 150, 150, Color.FromHex("#FFE066").WithAlpha(0.8f)).gameObject;
        glow.SetActive(false);
        var image = UiKit.Picture(parent, "Item" + type, pool.boostItemButtonOff, x, y, 130, 130);
        image.raycastTarget = true;
        var b = image.gameObject.AddComponent<ActionItemButton>();
        b.itemType = type;
        b.activeEffect = glow;
        UiKit.Picture(image.gameObject, "Icon", ItemCatalog.Sprite(type), 0, 6, 96, 96);
        var badge = UiKit.Panel(image.gameObject, "CountBack", 44, -44, 52, 44, Color.FromHex("#C0392B"));
        b.txtValue = UiKit.Label(badge.gameObject, "Count", "", 0, 0, 52, 40, 28, Color.white, bold: true);
        // Over the picture and its count badge, which reaches past the picture's corner.
        b.imgBlackCover = UiKit.Panel(image.gameObject, "Cover", 3, -3, 142, 142, new Color(0, 0, 0, 0.55f)).gameObject;
        b.imgBlackCover.SetActive(false);
        b.button = image.gameObject.AddComponent<Button>();
        b.button.AddListener(onClick);
        return b;
    }

    /// <summary>A press the board cannot take yet: the button shakes sideways with a soft knock.</summary>
    public void Refuse()
    {
        // A second press during the shake starts it again from the button's own place.
        Tweens.Kill(gameObject, complete: true);
        gameObject.PunchPosition(new System.Numerics.Vector3(10, 0, 0), 0.35f, 8);
        Core.Audio.SFXManager.Instance.PlayEffect(Core.Audio.SoundNames.SFX_BUSY);
    }

    /// <summary>Shows the stock, or "+" when there is none.</summary>
    public void SetValue()
    {
        var isAction = itemType is >= UserItemType.Hammer and <= UserItemType.Shuffle;
        var stock = isAction ? ItemCatalog.GetStock(itemType) : 0;
        txtValue.text = stock > 0 ? stock.ToString(CultureInfo.InvariantCulture) : "+";
    }

    public void SetState(ItemButtonState state)
    {
        switch (state)
        {
            case ItemButtonState.Default:
                imgBlackCover.SetActive(false);
                activeEffect.SetActive(false);
                button.interactable = true;
                break;
            case ItemButtonState.Active:
                imgBlackCover.SetActive(false);
                activeEffect.SetActive(true);
                button.interactable = true;
                break;
            case ItemButtonState.Inactive:
                imgBlackCover.SetActive(true);
                activeEffect.SetActive(false);
                button.interactable = false;
                break;
            case ItemButtonState.Lock:
                button.interactable = false;
                break;
        }
    }
}

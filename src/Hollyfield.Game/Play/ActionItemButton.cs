using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;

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
        var glow = UiKit.Panel(parent, "Glow", x, y, 150, 150, Color.FromHex("#FFE066").WithAlpha(0.8f)).GameObject;
        glow.SetActive(false);
        var image = UiKit.Picture(parent, "Item" + type, pool.boostItemButtonOff, x, y, 130, 130);
        image.IsRaycastTarget = true;
        var b = image.GameObject.AddComponent<ActionItemButton>();
        b.itemType = type;
        b.activeEffect = glow;
        UiKit.Picture(image.GameObject, "Icon", ItemCatalog.Sprite(type), 0, 6, 96, 96);
        var badge = UiKit.Panel(image.GameObject, "CountBack", 44, -44, 52, 44, Color.FromHex("#C0392B"));
        b.txtValue = UiKit.Label(badge.GameObject, "Count", "", 0, 0, 52, 40, 28, Color.White, bold: true);
        // Over the picture and its count badge, which reaches past the picture's corner.
        b.imgBlackCover = UiKit.Panel(image.GameObject, "Cover", 3, -3, 142, 142, new Color(0, 0, 0, 0.55f)).GameObject;
        b.imgBlackCover.SetActive(false);
        b.button = image.GameObject.AddComponent<Button>();
        b.button.AddListener(onClick);
        return b;
    }

    /// <summary>A press the board cannot take yet: the button shakes sideways with a soft knock.</summary>
    public void Refuse()
    {
        // A second press during the shake starts it again from the button's own place.
        Tweens.Kill(GameObject, complete: true);
        GameObject.PunchPosition(new System.Numerics.Vector3(10, 0, 0), 0.35f, 8);
        Core.Audio.SFXManager.Instance.PlayEffect(Core.Audio.SoundNames.SFX_BUSY);
    }

    /// <summary>Shows the stock, or "+" when there is none.</summary>
    public void SetValue()
    {
        var isAction = itemType is >= UserItemType.Hammer and <= UserItemType.Shuffle;
        var stock = isAction ? ItemCatalog.GetStock(itemType) : 0;
        txtValue.Value = stock > 0 ? stock.ToString(CultureInfo.InvariantCulture) : "+";
    }

    public void SetState(ItemButtonState state)
    {
        switch (state)
        {
            case ItemButtonState.Default:
                imgBlackCover.SetActive(false);
                activeEffect.SetActive(false);
                button.Interactable = true;
                break;
            case ItemButtonState.Active:
                imgBlackCover.SetActive(false);
                activeEffect.SetActive(true);
                button.Interactable = true;
                break;
            case ItemButtonState.Inactive:
                imgBlackCover.SetActive(true);
                activeEffect.SetActive(false);
                button.Interactable = false;
                break;
            case ItemButtonState.Lock:
                button.Interactable = false;
                break;
        }
    }
}

using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Explains the armed action item; it lets the board through and ignores the back key.</summary>
public sealed class ActionItemPopup : PlayPopup
{

    public UserItemType itemType;

    public static GameObject Build(GameObject parent, UserItemType type)
    {
        // A strip above the board, not a full-screen shade: the board below must take the tap.
        var root = UiKit.Stretch(parent, "ActionItemPopup");
        var frame = UiKit.Picture(root, "Frame", null, 0, 420, 660, 130, UiKit.Cream.WithAlpha(0.95f));
        frame.IsRaycastTarget = true;
        var popup = root.AddComponent<ActionItemPopup>();
        popup.itemType = type;
        popup.panel = frame.GameObject;
        popup.animator = frame.GameObject.AddComponent<Animator>();

        UiKit.Picture(frame.GameObject, "Icon", ItemCatalog.Sprite(type), -250, 0, 100, 100);
        UiKit.Label(frame.GameObject, "Title", ItemCatalog.Title(type), 50, 28, 480, 50, 36, UiKit.Ink, bold: true);
        UiKit.Label(frame.GameObject, "Text", ItemCatalog.Explanation(type), 50, -26, 480, 44, 28, UiKit.Ink);
        return root;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    public override void OnBackButtonPressed()
    {
    }
}

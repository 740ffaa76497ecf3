using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Editor;

/// <summary>The administrators' tools: the level editor, and a reset that forgets everything stored on this machine.</summary>
public sealed class AdminPopup : Popup
{
    public const string TEMPLATE = "POPUP_ADMIN";

    public static GameObject Build(GameObject parent)
    {
        var root = UiKit.PopupRoot(parent, "AdminPopup");
        var popup = root.AddComponent<AdminPopup>();
        var pool = SpritePool.Instance;
        var panel = UiKit.Picture(root, "Panel", pool.uiPopupFrame, 0, 0, 520, 460).GameObject;
        // Makes the panel itself a pointer target, so a click between the buttons lands on it and
        // not on what lies behind.
        panel.GetComponent<Engine.UI.Image>()!.IsRaycastTarget = true;
        UiKit.Label(panel, "Title", Localization.Get("Admin_Title"), 0, 170, 440, 60, 40, UiKit.Ink, bold: true);
        UiKit.Button(panel, "Editor", pool.uiButtonGreen, 0, 50, 360, 100, popup.OnClickEditor, Localization.Get("Admin_Editor"), 34);
        UiKit.Button(panel, "Reset", pool.uiButtonOrange, 0, -80, 360, 100, popup.OnClickReset, Localization.Get("Admin_Reset"), 30);
        UiKit.Button(panel, "Close", pool.uiButtonClose, 230, 200, 64, 64, popup.OnClickClose);
        return root;
    }

    /// <summary>Opens the popup; the title's administrators' button calls this.</summary>
    public static AdminPopup? Open(GameObject parent) => Create<AdminPopup>(TEMPLATE, parent);

    public void OnClickEditor()
    {
        GameData.Instance.isEditing = true;
        World.Scenes.LoadScene(Define.SCENE_GAME, 0);
        Close();
    }

    /// <summary>Deletes every stored preference and starts the game afresh.</summary>
    public void OnClickReset()
    {
        World.Prefs.DeleteAll();
        // The per-level results live in memory too; left there, the next save would write them back.
        GameData.Instance.InitUserData();
        World.Scenes.LoadScene(Define.SCENE_SPLASH);
        Close();
    }

    public void OnClickClose() => Close();

    public override void OnBackButtonPressed() => Close();
}

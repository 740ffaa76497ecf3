/*
 * Builds the title's object tree in code and hands the TitleScene component the texts, button and
 * popup parent it works with. The component is added before the buttons because their click
 * handlers are its methods, so its references are still null when it is first enabled. Positions
 * are centres measured from the middle of the parent, with y upwards.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Core;

/// <summary>Lays the title out on the 720×1280 canvas: the logo, level and coins, the big buttons, the small ones.</summary>
public static class TitleSceneLayout
{
    public static void Build(World world) => BuildScene(world);

    public static TitleScene BuildScene(World world)
    {
        var pool = SpritePool.Instance;
        var root = UiKit.Stretch(world.SceneRoot, "TitleScene");
        UiKit.Picture(root, "Background", pool.uiMapBackground, 0, 0, 720, 1280);
        var scene = root.AddComponent<TitleScene>();

        var safe = UiKit.Stretch(root, "SafeArea");
        safe.AddComponent<SafeAreaUI>();
        var top = UiKit.Panel(safe, "Top", 0, 580, 700, 100, UiKit.Cream.WithAlpha(0.92f));
        scene.txtUserLevel = UiKit.Label(top.GameObject, "Level", "", -230, 0, 200, 60, 36, UiKit.Ink, bold: true);
        UiKit.Picture(top.GameObject, "Coin", pool.uiCoin, 140, 0, 56, 56);
        scene.txtUserCoin = UiKit.Label(top.GameObject, "Coins", "", 250, 0, 160, 60, 36, UiKit.Ink, TextAlignment.Left, bold: true);
        // Overrides the x of 250 given above: the coin picture ends at 168 (140 + 28), and a 160
        // wide label centred on 260 starts at 180.
        scene.txtUserCoin.GameObject.LocalPosition = new System.Numerics.Vector3(260, 0, 0);

        var logo = UiKit.Picture(root, "Logo", pool.uiTitleLogo, 0, 300, 600, 300);
        logo.PreserveAspect = true;

        UiKit.Button(root, "Start", pool.uiButtonGreen, 0, -120, 420, 130, scene.OnClickStart, Localization.Get("Button_Play"), 56).IsFocusDefault = true;
        UiKit.Button(root, "Levels", pool.uiButtonOrange, 0, -280, 420, 110, scene.OnClickLevelList, Localization.Get("Button_Level_Map"), 42);

        var login = UiKit.Button(root, "Login", pool.uiButtonBlue, -220, -520, 220, 90, scene.OnClickLogin, Localization.Get("Sign_In"), 30);
        // The scene rewrites this caption on sign-in and sign-out, so it needs the button's child
        // named "Label".
        scene.txtLogin = login.GameObject.Find("Label")!.GetComponent<Text>()!;
        UiKit.Button(root, "Settings", pool.uiButtonBlue, 220, -520, 220, 90, scene.OnClickSetting, Localization.Get("Button_Settings"), 30);
        scene.btnAdmin = UiKit.Button(root, "Admin", pool.uiButtonOrange, 0, -520, 160, 90, scene.OnClickAdmin, Localization.Get("Button_Admin"), 28).GameObject;
        // Stays hidden until the scene's Refresh finds an administrator signed in.
        scene.btnAdmin.SetActive(false);

        // Created last, so popups come after the buttons among the root's children.
        scene.popupParent = UiKit.Stretch(root, "PopupParent");
        return scene;
    }
}

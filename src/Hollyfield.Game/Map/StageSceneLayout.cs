/*
 * Builds the level map's object tree in code and hands its parts to the components that run it.
 * BuildScene creates the StageScene first, because the buttons take its methods as handlers, then
 * fills its public fields as the labels and buttons are made. BuildList sets up the scroll view
 * and its RecyclingGrid, which gets BuildCell to make cells and, through Bind, a StageListScroll
 * method to fill them. Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Map;

/// <summary>Lays the map out on the 720×1280 canvas: the top bar, the grid of levels, the buttons below.</summary>
public static class StageSceneLayout
{
    /// <summary>
    /// Together with SPACING a row takes 134 units, so the 930 units of VIEW_HEIGHT hold about 6.9
    /// rows.
    /// </summary>
    public const float CELL = 120;
    public const float SPACING = 14;

    /// <summary>Height of the scrolling part: nearly seven rows.</summary>
    public const float VIEW_HEIGHT = 930;

    public static void Build(World world) => BuildScene(world);

    /// <summary>
    /// StageScene's Start and Update use the labels, the list and the two link buttons without a
    /// null check, so these fields must be set before either runs.
    /// </summary>
    public static StageScene BuildScene(World world)
    {
        var pool = SpritePool.Instance;
        var root = UiKit.Stretch(world.SceneRoot, "StageScene");
        UiKit.Picture(root, "Background", pool.uiMapBackground, 0, 0, 720, 1280);
        var scene = root.AddComponent<StageScene>();

        var safe = UiKit.Stretch(root, "SafeArea");
        safe.AddComponent<SafeAreaUI>();
        var top = UiKit.Panel(safe, "Top", 0, 585, 700, 96, UiKit.Cream.WithAlpha(0.94f));
        UiKit.Button(top.GameObject, "Back", pool.uiButtonBlue, -290, 0, 100, 76, scene.OnClickBack, "<", 44, sound: Core.Audio.ButtonSoundType.Close);
        // Stays empty until StageScene.ShowCounts writes the level, at Start and again whenever
        // the user data changes.
        scene.txtUserLevel = UiKit.Label(top.GameObject, "Level", "", -130, 0, 180, 60, 36, UiKit.Ink, bold: true);
        var coin = UiKit.Picture(top.GameObject, "Coin", pool.uiCoin, 50, 0, 56, 56);
        scene.rtUserCoin = coin.GameObject;
        scene.txtUserCoin = UiKit.Label(top.GameObject, "Coins", "", 145, 0, 120, 60, 34, UiKit.Ink, TextAlignment.Left, bold: true);
        UiKit.Button(top.GameObject, "Settings", pool.uiButtonBlue, 280, 0, 120, 76, scene.OnClickSetting, Localization.Get("Button_Settings"), 22);

        scene.scroll = BuildList(root);

        // Spans y -640 to -480, down to the canvas's lower edge; the list ends at -425, so 55
        // units stay free between them.
        var bottom = UiKit.Node(root, "Bottom", 0, -560, 720, 160);
        UiKit.Button(bottom, "Start", pool.uiButtonGreen, 0, 0, 300, 110, scene.OnClickStart, Localization.Get("Button_Play"), 50);
        var video = UiKit.Button(bottom, "RewardAds", pool.uiButtonOrange, -250, 0, 170, 96, scene.OnClickRewardAds);
        UiKit.Picture(video.GameObject, "Video", pool.uiVideo, -40, 4, 50, 40);
        UiKit.Picture(video.GameObject, "Coin", pool.uiCoin, 22, 4, 40, 40);
        UiKit.Label(video.GameObject, "Amount", "+" + NumberText.Of(Define.VIDEO_REWARD), 58, -24, 70, 30, 24, Color.White, bold: true).Outline = UiKit.Ink;
        // Kept so that StageScene can hide the button once its reward has been paid.
        scene.btnRewardAds = video.GameObject;
        // Clear of the Play button's right end, as the video button is of its left.
        var social = UiKit.Button(bottom, "SocialPage", pool.uiButtonBlue, 250, 24, 170, 60, scene.OnClickSocialPage, Localization.Get("Button_Social_Page"), 26);
        scene.btnSocialPage = social.GameObject;
        // Covers y -68 to -12 while the social page button covers -6 to 54, which leaves 6 units
        // between them; StageScene.Update shows each only while its address is set.
        scene.btnVideos = UiKit.Button(bottom, "Videos", pool.uiButtonBlue, 250, -40, 170, 56, scene.OnClickYoutube, Localization.Get("Button_Videos"), 26).GameObject;

        scene.popupParent = UiKit.Stretch(root, "PopupParent");
        return scene;
    }

    private static StageListScroll BuildList(GameObject root)
    {
        var view = UiKit.Node(root, "Scroll", 0, 40, 720, VIEW_HEIGHT);
        UiKit.Backdrop(view, Color.Clear);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = UiKit.Node(view, "Content", 0, 0, 720, VIEW_HEIGHT);
        scroll.Content = content;
        var grid = content.AddComponent<RecyclingGrid>();
        grid.Scroll = scroll;
        grid.Columns = StageListScroll.COLUMNS;
        grid.CellSize = new Vector2(CELL, CELL);
        grid.Spacing = new Vector2(SPACING, SPACING);
        // Gives (720 - 5 * 120 - 4 * 14) / 2 = 32, which centres the five columns;
        // StageListScroll.ScrollTo subtracts the same margin when it brings a row to the top.
        grid.Padding = (720 - StageListScroll.COLUMNS * CELL - (StageListScroll.COLUMNS - 1) * SPACING) / 2;
        grid.CreateCell = BuildCell;
        var list = view.AddComponent<StageListScroll>();
        list.scrollRect = scroll;
        list.grid = grid;
        // Bind writes to the grid's BindCell, so list.grid must be assigned before it. The list
        // holds no levels yet; StageScene adds them with AddRange a frame after its Start.
        list.Bind();
        return list;
    }

    /// <summary>One empty level cell: highlight, picture, number, mission and difficulty badge.</summary>
    public static GameObject BuildCell(GameObject parent)
    {
        var pool = SpritePool.Instance;
        var obj = UiKit.Node(parent, "StageListCell", 0, 0, CELL, CELL);
        // The grid's BindCell looks this component up on the object returned here without a null
        // check, so it must sit on the cell's root object.
        var cell = obj.AddComponent<StageListCell>();
        cell.views = obj;
        // Eighteen units larger than the cell, so it reaches 9 units past the picture on each
        // side.
        cell.blendEffect = UiKit.Panel(obj, "Highlight", 0, 0, CELL + 18, CELL + 18, Color.FromHex("#FFF3A0").WithAlpha(0.8f)).GameObject;
        cell.image = UiKit.Picture(obj, "Image", pool.stageCellLock, 0, 0, CELL, CELL);
        cell.image.IsRaycastTarget = true;
        cell.button = obj.AddComponent<Button>();
        cell.button.AddListener(cell.OnClick);
        cell.button.Refused = cell.OnLockedClick;
        var click = obj.AddComponent<Core.Audio.ButtonClickSound>();
        click.button = cell.button;
        cell.txtLevel = UiKit.Label(obj, "Level", "", 0, 10, CELL - 10, 56, 44, Color.White, bold: true);
        cell.txtLevel.Outline = UiKit.Ink;
        // Top right: the stars run along the bottom of the picture and the difficulty badge holds the top left.
        cell.imgMission = UiKit.Picture(obj, "Mission", null, 42, 44, 38, 38);
        cell.imgDifficulty = UiKit.Picture(obj, "Difficulty", null, -40, 40, 44, 44);
        cell.imgDifficulty.GameObject.SetActive(false);
        return obj;
    }
}

/*
 * Builds the level scene's node tree in code and stores the nodes that change during play in the
 * fields of a GameScene component. The builder taking a level number calls the factory overload
 * and sets LevelNumber only after the tree is complete. GameScene is added early because later
 * buttons take its methods as click handlers, and BuildTop, BuildMiddle and BuildBottom then each
 * fill their part of it. Positions are offsets from the parent's centre with y pointing up, so the
 * canvas runs from -640 to 640.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Lays the level scene out on the 720×1280 canvas: HUD on top, the board in the middle, action items below.</summary>
public static class GameSceneLayout
{
    public const string SCENE = Define.SCENE_GAME;

    /// <summary>The scene builder registered as "Game"; the load's argument is the number of the level to play (none: the editor).</summary>
    public static void Build(World world, object? level) => Build(world, null).LevelNumber = level as int? ?? 0;

    /// <summary>
    /// Returns the scene without setting its level number, which is left to the caller. A null
    /// factory means BoardAdapter.Create. The other overload's call with a literal null binds here,
    /// because Func is a more specific type than object, so it does not call itself.
    /// </summary>
    public static GameScene Build(World world, Func<GameScene, IPlayBoard>? boardFactory)
    {
        var pool = SpritePool.Instance;
        var root = UiKit.Stretch(world.SceneRoot, "GameScene");
        UiKit.Picture(root, "Background", pool.uiGameBackground, 0, 0, 720, 1280);
        var scene = root.AddComponent<GameScene>();
        scene.uiParent = root;
        // A node of zero height on the bottom edge of the canvas: half of 1280 is 640.
        scene.adsPivot = UiKit.Node(root, "AdsPivot", 0, -640, 720, 0);
        scene.tally = new ManagerTally();
        scene.boardFactory = boardFactory ?? BoardAdapter.Create;
        root.AddComponent<BoardCursor>().Scene = scene;
        root.AddComponent<MissionProgress>().uiRoot = root;
        root.AddComponent<BoardEventBridge>().listener = scene;
        root.AddComponent<AttemptBookkeeping>();
        root.AddComponent<BoardSounds>();
        root.AddComponent<ChainTooShortHint>();

        // Covers the whole canvas in 45% black and stays inactive until something switches it on.
        scene.blackCoverGame = UiKit.Panel(root, "BlackCoverGame", 0, 0, 720, 1280, new Color(0, 0, 0, 0.45f)).GameObject;
        scene.blackCoverGame.SetActive(false);
        // The board's square reaches from y -340 to 320, which leaves room for the meter row above
        // it and the action items below.
        scene.gameParent = UiKit.Node(root, "GameParent", 0, -10, 660, 660);

        BuildTop(scene, root, pool);
        BuildMiddle(scene, root, pool);
        BuildBottom(scene, root);
        // Has to follow BuildBottom, which fills actionItemButtons: KeyHints adds one key cap per
        // button in the list at this moment, so an empty list would give no caps.
        KeyHints.Build(root, scene.actionItemButtons);

        scene.btnEditor = UiKit.Button(root, "Editor", pool.uiButtonBlue, -300, -610, 100, 50, scene.OnClickEditor, Localization.Get("Button_Edit"), 24).GameObject;
        scene.btnEditor.SetActive(false);
        scene.popupParent = UiKit.Stretch(root, "PopupParent");
        return scene;
    }

    /// <summary>
    /// The HUD node is 220 high and centred at 530, so it touches the top edge at 640 and ends at
    /// 420. Children are placed relative to that centre. The count and level labels start empty, as
    /// no level is known yet.
    /// </summary>
    private static void BuildTop(GameScene scene, GameObject root, SpritePool pool)
    {
        var top = UiKit.Node(root, "UiTop", 0, 530, 720, 220);
        scene.uiTop = top;
        UiKit.Panel(top, "Back", 0, 0, 700, 210, Color.FromHex("#FFF6DC").WithAlpha(0.92f));
        var moves = UiKit.Picture(top, "MoveCounter", pool.uiMoveCounter, -262, -22, 150, 150);
        scene.animMove5 = moves.GameObject.AddComponent<Animator>();
        scene.animMove5.Controller = AnimationLibrary.For(AnimationLibrary.MoveCounter);
        // Inside the ring with room to spare: the ring's opening narrows towards its top.
        UiKit.Label(moves.GameObject, "Caption", Localization.Get("Hud_Moves"), 0, 28, 96, 26, 19, UiKit.Ink, bold: true);
        scene.txtMoveCount = UiKit.Label(moves.GameObject, "Count", "", 0, -16, 110, 68, 56, Color.White, bold: true);
        scene.txtMoveCount.Outline = UiKit.Ink;
        scene.txtLevel = UiKit.Label(top, "Level", "", -262, 82, 200, 36, 26, UiKit.Ink, bold: true);
        scene.missionPanel = UiKit.Node(top, "MissionPanel", 30, 30, 380, 110);
        scene.scoreBarParent = UiKit.Node(top, "ScoreBar", 30, -70, 360, 40);
        var pause = UiKit.Button(top, "Pause", pool.uiButtonBlue, 290, 50, 90, 90, scene.OnClickPause, Localization.Get("Button_Pause"), 40);
        scene.blackCoverTop = UiKit.Panel(top, "BlackCoverTop", 0, 0, 720, 220, new Color(0, 0, 0, 0.55f)).GameObject;
        // As a raycast target the cover takes pointer hits itself, so while active it keeps them
        // from the pause button beneath it.
        scene.blackCoverTop.GetComponent<Image>()!.IsRaycastTarget = true;
        scene.blackCoverTop.SetActive(false);
        // A child of the pause button with the same 90 by 90 size, so pause alone can be covered
        // while the rest of the HUD stays clear.
        scene.blackCoverSettingButton = UiKit.Panel(pause.GameObject, "BlackCover", 0, 0, 90, 90, new Color(0, 0, 0, 0.55f)).GameObject;
        scene.blackCoverSettingButton.GetComponent<Image>()!.IsRaycastTarget = true;
        scene.blackCoverSettingButton.SetActive(false);
    }

    /// <summary>
    /// Fills the row centred at y 372, between the board's top at 320 and the HUD's lower edge at
    /// 420. From left to right the widgets span x -345 to -235 (free boost), -225 to -155 (piggy),
    /// -110 to 150 (meter) and 195 to 345 (offer), so a wider one soon touches its neighbour.
    /// </summary>
    private static void BuildMiddle(GameScene scene, GameObject root, SpritePool pool)
    {
        // Piggy meter between the HUD and the board.
        var piggy = UiKit.Button(root, "PiggyBank", pool.uiPiggyBank, -40 - 150, 372, 70, 60, scene.OnClickPiggyBank);
        scene.animPiggyBank = piggy.GameObject.AddComponent<Animator>();
        scene.animPiggyBank.Controller = AnimationLibrary.For(AnimationLibrary.PiggyBank);
        scene.progressPiggyBankCoin = UiKit.Bar(root, "PiggyMeter", null, null, 20, 372, 260, 30, Color.FromHex("#F29BB5"));
        // The label goes on the bar's parent node, not on the node of the returned bar component,
        // so it is a sibling of that bar.
        scene.txtPiggyBankCoin = UiKit.Label(scene.progressPiggyBankCoin.GameObject.Parent!, "Coins", "", 0, 0, 240, 28, 22, Color.White, bold: true);
        scene.txtPiggyBankCoin.Outline = UiKit.Ink;
        var full = UiKit.Label(piggy.GameObject, "Full", Localization.Get("PiggyBank_Full_Mark"), 0, -34, 80, 26, 20, Color.FromHex("#C0392B"), bold: true);
        full.Outline = Color.White;
        scene.piggyBankFullCoin = full.GameObject;

        var free = UiKit.Button(root, "FreeBoost", pool.uiButtonOrange, -290, 372, 110, 70, scene.OnClickFreeBoost);
        scene.btnFreeBoost = free.GameObject;
        // The four item pictures share one spot and all are left active here; only the button
        // around them is hidden below. Code that shows the button has to leave just the offered
        // item's picture active.
        scene.freeBoostRocketH = UiKit.Picture(free.GameObject, "RocketH", pool.itemRocketH, -18, 0, 50, 50).GameObject;
        scene.freeBoostRocketV = UiKit.Picture(free.GameObject, "RocketV", pool.itemRocketV, -18, 0, 50, 50).GameObject;
        scene.freeBoostBomb = UiKit.Picture(free.GameObject, "Bomb", pool.itemBomb, -18, 0, 50, 50).GameObject;
        scene.freeBoostRainbow = UiKit.Picture(free.GameObject, "Rainbow", pool.drawItemColor, -18, 0, 50, 50).GameObject;
        UiKit.Picture(free.GameObject, "Video", pool.uiVideo, 30, 0, 40, 32);
        scene.btnFreeBoost.SetActive(false);

        var offer = UiKit.Button(root, "PiggyAds", pool.uiButtonBlue, 270, 372, 150, 70, scene.OnClickPiggyAds);
        scene.piggyAds = offer.GameObject;
        scene.btnPiggyAds = offer;
        scene.animPiggyAds = offer.GameObject.AddComponent<Animator>();
        scene.animPiggyAds.Controller = AnimationLibrary.For(AnimationLibrary.PiggyOffer);
        // The offer is switched off by its own animation: the end event deactivates the node, and
        // events with other names are ignored. Without this handler it would stay active after the
        // animation ends.
        scene.animPiggyAds.OnEvent += (name, _) =>
        {
            if (name == AnimationEvents.OnAnimationEnd)
                scene.piggyAds.SetActive(false);
        };
        UiKit.Picture(offer.GameObject, "Coin", pool.uiCoin, -50, 8, 36, 36);
        scene.txtPiggyAdsCoin = UiKit.Label(offer.GameObject, "Coins", "", 0, 8, 70, 36, 28, Color.White, bold: true);
        scene.txtPiggyAdsCoin.Outline = UiKit.Ink;
        scene.txtPiggyAdsTimer = UiKit.Label(offer.GameObject, "Timer", "", 0, -20, 120, 28, 22, Color.FromHex("#FFE066"), bold: true);
        scene.txtPiggyAdsTimer.Outline = UiKit.Ink;
        UiKit.Picture(offer.GameObject, "Video", pool.uiVideo, 50, 8, 34, 28);
        scene.piggyAds.SetActive(false);
    }

    private static void BuildBottom(GameScene scene, GameObject root)
    {
        var bottom = UiKit.Node(root, "UiBottom", 0, -530, 720, 180);
        scene.uiBottom = bottom;
        UiKit.Panel(bottom, "Back", 0, 0, 700, 170, Color.FromHex("#FFF6DC").WithAlpha(0.85f));
        (UserItemType type, Action click)[] items =
        [
            (UserItemType.Hammer, scene.OnClickItemHammer),
            (UserItemType.Horizontal, scene.OnClickItemHorizontal),
            (UserItemType.Vertical, scene.OnClickItemVertical),
            (UserItemType.Shuffle, scene.OnClickItemShuffle),
        ];
        // Centres are 160 apart: -240, -80, 80 and 240. The array order is also the order of
        // actionItemButtons, and KeyHints pairs caps with buttons by index, so swapping entries
        // changes which cap an item shows. A fifth entry would land at x 400, beyond the canvas
        // edge at 360.
        for (var i = 0; i < items.Length; i++)
            scene.actionItemButtons.Add(ActionItemButton.Build(bottom, items[i].type, -240 + 160 * i, 0, items[i].click));
    }
}

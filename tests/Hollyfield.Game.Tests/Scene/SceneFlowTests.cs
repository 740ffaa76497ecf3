/*
 * Plays through the level scene as a player would and checks what that leaves behind in the
 * popups, GameData, LevelManager and the recorded analytics and ad requests. A test usually opens
 * a level with Open, starts the attempt with StartFromPopup and then makes moves with PlayChain.
 * Many effects take several frames, so StepUntil or Frames runs before the checks that depend on
 * them. GameData and LevelManager are reached through static instances, so the scene and the test
 * see the same state.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Game.Player;
using Hollyfield.Game.Tests.Levels;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class SceneFlowTests : SceneFixture
{
    [Fact]
    public void Start_play_win_and_the_win_popup_awards()
    {
        // Winning must move the stored level on from LEVEL, so it is put there before the scene
        // opens.
        GameData.Instance.Level = LEVEL;
        Open(SmallLevel(10, (MissionType.Block_1, 3)));
        StartFromPopup();
        Assert.Equal("10", Scene.txtMoveCount.Value);
        PlayUntilDecided(1);

        StepUntil(() => OpenPopup<WinPopup>() != null, what: "the win popup");
        var win = OpenPopup<WinPopup>()!;
        var data = GameData.Instance;
        Assert.Equal(LEVEL + 1, data.Level);
        Assert.True(data.GetStageStar(LEVEL) >= 1);
        Assert.Equal(1, data.GetStageWinCount(LEVEL));
        Assert.Equal(win.tally.Score, data.GetStageScore(LEVEL));
        // Every remaining move was worth 2000.
        Assert.True(win.tally.Score >= 2000 * LevelManager.Instance.MoveLeft);

        // The chain of animations ends with the chest bar on the stored count and the buttons grown.
        StepUntil(() => win.btnContinue.GameObject.LocalScale.X >= 0.999f && !win.chestAnimator.IsPlaying && !win.starAnimator.IsPlaying,
            what: "the end of the win animations");
        Assert.Equal($"{data.ChestStarCount}/30", win.txtChestCount.Value);
        Assert.Equal(win.tally.StarCount, win.stars.Count(s => s.ActiveSelf));

        var log = Assert.Single(web.Params("/Analytics/play_log"));
        Assert.Equal(1, (int)log["isWin"]!);
        Assert.Equal(LEVEL, (int)log["stage"]!);

        var coins = Coins;
        Tap(win.panel, "RewardAds");
        // The coins are there right after the tap, and the button goes away, so the reward cannot
        // be tapped for twice.
        Assert.Equal(coins + Define.VIDEO_REWARD, Coins);
        Assert.False(win.btnRewardAds.GameObject.ActiveSelf);

        Tap(win.panel, "Continue");
        var oldScene = Scene;
        // Between the scenes Current can be null, and before that it is still the old scene, so
        // both are ruled out before the new level number is read.
        StepUntil(() => GameScene.Current != null && GameScene.Current != oldScene, what: "the next level's scene");
        Assert.Equal(LEVEL + 1, GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_says_so_and_offers_the_map()
    {
        // With no level data set, Begin has to find level 1999 itself, which fails.
        LevelManager.Instance.SetLevelData(null);
        LevelSession.Begin(world, 1999);
        Frames(2);
        Assert.Null(OpenPopup<StartPopup>());
        Assert.Null(OpenPopup<LevelEndPopup>());
        var popup = OpenPopup<UnplayableLevelPopup>();
        Assert.NotNull(popup);
        Assert.StartsWith("Level 1999 is missing", popup.panel.Find("Text")!.GetComponent<Hollyfield.Engine.UI.Text>()!.Value, StringComparison.Ordinal);

        StepUntil(() => popup.panel.LossyScale.X > 0.99f, what: "the popup open");
        Tap(popup.panel, "Map");
        StepUntil(() => world.Scenes.ActiveScene == Define.SCENE_STAGE, what: "the map");
    }

    /// <summary>
    /// Names rather than levels are the test data, so a failing case shows which odd level it was;
    /// both theories below build the level from its name with OddLevels.Make.
    /// </summary>
    public static TheoryData<string> OddLevelNames => [.. OddLevels.Names];

    [Theory]
    [MemberData(nameof(OddLevelNames))]
    public void A_level_off_the_shipped_rules_is_played_in_the_level_scene(string name)
    {
        Open(OddLevels.Make(name));
        StartFromPopup();
        PlayChain();

        // The one chain may already decide the level, so an ended game also ends the wait.
        StepUntil(() => Ready || LevelManager.Instance.GameState != GameState.Playing, what: "the move to settle");
        Assert.Equal(1, LevelManager.Instance.UserMoved);
    }

    [Theory]
    [MemberData(nameof(OddLevelNames))]
    public void A_level_off_the_shipped_rules_is_played_by_the_editors_test(string name)
    {
        // Set before Open, since the editor list is expected as soon as the scene is open.
        GameData.Instance.isEditing = true;
        Open(SmallLevel(10, (MissionType.Block_1, 3)));
        OpenPopup<EditorList>()!.OnLevelClicked(OddLevels.ID);
        // The editor counts as loaded once it is not busy and holds 81 cells, 9 rows of 9; after
        // that Edit can put the odd level in.
        StepUntil(() => OpenPopup<LevelEditor>() is { IsBusy: false, cells.Count: 81 }, what: "the editor");
        var editor = OpenPopup<LevelEditor>()!;
        editor.Edit(OddLevels.Make(name));

        editor.OnClickTest();
        StepUntil(() => Ready, what: "the board");

        // Breaking the shipped rules brings a message, not a refusal: the board still starts, and
        // the editor hides while the level is tested.
        Assert.StartsWith("Not as the shipped levels: ", editor.LastMessage);
        Assert.False(editor.GameObject.ActiveSelf);
        PlayChain();
        StepUntil(() => Ready || LevelManager.Instance.GameState != GameState.Playing, what: "the move to settle");
        Assert.Equal(1, LevelManager.Instance.UserMoved);
    }

    /// <summary>
    /// Each row gives a block, its width and height in cells and a colour outside 1..6: 0 means no
    /// colour, 7 to 9 are too high.
    /// </summary>
    [Theory]
    [InlineData(LevelModel.BlockLayerType.BalloonColored, 1, 1, 9)]
    [InlineData(LevelModel.BlockLayerType.BoxColored, 1, 1, 0)]
    [InlineData(LevelModel.BlockLayerType.GrapeBox, 1, 1, 7)]
    [InlineData(LevelModel.BlockLayerType.ToyBox, 2, 2, 7)]
    [InlineData(LevelModel.BlockLayerType.Tractor, 2, 1, 8)]
    [InlineData(LevelModel.BlockLayerType.BlockBasket, 2, 2, 7)]
    public void A_level_with_a_colour_the_board_cannot_show_ends_with_a_logged_reason_before_any_board(
        LevelModel.BlockLayerType kind, int width, int height, int colour)
    {
        var errors = new List<string>();
        // Hooked in before Open, because the reason is logged while the level opens.
        world.LogSink = (level, message) =>
        {
            if (level == "error")
                errors.Add(message);
        };
        var level = SmallLevel(10, (MissionType.Block_1, 3));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Cells lie row by row, 9 to a row, with the anchor at column 3, row 2. The anchor
                // is index 3 + 9 * 2 = 21, and in a 2 by 2 block the cell with x = 1, y = 1 is 4 +
                // 9 * 3 = 31.
                var cell = level.cells[3 + x + 9 * (2 + y)];
                cell.blockLayer = kind;
                if (x + y > 0)
                {
                    cell.Group = 1;
                    continue;
                }
                // Options on the anchor only, as the level files have them.
                cell.Color = colour;
                // A block of one cell gets no group; a larger one has its anchor in the same group
                // 1 as its other cells, and a health of 4 for ToyBox or 2 for Tractor and
                // BlockBasket.
                if (width > 1)
                {
                    cell.Group = 1;
                    cell.Health = kind == LevelModel.BlockLayerType.ToyBox ? 4 : 2;
                }
            }

        Open(level);

        Assert.Null(OpenPopup<StartPopup>());
        Assert.NotNull(OpenPopup<UnplayableLevelPopup>());
        // A single message must hold the level, the cell and the cause, such as "colour 7 is not
        // one of 1..6"; for colour 0 the cause reads "without a colour".
        Assert.Contains(errors, e => e.Contains($"Level {LEVEL} cannot be played", StringComparison.Ordinal)
            && e.Contains("cell (3, 2): ", StringComparison.Ordinal)
            && e.Contains(colour == 0 ? "without a colour" : $"colour {colour} is not one of 1..6", StringComparison.Ordinal));
        Assert.Null(Scene.gameBoard);
    }

    [Fact]
    public void Out_of_moves_then_bought_moves_let_play_go_on_and_raise_the_price()
    {
        // A goal of 500 blocks is out of reach in two chains, so the moves run out first.
        Open(SmallLevel(2, (MissionType.Block_1, 500)));
        StartFromPopup();
        PlayChain();
        PlayChain();
        StepUntil(() => OpenPopup<NoMovesPopup>() != null, what: $"the no-moves popup ({LevelManager.Instance.MoveLeft} left, {LevelManager.Instance.GameState}, {LevelManager.Instance.UserMoved} moved, {Scene.txtMoveCount.Value})");
        var popup = OpenPopup<NoMovesPopup>()!;
        // The state is already Lose while the offer stands; buying moves turns it back to Playing.
        Assert.Equal(GameState.Lose, LevelManager.Instance.GameState);
        Assert.Equal("50", popup.txtPrice.Value);

        var coins = Coins;
        Tap(popup.panel, "BuyMoves");
        Assert.Equal(coins - 50, Coins);
        Assert.Equal(5, LevelManager.Instance.ExtraMove);
        StepUntil(() => OpenPopup<NoMovesPopup>() == null && Ready && Scene.txtMoveCount.Value == "5", what: "play to go on");
        Assert.Equal(GameState.Playing, LevelManager.Instance.GameState);

        // Five chains use up the five bought moves, and the next offer costs 75 instead of 50.
        for (var i = 0; i < 5; i++)
            PlayChain();
        StepUntil(() => OpenPopup<NoMovesPopup>() != null, what: $"the second no-moves popup ({LevelManager.Instance.MoveLeft} left, {LevelManager.Instance.GameState}, {LevelManager.Instance.UserMoved} moved, {Scene.txtMoveCount.Value})");
        Assert.Equal("75", OpenPopup<NoMovesPopup>()!.txtPrice.Value);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_the_popup_stays()
    {
        // One coin short of the price of 50.
        GameData.Instance.Coin = 49;
        Open(SmallLevel(1, (MissionType.Block_1, 500)));
        StartFromPopup();
        PlayChain();
        StepUntil(() => OpenPopup<NoMovesPopup>() != null, what: "the no-moves popup");
        var popup = OpenPopup<NoMovesPopup>()!;
        Tap(popup.panel, "BuyMoves");
        // Leaves 60 frames for a late purchase or a closing to show itself.
        Frames(60);
        Assert.Equal(49, Coins);
        Assert.Equal(0, LevelManager.Instance.ExtraMove);
        Assert.Same(popup, OpenPopup<NoMovesPopup>());
    }

    [Fact]
    public void Declining_loses_and_the_retry_starts_with_the_free_booster()
    {
        Open(SmallLevel(1, (MissionType.Block_1, 500)));
        StartFromPopup();
        var firstBoard = Board;
        PlayChain();
        StepUntil(() => OpenPopup<NoMovesPopup>() != null, what: "the no-moves popup");
        Tap(OpenPopup<NoMovesPopup>()!.panel, "Close");
        Assert.Contains("interstitial:Stage Fail", ads.requests);

        StepUntil(() => OpenPopup<StartPopup>() != null, what: "the retry popup");
        Assert.False(firstBoard.GameObject.IsAlive());
        var log = Assert.Single(web.Params("/Analytics/play_log"));
        Assert.Equal(0, (int)log["isWin"]!);
        var retry = OpenPopup<StartPopup>()!;
        Assert.Equal("REPLAY", retry.txtStart.Value);
        Assert.True(retry.btnFreeBoost.ActiveSelf);
        Assert.False(Scene.btnFreeBoost.ActiveSelf);

        // The free item is whatever number the popup holds, so the expected booster is derived
        // from it: 1 and 2 give a rocket, 3 a bomb, anything else a rainbow.
        var expected = retry.freeBoostItem switch { 1 or 2 => UserItemType.BoostRocket, 3 => UserItemType.BoostBomb, _ => UserItemType.BoostRainbow };
        Tap(retry.panel, "FreeBoost");
        // No press on Start comes in between: taking the free booster starts the attempt by
        // itself.
        StepUntil(() => Scene.gameBoard != null && Ready, what: "the new attempt");
        Assert.Equal([expected], LevelManager.Instance.Attempt!.Boosters);
        var level = LevelManager.Instance;
        Assert.Equal(1, level.UsedBoostRocket + level.UsedBoostBomb + level.UsedBoostRainbow);
        // The retry has its full single move again, and the booster cost none of it.
        Assert.Equal(1, level.MoveLeft);
    }

    [Fact]
    public void Pressing_an_action_item_arms_it_and_a_tap_uses_it()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        var hammer = Scene.actionItemButtons[0];
        Tap(hammer.GameObject);
        Assert.Equal(UserItemType.Hammer, Board.ActiveActionItem);
        Assert.True(Scene.blackCoverTop.ActiveSelf);
        Assert.All(Scene.actionItemButtons.Skip(1), b => Assert.False(b.button.Interactable));

        Tap(Board.GetCell(4, 4)!.GameObject);
        StepUntil(() => !Scene.blackCoverTop.ActiveSelf, what: "the item to be used");
        // Using the hammer takes one from the stock and counts as an item used, not as a move.
        Assert.Equal(2, GameData.Instance.ItemHammer);
        Assert.Equal("2", hammer.txtValue.Value);
        Assert.Equal(1, LevelManager.Instance.UsedActionHammer);
        Assert.Equal(0, LevelManager.Instance.UserMoved);
    }

    [Fact]
    public void With_no_hammers_the_shop_opens_and_buying_three_arms_it()
    {
        GameData.Instance.ItemHammer = 0;
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        Assert.Equal("+", Scene.actionItemButtons[0].txtValue.Value);
        Tap(Scene.actionItemButtons[0].GameObject);
        Frames(2);
        var shop = OpenPopup<ItemShopPopup>()!;
        var coins = Coins;
        Tap(shop.panel, "Buy3");
        Assert.Equal(coins - 200, Coins);
        Assert.Equal(3, GameData.Instance.ItemHammer);
        // The purchase arms the hammer directly, without another press on its button.
        Assert.Equal(UserItemType.Hammer, Board.ActiveActionItem);
        // Pressing the armed item again disarms it.
        Frames(2);
        Tap(Scene.actionItemButtons[0].GameObject);
        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
    }

    [Fact]
    public void The_back_key_opens_the_pause_popup_and_closes_the_top_popup()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        world.Input.BackKey();
        Frames(2);
        Assert.NotNull(OpenPopup<PausePopup>());
        // The same key now finds a popup open, so it closes that one instead of opening another.
        world.Input.BackKey();
        Frames(2);
        Assert.Null(OpenPopup<PausePopup>());
    }
}

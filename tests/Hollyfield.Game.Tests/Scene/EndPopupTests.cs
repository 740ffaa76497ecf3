/*
 * Opens the win, chest, review, start and pause popups over a level scene, taps their buttons and
 * checks where each way out leads. Most tests start from OpenWin, which stores a star record and
 * opens the win popup directly, so no level has to be played to its end. Animations and scene
 * changes take many frames, so the tests step until a button or scene is there before they go on.
 * What the popups set off is read from GameData, the preferences and the fixture's recorded ad
 * requests and web posts.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Map;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class EndPopupTests : SceneFixture
{
    /// <summary>The stored record gives the chest this many stars; the popup is opened for a win worth earnStar.</summary>
    private WinPopup OpenWin(int chestStars, int earnStar, int level = LEVEL)
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var data = GameData.Instance;
        // The stored level must lie above the stages that get a record: 30 chest stars make it at
        // least 31.
        data.Level = Math.Max(level, chestStars + 1);
        // One star for each of the stages 1 to chestStars makes the chest total equal to
        // chestStars; with 0 the loop records nothing.
        for (var i = 1; i <= chestStars; i++)
            data.SetStage(i, 1000, 1, false);
        var win = Popup.Create<WinPopup>(WinPopup.TEMPLATE, Scene.popupParent)!;
        win.tally = Scene.tally;
        // The record already contains this win's stars, so earnStar only tells the popup how many
        // of them are new.
        win.Init(level, earnStar);
        Frames(2);
        return win;
    }

    /// <summary>
    /// The count starts at stored minus earned, 10 - 2 = 8, and climbs to 10. With 0 or -1 earned
    /// it starts at 10, so a negative gain must not raise the first number.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 8)]
    [InlineData(10, 0, 10)]
    [InlineData(10, -1, 10)]
    public void The_chest_counts_up_only_the_stars_this_win_gained(int stored, int earn, int shownFirst)
    {
        var win = OpenWin(stored, earn);
        Assert.Equal($"{shownFirst}/30", win.txtChestCount.Value);
        // The chest, the stars and the popup itself animate separately; the final count is read
        // after all three have stopped.
        StepUntil(() => !win.chestAnimator.IsPlaying && !win.starAnimator.IsPlaying && win.animator.CurrentState == WinPopup.OPEN_STATE && !win.animator.IsPlaying,
            what: "the animations");
        Frames(30);
        Assert.Equal($"{stored}/30", win.txtChestCount.Value);
        Assert.Equal(stored, win.displayStarCount);
    }

    [Fact]
    public void A_full_chest_hides_the_buttons_until_it_has_been_opened()
    {
        // Read before the win, so the check at the end can look at the difference of 30 whatever
        // the fixture starts with.
        var used = GameData.Instance.ChestUsed;
        var win = OpenWin(30, 1);
        Assert.True(win.isChestFull);
        Assert.False(win.btnClose.GameObject.ActiveSelf);
        // With the buttons hidden the back key must not count as a way out either, or the popup
        // could close before the chest is opened.
        world.Input.BackKey();
        Frames(1);
        Assert.False(win.isButtonClicked);
        // No tap leads here: the full chest opens its popup by itself.
        StepUntil(() => OpenPopup<TreasureChestPopup>() != null, what: "the chest");
        var chest = OpenPopup<TreasureChestPopup>()!;
        Assert.False(win.btnContinue.GameObject.ActiveSelf);
        Tap(chest.panel, "Open");
        StepUntil(() => chest.btnClaim.GameObject.ActiveInHierarchy, what: "the rewards");
        Tap(chest.panel, "Claim");
        StepUntil(() => win.btnContinue.GameObject.ActiveSelf, what: "the buttons after the chest");
        // Claiming books 30 stars as used, which takes the shown count from a full chest back to
        // 0/30.
        Assert.Equal(used + 30, GameData.Instance.ChestUsed);
        Assert.Equal("0/30", win.txtChestCount.Value);
    }

    [Fact]
    public void Winning_the_last_level_leads_to_the_level_end_popup()
    {
        var win = OpenWin(0, 1, Define.LEVEL_MAX);
        // OpenWin stored LEVEL_MAX itself; one more marks the last level as passed, and Continue
        // then has no next level to open.
        GameData.Instance.Level = Define.LEVEL_MAX + 1;
        StepUntil(() => win.btnContinue.GameObject.LocalScale.X > 0.99f, what: "the buttons");
        Tap(win.panel, "Continue");
        StepUntil(() => OpenPopup<LevelEndPopup>() != null, what: "the level-end popup");
        Assert.Contains("interstitial:Win Popup Close", ads.requests);
    }

    [Fact]
    public void The_win_popup_takes_only_one_way_out()
    {
        var win = OpenWin(0, 1);
        StepUntil(() => win.btnRestart.GameObject.LocalScale.X > 0.99f, what: "the buttons");
        Tap(win.panel, "Restart");
        // The first tap has already chosen the way out, so this one must add no ad request, and
        // the scene that follows must be the same level, not the next.
        Tap(win.panel, "Continue");
        Assert.Equal(["interstitial:Win Popup Restart"], ads.requests);
        // The old scene may still be current for some frames, so the wait needs it for comparison.
        var old = Scene;
        StepUntil(() => GameScene.Current != null && GameScene.Current != old, what: "the level again");
        Assert.Equal(LEVEL, GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void Without_a_store_page_no_review_is_asked_for()
    {
        var win = OpenWin(0, 1);
        // The same level as in the next test, where the review popup does open; here the missing
        // store page address alone keeps it away.
        GameData.Instance.Level = 30;
        StepUntil(() => win.btnContinue.GameObject.LocalScale.X > 0.99f, what: "the buttons");
        Tap(win.panel, "Continue");
        Frames(2);
        Assert.Null(OpenPopup<ReviewPopup>());
        Assert.Equal(0, world.Prefs.GetInt(Define.REVIEW_POPUP_ID));
    }

    [Fact]
    public void Above_the_review_level_the_review_popup_opens_once_per_campaign()
    {
        PlaySettings.For(world).storePageUrl = "https://store.test/hollyfield";
        var win = OpenWin(0, 1);
        GameData.Instance.Level = 30;
        StepUntil(() => win.btnContinue.GameObject.LocalScale.X > 0.99f, what: "the buttons");
        Tap(win.panel, "Continue");
        Frames(2);
        var review = OpenPopup<ReviewPopup>();
        Assert.NotNull(review);
        // Storing the campaign's id marks it as asked; the test without a store page leaves this
        // preference at 0.
        Assert.Equal(ConfigManager.Instance.REVIEW_POPUP_ID, world.Prefs.GetInt(Define.REVIEW_POPUP_ID));
        // While the review popup is open the way to the next level is on hold, so its interstitial
        // has not been requested yet.
        Assert.DoesNotContain("interstitial:Win Popup Next", ads.requests);
        Tap(review!.panel, "Close");
        // The win popup hangs under the old scene's popupParent, so a different popupParent means
        // the new scene has taken over.
        StepUntil(() => GameScene.Current != null && GameScene.Current.popupParent != win.GameObject.Parent, what: "the next level");
        Assert.Equal(LEVEL + 1, GameScene.Current!.LevelNumber);
    }

    [Fact]
    public void Closing_the_start_popup_leads_to_the_map_or_with_the_map_off_to_the_title()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Tap(OpenPopup<StartPopup>()!.panel, "Close");
        // The fade has to end as well, because the test opens another scene right after this.
        StepUntil(() => StageScene.Current != null && !Indicator.Instance.IsFading, what: "the map");

        // The same Close tap now has no map to go to and must end at the title.
        ConfigManager.Instance.STAGE_SCENE_ENABLED = false;
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Tap(OpenPopup<StartPopup>()!.panel, "Close");
        StepUntil(() => TitleScene.Current != null, what: "the title");
    }

    [Fact]
    public void The_pause_switches_flip_the_settings_and_quitting_records_nothing()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        StartFromPopup();
        Tap(Scene.uiTop, "Pause");
        Frames(2);
        var pause = OpenPopup<PausePopup>()!;
        Tap(pause.panel, "BGM");
        Tap(pause.panel, "Vibe");
        Assert.False(GameData.Instance.IsMusicOn);
        Assert.False(GameData.Instance.IsVibrationOn);
        Assert.Equal(SpritePool.Instance.BGMOff, pause.btnBGM.Sprite);
        Tap(pause.panel, "Quit");
        Frames(3);
        // A level left through Quit sends no play record, though its interstitial is still
        // requested.
        Assert.Empty(web.posts);
        Assert.Contains("interstitial:Pause Main", ads.requests);
    }
}

/*
 * Plays from the splash scene to the map with level 2 open, tapping the buttons a player would.
 * Each stage waits for a scene, popup or text before the next tap, because scenes and popups need
 * frames to arrive. Every step relies on the state left by the one before, so the order cannot be
 * changed.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Map;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Shell;

/// <summary>A new player's first minutes, through the scenes' own buttons only.</summary>
public sealed class JourneyTests : ShellFixture
{
    [Fact]
    public void Splash_title_map_level_1_won_and_back_on_the_map_with_level_2_current()
    {
        // A French locale is set before the splash loads, so that the consent popup is part of the
        // journey.
        GameData.Instance.LocaleCountryCode = () => "FR";
        Load(Define.SCENE_SPLASH);
        WaitForScene(Define.SCENE_TITLE);
        var title = TitleScene.Current!;

        // Consent on top of the daily bonus.
        var consent = OpenPopup<GDPRPopup>()!;
        // The last popup in the list is the topmost, so consent must be answered before the bonus
        // can be reached.
        Assert.Same(consent, Popup.listPopup[^1]);
        Tap(consent.panel, "Tick");
        Tap(consent.panel, "Confirm");
        var bonus = OpenPopup<DailyBonusPopup>()!;
        Assert.Equal(1, bonus.day);
        var coins = Coins;
        Tap(bonus.panel, "Claim");
        Tap(bonus.panel, "Close");
        StepUntil(() => Popup.GetPopupCount() == 0, what: "the bonus to close");
        Assert.Equal(coins + 10, Coins);
        // The balance changes first and the text catches up over some frames, so the text is
        // waited for.
        StepUntil(() => title.txtUserCoin.Value == (coins + 10).ToString(Define.numFormat), what: "the coin text");

        Tap(title.GameObject, "Start");
        WaitForScene(Define.SCENE_STAGE);
        var map = StageScene.Current!;
        StepUntil(() => map.scroll.grid.VisibleCells.Count > 0, what: "the cells");
        var first = map.scroll.grid.VisibleCells[0].GetComponent<StageListCell>()!;
        Assert.Equal(StageCellState.Current, StageListCell.StateOf(first.level, GameData.Instance.Level, 0));
        Tap(first.GameObject);
        WaitForScene(Define.SCENE_GAME);
        Assert.Equal(1, GameScene.Current!.LevelNumber);

        StartFromPopup();
        PlayUntilDecided(null, 40);
        Assert.Equal(GameState.Win, LevelManager.Instance.GameState);
        // The popup exists before its button has grown to full size; tapping is held back until
        // the scale passes 0.99.
        StepUntil(() => OpenPopup<WinPopup>() is { } w && w.btnContinue.GameObject.LocalScale.X > 0.99f, 3000, "the win popup");
        Tap(OpenPopup<WinPopup>()!.panel, "Close");
        WaitForScene(Define.SCENE_STAGE);

        map = StageScene.Current!;
        StepUntil(() => map.scroll.grid.VisibleCells.Count > 1, what: "the cells");
        var cells = map.scroll.grid.VisibleCells;
        // The first cell is neither locked nor current, which leaves cleared. Its star count
        // depends on how the level went, so no particular cleared picture is expected.
        Assert.NotEqual(SpritePool.Instance.stageCellLock, cells[0].GetComponent<StageListCell>()!.image.Sprite);
        Assert.NotEqual(SpritePool.Instance.stageCellCurrent, cells[0].GetComponent<StageListCell>()!.image.Sprite);
        Assert.Equal(SpritePool.Instance.stageCellCurrent, cells[1].GetComponent<StageListCell>()!.image.Sprite);
        Assert.Equal("Lv 2", map.txtUserLevel.Value);
    }
}

/*
 * Plays small levels with taps and chains and checks what the screen around the board shows: the
 * title, the score and its bar, a refused action item, the failed card and the tutorial card. A
 * move settles over many frames, so the tests step until the board is ready or a popup is open
 * before they read the final state.
 */
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class HudTests : SceneFixture
{
    [Fact]
    public void The_title_reads_level_and_number_and_the_score_shows_as_a_number_during_play()
    {
        // A mission of 500 blocks is far more than one chain can clear, so the level is still
        // running when the score is read.
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        var score = Scene.scoreBarParent.Find("Score")!.GetComponent<Hollyfield.Engine.UI.Text>()!;
        Assert.Equal($"Level {LEVEL}", Scene.txtLevel.Value);
        Assert.Equal("0", score.Value);

        PlayChain();
        StepUntil(() => Ready, what: "the move to settle");

        Assert.True(ScoreManager.Instance.Score > 0);
        Assert.Equal(ScoreManager.Instance.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), score.Value);
        // The bar fills over several frames, unlike the number.
        Frames(40);
        Assert.True(ScoreManager.Instance.scoreBar!.imgScoreBar!.FillAmount > 0);
    }

    [Fact]
    public void An_action_item_pressed_while_the_board_is_busy_shakes_and_stays_unarmed()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        var hammer = Scene.actionItemButtons[0].GameObject;
        var home = hammer.LocalPosition;

        PlayChain();
        // Tapped straight after the chain, before any wait for Ready, so the board is still busy.
        Tap(hammer);
        Frames(3);

        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
        // Three frames into the shake the button is off its place; once the move has settled it
        // must be back exactly, with no drift left over.
        Assert.NotEqual(home, hammer.LocalPosition);
        StepUntil(() => Ready, what: "the move to settle");
        Assert.Equal(home, hammer.LocalPosition);
    }

    [Fact]
    public void A_lost_level_says_so_with_the_open_missions_before_the_retry_popup()
    {
        // One move and two missions: the chain of colour 3 below uses up the move and leaves both
        // missions open, so the card lists two and still shows 500.
        Open(SmallLevel(1, (MissionType.Block_1, 500), (MissionType.Block_2, 3)));
        StartFromPopup();
        PlayChain(color: 3);
        StepUntil(() => OpenPopup<NoMovesPopup>() != null, what: "the no-moves popup");
        Tap(OpenPopup<NoMovesPopup>()!.panel, "Close");

        StepUntil(() => OpenPopup<LevelFailedPopup>() != null, what: "the failed card");
        var card = OpenPopup<LevelFailedPopup>()!;
        // The start popup serves as the retry popup and must wait until the card has gone.
        Assert.Null(OpenPopup<StartPopup>());
        Assert.Equal(2, card.missionParent.Children.Count);
        Assert.Equal("500", card.missionParent.Children[0].Find("Count")!.GetComponent<Hollyfield.Engine.UI.Text>()!.Value);

        // The card's time at 60 frames a second, and two frames more for the change of popups.
        Frames((int)(LevelFailedPopup.ShowSeconds * 60) + 2);
        Assert.Null(OpenPopup<LevelFailedPopup>());
        Assert.NotNull(OpenPopup<StartPopup>());
    }

    [Fact]
    public void An_early_tutorial_card_stays_while_the_chosen_boosters_are_placed_and_the_first_move_closes_it()
    {
        var level = SmallLevel(10, (MissionType.Block_1, 50));
        // Level 3 has a tutorial card, which has to outlast the placing of the booster chosen
        // below.
        level.id = 3;
        Open(level);
        var start = OpenPopup<StartPopup>()!;
        Tap(start.itemButtons.Single(b => b.itemType == UserItemType.BoostBomb).GameObject);
        StartFromPopup();
        Frames(2);

        Assert.Equal(UserItemType.BoostBomb, Assert.Single(LevelManager.Instance.Attempt!.Boosters));
        Assert.NotNull(OpenPopup<TutorialPopup>());
        PlayChain();
        Frames(2);
        Assert.Null(OpenPopup<TutorialPopup>());
    }
}

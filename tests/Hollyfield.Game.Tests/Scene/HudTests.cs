using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using MissionType = Hollyfield.Game.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class HudTests : SceneFixture
{
    [Fact]
    public void The_title_reads_level_and_number_and_the_score_shows_as_a_number_during_play()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        var score = Scene.scoreBarParent.Find("Score")!.GetComponent<Hollyfield.Engine.UI.Text>()!;
        Assert.Equal($"Level {LEVEL}", Scene.txtLevel.text);
        Assert.Equal("0", score.text);

        PlayChain();
        StepUntil(() => Ready, what: "the move to settle");

        Assert.True(ScoreManager.Instance.Score > 0);
        Assert.Equal(ScoreManager.Instance.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), score.text);
    }

    [Fact]
    public void An_action_item_pressed_while_the_board_is_busy_shakes_and_stays_unarmed()
    {
        Open(SmallLevel(10, (MissionType.Block_1, 500)));
        StartFromPopup();
        var hammer = Scene.actionItemButtons[0].gameObject;
        var home = hammer.LocalPosition;

        PlayChain();
        Tap(hammer);
        Frames(3);

        Assert.Equal(UserItemType.None, Board.ActiveActionItem);
        Assert.NotEqual(home, hammer.LocalPosition);
        StepUntil(() => Ready, what: "the move to settle");
        Assert.Equal(home, hammer.LocalPosition);
    }
}

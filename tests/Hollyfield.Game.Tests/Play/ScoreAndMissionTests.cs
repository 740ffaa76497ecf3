/*
 * Covers how an attempt counts score, stars and missions, and how the panel and the score bar
 * follow it. The first tests work on an Attempt alone. The later ones connect it to MissionManager
 * or ScoreManager through Init, which decides the attempt that is shown, and step the world where
 * a display lags behind the count.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Play;

public sealed class ScoreAndMissionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case gets its own world and Dispose
    /// ends it.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 5 });

    /// <summary>
    /// Without arguments the attempt has no missions and star thresholds of 100, 200 and 300.
    /// </summary>
    private static Attempt AttemptAt(Mission? missions = null, List<int>? scores = null) =>
        new(new LevelModel { missions = missions ?? [], scores = scores ?? [100, 200, 300] }, 1);

    /// <summary>
    /// The comparison is strict: 200 still gives one star, and 201 gives the second.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    public void A_star_needs_a_score_above_its_threshold(int score, int stars)
    {
        var attempt = AttemptAt();

        attempt.AddScore(score);

        Assert.Equal(stars, attempt.StarCount);
    }

    [Fact]
    public void The_score_is_frozen_once_the_level_is_decided()
    {
        var attempt = AttemptAt();
        attempt.AddScore(150);
        attempt.State = GameState.Win;

        // Counted, these points would bring 1150 and three stars; the decided state makes AddScore
        // leave both values alone.
        attempt.AddScore(1000);

        Assert.Equal(150, attempt.Score);
        Assert.Equal(1, attempt.StarCount);
    }

    [Fact]
    public void Missions_count_down_and_up_only_for_missions_the_level_has()
    {
        var level = new Mission();
        level.SetValue(MissionType.Block_1, 2);
        // A mission set to 0 still belongs to the level, so Box can be increased below, while
        // Block_2 was not set and reports a change of 0.
        level.SetValue(MissionType.Box, 0);
        var missions = AttemptAt(level);

        Assert.Equal(1, missions.DecreaseMission(MissionType.Block_1, 1));
        Assert.Equal(0, missions.DecreaseMission(MissionType.Block_2, 1));
        Assert.Equal(0, missions.DecreaseMission(MissionType.Block_1, 0));
        Assert.Equal(1, missions.IncreaseMission(MissionType.Box, 1));
        // Block_1 went from 2 to 1 and Box from 0 to 1, which makes 2 together.
        Assert.Equal(2, missions.MissionsLeft());
        // The attempt counts on its own numbers; the level's goals must stay as they were.
        Assert.Equal(2, level.GetValue(MissionType.Block_1));
    }

    [Fact]
    public void Two_reports_for_the_last_unit_count_once_and_the_icon_follows_the_token()
    {
        var panel = new GameObject("Panel") { LocalPosition = new Vector3(200, 500, 0) };
        var missions = MissionManager.Instance;
        var level = new Mission();
        level.SetValue(MissionType.Block_3, 1);
        missions.Init(panel, AttemptAt(level));
        var progress = new GameObject("UI").AddComponent<MissionProgress>();
        var icon = missions.GetMissionObject(MissionType.Block_3)!;

        // The first report takes the count from 1 to 0 at once, and the second finds nothing left
        // to take.
        progress.OnMissionProgressChanged(Vector3.Zero, MissionType.Block_3, 0.2f, true);
        progress.OnMissionProgressChanged(Vector3.Zero, MissionType.Block_3, 0.2f, true);

        Assert.Equal(0, missions.GetMissionCount(MissionType.Block_3));
        // The count is already 0, but the icon waits for its token and still shows 1. After 1.5
        // seconds it has caught up and shows the mark.
        Assert.Equal(1, icon.Value);
        world.StepSeconds(1.5);
        Assert.Equal(0, icon.Value);
        Assert.True(icon.completeMark!.ActiveSelf);
    }

    [Fact]
    public void The_score_bar_never_goes_down()
    {
        var bar = new GameObject("Bar").AddComponent<ScoreBar>();
        bar.imgScoreBar = bar.GameObject.AddComponent<Image>();
        for (var i = 0; i < 3; i++)
        {
            bar.stars[i] = new GameObject("Star", bar.GameObject);
            bar.stars[i]!.SetActive(false);
        }
        // Against the top score of 400 the stars stand at 0.25, 0.5 and 1. A fill of 0.6 therefore
        // lights the second star but not the third.
        bar.Init([100, 200, 400]);

        bar.SetScoreBar(0.6f, 0.3f, 0, 0);
        world.StepSeconds(0.5);
        // A lower target after the first one has been reached must leave the fill at 0.6.
        bar.SetScoreBar(0.2f, 0.3f, 0, 0);
        world.StepSeconds(0.5);

        Assert.Equal(0.6f, bar.imgScoreBar.FillAmount, 3);
        Assert.True(bar.stars[1]!.ActiveSelf);
        Assert.False(bar.stars[2]!.ActiveSelf);
    }

    [Fact]
    public void The_score_bar_shows_every_score_the_attempt_it_shows_counts()
    {
        var bar = new GameObject("Bar").AddComponent<ScoreBar>();
        bar.txtScore = new GameObject("Score", bar.GameObject).AddComponent<Text>();
        var first = AttemptAt();
        var second = AttemptAt();
        ScoreManager.Instance.Init(bar, first);
        first.AddScore(120);
        Assert.Equal("120", bar.txtScore.Value);

        // Binding the bar to a new attempt starts over: the text has to go from 120 to 30, as the
        // total belongs to the attempt and not to the bar.
        ScoreManager.Instance.Init(bar, second);
        second.AddScore(30);

        Assert.Equal("30", bar.txtScore.Value);
    }

    [Fact]
    public void A_plain_block_scores_500_while_its_colour_is_a_mission_even_a_completed_one()
    {
        var level = new Mission();
        // A count of 0 stands for a completed mission that the level still has. Colour 2 keeps its
        // 500 because the mission exists, and colour 4, which has none, scores 10.
        level.SetValue(MissionType.Block_2, 0);
        MissionManager.Instance.Init(null, AttemptAt(level));
        var block = new GameObject("Block").AddComponent<SolidBlock>();

        block.SetColor(2);
        Assert.Equal(500, block.Score);
        block.SetColor(4);
        Assert.Equal(10, block.Score);
    }

    public void Dispose() => world.Dispose();
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Play;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play;

/// <summary>The attempt shown by the mission and score managers on the scene's mission panel and score bar.</summary>
/// <remarks>Item deaths are counted by the <see cref="MissionProgress"/> component on the scene.</remarks>
public sealed class ManagerTally : ILevelTally
{
    /// <summary>
    /// Built at the first Init and reused later, so that a new attempt doesn't stack a second bar.
    /// The scoreBar parent passed to a later call is therefore not used.
    /// </summary>
    private ScoreBar? bar;

    public int Score => ScoreManager.Instance.Score;
    public int StarCount => ScoreManager.Instance.StarCount;

    public int EarnStarCount => ScoreManager.Instance.EarnStarCount;

    /// <summary>
    /// Read it again after each Init, which gives the manager a new dictionary; a reference kept
    /// from before would show the old attempt.
    /// </summary>
    public IReadOnlyDictionary<MissionType, int> Missions => MissionManager.Instance.Missions;

    public void Init(GameObject missionPanel, GameObject scoreBar, Attempt attempt)
    {
        bar ??= BuildBar(scoreBar);
        ScoreManager.Instance.Init(bar, attempt);
        MissionManager.Instance.Init(missionPanel, attempt);
        var icons = missionPanel.Children;
        for (var i = 0; i < icons.Count; i++)
            icons[i].LocalPosition = new Vector3((i - (icons.Count - 1) / 2f) * 96, 10, 0);
    }

    /// <summary>The meter spans -60..60 in its own units; the scene shows it three times as large.</summary>
    private static ScoreBar BuildBar(GameObject parent)
    {
        var pool = SpritePool.Instance;
        var root = UiKit.Node(parent, "ScoreBar", 0, 0, 120, 12);
        // Scales the 120-unit meter to the parent's width, so a parent 360 wide gives 3. The
        // parent's size must be set before this runs.
        root.LocalScale = new Vector3(parent.Size.X / 120f, parent.Size.X / 120f, 1);
        var back = UiKit.Picture(root, "Back", pool.uiScoreBarBack, 0, 0, 124, 12);
        back.Type = ImageType.Sliced;
        var fill = UiKit.Picture(root, "Fill", pool.uiScoreBarFill, 0, 0, 120, 9, Color.FromHex("#FFC531"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var scoreBar = root.AddComponent<ScoreBar>();
        scoreBar.imgScoreBar = fill;
        // On the meter's empty start, left of the first star.
        scoreBar.txtScore = UiKit.Label(parent, "Score", "0", -115, 0, 120, 30, 24, Color.White, TextAlignment.Left, bold: true);
        scoreBar.txtScore.Outline = UiKit.Ink;
        for (var i = 0; i < 3; i++)
        {
            scoreBar.starBacks[i] = UiKit.Picture(root, "StarBack", pool.uiStarOff, 0, 0, 15, 15).GameObject;
            var front = UiKit.Node(root, "StarFront", 0, 0, 15, 15);
            scoreBar.starFronts[i] = front;
            scoreBar.stars[i] = UiKit.Picture(front, "Star", pool.uiStarOn, 0, 0, 15, 15).GameObject;
            // Moves the unlit star under the same node as the lit one and first in child order, so
            // that placing the front node carries both and the lit star comes after it.
            scoreBar.starBacks[i]!.SetParent(front);
            scoreBar.starBacks[i]!.SetAsFirstSibling();
        }
        return scoreBar;
    }

    public void AnimateScoreBar(float fillDuration, float delay) => ScoreManager.Instance.AnimateScoreBar(fillDuration, delay);
}

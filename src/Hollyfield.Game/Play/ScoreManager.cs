using Hollyfield.Game.Core;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Play;

/// <summary>The score of the running level and the stars it earns against the level's three thresholds.</summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    public ScoreBar? scoreBar;
    public readonly List<int> starScores = [0, 0, 0];

    public int Score { get; private set; }

    /// <summary>Stars (0..3) that <see cref="Score"/> earns now.</summary>
    public int StarCount { get; private set; }

    /// <summary>Stars gained over the level's stored best; set by the board at a win.</summary>
    public int EarnStarCount { get; set; }

    /// <summary>Starts a level: score, stars and the bar from zero.</summary>
    public void Init(ScoreBar? bar, IReadOnlyList<int> thresholds)
    {
        scoreBar = bar;
        starScores.Clear();
        for (var i = 0; i < 3; i++)
            starScores.Add(i < thresholds.Count ? thresholds[i] : 0);
        Score = 0;
        StarCount = 0;
        EarnStarCount = 0;
        scoreBar?.Init(starScores);
    }

    /// <summary>Adds points while the level is played (the score is frozen once it is decided); stars are recomputed always.</summary>
    public void IncreaseScore(int score)
    {
        if (LevelManager.Instance.GameState == GameState.Playing)
            Score += score;
        scoreBar?.ShowScore(Score);
        StarCount = 0;
        for (var n = 3; n >= 1; n--)
            if (starScores[n - 1] < Score)
            {
                StarCount = n;
                break;
            }
    }

    public void AnimateScoreBar(float fillDuration, float delay)
    {
        if (scoreBar == null)
            return;
        // A level without missions has a top threshold of 0: the bar shows full.
        var fill = starScores[2] > 0 ? (float)Score / starScores[2] : 1f;
        scoreBar.SetScoreBar(fill, fillDuration, StarCount, delay);
    }
}

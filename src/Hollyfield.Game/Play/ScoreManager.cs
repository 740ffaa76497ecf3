using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play;

/// <summary>Shows the score of the running attempt and the stars it earns on the scene's score bar.</summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    public ScoreBar? scoreBar;

    /// <summary>The attempt shown; a blank one until a level starts.</summary>
    public Attempt Attempt { get; private set; } = new(new LevelModel { scores = [0, 0, 0] }, 0) { State = GameState.None };

    public int Score => Attempt.Score;

    /// <summary>Stars (0..3) that <see cref="Score"/> earns now.</summary>
    public int StarCount => Attempt.StarCount;

    public int EarnStarCount => Attempt.EarnStarCount;

    public IReadOnlyList<int> StarScores => Attempt.StarScores;

    /// <summary>Starts showing an attempt: the bar from zero with its thresholds, then every score it counts.</summary>
    public void Init(ScoreBar? bar, Attempt attempt)
    {
        Attempt.ScoreCounted -= ShowScore;
        scoreBar = bar;
        Attempt = attempt;
        attempt.ScoreCounted += ShowScore;
        scoreBar?.Init(attempt.StarScores);
    }

    protected override void OnEnable() => Board.OnScoreBarDue += AnimateScoreBar;

    protected override void OnDisable() => Board.OnScoreBarDue -= AnimateScoreBar;

    private void ShowScore() => scoreBar?.ShowScore(Score);

    public void AnimateScoreBar(float fillDuration, float delay)
    {
        if (scoreBar == null)
            return;
        var top = Attempt.StarScores[2];
        // A level without missions has a top threshold of 0: the bar shows full.
        var fill = top > 0 ? (float)Score / top : 1f;
        scoreBar.SetScoreBar(fill, fillDuration, StarCount, delay);
    }
}

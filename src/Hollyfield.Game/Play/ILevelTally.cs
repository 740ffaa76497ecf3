using Hollyfield.Engine;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Play;

/// <summary>The running mission counts and score of an attempt, with their panel and meter.</summary>
public interface ILevelTally
{
    int Score { get; }
    int StarCount { get; }
    int EarnStarCount { get; set; }

    /// <summary>Remaining count per mission, in the level's order.</summary>
    IReadOnlyDictionary<LevelModel.MissionType, int> Missions { get; }

    /// <summary>Starts from the level's missions and thresholds, showing them under the given parents.</summary>
    void Init(GameObject missionPanel, GameObject scoreBar, LevelModel level);

    void IncreaseScore(int score);
    void AnimateScoreBar(float fillDuration, float delay);

    int SummaryAll();
}

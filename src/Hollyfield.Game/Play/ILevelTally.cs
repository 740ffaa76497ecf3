using Hollyfield.Engine;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play;

/// <summary>The mission counts and score of the running attempt, shown on their panel and meter.</summary>
public interface ILevelTally
{
    int Score { get; }
    int StarCount { get; }
    int EarnStarCount { get; }

    /// <summary>Remaining count per mission, in the level's order.</summary>
    IReadOnlyDictionary<LevelModel.MissionType, int> Missions { get; }

    /// <summary>Starts showing an attempt's missions and score under the given parents.</summary>
    void Init(GameObject missionPanel, GameObject scoreBar, Attempt attempt);

    void AnimateScoreBar(float fillDuration, float delay);
}

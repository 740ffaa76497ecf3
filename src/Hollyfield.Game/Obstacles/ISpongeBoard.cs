using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>What a sponge needs of the board: its bubbles are counted at once and shown when they land.</summary>
public interface ISpongeBoard : IObstacleBoard
{
    /// <summary>Shows mission units already counted.</summary>
    void ShowMission(LevelModel.MissionType type, int amount);
}

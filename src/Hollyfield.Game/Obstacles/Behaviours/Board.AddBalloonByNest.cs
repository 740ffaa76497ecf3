using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>A hit nest releases an uncoloured balloon, until the level's balloon target is reached.</summary>
    public void AddBalloonByNest(Cell cell, float delay) =>
        SpawnFromCompanion(cell, delay, static () => Balloon.Count, LevelModel.MissionType.Balloon, Balloon.OBSTACLE_BALLOON,
            "BalloonNest", SleepBalloonNest);
}

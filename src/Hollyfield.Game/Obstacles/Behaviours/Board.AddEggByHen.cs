using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>A hen whose hit was accepted lays an egg, until the level's chick target is reached.</summary>
    public void AddEggByHen(Cell cell, float delay) =>
        SpawnFromCompanion(cell, delay, static () => Egg.Count, LevelModel.MissionType.Chick, Egg.OBSTACLE_CHICK_EGG,
            "Egg Appear", SleepHen);
}

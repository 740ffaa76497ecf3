using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// A companion puts a new obstacle on a random free cell: it flies there from the companion's cell, and the
/// companions of that kind fall asleep when the level's target of the mission it feeds is reached.
/// </summary>
public sealed class CompanionSpawn
{
    private readonly List<Cell> candidates = new(81);

    /// <summary>A hit nest releases an uncoloured balloon, until the level's balloon target is reached.</summary>
    public static void BalloonByNest(IObstacleBoard board, Cell cell, float delay) =>
        Spawn(board, cell, delay, static () => Balloon.Count, LevelModel.MissionType.Balloon, Balloon.OBSTACLE_BALLOON,
            "BalloonNest", LevelModel.BlockLayerType.BalloonNest);

    /// <summary>A hen whose hit was accepted lays an egg, until the level's chick target is reached.</summary>
    public static void EggByHen(IObstacleBoard board, Cell cell, float delay) =>
        Spawn(board, cell, delay, static () => Egg.Count, LevelModel.MissionType.Chick, Egg.OBSTACLE_CHICK_EGG,
            "Egg Appear", LevelModel.BlockLayerType.Hen);

    private static void Spawn(IObstacleBoard board, Cell cell, float delay, Func<int> count, LevelModel.MissionType mission,
        string template, string appear, LevelModel.BlockLayerType sleeper)
    {
        // The level's target counts what the level placed itself.
        var target = board.LevelTarget(mission);
        if (count() >= target)
            return;

        var candidates = board.Local<CompanionSpawn>().candidates;
        FreeCells.Collect(board, FreeCells.ForObstacle, candidates);
        if (candidates.Count == 0)
            return;
        Misc.Shuffle(candidates);
        var place = candidates[0];
        board.ReplaceBlock(place, delay);

        // The new obstacle is the cell's at once; it only looks as if it were still on its way.
        var o = board.Place<BlockObstacleImpl>(template, place, BoardGeometry.CellPosition(cell.IndexX, cell.IndexY));
        if (o == null)
            return;
        var obj = o.GameObject;
        obj.LocalScale = System.Numerics.Vector3.Zero;
        var path = MathUtil.CurvedPath(obj.LocalPosition, BoardGeometry.CellPosition(place.IndexX, place.IndexY), 50);
        obj.PathTo(path, 0.5f).SetDelay(delay + 0.2f);

        Tweens.DelayedCall(delay, () =>
        {
            if (!obj.IsAlive())
                return;
            obj.LocalScale = System.Numerics.Vector3.One;
            o.Animator?.Play(appear);
        }).SetTarget(board.TweenTarget);

        if (count() == target)
            board.SleepKind(sleeper, delay);
    }
}

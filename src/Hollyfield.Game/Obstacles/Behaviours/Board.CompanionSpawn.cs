using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>
    /// A companion puts a new obstacle on a random free cell: it flies there from the companion's cell, and the
    /// companions of that kind fall asleep when the level's target of the mission it feeds is reached.
    /// </summary>
    private void SpawnFromCompanion(Cell cell, float delay, Func<int> count, LevelModel.MissionType mission, string template,
        string appear, Action<float> sleep)
    {
        // 1. The level's target counts what the level placed itself.
        var target = LevelTarget(mission);
        if (count() >= target)
            return;

        // 2-3.
        spawnCandidates.Clear();
        foreach (var c in cells)
            if (IsFreeForObstacle(c))
                spawnCandidates.Add(c);
        if (spawnCandidates.Count == 0)
            return;
        Misc.Shuffle(spawnCandidates);
        var place = spawnCandidates[0];
        ReplaceBlock(place, delay);

        // 4. The new obstacle is the cell's at once; it only looks as if it were still on its way.
        var o = PlaceObstacle<BlockObstacleImpl>(template, place, BoardGeometry.CellPosition(cell.IndexX, cell.IndexY));
        if (o == null)
            return;
        var obj = o.gameObject;
        obj.LocalScale = System.Numerics.Vector3.Zero;
        var path = MathUtil.CurvedPath(obj.LocalPosition, BoardGeometry.CellPosition(place.IndexX, place.IndexY), 50);
        obj.PathTo(path, 0.5f).SetDelay(delay + 0.2f);

        // 5.
        Tweens.DelayedCall(delay, () =>
        {
            if (!obj.IsAlive())
                return;
            obj.LocalScale = System.Numerics.Vector3.One;
            o.animator?.Play(appear);
        }).SetTarget(this);

        // 6.
        if (count() == target)
            sleep(delay);
    }
}

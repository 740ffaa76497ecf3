using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{

    /// <summary>One mud puddle (not a bottle) that no cover holds grows into a random free neighbour; at most one per call.</summary>
    public void SpreadMud(float delay) => SpreadOnce(
        c => c.HasBlockObstacle() && c.BlockObstacle is Mud { objectType: LevelModel.BlockLayerType.Mud } && !c.IsLocked(),
        IsFreeForObstacle,
        (source, target) => GrowMud(source, target, delay));

    // 3-4.
    private void GrowMud(Cell source, Cell c, float delay)
    {
        ReplaceBlock(c, delay);
        var mud = PlaceObstacle<Mud>("OBSTACLE_MUD", c, BoardGeometry.CellPosition(c.IndexX, c.IndexY));
        if (mud == null)
            return;
        mud.gameObject.LocalScale = Vector3.Zero;
        MissionManager.Instance.Increase(LevelModel.MissionType.Mud, 1);
        MissionManager.Instance.IncreaseUI(LevelModel.MissionType.Mud, 1, true);

        var state = c.IndexX > source.IndexX ? "Mud_Left"
            : c.IndexX < source.IndexX ? "Mud_Right"
            : c.IndexY > source.IndexY ? "Mud_Bottom"
            : "Mud_Top";
        var o = mud.gameObject;
        Tweens.DelayedCall(delay, () =>
        {
            if (!o.IsAlive())
                return;
            o.LocalScale = Vector3.One;
            mud.animator?.Play(state);
        }).SetTarget(this);
        Tweens.DelayedCall(delay + 0.33f, ArrangeSiblingIndex).SetTarget(this);
    }
}

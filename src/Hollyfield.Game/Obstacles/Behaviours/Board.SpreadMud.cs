/*
 * Grows one mud puddle per call into a neighbouring cell, with source and neighbour both picked by
 * shuffling. SpreadMud collects the sources and searches for a cell that passes IsFreeForObstacle,
 * then GrowMud changes the board. The new mud belongs to its cell and counts in the mission at
 * once, while its appearance waits for the delay in tweens tied to the board.
 */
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
    private readonly List<Cell> spreadSources = new(81);
    private readonly List<Cell> spreadNeighbours = new(4);

    /// <summary>One mud puddle (not a bottle) that no cover holds grows into a random free neighbour; at most one per call.</summary>
    public void SpreadMud(float delay)
    {
        // 1.
        spreadSources.Clear();
        foreach (var c in cells)
            if (c.HasBlockObstacle() && c.BlockObstacle is Mud { objectType: LevelModel.BlockLayerType.Mud } && !c.IsLocked())
                spreadSources.Add(c);
        if (spreadSources.Count == 0)
            return;

        // 2.
        KwMisc.Shuffle(spreadSources);
        foreach (var source in spreadSources)
        {
            spreadNeighbours.Clear();
            GetAroundCells(source, true, spreadNeighbours);
            KwMisc.Shuffle(spreadNeighbours);
            foreach (var n in spreadNeighbours)
            {
                if (!IsFreeForObstacle(n))
                    continue;
                GrowMud(source, n, delay);
                // Leaves both loops, which keeps it to one growth; a source whose neighbours all
                // refuse passes the turn to the next source.
                return;
            }
        }
    }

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

        // The state names the side that faces the source: mud growing from column 3 into column 4
        // has its source on the left and plays Mud_Left.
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

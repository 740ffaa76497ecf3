/*
 * Lets one vine per call creep onto an adjacent cell, leaving the block there in place. SpreadVine
 * shuffles the cells that carry a vine, using the same two lists as SpreadMud and clearing them
 * before use, and hands the first fitting neighbour to GrowVine. That method attaches the vine and
 * raises the mission at once, and a delayed tween then makes it visible.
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
    /// <summary>One vine grows over a random neighbouring plain block without cover or obstacle; the new vine has its source's health.</summary>
    public void SpreadVine(float delay)
    {
        // 1.
        spreadSources.Clear();
        foreach (var c in cells)
            if (c.HasVine())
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
                // IsPlainBlock is false without a block, so a vine, unlike mud, never takes an
                // empty cell.
                if (n.IsHole || n.HasCoverObstacle() || n.HasBlockObstacle() || !IsPlainBlock(n))
                    continue;
                GrowVine(source.CoverObstacle!.health, n, delay);
                return;
            }
        }
    }

    // 3-4.
    private void GrowVine(int health, Cell c, float delay)
    {
        // Health 2 picks the second template, every other value the first.
        var template = health == 2 ? "OBSTACLE_VINE_2" : "OBSTACLE_VINE_1";
        if (PrefabPool.Instance.Create<Vine>(template, blockParent) is not { } vine)
            return;
        vine.LocalPosition = BoardGeometry.CellPosition(c.IndexX, c.IndexY);
        vine.gameObject.LocalScale = Vector3.Zero;
        c.AddVine(vine);
        MissionManager.Instance.Increase(LevelModel.MissionType.Vine, 1);
        MissionManager.Instance.IncreaseUI(LevelModel.MissionType.Vine, 1, true);
        BoardFx.Sound("VINE");

        var o = vine.gameObject;
        Tweens.DelayedCall(delay, () =>
        {
            // The vine may be gone before the delay runs out.
            if (!o.IsAlive())
                return;
            o.LocalScale = Vector3.One;
            vine.AnimateAppear();
            ArrangeSiblingIndex();
        }).SetTarget(this);
    }
}

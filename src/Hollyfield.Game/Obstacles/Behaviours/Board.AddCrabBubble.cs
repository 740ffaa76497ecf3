/*
 * Lets a crab that was hit add a bubble to the board. The bubble belongs to its cell at once,
 * while its appearance and flight wait for the hit's delay.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>
    /// Scratch list shared with SpawnFromCompanion; each use clears it first, so its content means
    /// nothing between calls.
    /// </summary>
    private readonly List<Cell> spawnCandidates = new(81);

    /// <summary>A hit crab blows one bubble onto a random free cell, until the level's bubble target is reached.</summary>
    public void AddCrabBubble(Cell cell, float delay)
    {
        var target = LevelTarget(LevelModel.MissionType.Bubble);
        if (Bubble.Count >= target)
            return;
        spawnCandidates.Clear();
        foreach (var c in cells)
            if (IsFreeForBubble(c))
                spawnCandidates.Add(c);
        if (spawnCandidates.Count == 0)
            return;
        Misc.Shuffle(spawnCandidates);
        var place = spawnCandidates[0];

        var bubble = PrefabPool.Instance.Create<CoverObstacleImpl>(Bubble.OBSTACLE_BUBBLE, coverParent);
        if (bubble == null)
            return;
        var lower = new Vector3(0, 6, 0);
        bubble.LocalPosition = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY) - lower;
        var o = bubble.gameObject;
        o.SetActive(false);
        // Attached before the delay runs out, so the board already knows of the bubble while it is
        // hidden.
        place.AddBubble(bubble);

        var to = BoardGeometry.CellPosition(place.IndexX, place.IndexY) - lower;
        Tweens.DelayedCall(delay, () =>
        {
            // The bubble may have been destroyed while the call was waiting.
            if (!o.IsAlive())
                return;
            o.SetActive(true);
            bubble.animator?.Play("Bubble Crab");
            var path = MathUtil.CurvedPath(o.LocalPosition, to, 50);
            o.PathTo(path, 0.5f).SetDelay(0.2f);
        }).SetTarget(this);

        // Compared again after the bubble is made: with a target of 5 and 4 bubbles before, the
        // fifth sends the crabs to sleep.
        if (Bubble.Count == target)
            SleepCrab(delay);
    }
}

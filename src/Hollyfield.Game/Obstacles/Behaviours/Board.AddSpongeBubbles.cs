/*
 * Spreads bubbles from a dying sponge to the free cells round it. Cells and mission count change
 * at once; the visible move and the mission display follow after the delay.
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
    /// <summary>A dying sponge covers the three-by-three square round it (its own cell too) with bubbles; there is no limit.</summary>
    public void AddSpongeBubbles(Cell cell, float delay)
    {
        var from = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY) - new Vector3(0, 6, 0);
        for (var x = cell.IndexX - 1; x <= cell.IndexX + 1; x++)
            for (var y = cell.IndexY - 1; y <= cell.IndexY + 1; y++)
            {
                // The square can reach past the board's edge: round a sponge at (0, 0) only four
                // of the nine positions have indexes of zero or more.
                if (CellAt(x, y) is not { } c || !IsFreeForBubble(c))
                    continue;
                var bubble = PrefabPool.Instance.Create<CoverObstacleImpl>(Bubble.OBSTACLE_BUBBLE, coverParent);
                if (bubble == null)
                    continue;
                bubble.LocalPosition = from;
                bubble.gameObject.SetActive(false);
                c.AddBubble(bubble);
                // The mission count rises now, so game logic needn't wait for the animation;
                // IncreaseUI below updates the display when the bubble appears.
                MissionManager.Instance.Increase(LevelModel.MissionType.Bubble, 1);

                var to = BoardGeometry.CellPosition(c.IndexX, c.IndexY) - new Vector3(0, 6, 0);
                // Declared inside the loop, as is the target position, so each delayed call moves
                // its own bubble.
                var o = bubble.gameObject;
                Tweens.DelayedCall(delay, () =>
                {
                    if (!o.IsAlive())
                        return;
                    o.SetActive(true);
                    o.MoveTo(to, 0.5f).SetEase(Ease.OutBack);
                    MissionManager.Instance.IncreaseUI(LevelModel.MissionType.Bubble, 1, true);
                }).SetTarget(this);
            }
    }
}

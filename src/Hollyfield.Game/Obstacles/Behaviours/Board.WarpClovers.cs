/*
 * Moves the clovers by removing the old objects and creating new ones on randomly chosen free
 * cells. coWarpClovers runs WarpClover and, only if that returns true, waits 0.5 s, lets the board
 * fall and refill, and waits out the time that takes. WarpClover empties the clovers' cells before
 * it gathers candidates, so a vacated cell can be chosen again.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private readonly List<Clover> leavingClovers = new(8);

    /// <summary>The clovers move after the action, then the board falls and refills.</summary>
    public System.Collections.IEnumerator coWarpClovers()
    {
        if (!WarpClover())
            yield break;
        yield return new WaitForSeconds(0.5f);
        var t = FalldownAndRefill();
        if (t > 0)
            yield return new WaitForSeconds(t);
    }

    /// <summary>Every clover leaves its cell and a new one appears on a random free cell; true when clovers moved.</summary>
    public bool WarpClover()
    {
        // 1.
        if (MissionManager.Instance.GetMissionCount(LevelModel.MissionType.Clover) == 0)
            return false;

        // 2.
        leavingClovers.Clear();
        foreach (var c in cells)
        {
            if (!c.HasBlockObstacle() || c.BlockObstacle is not Clover clover)
                continue;
            c.BlockObstacle = null;
            // If several cells refer to the same clover, each is emptied above, but the clover is
            // unlisted, animated and scheduled for destruction just once.
            if (leavingClovers.Contains(clover))
                continue;
            leavingClovers.Add(clover);
            blockObstacles.Remove(clover);
            clover.animator?.Play("Clover DisAppear");
            World.Destroy(clover.gameObject, clover.animator?.CurrentClip?.Duration ?? 0f);
        }
        if (leavingClovers.Count == 0)
            return false;

        // 3.
        spawnCandidates.Clear();
        foreach (var c in cells)
            if (IsFreeForObstacle(c))
                spawnCandidates.Add(c);

        // 4. A clover that finds no cell is lost.
        for (var i = 0; i < leavingClovers.Count && spawnCandidates.Count > 0; i++)
        {
            Misc.Shuffle(spawnCandidates);
            var place = spawnCandidates[0];
            // Taken off the list so that two clovers cannot get the same cell; with 3 clovers and
            // 2 candidates, the third gets none.
            spawnCandidates.RemoveAt(0);
            ReplaceBlock(place, 0, fadeAfter: 0);
            PlaceObstacle<Clover>("OBSTACLE_CLOVER", place, BoardGeometry.CellPosition(place.IndexX, place.IndexY));
        }

        // 5.
        BoardFx.Sound("CLOVER_WARP");
        return true;
    }
}

/*
 * Implements a one-health obstacle that changes cells after a move. Kind hands WarpStep to the
 * board as an after-move step; it calls Warp and, if clovers moved, waits and lets the board fall
 * and refill. Warp works in two passes, first taking the clovers off the board and then placing
 * new ones on random free cells. Its working lists live in a WarpState obtained from the board.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A clover that moves to other cells after every action.</summary>
public sealed class Clover : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Free;

    /// <summary>The clovers move after the action, then the board falls and refills.</summary>
    public static System.Collections.IEnumerator WarpStep(IObstacleBoard board)
    {
        if (!Warp(board))
            yield break;
        // The pause lets the warp show before blocks start falling; the second wait lasts as long
        // as the fall reports.
        yield return new WaitForSeconds(0.5f);
        var t = board.FalldownAndRefill();
        if (t > 0)
            yield return new WaitForSeconds(t);
    }

    /// <summary>Every clover leaves its cell and a new one appears on a random free cell; true when clovers moved.</summary>
    public static bool Warp(IObstacleBoard board)
    {
        // Once the clover mission has nothing left, the clovers stay where they are and no refill
        // is started.
        if (board.MissionLeft(LevelModel.MissionType.Clover) == 0)
            return false;

        var s = board.Local<WarpState>();
        s.leaving.Clear();
        foreach (var c in board.Cells)
        {
            if (!c.HasBlockObstacle() || c.BlockObstacle is not Clover clover)
                continue;
            c.BlockObstacle = null;
            // A clover met again through another cell is still cleared from that cell, but removed
            // and destroyed only once.
            if (s.leaving.Contains(clover))
                continue;
            s.leaving.Add(clover);
            board.Remove(clover);
            clover.Animator?.Play("Clover DisAppear");
            // The object outlives its removal from the board by the length of the current clip, so
            // that the disappearing can be seen; without a clip the delay is 0.
            clover.World.Destroy(clover.GameObject, clover.Animator?.CurrentClip?.Duration ?? 0f);
        }
        if (s.leaving.Count == 0)
            return false;

        // Cells just left count as free; a clover that finds no cell is lost.
        FreeCells.Collect(board, FreeCells.ForObstacle, s.places);
        // Stops when either clovers or free cells run out: three clovers and two cells give two
        // new clovers.
        for (var i = 0; i < s.leaving.Count && s.places.Count > 0; i++)
        {
            Misc.Shuffle(s.places);
            var place = s.places[0];
            // Taking the cell out of the list keeps two clovers from landing on the same one.
            s.places.RemoveAt(0);
            board.ReplaceBlock(place, 0, fadeAfter: 0);
            board.Place<Clover>("OBSTACLE_CLOVER", place, BoardGeometry.CellPosition(place.IndexX, place.IndexY));
        }

        // One cue covers the whole warp. The early return above guarantees that leaving has a
        // first entry.
        Board.RaiseObstacleActed(new ObstacleCue(s.leaving[0], "CLOVER_WARP"));
        return true;
    }

    private sealed class WarpState
    {
        public readonly List<Clover> leaving = new(8);
        public readonly List<Cell> places = new(81);
    }

    /// <summary>
    /// Clover has its own idle state; the shared "Nothing" is not among the clips listed for its
    /// template.
    /// </summary>
    public override void AnimateNothing() => Play("Clover Nothing");

    protected override void ShowDeath()
    {
        Effect("EFFECT_CLOVER_HIT");
        RaiseBroken("Mission Complete");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Clover, "OBSTACLE_CLOVER")
    {
        public override KindStep? AfterMove => new("clovers warp", 50, static b => WarpStep(b));

        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CLOVER"] = [S.CloverNothing, S.CloverDisAppear],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Clover, 901, "obstacleClover"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Clover>(t, "OBSTACLE_CLOVER", LevelModel.BlockLayerType.Clover, 1, s => s.obstacleClover);
    }
}

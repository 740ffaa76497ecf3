/*
 * A sponge that puts bubble covers on the free cells of the square around it when a hit kills it.
 * AfterHitDead starts SoakAround, which changes the cells and the mission count at once but keeps
 * the bubbles hidden until the hit time has passed. Each bubble then appears at the sponge's cell
 * and slides to its own. The rules therefore run ahead of the picture.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A sponge that soaks the cells around it with bubbles when it dies.</summary>
public sealed class Sponge : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Free;

    /// <summary>
    /// ShowDeath plays its animation on the sponge's own object, so the object has to outlast the
    /// moment of death.
    /// </summary>
    protected override float RemovalDelay => 1f;

    protected override void ShowDeath()
    {
        Play("Sponge Destroy");
        RaiseBroken("SPONGE");
    }

    /// <summary>
    /// The board must also implement ISpongeBoard, or the cast throws.
    /// </summary>
    public override void AfterHitDead(IObstacleBoard board, Cell cell, float hitTime)
    {
        base.AfterHitDead(board, cell, hitTime);
        SoakAround((ISpongeBoard)board, cell, hitTime);
    }

    /// <summary>A dying sponge covers the three-by-three square round it (its own cell too) with bubbles; there is no limit.</summary>
    public static void SoakAround(ISpongeBoard board, Cell cell, float delay)
    {
        // Covers lie 6 units lower than the cell centre, so the start and the target are both
        // shifted by the same amount.
        var from = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY) - new Vector3(0, 6, 0);
        for (var x = cell.IndexX - 1; x <= cell.IndexX + 1; x++)
            for (var y = cell.IndexY - 1; y <= cell.IndexY + 1; y++)
            {
                // A sponge at (4, 4) tries x 3 to 5 and y 3 to 5. Positions without a cell, as can
                // happen at the edge, and cells that cannot take a bubble are skipped.
                if (board.CellAt(x, y) is not { } c || !FreeCells.ForBubble(c))
                    continue;
                var bubble = PrefabPool.Instance.Create<CoverObstacleImpl>(Bubble.OBSTACLE_BUBBLE, board.CoverLayer);
                if (bubble == null)
                    continue;
                bubble.LocalPosition = from;
                // Hidden but already added to the cell, so the cell holds its cover before the
                // player sees it.
                bubble.GameObject.SetActive(false);
                c.AddBubble(bubble);
                // Counted now without display; the delayed call below shows the same single bubble
                // once it appears.
                board.ReportMission(LevelModel.MissionType.Bubble, 1, show: false);

                var to = BoardGeometry.CellPosition(c.IndexX, c.IndexY) - new Vector3(0, 6, 0);
                var o = bubble.GameObject;
                // The bubble may be destroyed during the delay, hence the check before it is
                // touched. The variables o and to belong to one loop pass, so each callback moves
                // its own bubble.
                Tweens.DelayedCall(delay, () =>
                {
                    if (!o.IsAlive())
                        return;
                    o.SetActive(true);
                    o.MoveTo(to, 0.5f).SetEase(Ease.OutBack);
                    board.ShowMission(LevelModel.MissionType.Bubble, 1);
                }).SetTarget(board.TweenTarget);
            }
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Sponge, "OBSTACLE_SPONGE", LevelModel.GeneratableBlockType.Sponge)
    {
        /// <summary>
        /// SpongeDestroy is the state ShowDeath plays by name.
        /// </summary>
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_SPONGE"] = [S.Nothing, S.SpongeDestroy],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Sponge, 701, "obstacleSponge"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Sponge>(t, "OBSTACLE_SPONGE", LevelModel.BlockLayerType.Sponge, 1, s => s.obstacleSponge);
    }
}

/*
 * Gives a can two looks on its way to breaking: ShowStage swaps the full picture for the second
 * one when a single health point is left, and ShowDeath plays the last effect. The Items rule
 * turns neighbour hits away before health or damage is touched.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A can of corn that only special items and action items open.</summary>
public sealed class CornCan : CatalogueObstacle
{
    /// <summary>
    /// An item hit deals one point whatever PowerHitDamage says, and several in one action all
    /// count.
    /// </summary>
    protected override HitRule Rule => HitRule.Items;

    public override HitType ItemHitType => HitType.ItemOnly;

    protected override void ShowStage(int newHealth)
    {
        // Only a new health of exactly 1 changes the look; other values leave sprite, effect and
        // sound alone.
        if (newHealth != 1)
            return;
        Play("CornCan");
        ShowSprite(Sprites.obstacleCornCan);
        Effect("EFFECT_CORN_CAN_HIT", 0);
        RaiseHit("GRAPE_BOX_2");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_CORN_CAN_HIT", 1);
        RaiseBroken("GRAPE_BOX_2");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.CornCan, "OBSTACLE_CORN_CAN")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CORN_CAN"] = [S.Nothing, S.CornCan],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.CornCan, 181, "obstacleCornCan"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<CornCan>(t, "OBSTACLE_CORN_CAN", LevelModel.BlockLayerType.CornCan, 2, s => s.obstacleCornCanFull);
    }
}

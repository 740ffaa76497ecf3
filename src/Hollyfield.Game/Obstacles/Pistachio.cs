/*
 * A pistachio whose behaviour depends on Health alone: at 2 or more it follows the items-only
 * rule, and below that the free rule. No separate "open" flag is stored, so Rule and ItemHitType
 * must switch at the same threshold. ShowStage displays the cracked shell at health 1, and
 * ShowDeath only raises a sound.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A pistachio whose shell only items crack; once open any hit finishes it.</summary>
public sealed class Pistachio : CatalogueObstacle
{
    /// <summary>
    /// Worked out on every read, so the looser rule applies as soon as Health drops from 2 to 1.
    /// </summary>
    protected override HitRule Rule => Health >= 2 ? HitRule.Items : HitRule.Free;

    public override HitType ItemHitType => Health >= 2 ? HitType.ItemOnly : HitType.Around;

    protected override void ShowStage(int newHealth)
    {
        // Only the step to 1 opens the shell; other values leave the picture as it is.
        if (newHealth != 1)
            return;
        ShowSprite(Sprites.obstaclePistachio);
        Effect("EFFECT_PISTACHIO_HIT", 0);
        RaiseHit("METAL_JAIL_2");
    }

    protected override void ShowDeath() => RaiseBroken("DOLL");

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Pistachio, "OBSTACLE_PISTACHIO")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_PISTACHIO"] = [S.Nothing],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Pistachio, 751, "obstaclePistachio"),
        ];

        /// <summary>
        /// The object starts with the full picture, which ShowStage later swaps for
        /// obstaclePistachio.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Pistachio>(t, "OBSTACLE_PISTACHIO", LevelModel.BlockLayerType.Pistachio, 2, s => s.obstaclePistachioFull);
    }
}

/*
 * Handles a box that is dented one point at a time and shows a different metal sprite for each
 * health. Kind registers it with 3 health and the look at index 2; ShowStage steps down to index 1
 * and then 0, and ShowDeath plays the break.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A metal box that only special items and action items dent.</summary>
public sealed class MetalBox : CatalogueObstacle
{
    /// <summary>
    /// Under B every accepted hit costs 1, and items obey NormalHitLimit too; only a chained item
    /// clears the count first.
    /// </summary>
    protected override HitRule Rule => HitRule.B;

    public override bool IsFixed => true;

    public override HitType ItemHitType => HitType.ItemOnly;

    /// <summary>
    /// The sprite index is health minus 1, so health 2 shows index 1 and health 1 shows index 0.
    /// The clamp keeps a health above 3 on the last sprite.
    /// </summary>
    protected override void ShowStage(int newHealth)
    {
        // The metal box has looks of its own; the wooden ones would hide what it is.
        ShowSprite(Sprites.obstacleBoxMetal[Math.Clamp(newHealth - 1, 0, 2)]);
        Effect("EFFECT_BOX_HIT");
        RaiseHit("BOX");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_BOX_METAL_HIT");
        RaiseBroken("BOX_METAL");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.BoxMetal, "OBSTACLE_BOX_METAL")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BOX_METAL"] = [S.Nothing],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.BoxMetal, 91, "obstacleBoxMetal_0"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<MetalBox>(t, "OBSTACLE_BOX_METAL", LevelModel.BlockLayerType.BoxMetal, 3, s => s.obstacleBoxMetal[2]);
    }
}

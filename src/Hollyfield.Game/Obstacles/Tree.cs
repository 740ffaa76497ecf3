/*
 * Defines an obstacle with the item-only hit type and the Items hit rule, registered under a
 * single template with a count of 1, and shows its own effect and sound when it breaks.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A tree that only special items and action items fell.</summary>
public sealed class Tree : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Items;

    public override HitType ItemHitType => HitType.ItemOnly;

    /// <summary>
    /// Does not call the base method, so the effect and the sound raised here are all that this
    /// step shows.
    /// </summary>
    protected override void ShowDeath()
    {
        Effect("EFFECT_TREE_HIT");
        RaiseBroken("MOLE");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Tree, "OBSTACLE_TREE", LevelModel.GeneratableBlockType.Tree)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_TREE"] = [S.Nothing],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Tree, 181, "obstacleTree"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Tree>(t, "OBSTACLE_TREE", LevelModel.BlockLayerType.Tree, 1, s => s.obstacleTree);
    }
}

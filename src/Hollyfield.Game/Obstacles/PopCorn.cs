/*
 * A corn cob with one visible stage between whole and gone. The template starts with the full
 * picture, ShowStage swaps it when health reaches 1, and ShowDeath plays a second, different
 * effect. Both steps raise the same sound, and the hit rule stays the same throughout.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A corn cob that pops in two stages.</summary>
public sealed class PopCorn : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.S;

    protected override void ShowStage(int newHealth)
    {
        // Any other health value passes without a picture, effect or sound, so added health would
        // give silent hits above 1.
        if (newHealth != 1)
            return;
        ShowSprite(Sprites.obstaclePopCorn);
        // The state is played by name, so it has to be among those Clips lists for this template,
        // here through S.ChickEgg.
        Play("Chick Egg");
        Effect("EFFECT_POP_CORN_HIT_1");
        RaiseHit("CLOVER_DIE");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_POP_CORN_HIT_2");
        RaiseBroken("CLOVER_DIE");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.PopCorn, "OBSTACLE_POP_CORN", LevelModel.GeneratableBlockType.PopCorn)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_POP_CORN"] = [S.Nothing, S.ChickEgg],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.PopCorn, 81, "obstaclePopCorn"),
        ];

        /// <summary>
        /// The "Full" picture is the untouched cob; obstaclePopCorn belongs to the popped stage and
        /// also serves as the editor's picture.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<PopCorn>(t, "OBSTACLE_POP_CORN", LevelModel.BlockLayerType.PopCorn, 2, s => s.obstaclePopCornFull);
    }
}

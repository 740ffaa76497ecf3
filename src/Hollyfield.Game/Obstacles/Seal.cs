/*
 * A seal whose ice changes picture at health 3, 2 and 1 before it dies. ShowStage derives the
 * picture from the remaining health, and the last stage also switches on a particle child.
 * ShowDeath then plays a different effect and sound.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A seal on an ice floe that melts in three stages.</summary>
public sealed class Seal : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.S;

    protected override void ShowStage(int newHealth)
    {
        // The limit keeps the index below from going negative: health 3 shows entry 0, 2 shows
        // entry 1 and 1 shows entry 2. At a higher health only the animation plays.
        if (newHealth <= 3)
        {
            ShowSprite(Sprites.obstacleSeal[3 - newHealth]);
            // The child is looked up by name and skipped when the object has none.
            if (newHealth == 1)
                GameObject.Find(ObstacleParts.Particle)?.SetActive(true);
            Effect("EFFECT_SEAL_HIT_1");
            RaiseHit("SEAL_ICE");
        }
        // Outside the condition, so it plays for every stage, even one that keeps the picture.
        Play("Chick Egg");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_SEAL_HIT_2");
        RaiseBroken("CROWN");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Seal, "OBSTACLE_SEAL", LevelModel.GeneratableBlockType.Seal)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_SEAL"] = [S.Nothing, S.ChickEgg],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Seal, 161, "obstacleSeal_0"),
        ];

        /// <summary>
        /// Starts with obstacleSealFull, which is not part of the obstacleSeal array that ShowStage
        /// indexes.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Seal>(t, "OBSTACLE_SEAL", LevelModel.BlockLayerType.Seal, 4, s => s.obstacleSealFull, CatalogueTemplates.WithParticle);
    }
}

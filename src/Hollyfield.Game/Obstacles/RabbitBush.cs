/*
 * A fixed bush that answers a hit it survives with leaves, a shake and a sound, and keeps the same
 * picture until it dies. Its death has its own effect and two sounds. The level value and template
 * are called Bush, while the class is RabbitBush.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A bush with a rabbit in it; stays in place.</summary>
public sealed class RabbitBush : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.S;

    public override bool IsFixed => true;

    /// <summary>
    /// The new health is not looked at, so every stage reported here looks and sounds alike,
    /// whatever health the bush starts with.
    /// </summary>
    protected override void ShowStage(int newHealth)
    {
        Effect("EFFECT_BUSH_HIT_1");
        Play("Rabbit Dumble");
        RaiseHit("BUSH_HIT");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_BUSH_HIT_2");
        // Two separate sound events are raised for one death, one for the bush and one for the
        // rabbit.
        RaiseBroken("BUSH_HIT");
        RaiseBroken("BUSH_RABBIT");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Bush, "OBSTACLE_BUSH")
    {
        /// <summary>
        /// Must include the state that ShowStage plays by name.
        /// </summary>
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BUSH"] = [S.Nothing, S.RabbitDumble],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Bush, 71, "obstacleBush"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<RabbitBush>(t, "OBSTACLE_BUSH", LevelModel.BlockLayerType.Bush, 2, s => s.obstacleBush);
    }
}

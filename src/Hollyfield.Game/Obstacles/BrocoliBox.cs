/*
 * Implements a two-stage obstacle that starts at health 2 as a crate and becomes loose broccoli at
 * health 1. ShowStage swaps the look between the stages, ShowDeath plays the end, and Kind
 * registers the template.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>Broccoli in a crate: the crate holds it in place until it breaks.</summary>
public sealed class BrocoliBox : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.S;

    /// <summary>
    /// Computed from Health on each read, so the obstacle stops being fixed as soon as health drops
    /// to 1, without a separate flag.
    /// </summary>
    public override bool IsFixed => Health >= 2;

    protected override void ShowStage(int newHealth)
    {
        // Health 1 is the only intermediate stage, the moment the crate breaks.
        if (newHealth != 1)
            return;
        Effect("EFFECT_BROCOLI_HIT", 0);
        ShowSprite(Sprites.obstacleBrocoli);
        Play("Bro_Box");
        RaiseHit("BOX");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_BROCOLI_HIT", 1);
        RaiseBroken("BROCOLI");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Brocoli, "OBSTACLE_BROCOLI")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BROCOLI"] = [S.Nothing, S.BroBox],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Brocoli, 751, "obstacleBrocoli"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<BrocoliBox>(t, "OBSTACLE_BROCOLI", LevelModel.BlockLayerType.Brocoli, 2, s => s.obstacleBrocoliFull);
    }
}

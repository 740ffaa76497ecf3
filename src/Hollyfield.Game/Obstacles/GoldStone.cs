/*
 * Models a two-stage obstacle whose behaviour hangs on Health alone. At 2 it is fixed and follows
 * rule S; at 1 it can fall and follows rule Items. Rule and IsFixed are worked out on each read,
 * so they switch as soon as Health drops, before any delayed visuals.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A stone round a gold nugget: any hit breaks the stone, only items take the nugget, which then falls.</summary>
public sealed class GoldStone : CatalogueObstacle
{
    /// <summary>
    /// Once Health is 1, HitRules.Decide returns 0 for a neighbour hit, even later in the same
    /// action; an item hit deals 1 with no limit.
    /// </summary>
    protected override HitRule Rule => Health >= 2 ? HitRule.S : HitRule.Items;

    public override bool IsFixed => Health >= 2;

    protected override void ShowStage(int newHealth)
    {
        // Only the step from 2 to 1 has a look of its own, the bare nugget.
        if (newHealth != 1)
            return;
        Effect("EFFECT_GOLD_STONE_HIT", 0);
        ShowSprite(Sprites.obstacleGoldStone);
        Play("Gold Stone");
        RaiseHit("PISTACHIO_1");
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_GOLD_STONE_HIT", 1);
        RaiseBroken("BROOCH");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.GoldStone, "OBSTACLE_GOLD_STONE")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_GOLD_STONE"] = [S.Nothing, S.GoldStone],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.GoldStone, 751, "obstacleGoldStone"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<GoldStone>(t, "OBSTACLE_GOLD_STONE", LevelModel.BlockLayerType.GoldStone, 2, s => s.obstacleGoldStoneFull);
    }
}

using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>A clover that moves to other cells after every action.</summary>
public sealed class Clover : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Free;

    public override void AnimateNothing() => Play("Clover Nothing");

    protected override void ShowDeath()
    {
        Effect("EFFECT_CLOVER_HIT");
        Sound("Mission Complete");
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Clover, "OBSTACLE_CLOVER")
    {
    }
}

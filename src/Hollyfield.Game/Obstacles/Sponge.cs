using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>A sponge that soaks the cells around it with bubbles when it dies.</summary>
public sealed class Sponge : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Free;

    protected override float RemovalDelay => 1f;

    protected override void ShowDeath()
    {
        Play("Sponge Destroy");
        Sound("SPONGE");
    }

    public override void AfterHitDead(Board board, Cell cell, float hitTime)
    {
        base.AfterHitDead(board, cell, hitTime);
        board.AddSpongeBubbles(cell, hitTime);
    }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Sponge, "OBSTACLE_SPONGE", LevelModel.GeneratableBlockType.Sponge);
}

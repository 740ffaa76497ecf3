/*
 * Supplies the picture, landing animation and death sound of a doll with one health point, and
 * leaves the collecting to BottomCollectible.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>A bunny doll to bring down to the bottom row.</summary>
public sealed class Doll : BottomCollectible
{
    protected override string LandAnimation => "Bunny Big";

    protected override void ShowDeath() => RaiseBroken("BROOCH");

    /// <summary>
    /// Left empty so that a tap without effect plays no animation on a doll.
    /// </summary>
    public override void AnimateNothing() { }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.BunnyDollS, "OBSTACLE_BUNNY_DOLL_S", LevelModel.GeneratableBlockType.BunnyDollS)
    {
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Doll>(t, "OBSTACLE_BUNNY_DOLL_S", LevelModel.BlockLayerType.BunnyDollS, 1, s => s.obstacleBunnyDoll);
    }
}

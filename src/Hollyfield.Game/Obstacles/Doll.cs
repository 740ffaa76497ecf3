/*
 * Defines a collectible whose behaviour comes from BottomCollectible; this class supplies only its
 * landing animation, its final sound and its catalogue entry.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A bunny doll to bring down to the bottom row.</summary>
public sealed class Doll : BottomCollectible
{
    protected override string LandAnimation => "Bunny Big";

    protected override void ShowDeath() => RaiseBroken("BROOCH");

    /// <summary>
    /// A tap shows nothing: the clip list below holds only the landing state and, unlike those of
    /// other kinds, no Nothing state to play.
    /// </summary>
    public override void AnimateNothing() { }

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.BunnyDollS, "OBSTACLE_BUNNY_DOLL_S", LevelModel.GeneratableBlockType.BunnyDollS)
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BUNNY_DOLL_S"] = [S.BunnyBig],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.BunnyDollS, 351, "obstacleBunnyDoll"),
            // The large doll is painted and drawn, though the board builds nothing of it.
            EditorLook.Of(LevelModel.BlockLayerType.BunnyDollL, 351, "obstacleBunnyDoll"),
        ];

        /// <summary>
        /// Only the small doll gets a template, so the large one in the looks above has no object
        /// to create from here.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Doll>(t, "OBSTACLE_BUNNY_DOLL_S", LevelModel.BlockLayerType.BunnyDollS, 1, s => s.obstacleBunnyDoll);
    }
}

/*
 * Supplies the names, sprites and colours that make a PieceBox a crate of grapes; the hit logic is
 * in the base class. GrapeColors drives the template twice, as the pieces to build and, by its
 * length, as the number passed for health. Configure then passes the level cell's colour to the
 * placed crate.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A crate of four bunches of grapes in the colours 1, 3, 5 and 6.</summary>
public sealed class GrapeBox : PieceBox
{
    /// <summary>The colours of a new crate's grapes.</summary>
    public static readonly int[] GrapeColors = [1, 3, 5, 6];

    /// <summary>
    /// These names are what the base class is given for its effects, animation and sounds.
    /// </summary>
    protected override string HitEffect => "EFFECT_GRAPE_BOX_HIT";
    protected override string BoomEffect => "EFFECT_GRAPE_BOX_BOOM";
    protected override string HitAnimation => "Grape Box";
    protected override string HitSound => "GRAPE_BOX_1";
    protected override string BoomSound => "GRAPE_BOX_2";

    /// <summary>
    /// Colours count from 1 and the sprites from 0, so colour 6 reads index 5; colour 0 would be
    /// out of range.
    /// </summary>
    protected override string SolidSprite(int colorIndex) => Sprites.obstacleGraph[colorIndex - 1];

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.GrapeBox, "OBSTACLE_GRAPE_BOX")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_GRAPE_BOX"] = [S.Nothing, S.GrapeBox],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.BlockLayerType.GrapeBox, 451, (color, _) => color > 0 ? $"obstacleGraph_{EditorLook.Slot(color)}" : "obstacleGrapeBox", OwnBrush: false),
        ];

        /// <summary>
        /// The length of GrapeColors gives 4 here, so adding a colour also raises that number and
        /// keeps it in step with the pieces.
        /// </summary>
        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<GrapeBox>(t, "OBSTACLE_GRAPE_BOX", LevelModel.BlockLayerType.GrapeBox, GrapeBox.GrapeColors.Length, s => s.obstacleGrapeBox, o => CatalogueTemplates.Pieces(o, GrapeBox.GrapeColors, 1));

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board) => obstacle.SetColor(cell.Color);
    }
}

/*
 * Defines a two-by-two box that holds one toy per colour, with the sprites, effects and sounds its
 * base class PieceBox asks for. Register builds two templates, one from each colour array, and
 * BlockTemplate picks between them by the level cell's Health. Configure then hands the cell's
 * colour to the obstacle. The two template names are repeated in Clips, Register and BlockTemplate
 * and must stay equal in all three.
 */
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A two-by-two box of four or five toys of different colours.</summary>
public sealed class ToyBox : PieceBox
{
    /// <summary>The toy colours of the four-toy and the five-toy box.</summary>
    public static readonly int[] FourToys = [1, 2, 3, 5];
    public static readonly int[] FiveToys = [1, 2, 3, 5, 6];

    public override Vector2Int Size => new(2, 2);

    protected override string HitEffect => "EFFECT_TOY_BOX_HIT";
    protected override string BoomEffect => "EFFECT_TOY_BOX_BOOM";
    protected override string HitAnimation => "Toy Box";
    protected override string HitSound => "SEAL_ICE";
    protected override float PieceRaise => 35;

    /// <summary>
    /// Colours count from 1 and the sprite array from 0, so colour 6 of the five-toy box reads
    /// entry 5. The array therefore needs six entries, although neither box uses colour 4.
    /// </summary>
    protected override string SolidSprite(int colorIndex) => Sprites.obstacleToyBox[colorIndex - 1];

    public sealed class Kind : CatalogueKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_TOY_BOX_4"] = [S.Nothing, S.ToyBox],
            ["OBSTACLE_TOY_BOX_5"] = [S.Nothing, S.ToyBox],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.BlockLayerType.ToyBox, 401, (color, _) => color > 0 ? $"obstacleToyBox_{EditorLook.Slot(color)}" : "obstacleToyBoxBase", OwnBrush: false),
        ];

        public override void Register(TemplateTable t)
        {
            // The count passed here follows the colour array, but BlockTemplate matches the
            // literal numbers 4 and 5, so a longer or shorter array needs its case changed there
            // too.
            CatalogueTemplates.Block<ToyBox>(t, "OBSTACLE_TOY_BOX_4", LevelModel.BlockLayerType.ToyBox, ToyBox.FourToys.Length, s => s.obstacleToyBoxBase, o => CatalogueTemplates.Pieces(o, ToyBox.FourToys, 2), 2, 2);
            CatalogueTemplates.Block<ToyBox>(t, "OBSTACLE_TOY_BOX_5", LevelModel.BlockLayerType.ToyBox, ToyBox.FiveToys.Length, s => s.obstacleToyBoxBase, o => CatalogueTemplates.Pieces(o, ToyBox.FiveToys, 2), 2, 2);
        }

        public override IReadOnlyList<LevelModel.BlockLayerType> BlockLayers => [LevelModel.BlockLayerType.ToyBox];

        public override bool IsGroupKind => true;

        // Only four or five toys exist; any other count has no box.
        public override string? BlockTemplate(LevelModel.CellModel cell) => cell.Health switch
        {
            4 => "OBSTACLE_TOY_BOX_4",
            5 => "OBSTACLE_TOY_BOX_5",
            _ => null,
        };

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board) => obstacle.SetColor(cell.Color);
    }
}

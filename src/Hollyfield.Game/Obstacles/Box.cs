/*
 * Defines a breakable box that exists as plain boxes of one to three health and as a coloured
 * variant, together with its catalogue entry. The nested Kind picks a template name from the level
 * cell, and Register ties each name to Make, which builds the object and sets its type and
 * starting health. Configure then passes the cell's colour to coloured boxes. During play the
 * overrides supply the hit rule, pictures, effects and sounds, while the hit sequence that uses
 * them is inherited.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using static Hollyfield.Rules.Level.LevelModel;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A wooden box of one to three hits, plain or coloured; a coloured one takes neighbour hits of its colour only.</summary>
public sealed class Box : StandardObstacle
{
    public const string OBSTACLE_BOX_1 = "OBSTACLE_BOX_1";
    public const string OBSTACLE_BOX_2 = "OBSTACLE_BOX_2";
    public const string OBSTACLE_BOX_3 = "OBSTACLE_BOX_3";
    public const string OBSTACLE_BOX_COLORED = "OBSTACLE_BOX_COLORED";
    public const string EFFECT_BOX_HIT = "EFFECT_BOX_HIT";
    public const string EFFECT_BOX_23_HIT = "EFFECT_BOX_23_HIT";
    /// <summary>
    /// Entry i belongs to colour i + 1: colour 1 uses the name ending in 0, colour 6 the one ending
    /// in 5.
    /// </summary>
    public static readonly string[] EFFECT_BOX_COLORED_HIT =
        ["EFFECT_BOX_COLORED_HIT_0", "EFFECT_BOX_COLORED_HIT_1", "EFFECT_BOX_COLORED_HIT_2", "EFFECT_BOX_COLORED_HIT_3", "EFFECT_BOX_COLORED_HIT_4", "EFFECT_BOX_COLORED_HIT_5"];

    public override bool IsFixed => true;

    protected override HitRule Rule => HitRule.B;

    /// <summary>
    /// The range check guards the array index, so a coloured box with a colour outside 1 to 6
    /// breaks with the plain effect.
    /// </summary>
    protected override string BreakEffect => ObjectType == BlockLayerType.BoxColored && ColorIndex is >= 1 and <= 6
        ? EFFECT_BOX_COLORED_HIT[ColorIndex - 1]
        : EFFECT_BOX_HIT;

    protected override string DeathSound => "BOX";

    public override void AnimateNothing() => Play("Nothing");

    public override void SetColor(int colorIndex)
    {
        base.SetColor(colorIndex);
        var pictures = SpritePool.Instance.obstacleColorBox;
        // Colours count from 1 and pictures from 0. A colour without a picture leaves the current
        // sprite in place.
        if (colorIndex >= 1 && colorIndex <= pictures.Length && ObstacleTemplates.ImageOf(this) is { } image)
            image.Sprite = pictures[colorIndex - 1];
    }

    protected override void ShowStage(int newHealth)
    {
        // Pictures follow health minus one: a drop from 3 to 2 shows entry 1, and a drop to 1
        // shows entry 0.
        if (ObstacleTemplates.ImageOf(this) is { } image)
            image.Sprite = SpritePool.Instance.obstacleBox[newHealth == 2 ? 1 : 0];
        BoardFx.Create(EFFECT_BOX_23_HIT, GameObject.Parent, LocalPosition);
        RaiseHit("BOX");
    }

    public sealed class Kind : ObstacleKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BOX_1"] = [S.Nothing],
            ["OBSTACLE_BOX_2"] = [S.Nothing],
            ["OBSTACLE_BOX_3"] = [S.Nothing],
            ["OBSTACLE_BOX_COLORED"] = [S.Nothing],
        };

        /// <summary>
        /// The clamp keeps the picture name valid for odd health values: 0 gives obstacleBox_0 and
        /// 5 gives obstacleBox_2.
        /// </summary>
        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(BlockLayerType.Box, 15, (_, health) => $"obstacleBox_{Math.Clamp(health, 1, 3) - 1}", OwnBrush: false),
            new(BlockLayerType.BoxColored, 61, (color, _) => $"obstacleColorBox_{EditorLook.Slot(color)}", OwnBrush: false),
        ];

        public override IReadOnlyList<BlockLayerType> BlockLayers => [BlockLayerType.Box, BlockLayerType.BoxColored];

        /// <summary>
        /// Plain health other than 2 or 3, zero included, falls back to the one-health box.
        /// </summary>
        public override string? BlockTemplate(CellModel cell) => cell.blockLayer == BlockLayerType.BoxColored
            ? OBSTACLE_BOX_COLORED
            : cell.Health switch
            {
                2 => OBSTACLE_BOX_2,
                3 => OBSTACLE_BOX_3,
                _ => OBSTACLE_BOX_1,
            };

        /// <summary>
        /// Health is not copied from the cell here, because the template chosen in BlockTemplate
        /// already carries it.
        /// </summary>
        public override void Configure(BlockObstacleImpl obstacle, CellModel cell, IObstacleBoard board)
        {
            if (cell.blockLayer == BlockLayerType.BoxColored)
                obstacle.SetColor(cell.Color);
        }

        public override void Register(TemplateTable table)
        {
            table.Add(OBSTACLE_BOX_1, parent => Make(parent, OBSTACLE_BOX_1, BlockLayerType.Box, 1));
            table.Add(OBSTACLE_BOX_2, parent => Make(parent, OBSTACLE_BOX_2, BlockLayerType.Box, 2));
            table.Add(OBSTACLE_BOX_3, parent => Make(parent, OBSTACLE_BOX_3, BlockLayerType.Box, 3));
            table.Add(OBSTACLE_BOX_COLORED, parent => Make(parent, OBSTACLE_BOX_COLORED, BlockLayerType.BoxColored, 3));
            EffectTemplates.Add(table, EFFECT_BOX_HIT, 0.6f);
            EffectTemplates.Add(table, EFFECT_BOX_23_HIT, 0.4f);
            foreach (var name in EFFECT_BOX_COLORED_HIT)
                EffectTemplates.Add(table, name, 0.6f);
        }

        private static GameObject Make(GameObject parent, string name, BlockLayerType type, int health)
        {
            var sprites = SpritePool.Instance;
            // The first colour's picture is only a start; SetColor replaces it once the cell's
            // colour is known.
            var sprite = type == BlockLayerType.BoxColored ? sprites.obstacleColorBox[0] : sprites.obstacleBox[health - 1];
            var box = ObstacleTemplates.Create<Box>(parent, name, sprite);
            box.ObjectType = type;
            box.Health = health;
            return box.GameObject;
        }
    }
}

/*
 * Implements the balloon obstacle and the Kind that tells the board and the editor how to make
 * one. Kind uses one template for plain and coloured balloons alike; Configure, for placed cells,
 * and ConfigureGenerated, for generated ones, then call SetColor when a colour is wanted. Each
 * balloon adds itself to Count in Awake, and Board.AddBalloonByNest compares that number with the
 * level's target to decide whether a nest may release another.
 */
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>Floats down with the blocks; pops at one hit, a coloured one only for selections of its colour.</summary>
public sealed class Balloon : CatalogueObstacle
{
    public const string OBSTACLE_BALLOON = "OBSTACLE_BALLOON";

    /// <summary>
    /// Held per world, so worlds running side by side don't share a count; the StrongBox lets the
    /// number change in place.
    /// </summary>
    private static readonly WorldLocal<StrongBox<int>> count = new(() => new StrongBox<int>());

    /// <summary>Balloons made since the level started (the board resets it).</summary>
    public static int Count
    {
        get => count.Value.Value;
        set => count.Value.Value = value;
    }

    protected override HitRule Rule => HitRule.Free;

    protected override void Awake()
    {
        base.Awake();
        // Counts placed, generated and nest-released balloons alike. Popping one doesn't lower the
        // number.
        Count++;
    }

    public override void SetColor(int colorIndex)
    {
        // A colour outside the six (a damaged document) leaves the balloon plain.
        if (!LevelModel.IsBlockColor(colorIndex))
            return;
        base.SetColor(colorIndex);
        ObjectType = LevelModel.BlockLayerType.BalloonColored;
        // Colours run from 1 and the sprites from 0, so colour 3 shows obstacleBalloon[2].
        ShowSprite(Sprites.obstacleBalloon[colorIndex - 1]);
    }

    protected override void ShowDeath()
    {
        // The coloured effect takes the same zero-based index as the sprite: colour 3 passes 2.
        if (IsColored)
            Effect("EFFECT_BALLOON_COLORED_HIT", ColorIndex - 1);
        else
            Effect("EFFECT_BALLOON_HIT");
        RaiseBroken("POP_CORN_DIE");
    }

    public sealed class Kind : CatalogueKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BALLOON"] = [S.Nothing, S.BalloonNest],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.BlockLayerType.Balloon, 31, (_, _) => "obstacleBalloonPlain", OwnBrush: false),
            new(LevelModel.BlockLayerType.BalloonColored, 61, (color, _) => $"obstacleBalloon_{EditorLook.Slot(color)}", OwnBrush: false),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Balloon>(t, "OBSTACLE_BALLOON", LevelModel.BlockLayerType.Balloon, 1, s => s.obstacleBalloonPlain);

        public override IReadOnlyList<LevelModel.BlockLayerType> BlockLayers =>
            [LevelModel.BlockLayerType.Balloon, LevelModel.BlockLayerType.BalloonColored];

        public override string? BlockTemplate(LevelModel.CellModel cell) => OBSTACLE_BALLOON;

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board)
        {
            // A plain balloon's cell colour is ignored, so the balloon keeps the template's look
            // and object type.
            if (cell.blockLayer == LevelModel.BlockLayerType.BalloonColored)
                obstacle.SetColor(cell.Color);
        }

        public override IReadOnlyList<LevelModel.GeneratableBlockType> Generated =>
        [
            LevelModel.GeneratableBlockType.Balloon, LevelModel.GeneratableBlockType.BalloonC1, LevelModel.GeneratableBlockType.BalloonC2,
            LevelModel.GeneratableBlockType.BalloonC3, LevelModel.GeneratableBlockType.BalloonC4, LevelModel.GeneratableBlockType.BalloonC5,
            LevelModel.GeneratableBlockType.BalloonC6,
        ];

        public override string? GeneratedTemplate(LevelModel.GeneratableBlockType kind) => OBSTACLE_BALLOON;

        public override void ConfigureGenerated(BlockObstacleImpl obstacle, LevelModel.GeneratableBlockType kind)
        {
            // Relies on BalloonC1 to BalloonC6 being consecutive and on the plain Balloon having a
            // lower value: BalloonC1 gives colour 1 and BalloonC3 gives colour 3.
            if (kind >= LevelModel.GeneratableBlockType.BalloonC1)
                obstacle.SetColor(kind - LevelModel.GeneratableBlockType.BalloonC1 + 1);
        }

        /// <summary>
        /// Has to run before the level's own balloons are made, since their Awake calls must count
        /// towards the new level.
        /// </summary>
        public override void LevelBegins(IObstacleBoard board) => Count = 0;
    }
}

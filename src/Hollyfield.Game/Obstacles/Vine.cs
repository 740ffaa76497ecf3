using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A vine over a block; it spreads into a neighbour after every action in which no vine was hit.</summary>
public sealed class Vine : HoldingCover
{
    private static readonly WorldLocal<StrongBox<bool>> didHit = new(() => new StrongBox<bool>());

    /// <summary>A vine was hit during the current action (the board resets it).</summary>
    public static bool DidHit
    {
        get => didHit.Value.Value;
        set => didHit.Value.Value = value;
    }

    /// <summary>Vines grow by one cell after an action that hit none of them.</summary>
    public static object? SpreadStep(IObstacleBoard board)
    {
        if (!DidHit)
            Spread(board, 0);
        return null;
    }

    /// <summary>One vine grows over a random neighbouring plain block without cover or obstacle; the new vine has its source's health.</summary>
    public static void Spread(IObstacleBoard board, float delay) => Spreading.Once(board,
        static c => c.HasVine(),
        static n => !n.IsHole && !n.HasCoverObstacle() && !n.HasBlockObstacle() && FreeCells.IsPlainBlock(n),
        (source, target) => Grow(board, source.CoverObstacle!.Health, target, delay));

    private static void Grow(IObstacleBoard board, int health, Cell c, float delay)
    {
        var template = health == 2 ? "OBSTACLE_VINE_2" : "OBSTACLE_VINE_1";
        if (Core.PrefabPool.Instance.Create<Vine>(template, board.BlockLayer) is not { } vine)
            return;
        vine.LocalPosition = BoardGeometry.CellPosition(c.IndexX, c.IndexY);
        vine.GameObject.LocalScale = Vector3.Zero;
        c.AddVine(vine);
        board.ReportMission(LevelModel.MissionType.Vine, 1, show: true);
        Board.RaiseObstacleActed(new ObstacleCue(vine, "VINE"));

        var o = vine.GameObject;
        Tweens.DelayedCall(delay, () =>
        {
            if (!o.IsAlive())
                return;
            o.LocalScale = Vector3.One;
            vine.AnimateAppear();
            board.ArrangeDrawOrder();
        }).SetTarget(board.TweenTarget);
    }

    public override HitType ItemHitType => HitType.Around;

    protected override string LastPointSprite => Sprites.obstacleVine;
    protected override string DeathSound => "VINE";

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex)
    {
        // Even a vine already at 0 marks the action as one that touched vines.
        DidHit = true;
        return base.coHit(delay, isItem, colorIndex);
    }

    public void AnimateAppear() => Animator?.Play("Appear");

    protected override void ShowLastPoint()
    {
        Effect("EFFECT_VINE_HIT");
        RaiseHit("VINE");
    }

    protected override void ShowBreak() => Effect("EFFECT_VINE_HIT");

    public sealed class Kind : CatalogueKind
    {
        public override KindStep? AfterMove => new("vines spread", 40, SpreadStep);

        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_VINE_1"] = [S.Appear],
            ["OBSTACLE_VINE_2"] = [S.Appear],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.CoverLayerType.Vine, 251, (_, health) => health == 2 ? "obstacleVineFull" : "obstacleVine", OwnBrush: false),
        ];

        public override void Register(TemplateTable t)
        {
            CatalogueTemplates.Cover<Vine>(t, "OBSTACLE_VINE_1", LevelModel.CoverLayerType.Vine, 1, s => s.obstacleVine);
            CatalogueTemplates.Cover<Vine>(t, "OBSTACLE_VINE_2", LevelModel.CoverLayerType.Vine, 2, s => s.obstacleVineFull);
        }

        public override IReadOnlyList<LevelModel.CoverLayerType> Covers => [LevelModel.CoverLayerType.Vine];

        /// <summary>The two-stage cover for a "Health" of 2, else the one-stage one.</summary>
        public override string? CoverTemplate(LevelModel.CellModel cell) => cell.Health == 2 ? "OBSTACLE_VINE_2" : "OBSTACLE_VINE_1";

        public override bool CoverInBlockLayer => true;

        public override void ActionBegins(IObstacleBoard board) => DidHit = false;
    }
}

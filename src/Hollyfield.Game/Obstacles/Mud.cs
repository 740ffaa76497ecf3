/*
 * Runs mud puddles, the bottles that turn into them, and the spreading of mud. Within an action,
 * ActionBegins clears DidHit, TakeHit sets it when a mud or bottle reaches 0, and SpreadStep
 * afterwards spreads only if it is still clear. Spread picks a source and a free cell, and Grow
 * places the new puddle at once but reveals it later. A bottle becomes a puddle by changing its
 * own ObjectType, so fixedness, score and spreading follow from that field.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>A mud puddle, or a bottle of it that breaks into a puddle; untouched mud spreads.</summary>
public sealed class Mud : CatalogueObstacle
{
    /// <summary>
    /// One flag per world, shared by all its mud; the box lets the setter change the value in
    /// place.
    /// </summary>
    private static readonly WorldLocal<StrongBox<bool>> didHit = new(() => new StrongBox<bool>());
    /// <summary>
    /// Carries the news of a broken bottle from TakeHit to ShowStage, since ObjectType already says
    /// Mud by then.
    /// </summary>
    private bool brokeBottle;

    /// <summary>A mud or bottle reached Health 0 during the current action (the board resets it).</summary>
    public static bool DidHit
    {
        get => didHit.Value.Value;
        set => didHit.Value.Value = value;
    }

    /// <summary>Mud left alone for a whole action grows by one cell.</summary>
    public static object? SpreadStep(IObstacleBoard board)
    {
        if (!DidHit)
            Spread(board, 0);
        // Null tells the board to wait for nothing before the next step.
        return null;
    }

    /// <summary>One mud puddle (not a bottle) that no cover holds grows into a random free neighbour; at most one per call.</summary>
    public static void Spread(IObstacleBoard board, float delay) => Spreading.Once(board,
        static c => c.HasBlockObstacle() && c.BlockObstacle is Mud { ObjectType: LevelModel.BlockLayerType.Mud } && !c.IsLocked(),
        FreeCells.ForObstacle,
        (source, target) => Grow(board, source, target, delay));

    private static void Grow(IObstacleBoard board, Cell source, Cell c, float delay)
    {
        // With delay 0 the old block fades from 0.5 s and goes at 0.7 s, so it is still there when
        // the puddle appears.
        board.ReplaceBlock(c, delay);
        var mud = board.Place<Mud>("OBSTACLE_MUD", c, BoardGeometry.CellPosition(c.IndexX, c.IndexY));
        if (mud == null)
            return;
        // The puddle already counts on the board but stays invisible until the delayed call below
        // restores its scale.
        mud.GameObject.LocalScale = Vector3.Zero;
        board.ReportMission(LevelModel.MissionType.Mud, 1, show: true);

        // The puddle pours in from its source's side.
        var state = c.IndexX > source.IndexX ? "Mud_Left"
            : c.IndexX < source.IndexX ? "Mud_Right"
            : c.IndexY > source.IndexY ? "Mud_Bottom"
            : "Mud_Top";
        var o = mud.GameObject;
        Tweens.DelayedCall(delay, () =>
        {
            // The puddle may have been destroyed during the delay, so its object is checked before
            // use.
            if (!o.IsAlive())
                return;
            o.LocalScale = Vector3.One;
            mud.Animator?.Play(state);
        }).SetTarget(board.TweenTarget);
        Tweens.DelayedCall(delay + 0.33f, board.ArrangeDrawOrder).SetTarget(board.TweenTarget);
    }

    protected override HitRule Rule => HitRule.S;

    /// <summary>A bottle falls; the puddle stays.</summary>
    public override bool IsFixed => ObjectType == LevelModel.BlockLayerType.Mud;

    /// <summary>
    /// A bottle broken into a puddle scores 500 when it dies, as its type is Mud by then; one
    /// killed in a single hit is still a bottle and scores 0.
    /// </summary>
    public override int Score => ObjectType == LevelModel.BlockLayerType.MudBottle ? 0 : 500;

    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay)
    {
        // Health must be updated first, as the checks below read the new value. A bottle going
        // from 2 to 1 becomes a puddle and leaves DidHit alone, so mud can still spread in that
        // action; one going from 2 to 0 sets DidHit and leaves no puddle.
        base.TakeHit(damage, isItem, colorIndex, delay);
        if (Health == 0)
            DidHit = true;
        else if (Health == 1 && ObjectType == LevelModel.BlockLayerType.MudBottle)
        {
            // The kind changes at once: falldown and spreading later in this action see a puddle.
            ObjectType = LevelModel.BlockLayerType.Mud;
            brokeBottle = true;
        }
    }

    protected override void ShowStage(int newHealth)
    {
        if (!brokeBottle)
            return;
        // Cleared so that the bottle's break is shown only once.
        brokeBottle = false;
        Effect("EFFECT_MUD_BOTTLE");
        RaiseHit("MUD_BOTTLE");
        ShowSprite(Sprites.obstacleMud);
    }

    protected override void ShowDeath()
    {
        Effect("EFFECT_MUD_HIT");
        RaiseBroken("MUD");
    }

    public sealed class Kind : CatalogueKind
    {
        private static readonly string[] MudStates = [S.Nothing, S.MudLeft, S.MudRight, S.MudBottom, S.MudTop];

        /// <summary>
        /// Rank 30 sets its place among the kinds' steps and must stay unique.
        /// </summary>
        public override KindStep? AfterMove => new("mud spreads", 30, SpreadStep);

        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_MUD"] = MudStates,
            ["OBSTACLE_MUD_BOTTLE"] = MudStates,
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Mud, 301, "obstacleMud"),
            EditorLook.Of(LevelModel.BlockLayerType.MudBottle, 301, "obstacleMudBottle"),
        ];

        public override void Register(TemplateTable t)
        {
            CatalogueTemplates.Block<Mud>(t, "OBSTACLE_MUD", LevelModel.BlockLayerType.Mud, 1, s => s.obstacleMud);
            // Two points: the first is the bottle, the second the puddle left behind.
            CatalogueTemplates.Block<Mud>(t, "OBSTACLE_MUD_BOTTLE", LevelModel.BlockLayerType.MudBottle, 2, s => s.obstacleMudBottle);
        }

        public override IReadOnlyList<LevelModel.BlockLayerType> BlockLayers => [LevelModel.BlockLayerType.Mud, LevelModel.BlockLayerType.MudBottle];

        public override string? BlockTemplate(LevelModel.CellModel cell) =>
            cell.blockLayer == LevelModel.BlockLayerType.MudBottle ? "OBSTACLE_MUD_BOTTLE" : "OBSTACLE_MUD";

        /// <summary>
        /// Nothing else in this class clears the flag; without this, one destroyed mud would stop
        /// the spreading in later actions too.
        /// </summary>
        public override void ActionBegins(IObstacleBoard board) => DidHit = false;
    }
}

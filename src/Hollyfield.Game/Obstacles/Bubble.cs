/*
 * Implements a one-health cover that lies over a cell, and keeps a count of the bubbles made. Kind
 * resets the count when a level begins and registers a template that builds the bubble; each
 * bubble then adds itself to the count in Awake. Breaking is inherited, apart from a check that
 * skips the death sequence for inactive bubbles.
 */
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using static Hollyfield.Rules.Level.LevelModel;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A bubble over a cell: the block under it plays normally, and clearing that block pops it.</summary>
public sealed class Bubble : OneHitCover
{
    public const string OBSTACLE_BUBBLE = "OBSTACLE_BUBBLE";
    public const string EFFECT_BUBBLE_HIT = "EFFECT_BUBBLE_HIT";

    /// <summary>
    /// The number sits in a StrongBox so that the setter can change it inside the object held for
    /// the world, without replacing that object.
    /// </summary>
    private static readonly WorldLocal<StrongBox<int>> count = new(() => new StrongBox<int>());

    /// <summary>Bubbles made since the level started (the level's own included).</summary>
    public static int Count
    {
        get => count.Value.Value;
        set => count.Value.Value = value;
    }

    public override HitType ItemHitType => HitType.Self;

    // The block floats inside and moves with the board.
    public override bool HoldsBlock => false;

    public override ClearType ItemClearType => ClearType.Hit;

    protected override string BreakEffect => EFFECT_BUBBLE_HIT;

    protected override string DeathSound => "BUBBLE";

    /// <summary>
    /// Counts creations only. Nothing here lowers the number when a bubble pops, so it is not the
    /// number of bubbles on the board.
    /// </summary>
    protected override void Awake() => Count++;

    public override void AnimateNothing() => Play("Nothing");

    public override System.Collections.IEnumerator coDoDie(float delay)
    {
        // A hidden bubble (still flying in) neither reports nor breaks.
        if (!GameObject.ActiveInHierarchy)
            return Empty();
        // This method is not an iterator itself, so the active check runs at the call and not when
        // the sequence is first stepped.
        return base.coDoDie(delay);
    }

    private static System.Collections.IEnumerator Empty()
    {
        yield break;
    }

    public sealed class Kind : ObstacleKind
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_BUBBLE"] = [S.Nothing, S.BubbleCrab],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(CoverLayerType.Bubble, 21, "obstacleBubble"),
        ];

        public override IReadOnlyList<CoverLayerType> Covers => [CoverLayerType.Bubble];

        public override string? CoverTemplate(CellModel cell) => OBSTACLE_BUBBLE;

        /// <summary>
        /// Bubbles created after this call count from zero; any made before it drop out of the
        /// number.
        /// </summary>
        public override void LevelBegins(IObstacleBoard board) => Count = 0;

        public override void Register(TemplateTable table)
        {
            table.Add(OBSTACLE_BUBBLE, parent =>
            {
                var bubble = ObstacleTemplates.Create<Bubble>(parent, OBSTACLE_BUBBLE, SpritePool.Instance.obstacleBubble);
                bubble.ObjectType = CoverLayerType.Bubble;
                bubble.Health = 1;
                return bubble.GameObject;
            });
            EffectTemplates.Add(table, EFFECT_BUBBLE_HIT, 0.5f);
        }
    }
}

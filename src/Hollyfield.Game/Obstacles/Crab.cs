/*
 * Turns hits on a crab into bubbles on other cells. AfterHitLive hands each hit to the static
 * BlowBubble, which picks a random free cell, puts a hidden bubble in it at once and lets only the
 * flight wait for the hit delay. Bubble.Count against the level's target decides when this stops,
 * and reaching the target sends the crabs to sleep.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;

/// <summary>A crab that blows a bubble onto the board at every hit call.</summary>
public sealed class Crab : Companion
{
    public override bool IsFixed => true;

    protected override string HitAnimation => "Crab";
    protected override string HitSound => "CRAB";
    /// <summary>
    /// Added to the delay given to Sleep: a delay of 0.3 shows the sleeping look at 1.3 seconds,
    /// though hits are ignored from the call on.
    /// </summary>
    protected override float SleepPause => 1.0f;

    protected override void ShowSleep()
    {
        Play("Crab End");
        ShowSprite(Sprites.obstacleCrabSleep);
    }

    /// <summary>Every hit call, accepted or not, lets the board spawn from it.</summary>
    public override void AfterHitLive(IObstacleBoard board, Cell cell, float hitTime) => BlowBubble(board, cell, hitTime);

    /// <summary>A hit crab blows one bubble onto a random free cell, until the level's bubble target is reached.</summary>
    public static void BlowBubble(IObstacleBoard board, Cell cell, float delay)
    {
        // The sleep flag is not read here, so this count is what stops a sleeping crab from
        // blowing more bubbles.
        var target = board.LevelTarget(LevelModel.MissionType.Bubble);
        if (Bubble.Count >= target)
            return;
        var candidates = board.Local<BubblePlaces>().cells;
        FreeCells.Collect(board, FreeCells.ForBubble, candidates);
        if (candidates.Count == 0)
            return;
        // Shuffling in place and taking the first entry makes the choice random; the list belongs
        // to the board's BubblePlaces and is used again by the next call.
        Misc.Shuffle(candidates);
        var place = candidates[0];

        var bubble = PrefabPool.Instance.Create<CoverObstacleImpl>(Bubble.OBSTACLE_BUBBLE, board.CoverLayer);
        if (bubble == null)
            return;
        var lower = new Vector3(0, 6, 0);
        bubble.LocalPosition = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY) - lower;
        var o = bubble.GameObject;
        // The bubble starts at the crab but stays inactive until the delay ends, and an inactive
        // cover ignores Hit. Its cell is claimed right away, so the board's state does not wait
        // for the animation.
        o.SetActive(false);
        place.AddBubble(bubble);

        var to = BoardGeometry.CellPosition(place.IndexX, place.IndexY) - lower;
        Tweens.DelayedCall(delay, () =>
        {
            // The bubble may have been destroyed during the delay.
            if (!o.IsAlive())
                return;
            o.SetActive(true);
            bubble.Animator?.Play("Bubble Crab");
            var path = MathUtil.CurvedPath(o.LocalPosition, to, 50);
            // With a delay of 0.3 the bubble appears at 0.3, leaves at 0.5 and lands at 1.0
            // seconds.
            o.PathTo(path, 0.5f).SetDelay(0.2f);
        }).SetTarget(board.TweenTarget);

        // Reads the count again after the new bubble is placed, so the call that fills the target
        // is the one that starts the sleep.
        if (Bubble.Count == target)
            board.SleepKind(LevelModel.BlockLayerType.Crab, delay);
    }

    private sealed class BubblePlaces
    {
        /// <summary>
        /// 81 is only the starting capacity, not a limit.
        /// </summary>
        public readonly List<Cell> cells = new(81);
    }

    public sealed class Kind() : CompanionKind(LevelModel.BlockLayerType.Crab, "OBSTACLE_CRAB")
    {
        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_CRAB"] = [S.Nothing, S.Crab, S.CrabEnd],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            EditorLook.Of(LevelModel.BlockLayerType.Crab, 851, "obstacleCrab"),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Crab>(t, "OBSTACLE_CRAB", LevelModel.BlockLayerType.Crab, 1, s => s.obstacleCrab);
    }
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>Falldown, then refill and falldown again when the refill made something; the longer duration.</summary>
    public float FalldownAndRefill()
    {
        var t = Falldown(true);
        if (MakeBlocks())
            t = MathF.Max(t, Falldown(true));
        return t;
    }

    /// <summary>The between-move steps, in <see cref="BetweenMoveOrder"/>; yields what each step waits for.</summary>
    private IEnumerable<object?> BetweenMoveSteps()
    {
        foreach (var step in BetweenMoveOrder.Steps)
            if (step.Run(this) is { } wait)
                yield return wait;
    }

    internal object? FallAndRefillStep()
    {
        var t = FalldownAndRefill();
        return t > 0 ? Wait(t) : null;
    }

    // Top rows first, then left to right.
    internal object FireQueuedItemsStep()
    {
        SortFireItems();
        return PerformItemList();
    }

    internal object? RefillOnceMoreStep()
    {
        if (!MakeBlocks())
            return null;
        var t = Falldown(true);
        return t > 0 ? Wait(t) : null;
    }

    /// <summary>Sorts the fire list by row, highest first, then by column, lowest first (stable).</summary>
    public void SortFireItems()
    {
        var sorted = fireItems.OrderByDescending(b => b.IndexY).ThenBy(b => b.IndexX).ToList();
        fireItems.Clear();
        fireItems.AddRange(sorted);
    }

    /// <summary>Collects the obstacles that reached the bottom row of their column, until none is left there.</summary>
    public System.Collections.IEnumerator coCheckFalldownObstacle()
    {
        if (dolls.Count == 0)
        {
            yield return null;
            yield break;
        }
        CollectDolls();
        var t = FalldownAndRefill();
        if (t > 0)
            yield return Wait(t);
        if (dolls.Count > 0)
            yield return coCheckFalldownObstacle();
        yield return null;
    }

    private void CollectDolls()
    {
        foreach (var cell in dolls)
        {
            var o = cell.BlockObstacle;
            if (o == null || !o.IsAlive())
                continue;
            UnlistObstacle(o);
            o.DoDie(0);
            cell.BlockObstacle = null;
        }
        dolls.Clear();
    }

    /// <summary>Fires the fire list one item after another, letting the board fall after each.</summary>
    public System.Collections.IEnumerator PerformItemList()
    {
        while (fireItems.Count > 0)
        {
            var item = fireItems[0];
            if (!item.IsAlive() || item.WillDestroy)
            {
                fireItems.RemoveAt(0);
                continue;
            }
            if (Attempt.State != GameState.Playing && isShowTimeSkip)
                yield break;

            PerformItem(GetCell(item.IndexX, item.IndexY), 0, chained: false, isFireAll: true, isActiveItem: false);
            if (ItemDuration > 0)
                yield return Wait(ItemDuration);

            var first = Falldown(true);
            if (MakeBlocks())
                Falldown(true);
            if (first - 0.1f > 0)
                yield return Wait(first - 0.1f);

            if (dolls.Count > 0)
            {
                CollectDolls();
                var t = FalldownAndRefill();
                if (t > 0)
                    yield return Wait(t);
                yield return coCheckFalldownObstacle();
            }
            fireItems.Remove(item);
        }
        yield return null;
    }

    /// <summary>The first live tractor of the colour that is not full (scanning from the last) collects the block.</summary>
    public void FeedTractor(SolidBlock block, int color, float startDelay)
    {
        for (var i = tractors.Count - 1; i >= 0; i--)
        {
            var anchor = tractors[i];
            if (anchor.BlockObstacle is not IBlockCollector collector || !anchor.BlockObstacle.IsAlive()
                || !anchor.BlockObstacle.IsLive() || !collector.CanCollect(color))
                continue;
            var arrival = AnimateTractorBlockCollect(block.LocalPosition, anchor.BlockObstacle.LocalPosition, color, startDelay);
            collector.Collect(arrival);
            return;
        }
    }

    /// <summary>Flies a collected block along a curve to a tractor; returns the arrival time.</summary>
    public float AnimateTractorBlockCollect(Vector3 originPos, Vector3 targetPos, int color, float delay)
    {
        var path = MathUtil.CurvedPath(originPos, targetPos, 150);
        var length = 0f;
        var previous = originPos;
        foreach (var p in path)
        {
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        var duration = 0.003f * length;
        Tweens.DelayedCall(delay, () =>
        {
            var fx = BoardFx.Create(EffectTemplates.EFFECT_BLOCK_COLLECT, blockParent, originPos);
            if (fx == null)
                return;
            if (fx.GetComponent<Engine.UI.EffectView>() is { } view)
                view.ColorIndex = color;
            fx.PathTo(path, duration).SetEase(Ease.OutCubic).OnComplete(() => World.Destroy(fx));
            fx.ScaleTo(0.5f, duration);
        });
        return delay + duration;
    }

    /// <summary>Every obstacle of a kind falls asleep (the mission it feeds is full).</summary>
    public void SleepKind(LevelModel.BlockLayerType kind, float delay)
    {
        foreach (var o in blockObstacles)
            if (o.objectType == kind && o.IsAlive())
                o.Sleep(delay);
    }

    public void SleepEggRabbits(float delay) => SleepKind(LevelModel.BlockLayerType.EggRabbit, delay);
}

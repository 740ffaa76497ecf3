using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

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

    /// <summary>The collectibles waiting at the bottom of their columns.</summary>
    private BottomCollection BottomRow => ((IObstacleBoard)this).Local<BottomCollection>();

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

            if (BottomRow.IsWaiting)
            {
                BottomRow.Collect(this);
                var t = FalldownAndRefill();
                if (t > 0)
                    yield return Wait(t);
                yield return BottomCollection.Run(this);
            }
            fireItems.Remove(item);
        }
        yield return null;
    }

    /// <summary>A block broken outside a selection may feed a tractor of its colour.</summary>
    private void FeedTractor(SolidBlock block, int color, float startDelay) =>
        ((IObstacleBoard)this).Local<TractorFleet>().Feed(this, block, color, startDelay);

    /// <summary>Every obstacle of a kind falls asleep (the mission it feeds is full).</summary>
    public void SleepKind(LevelModel.BlockLayerType kind, float delay)
    {
        foreach (var o in blockObstacles)
            if (o.ObjectType == kind && o.IsAlive())
                o.Sleep(delay);
    }

    public void SleepEggRabbits(float delay) => SleepKind(LevelModel.BlockLayerType.EggRabbit, delay);
}

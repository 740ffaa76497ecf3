using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>Most arrangements a shuffle tries before it counts as impossible.</summary>
    public const int MaxShuffleAttempts = 100;

    private readonly List<List<Cell>> scratchGroups = [];

    /// <summary>Not a hole, no live obstacle, not locked, and holding a plain block.</summary>
    private static bool IsShufflable(Cell c) =>
        !c.IsHole && !c.HasBlockObstacle() && !c.IsLocked() && c.HasBlock() && !c.Block!.IsItem();

    /// <summary>True when some colour has more than 2 blocks among the shufflable cells.</summary>
    public bool CanShuffle()
    {
        Span<int> perColor = stackalloc int[8];
        foreach (var c in cells)
            if (IsShufflable(c) && c.Block!.ColorIndex is >= 0 and < 8)
                if (++perColor[c.Block.ColorIndex] > 2)
                    return true;
        return false;
    }

    /// <summary>
    /// Rearranges the plain blocks until a move exists and animates them to their new cells.
    /// Returns false when shuffling cannot help: too few blocks of any colour, or no arrangement found within
    /// <see cref="MaxShuffleAttempts"/> (the blocks still move, but the board is left untouchable).
    /// </summary>
    public bool ShuffleBlocks(bool animate)
    {
        if (!CanShuffle())
            return false;
        IsTouchable = false;
        var attempts = 0;
        var found = false;
        while (!found && attempts < MaxShuffleAttempts)
        {
            attempts++;
            found = ShuffleOnce();
        }
        StartTracked(coShuffleBlocks(animate, attempts, found));
        return found;
    }

    /// <summary>One arrangement of the shufflable blocks; true when it leaves a move.</summary>
    private bool ShuffleOnce()
    {
        var targets = new List<Cell>();
        var moving = new List<SolidBlock>();
        foreach (var c in cells)
            if (IsShufflable(c))
            {
                targets.Add(c);
                moving.Add(c.Block!);
            }
        Misc.Shuffle(targets);
        for (var i = 0; i < moving.Count; i++)
        {
            var cell = targets[i];
            var block = moving[i];
            cell.Block = block;
            block.IndexX = cell.IndexX;
            block.IndexY = cell.IndexY;
            block.IsMoved = true;
        }

        foreach (var b in blocks)
            b.IsGrouped = false;
        var ok = FindGroups(scratchGroups);
        RecycleGroups(scratchGroups);
        foreach (var b in blocks)
            b.IsGrouped = false;
        return ok;
    }

    /// <summary>The visible part of a shuffle: one frame per attempt, then the blocks fly to their cells.</summary>
    private IEnumerator<object?> coShuffleBlocks(bool animate, int attempts, bool found)
    {
        for (var i = 0; i < attempts; i++)
        {
            yield return null;
            Log.Info("Shuffle");
        }

        foreach (var c in cells)
        {
            if (!c.HasBlock() || !c.Block!.IsMoved)
                continue;
            var block = c.Block;
            block.IsMoved = false;
            var o = block.gameObject;
            Tweens.Kill(o);
            var target = BoardGeometry.CellPosition(c.IndexX, c.IndexY);
            if (animate)
            {
                o.MoveTo(target, 1.0f).SetDelay(0.3f).SetEase(Ease.InBack, 1.56f);
                BoardFx.Sound("A_HAMMER_FLY", 0.8f);
            }
            else
            {
                o.LocalPosition = target;
            }
        }

        yield return Wait(0.4f);
        ArrangeSiblingIndex();
        yield return Wait(1f);
        if (found)
        {
            MakeBlockGroups();
            IsTouchable = true;
        }
        yield return null;
    }
}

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
    /// Rearranges the plain blocks until a move exists and animates them to their new cells. Random arrangements
    /// come first (<see cref="MaxShuffleAttempts"/> of them); when none leaves a move, one is built around a
    /// connected group of one colour. Returns false, moving nothing, only when no arrangement can leave a move.
    /// </summary>
    public bool ShuffleBlocks(bool animate)
    {
        if (!CanShuffle() || !HasArrangementWithMove())
            return false;
        IsTouchable = false;
        var attempts = 0;
        var found = false;
        while (!found && attempts < MaxShuffleAttempts)
        {
            attempts++;
            found = ShuffleOnce();
        }
        if (!found)
        {
            attempts++;
            found = ArrangeAroundGroup();
        }
        StartTracked(coShuffleBlocks(animate, attempts, found));
        return found;
    }

    /// <summary>
    /// Whether some arrangement of the shufflable blocks leaves a move: with an item on the board any does;
    /// otherwise three shufflable cells must touch (a cell with two shufflable neighbours) and a colour must have
    /// three blocks among them.
    /// </summary>
    private bool HasArrangementWithMove()
    {
        foreach (var c in cells)
            if (c.HasBlock() && !c.IsLocked() && c.Block!.IsItem())
                return true;
        return GroupCentres().Count > 0;
    }

    /// <summary>Shufflable cells with at least two shufflable neighbours: the middles of three touching cells.</summary>
    private List<Cell> GroupCentres()
    {
        var centres = new List<Cell>();
        var around = new List<Cell>(8);
        foreach (var c in cells)
        {
            if (!IsShufflable(c))
                continue;
            around.Clear();
            GetAroundCells(c, false, around);
            if (around.Count(IsShufflable) >= 2)
                centres.Add(c);
        }
        return centres;
    }

    /// <summary>
    /// An arrangement that has a move: three blocks of a colour that has enough go to three touching cells, the
    /// other blocks to the other cells at random. True when the board then has a move.
    /// </summary>
    private bool ArrangeAroundGroup()
    {
        var centres = GroupCentres();
        if (centres.Count == 0)
            return false;
        Misc.Shuffle(centres);
        var centre = centres[0];
        var around = new List<Cell>(8);
        GetAroundCells(centre, false, around);
        around.RemoveAll(c => !IsShufflable(c));
        Misc.Shuffle(around);

        var moving = new List<SolidBlock>();
        var targets = new List<Cell>();
        foreach (var c in cells)
            if (IsShufflable(c))
            {
                moving.Add(c.Block!);
                if (c != centre && c != around[0] && c != around[1])
                    targets.Add(c);
            }
        var colours = moving.GroupBy(b => b.ColorIndex).Where(g => g.Count() >= 3).Select(g => g.Key).ToList();
        if (colours.Count == 0)
            return false;
        var colour = colours[World.Random.Range(0, colours.Count)];
        var group = new List<SolidBlock>(3);
        foreach (var b in moving)
            if (group.Count < 3 && b.ColorIndex == colour)
                group.Add(b);
        moving.RemoveAll(group.Contains);
        Misc.Shuffle(targets);
        moving.InsertRange(0, group);
        targets.InsertRange(0, [centre, around[0], around[1]]);
        Place(moving, targets);
        return FindMoveInScratch();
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
        Place(moving, targets);
        return FindMoveInScratch();
    }

    /// <summary>Block i goes to cell i.</summary>
    private static void Place(List<SolidBlock> moving, List<Cell> targets)
    {
        for (var i = 0; i < moving.Count; i++)
        {
            var cell = targets[i];
            var block = moving[i];
            cell.Block = block;
            block.PlaceAt(cell.IndexX, cell.IndexY);
            block.IsMoved = true;
        }
    }

    /// <summary>The group search into a scratch list, leaving <see cref="cellGroups"/> alone; true when a move exists.</summary>
    private bool FindMoveInScratch()
    {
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
            var o = block.GameObject;
            Tweens.Kill(o);
            var target = BoardGeometry.CellPosition(c.IndexX, c.IndexY);
            if (animate)
            {
                o.MoveTo(target, 1.0f).SetDelay(0.3f).SetEase(Ease.InBack, 1.56f);
                blockShuffled.Handlers?.Invoke(c);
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

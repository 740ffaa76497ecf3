/*
 * Runs the tractors' part of the after-move sequence. The coroutine coDriveTractors takes each
 * full tractor, lets PerformTractor clear its row, removes it from the board and waits for the
 * drive and the falldown before the next. PerformTractor first sorts the row's content into three
 * lists, then handles obstacles, items and tractor feeding in that order. Those lists are fields
 * that are reused, so PerformTractor must not be entered again before it returns.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private readonly List<(Cell cell, BlockObstacleImpl obstacle, float hitDelay)> sweptObstacles = new(9);
    private readonly List<Cell> sweptItems = new(9);
    private readonly List<SolidBlock> sweptBlocks = new(9);

    /// <summary>Full tractors drive off one after another, the later ones in the list first, each followed by falldown.</summary>
    public System.Collections.IEnumerator coDriveTractors()
    {
        // Going backwards lets RemoveAt(i) leave the indexes still to be visited unchanged.
        for (var i = tractors.Count - 1; i >= 0; i--)
        {
            // The list and the board may have changed during the waits of the previous round, so
            // the index and the tractor are both checked again.
            if (i >= tractors.Count || tractors[i].BlockObstacle is not Tractor tractor || !tractor.IsAlive() || !tractor.IsFull())
                continue;
            var anchor = tractors[i];
            tractor.Go();
            var delay = tractor.CollectDelay;
            PerformTractor(anchor, delay);

            // The board lets go of it; it leaves once its drive is over.
            foreach (var c in cells)
                if (c.BlockObstacle == tractor)
                    c.BlockObstacle = null;
            blockObstacles.Remove(tractor);
            tractors.RemoveAt(i);
            tractor.DoDie(delay + 2f);

            yield return new WaitForSeconds(delay + 2f);
            // Returns how many seconds the falling takes; zero means there is nothing to wait for.
            var t = FalldownAndRefill();
            if (t > 0)
                yield return new WaitForSeconds(t);
            yield return coCheckFalldownObstacle();
        }
    }

    /// <summary>A tractor drives through its row: it breaks every block, finishes every obstacle that can die and sets off every item.</summary>
    public void PerformTractor(Cell cell, float delay)
    {
        // 1.
        itemDuration = 0;
        sweptObstacles.Clear();
        sweptItems.Clear();
        sweptBlocks.Clear();

        // 2.
        var from = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        for (var x = 0; x < Core.Define.BOARD_X; x++)
        {
            var c = GetCell(x, cell.IndexY);
            if (c == null || c.IsHole)
                continue;
            // The hit time grows with distance from the tractor: 0.6 seconds at its own cell, and
            // 0.6 + 0.0023 * 200 = 1.06 at 200 units. The caller's delay is added where the time
            // is used.
            var b = 0.6f + 0.0023f * System.Numerics.Vector3.Distance(from, BoardGeometry.CellPosition(x, cell.IndexY));
            if (c.HasBlock() && !c.Block!.WillDestroy)
            {
                var block = c.Block;
                if (block.IsItem())
                {
                    c.HitDelay = b;
                    // Items are only collected here, so that setting them off can't change cells
                    // the loop has yet to read.
                    sweptItems.Add(c);
                }
                else
                {
                    // Held blocks go too; their covers stay.
                    Claim(c, block);
                    block.AnimateBreak(b + delay, false);
                    sweptBlocks.Add(block);
                    if (c.HasBubble())
                        c.CoverObstacle!.Hit(b + delay, false, 0);
                }
            }
            else if (c.HasBlockObstacle() && !IsSwept(c.BlockObstacle!))
            {
                // IsSwept keeps an obstacle that fills several cells of the row to one entry, with
                // the time of its leftmost cell.
                sweptObstacles.Add((c, c.BlockObstacle!, b));
            }
        }

        // 3.
        itemDuration = MathF.Max(itemDuration, delay + 0.5f);

        // 4. Whatever can die goes as if destroyed; companions stay and react.
        for (var i = sweptObstacles.Count - 1; i >= 0; i--)
        {
            var (c, o, b) = sweptObstacles[i];
            // Obstacles that items can't hit stay untouched.
            if (o.ItemHitType == Item.HitType.None)
                continue;
            if (o.ItemClearType != Item.ClearType.None)
            {
                o.DoDie(b + delay);
                blockObstacles.Remove(o);
                // Clears every cell that refers to the obstacle, including cells in other rows
                // when it is larger than one cell.
                foreach (var other in cells)
                    if (other.BlockObstacle == o)
                        other.BlockObstacle = null;
                continue;
            }
            if (o is BalloonNest)
                AddBalloonByNest(c, b + delay);
            else if (o is Crab)
                AddCrabBubble(c, b + delay);
        }

        // 5.
        sweptItems.Sort(static (p, q) => p.HitDelay.CompareTo(q.HitDelay));
        // After sorting, the items nearest the tractor go first, in step with its drive.
        foreach (var c in sweptItems)
        {
            PerformItem(c, c.HitDelay + delay, chained: true, isFireAll: false, isActiveItem: false);
            // The stored time served only this sweep and must not carry over to a later hit.
            c.ResetHitDelay();
        }

        // 6. Other tractors of a broken block's colour may collect it.
        foreach (var block in sweptBlocks)
            FeedTractor(block, block.ColorIndex, block.BreakDelay);
    }

    /// <summary>
    /// Compares by obstacle rather than by cell, because the same obstacle can be found through
    /// several cells.
    /// </summary>
    private bool IsSwept(BlockObstacleImpl o)
    {
        foreach (var entry in sweptObstacles)
            if (entry.obstacle == o)
                return true;
        return false;
    }
}

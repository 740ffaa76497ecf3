using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>Full tractors drive through their row after the action, breaking and finishing what is in it.</summary>
public sealed class TractorDrive
{
    private readonly List<(Cell cell, BlockObstacleImpl obstacle, float hitDelay)> sweptObstacles = new(9);
    private readonly List<Cell> sweptItems = new(9);
    private readonly List<SolidBlock> sweptBlocks = new(9);

    /// <summary>Full tractors drive off one after another, the later ones in the list first, each followed by falldown.</summary>
    public static System.Collections.IEnumerator DriveAll(ITractorBoard board)
    {
        var fleet = board.Local<TractorFleet>();
        var tractors = fleet.Anchors;
        for (var i = tractors.Count - 1; i >= 0; i--)
        {
            if (i >= tractors.Count || tractors[i].BlockObstacle is not Tractor tractor || !tractor.IsAlive() || !tractor.IsFull())
                continue;
            var anchor = tractors[i];
            tractor.Go();
            var delay = tractor.CollectDelay;
            Drive(board, anchor, delay);

            // The board lets go of it; it leaves once its drive is over.
            board.Remove(tractor);
            fleet.RemoveAt(i);
            tractor.DoDie(delay + 2f);

            yield return new WaitForSeconds(delay + 2f);
            var t = board.FalldownAndRefill();
            if (t > 0)
                yield return new WaitForSeconds(t);
            yield return BottomCollection.Run(board);
        }
    }

    /// <summary>A tractor drives through its row: it breaks every block, finishes every obstacle that can die and sets off every item.</summary>
    public static void Drive(ITractorBoard board, Cell anchor, float delay)
    {
        var s = board.Local<TractorDrive>();
        board.ItemDuration = 0;
        s.sweptObstacles.Clear();
        s.sweptItems.Clear();
        s.sweptBlocks.Clear();

        // Cells further from the tractor are reached later.
        var from = BoardGeometry.CellPosition(anchor.IndexX, anchor.IndexY);
        for (var x = 0; x < Define.BOARD_X; x++)
        {
            var c = board.CellAt(x, anchor.IndexY);
            if (c == null || c.IsHole)
                continue;
            var b = 0.6f + 0.0023f * Vector3.Distance(from, BoardGeometry.CellPosition(x, anchor.IndexY));
            if (c.HasBlock() && !c.Block!.WillDestroy)
            {
                var block = c.Block;
                if (block.IsItem())
                {
                    c.HitDelay = b;
                    s.sweptItems.Add(c);
                }
                else
                {
                    // Held blocks go too; their covers stay.
                    board.Claim(c, block);
                    block.AnimateBreak(b + delay, false);
                    s.sweptBlocks.Add(block);
                    if (c.HasBubble())
                        c.CoverObstacle!.Hit(b + delay, false, 0);
                }
            }
            else if (c.HasBlockObstacle() && !s.IsSwept(c.BlockObstacle!))
            {
                s.sweptObstacles.Add((c, c.BlockObstacle!, b));
            }
        }

        board.ItemDuration = MathF.Max(board.ItemDuration, delay + 0.5f);

        // Whatever can die goes as if destroyed; companions stay and react.
        for (var i = s.sweptObstacles.Count - 1; i >= 0; i--)
        {
            var (c, o, b) = s.sweptObstacles[i];
            if (o.ItemHitType == Item.HitType.None)
                continue;
            if (o.ItemClearType != Item.ClearType.None)
            {
                o.DoDie(b + delay);
                board.Remove(o);
                continue;
            }
            if (o is BalloonNest)
                CompanionSpawn.BalloonByNest(board, c, b + delay);
            else if (o is Crab)
                Crab.BlowBubble(board, c, b + delay);
        }

        // The items go off in the order the tractor reaches them.
        s.sweptItems.Sort(static (p, q) => p.HitDelay.CompareTo(q.HitDelay));
        foreach (var c in s.sweptItems)
        {
            board.FireItem(c, c.HitDelay + delay, chained: true);
            c.ResetHitDelay();
        }

        // Other tractors of a broken block's colour may collect it.
        var fleet = board.Local<TractorFleet>();
        foreach (var block in s.sweptBlocks)
            fleet.Feed(board, block, block.ColorIndex, block.BreakDelay);
    }

    private bool IsSwept(BlockObstacleImpl o)
    {
        foreach (var entry in sweptObstacles)
            if (entry.obstacle == o)
                return true;
        return false;
    }
}

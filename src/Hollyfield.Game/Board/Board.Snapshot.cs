/*
 * Copies the live board into a BoardSnapshot of plain values. ReadSnapshot writes the cells first,
 * then the groups as cell numbers; Snapshot builds one cell's record, with ReachOf and
 * ColoursThatHit turning item types and obstacle rules into values.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>Writes the board as it is now into <paramref name="into"/>: every cell as plain values, and the groups.</summary>
    public void ReadSnapshot(BoardSnapshot into)
    {
        into.Clear();
        for (var i = 0; i < cells.Count; i++)
            into.Set(i, Snapshot(cells[i], into));
        // Reading CellGroups can change the board: when the groups are stale it searches again,
        // which resets the group marks and hit delays.
        foreach (var group in CellGroups)
        {
            into.BeginGroup();
            foreach (var cell in group)
                into.AddToGroup(cell.IndexX + Define.BOARD_X * cell.IndexY);
        }
    }

    private static CellSnapshot Snapshot(Cell cell, BoardSnapshot ids)
    {
        var s = new CellSnapshot { IsHole = cell.IsHole };
        if (cell.HasBlock())
        {
            var b = cell.Block!;
            // ReachOf gives Around for any type it does not list, so Reach alone does not show
            // that the cell holds an item.
            s = s with { HasBlock = true, IsItem = b.IsItem(), Color = b.PictureColor, Reach = ReachOf(b.ItemType) };
        }
        if (cell.HasBlockObstacle())
        {
            var o = cell.BlockObstacle!;
            s = s with
            {
                ObstacleId = ids.IdOf(o),
                ObstacleMission = o.Mission,
                ObstacleHitByNeighbours = o.ItemHitType == Item.HitType.Around,
                ObstacleColours = ColoursThatHit(o),
                ObstacleFallsDown = o.ItemClearType == Item.ClearType.FallDown,
            };
        }
        if (cell.HasCoverObstacle())
        {
            var c = cell.CoverObstacle!;
            s = s with { CoverId = ids.IdOf(c), Cover = c.ObjectType, CoverMission = c.Mission };
        }
        return s;
    }

    private static ItemReach ReachOf(ItemType item) => item switch
    {
        ItemType.RocketH => ItemReach.Row,
        ItemType.RocketV => ItemReach.Column,
        ItemType.Bomb => ItemReach.Bomb,
        ItemType.Rainbow => ItemReach.Colour,
        _ => ItemReach.Around,
    };

    // A piece box takes the colours it still has (or its one colour once solid); another coloured obstacle its own.
    private static uint ColoursThatHit(BlockObstacleImpl o)
    {
        if (o is PieceBox box)
        {
            if (box.isSolid)
                return 1u << box.ColorIndex;
            // Bit c stands for colour c: colours 1 and 3 left give binary 1010, which is 10; none
            // left gives 0, so no colour matches.
            var mask = 0u;
            foreach (var c in box.aliveColors)
                mask |= 1u << c;
            return mask;
        }
        // An uncoloured obstacle gets all 32 bits, so every colour matches. A shift uses only the
        // low five bits of its count, so colour 32 would land on bit 0.
        return o.IsColored ? 1u << o.ColorIndex : uint.MaxValue;
    }
}

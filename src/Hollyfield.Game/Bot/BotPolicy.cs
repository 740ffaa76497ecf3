/*
 * Rates the moves open on a live board and returns the best as a path of cells. NextMove has the
 * board rebuild its block groups, then turns each group into a candidate: a one-cell tap when its
 * first block is an item, otherwise a chain walked by ChainPath. ItemValue and ChainValue give the
 * candidates scores on one common scale, so taps and chains compete directly, and both price
 * obstacles through Worth. The two scorers share the counted set and clear it before use, so one
 * instance must not score two moves at the same time.
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Bot;

/// <summary>
/// A steady player: looks one move ahead at every chain and every item tap the board offers and takes the one
/// whose immediate effect does most for the missions still open (colours collected, obstacles hit, collectables
/// brought down), with a bonus for chains long enough to leave a special item. No boosters, no action items.
/// </summary>
public sealed class BotPolicy
{
    /// <summary>
    /// Obstacles already scored for the candidate in hand, block obstacles and covers alike. Add
    /// returns false on a repeat, so an obstacle reached from several cells counts once.
    /// </summary>
    private readonly HashSet<object> counted = [];
    private readonly HashSet<Cell> touched = [];
    private readonly List<Cell> aroundCells = new(4);

    /// <summary>The next action as a path of cells (one cell = a tap), or null when the board offers none.</summary>
    public List<(int x, int y)>? NextMove(Board board)
    {
        // Must run before CellGroups is read below; a false result ends the search with no move.
        if (!board.MakeBlockGroups())
            return null;
        var missions = board.Attempt;
        List<(int x, int y)>? best = null;
        // Starts below any possible score because a chain can rate below zero: three cells at y =
        // 8 with nothing left to collect give 0.3 - 0.48 = -0.18, and that move must still be
        // playable.
        var bestValue = double.MinValue;
        foreach (var group in board.CellGroups)
        {
            // Only the first cell is inspected here and below; it stands for the whole group.
            if (group.Count == 0 || !group[0].HasBlock())
                continue;
            var block = group[0].Block!;
            List<(int x, int y)> path;
            double value;
            if (block.IsItem())
            {
                path = [(group[0].IndexX, group[0].IndexY)];
                value = ItemValue(board, group, missions);
            }
            else
            {
                // Spares the walk for groups that cannot give three cells; the path is checked
                // again because a walk may leave cells out.
                if (group.Count < 3)
                    continue;
                path = ChainPath.Longest(group);
                if (path.Count < 3)
                    continue;
                value = ChainValue(board, path, block.PictureColor, missions);
            }
            // Strictly greater, so of equal candidates the earlier group wins.
            if (value > bestValue)
            {
                bestValue = value;
                best = path;
            }
        }
        return best;
    }

    private double ChainValue(Board board, List<(int x, int y)> path, int color, Attempt missions)
    {
        var value = 0.1 * path.Count;
        // The block's colour number is cast straight to a mission type, so the two numberings must
        // stay aligned.
        var colorLeft = missions.MissionLeft((MissionType)color);
        // Cells beyond what the colour mission still needs add nothing here. Seven cells with four
        // left to collect start at 0.7 + 4 + 3.5 = 8.2, the last term being the length bonus.
        value += Math.Min(path.Count, colorLeft) * 1.0;
        value += path.Count >= 9 ? 5 : path.Count >= 7 ? 3.5 : path.Count >= 5 ? 2.5 : 0;

        counted.Clear();
        touched.Clear();
        foreach (var (x, y) in path)
        {
            var cell = board.GetCell(x, y)!;
            // The whole path is recorded before the neighbour loop starts, so no chain cell is
            // scored as a neighbour of another.
            touched.Add(cell);
            if (cell.HasBubble() && cell.HasCoverObstacle())
                value += Worth(cell.CoverObstacle!.Mission, missions, 0.6);
            value -= 0.02 * y; // low chains bring more down
        }
        foreach (var (x, y) in path)
        {
            aroundCells.Clear();
            board.GetAroundCells(board.GetCell(x, y)!, true, aroundCells);
            foreach (var around in aroundCells)
            {
                if (touched.Contains(around))
                    continue;
                // The obstacle is marked even when its hit then scores 0, so it is not tried again
                // from another cell.
                if (around.HasBlockObstacle() && counted.Add(around.BlockObstacle!))
                    value += NeighbourHit(around.BlockObstacle!, color, missions);
                if (around.HasCoverObstacle() && counted.Add(around.CoverObstacle!))
                    value += CoverHit(around, color, missions);
            }
        }
        value += Collectables(board, path, missions);
        return value;
    }

    private static double NeighbourHit(BlockObstacleImpl obstacle, int color, Attempt missions)
    {
        if (obstacle.ItemHitType != Item.HitType.Around)
            return 0;
        if (obstacle is PieceBox box)
        {
            // A solid box needs its one colour to match; any other box accepts each colour it
            // still lists as alive.
            if (box.isSolid ? box.ColorIndex != color : !box.aliveColors.Contains(color))
                return 0;
        }
        else if (obstacle.IsColored && obstacle.ColorIndex != color)
        {
            return 0;
        }
        return Worth(obstacle.Mission, missions, 0.7);
    }

    private static double CoverHit(Cell cell, int color, Attempt missions)
    {
        var cover = cell.CoverObstacle!;
        // A jail scores a flat 1.0 whatever the missions; a vine needs a block in its cell, and a
        // metal jail a block of the chain's colour.
        return cover.ObjectType switch
        {
            CoverLayerType.Jail => 1.0,
            CoverLayerType.Vine when cell.HasBlock() => Worth(cover.Mission, missions, 0.8),
            CoverLayerType.MetalJail when cell.HasBlock() && cell.Block!.PictureColor == color => Worth(cover.Mission, missions, 0.8),
            _ => 0,
        };
    }

    // Dolls and rabbits come down when blocks below them in their column go.
    private static double Collectables(Board board, List<(int x, int y)> path, Attempt missions)
    {
        var value = 0.0;
        for (var i = 0; i < path.Count; i++)
        {
            // Each column once, in the order the chain first enters it.
            var column = path[i].x;
            // Without this skip, a column holding three chain cells would be scored three times.
            if (EntersColumnBefore(path, column, i))
                continue;
            int lowest = int.MaxValue, inColumn = 0;
            foreach (var p in path)
            {
                if (p.x != column)
                    continue;
                lowest = Math.Min(lowest, p.y);
                inColumn++;
            }
            // Scans upward from just above the lowest chain cell to row 8. Only open missions pay:
            // with three chain cells in the column, such a collectable adds 2.0 * (1 + 0.9) = 3.8.
            for (var y = lowest + 1; y < 9; y++)
            {
                var cell = board.GetCell(column, y);
                if (cell is { IsHole: false } && cell.HasBlockObstacle()
                    && cell.BlockObstacle!.ItemClearType == Item.ClearType.FallDown)
                    value += Worth(cell.BlockObstacle.Mission, missions, 0) * (1 + inColumn * 0.3);
            }
        }
        return value;
    }

    private static bool EntersColumnBefore(List<(int x, int y)> path, int column, int index)
    {
        for (var j = 0; j < index; j++)
            if (path[j].x == column)
                return true;
        return false;
    }

    private double ItemValue(Board board, IReadOnlyList<Cell> group, Attempt missions)
    {
        var origin = group[0];
        var item = origin.Block!.ItemType;
        // A base worth, so a tap keeps some value even when its area holds nothing useful.
        var value = 2.0;
        counted.Clear();
        var cells = board.Cells;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.IsHole || !InArea(item, origin, cell, origin.Block.PictureColor))
                continue;
            if (cell.HasBlockObstacle() && counted.Add(cell.BlockObstacle!))
                value += Worth(cell.BlockObstacle!.Mission, missions, 0.7);
            if (cell.HasCoverObstacle() && counted.Add(cell.CoverObstacle!))
                value += Worth(cell.CoverObstacle!.Mission, missions, 1.0);
            // Plain blocks count only while their colour is still wanted; items caught in the area
            // add nothing.
            if (cell.HasBlock() && !cell.Block!.IsItem() && missions.MissionLeft((MissionType)cell.Block.PictureColor) > 0)
                value += 0.8;
        }
        // Touching items combine into a stronger effect.
        return group.Count > 1 ? value * 1.8 : value;
    }

    /// <summary>
    /// Rockets cover a full row or column, a bomb the 5 by 5 square around the origin, a rainbow
    /// each block of the given colour anywhere, and other items the 3 by 3 square.
    /// </summary>
    private static bool InArea(ItemType item, Cell origin, Cell cell, int color) => item switch
    {
        ItemType.RocketH => cell.IndexY == origin.IndexY,
        ItemType.RocketV => cell.IndexX == origin.IndexX,
        ItemType.Bomb => Math.Abs(cell.IndexX - origin.IndexX) <= 2 && Math.Abs(cell.IndexY - origin.IndexY) <= 2,
        ItemType.Rainbow => cell.HasBlock() && cell.Block!.PictureColor == color,
        _ => Math.Abs(cell.IndexX - origin.IndexX) <= 1 && Math.Abs(cell.IndexY - origin.IndexY) <= 1,
    };

    // An open mission is worth a lot; an obstacle without one still opens the board up a little.
    private static double Worth(MissionType mission, Attempt missions, double without) =>
        mission != MissionType.None && missions.MissionLeft(mission) > 0 ? 2.0 : without;
}

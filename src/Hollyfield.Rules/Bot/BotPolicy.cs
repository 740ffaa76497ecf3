using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Bot;

/// <summary>
/// A steady player: looks one move ahead at every chain and every item tap the board offers and takes the one
/// whose immediate effect does most for the missions still open (colours collected, obstacles hit, collectables
/// brought down), with a bonus for chains long enough to leave a special item. No boosters, no action items.
/// </summary>
/// <remarks>It reads the board as plain values (<see cref="Snapshot"/>), filled by whoever shows the board.</remarks>
public sealed class BotPolicy
{
    private readonly HashSet<int> counted = [];
    private readonly bool[] touched = new bool[BoardSize.CellCount];
    private readonly ChainPath chains = new();
    private readonly (int x, int y)[] groupCells = new (int x, int y)[BoardSize.CellCount];
    private List<(int x, int y)> candidate = [];
    private List<(int x, int y)> best = [];

    /// <summary>The board the next move is chosen on.</summary>
    public BoardSnapshot Snapshot { get; } = new();

    /// <summary>The next action on <see cref="Snapshot"/> as a path of cells (one cell = a tap), or null when it offers none.</summary>
    /// <remarks>The list returned is the policy's own, good until the next call.</remarks>
    public List<(int x, int y)>? NextMove(Attempt missions)
    {
        var board = Snapshot;
        var found = false;
        var bestValue = double.MinValue;
        for (var g = 0; g < board.GroupCount; g++)
        {
            var group = board.Group(g);
            if (group.Length == 0 || !board[group[0]].HasBlock)
                continue;
            var first = board[group[0]];
            double value;
            candidate.Clear();
            if (first.IsItem)
            {
                candidate.Add(At(group[0]));
                value = ItemValue(board, group, missions);
            }
            else
            {
                if (group.Length < 3)
                    continue;
                for (var i = 0; i < group.Length; i++)
                    groupCells[i] = At(group[i]);
                chains.Longest(groupCells.AsSpan(0, group.Length), candidate);
                if (candidate.Count < 3)
                    continue;
                value = ChainValue(board, candidate, first.Color, missions);
            }
            if (value > bestValue)
            {
                bestValue = value;
                (best, candidate) = (candidate, best);
                found = true;
            }
        }
        return found ? best : null;
    }

    private static (int x, int y) At(int index) => (index % BoardSize.Width, index / BoardSize.Width);

    private double ChainValue(BoardSnapshot board, List<(int x, int y)> path, int color, Attempt missions)
    {
        var value = 0.1 * path.Count;
        var colorLeft = missions.MissionLeft((MissionType)color);
        value += Math.Min(path.Count, colorLeft) * 1.0;
        value += path.Count >= 9 ? 5 : path.Count >= 7 ? 3.5 : path.Count >= 5 ? 2.5 : 0;

        counted.Clear();
        Array.Clear(touched);
        foreach (var (x, y) in path)
        {
            touched[x + BoardSize.Width * y] = true;
            var cell = board[x, y];
            if (cell.HasCover && cell.Cover == CoverLayerType.Bubble)
                value += Worth(cell.CoverMission, missions, 0.6);
            value -= 0.02 * y; // low chains bring more down
        }
        foreach (var (x, y) in path)
        {
            // Left, right, below, above.
            Neighbour(x - 1, y);
            Neighbour(x + 1, y);
            Neighbour(x, y - 1);
            Neighbour(x, y + 1);
        }
        value += Collectables(board, path, missions);
        return value;

        // Added one by one, in this order: the sums are compared between moves to the last bit.
        void Neighbour(int x, int y)
        {
            if (x is < 0 or >= BoardSize.Width || y is < 0 or >= BoardSize.Height || touched[x + BoardSize.Width * y])
                return;
            var around = board[x, y];
            if (around.HasObstacle && counted.Add(around.ObstacleId))
                value += NeighbourHit(around, color, missions);
            if (around.HasCover && counted.Add(around.CoverId))
                value += CoverHit(around, color, missions);
        }
    }

    private static double NeighbourHit(in CellSnapshot cell, int color, Attempt missions) =>
        !cell.ObstacleHitByNeighbours || (cell.ObstacleColours & (1u << color)) == 0 ? 0 : Worth(cell.ObstacleMission, missions, 0.7);

    private static double CoverHit(in CellSnapshot cell, int color, Attempt missions) => cell.Cover switch
    {
        CoverLayerType.Jail => 1.0,
        CoverLayerType.Vine when cell.HasBlock => Worth(cell.CoverMission, missions, 0.8),
        CoverLayerType.MetalJail when cell.HasBlock && cell.Color == color => Worth(cell.CoverMission, missions, 0.8),
        _ => 0,
    };

    // Dolls and rabbits come down when blocks below them in their column go.
    private static double Collectables(BoardSnapshot board, List<(int x, int y)> path, Attempt missions)
    {
        var value = 0.0;
        for (var i = 0; i < path.Count; i++)
        {
            // Each column once, in the order the chain first enters it.
            var column = path[i].x;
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
            for (var y = lowest + 1; y < BoardSize.Height; y++)
            {
                var cell = board[column, y];
                if (!cell.IsHole && cell.HasObstacle && cell.ObstacleFallsDown)
                    value += Worth(cell.ObstacleMission, missions, 0) * (1 + inColumn * 0.3);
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

    private double ItemValue(BoardSnapshot board, ReadOnlySpan<int> group, Attempt missions)
    {
        var (ox, oy) = At(group[0]);
        var origin = board[group[0]];
        var value = 2.0;
        counted.Clear();
        for (var i = 0; i < BoardSize.CellCount; i++)
        {
            var cell = board[i];
            var (x, y) = At(i);
            if (cell.IsHole || !InReach(origin, ox, oy, cell, x, y))
                continue;
            if (cell.HasObstacle && counted.Add(cell.ObstacleId))
                value += Worth(cell.ObstacleMission, missions, 0.7);
            if (cell.HasCover && counted.Add(cell.CoverId))
                value += Worth(cell.CoverMission, missions, 1.0);
            if (cell.HasBlock && !cell.IsItem && missions.MissionLeft((MissionType)cell.Color) > 0)
                value += 0.8;
        }
        // Touching items combine into a stronger effect.
        return group.Length > 1 ? value * 1.8 : value;
    }

    private static bool InReach(in CellSnapshot item, int ox, int oy, in CellSnapshot cell, int x, int y) => item.Reach switch
    {
        ItemReach.Row => y == oy,
        ItemReach.Column => x == ox,
        ItemReach.Bomb => Math.Abs(x - ox) <= 2 && Math.Abs(y - oy) <= 2,
        ItemReach.Colour => cell.HasBlock && cell.Color == item.Color,
        _ => Math.Abs(x - ox) <= 1 && Math.Abs(y - oy) <= 1,
    };

    // An open mission is worth a lot; an obstacle without one still opens the board up a little.
    private static double Worth(MissionType mission, Attempt missions, double without) =>
        mission != MissionType.None && missions.MissionLeft(mission) > 0 ? 2.0 : without;
}

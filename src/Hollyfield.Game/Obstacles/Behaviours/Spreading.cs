using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// Grows from one source into one neighbour, both picked at random: the sources in a shuffled order, each
/// trying its shuffled neighbours, until one neighbour accepts. At most one growth per call.
/// </summary>
public sealed class Spreading
{
    private readonly List<Cell> sources = new(81);
    private readonly List<Cell> neighbours = new(4);

    public static void Once(IObstacleBoard board, Func<Cell, bool> isSource, Func<Cell, bool> accepts, Action<Cell, Cell> grow)
    {
        var s = board.Local<Spreading>();
        FreeCells.Collect(board, isSource, s.sources);
        if (s.sources.Count == 0)
            return;
        Misc.Shuffle(s.sources);
        foreach (var source in s.sources)
        {
            s.neighbours.Clear();
            board.Neighbours(source, s.neighbours);
            Misc.Shuffle(s.neighbours);
            foreach (var n in s.neighbours)
            {
                if (!accepts(n))
                    continue;
                grow(source, n);
                return;
            }
        }
    }
}

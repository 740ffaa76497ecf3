using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private readonly List<Cell> spreadSources = new(81);
    private readonly List<Cell> spreadNeighbours = new(4);

    /// <summary>
    /// Grows from one source into one neighbour, both picked at random: the sources in a shuffled order, each
    /// trying its shuffled neighbours, until one neighbour accepts. At most one growth per call.
    /// </summary>
    private void SpreadOnce(Func<Cell, bool> isSource, Func<Cell, bool> accepts, Action<Cell, Cell> grow)
    {
        spreadSources.Clear();
        foreach (var c in cells)
            if (isSource(c))
                spreadSources.Add(c);
        if (spreadSources.Count == 0)
            return;
        Misc.Shuffle(spreadSources);
        foreach (var source in spreadSources)
        {
            spreadNeighbours.Clear();
            GetAroundCells(source, true, spreadNeighbours);
            Misc.Shuffle(spreadNeighbours);
            foreach (var n in spreadNeighbours)
            {
                if (!accepts(n))
                    continue;
                grow(source, n);
                return;
            }
        }
    }
}

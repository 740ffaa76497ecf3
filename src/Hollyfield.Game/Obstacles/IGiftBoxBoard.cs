using Hollyfield.Game.Boards;
using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Obstacles;

/// <summary>What a gift box needs of the board: it leaves an item in its cell.</summary>
public interface IGiftBoxBoard : IObstacleBoard
{
    /// <summary>Makes an item on a cell (it replaces what was there).</summary>
    void QueueItem(Cell cell, ItemType item, float delay);
}

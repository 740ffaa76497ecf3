using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Obstacles;

/// <summary>What a tractor's drive needs of the board beyond what every kind sees: it takes blocks and sets off items.</summary>
public interface ITractorBoard : IObstacleBoard
{
    /// <summary>A block is claimed: it leaves the board's list and its cell.</summary>
    void Claim(Cell cell, SolidBlock block);

    /// <summary>Sets off the item on a cell at a delay (chained: as part of a chain of effects).</summary>
    void FireItem(Cell cell, float delay, bool chained);

    /// <summary>Seconds until the running item effects are over; a drive sets it.</summary>
    float ItemDuration { get; set; }
}

using Hollyfield.Rules.Level;

namespace Hollyfield.Rules.Boards;

/// <summary>What one cell of the board holds, as plain values: its block or item, its block obstacle and its cover.</summary>
/// <remarks>
/// An obstacle or a cover is known by an id, the same in every cell it covers and distinct between the two layers,
/// so that an obstacle over several cells is counted once.
/// </remarks>
public readonly record struct CellSnapshot
{
    public bool IsHole { get; init; }

    public bool HasBlock { get; init; }
    public bool IsItem { get; init; }

    /// <summary>The block's colour (an item keeps the colour it was made of).</summary>
    public int Color { get; init; }
    public ItemReach Reach { get; init; }

    /// <summary>Id of the live block obstacle in the cell; 0 for none.</summary>
    public int ObstacleId { get; init; }
    public LevelModel.MissionType ObstacleMission { get; init; }

    /// <summary>A chain next to the obstacle hits it.</summary>
    public bool ObstacleHitByNeighbours { get; init; }

    /// <summary>Colours whose chains hit it (bit c for colour c); every bit when its colour does not matter.</summary>
    public uint ObstacleColours { get; init; }

    /// <summary>The obstacle is collected when it reaches the bottom of its column.</summary>
    public bool ObstacleFallsDown { get; init; }

    /// <summary>Id of the live cover over the cell; 0 for none.</summary>
    public int CoverId { get; init; }
    public LevelModel.CoverLayerType Cover { get; init; }
    public LevelModel.MissionType CoverMission { get; init; }

    public bool HasObstacle => ObstacleId != 0;
    public bool HasCover => CoverId != 0;
}

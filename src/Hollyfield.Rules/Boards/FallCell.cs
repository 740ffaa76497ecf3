namespace Hollyfield.Rules.Boards;

/// <summary>What a cell means to the fall.</summary>
public enum FallCell : byte
{
    /// <summary>Nothing in it: what is above falls in.</summary>
    Empty,
    /// <summary>No cell: what falls passes it.</summary>
    Hole,
    /// <summary>Something that stays put (held by a cover, fixed or wider than a cell) and holds up what is above.</summary>
    Fixed,
    /// <summary>A plain block or an item.</summary>
    Block,
    /// <summary>An obstacle that falls like a block.</summary>
    Obstacle,
}

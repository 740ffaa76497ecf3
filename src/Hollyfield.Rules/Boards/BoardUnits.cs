namespace Hollyfield.Rules.Boards;

/// <summary>The board's own length: the rules time some hits by the distance between cells.</summary>
public static class BoardUnits
{
    /// <summary>Distance between neighbouring cells.</summary>
    public const float CellSize = 68f;
}

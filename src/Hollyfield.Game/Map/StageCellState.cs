namespace Hollyfield.Game.Map;

/// <summary>How a level shows on the map.</summary>
public enum StageCellState
{
    Locked,
    Current,
    Cleared,
}

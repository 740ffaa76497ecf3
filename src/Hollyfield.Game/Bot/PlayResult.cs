namespace Hollyfield.Game.Bot;

/// <summary>How one play of a level went.</summary>
/// <param name="Won">All missions done within the moves.</param>
/// <param name="Moves">Moves made.</param>
/// <param name="Stars">Stars at the end (0 when lost).</param>
/// <param name="Frames">Frames the world ran, a measure of the engine work.</param>
public readonly record struct PlayResult(bool Won, int Moves, int Stars, long Frames);

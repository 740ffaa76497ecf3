using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>How one attempt ended.</summary>
public readonly record struct AttemptResult(int Level, GameState State, int Score, int Stars, int MoveLeft, long Frame);

namespace Hollyfield.Game.Boards;

/// <summary>One step of what the board does after a player action, before it decides how the game goes on.</summary>
/// <param name="Name">What the step does, in a few words; the order test reads it.</param>
/// <param name="Run">
/// Does the step's bookkeeping at once and returns what the board waits for before the next step: a sequence, a
/// wait, or null to go straight on in the same frame.
/// </param>
public sealed record BetweenMoveStep(string Name, Func<Board, object?> Run);

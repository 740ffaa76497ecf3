namespace Hollyfield.Game.Boards;

/// <summary>One phase of a player's turn, from the touch to the decision.</summary>
/// <param name="Name">What the phase does, in a few words; the order test reads it.</param>
/// <param name="Run">
/// Does the phase's bookkeeping as it is enumerated and yields what the board waits for (sequences, waits, frames);
/// a phase that ends the turn says so on the <see cref="Turn"/>.
/// </param>
public sealed record TurnPhase(string Name, Func<Board, Turn, IEnumerable<object?>> Run);

namespace Hollyfield.Game.Obstacles;

/// <summary>What an obstacle kind does after every player action that went ahead.</summary>
/// <param name="Name">What the step does, in a few words; the order test reads it.</param>
/// <param name="Rank">Where it acts among the kinds' steps, lowest first; no two kinds share a rank.</param>
/// <param name="Run">Does the step and returns what the board waits for before the next one (null: nothing).</param>
public sealed record KindStep(string Name, int Rank, Func<IObstacleBoard, object?> Run);

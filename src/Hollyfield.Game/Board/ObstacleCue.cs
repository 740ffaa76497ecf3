namespace Hollyfield.Game.Boards;

/// <summary>
/// What an obstacle did, as a listener needs it: the obstacle (its kind and place), the sound its kind gives
/// this moment, and that sound's delay and chaining (a chainable sound never blocks its own repeats).
/// </summary>
/// <remarks>The sound belongs to the kind, like its pictures: a kind and its sounds live in one file.</remarks>
public readonly record struct ObstacleCue(Item Obstacle, string Sound, float Delay = 0, bool IsChainable = false);

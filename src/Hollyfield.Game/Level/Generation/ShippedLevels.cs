namespace Hollyfield.Game.Level.Generation;

/// <summary>The inputs of the level files that ship with the game: one seed and the measured move limits and redraws.</summary>
public static class ShippedLevels
{
    public const ulong SEED = 1223;

    public static LevelGenerator Generator() => new(SEED, TunedMoves.Table(), TunedMoves.Redraws());
}

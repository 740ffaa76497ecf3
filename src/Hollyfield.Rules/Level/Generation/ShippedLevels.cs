namespace Hollyfield.Rules.Level.Generation;

/// <summary>The inputs of the level files that ship with the game: one seed and the measured move limits and redraws.</summary>
public static class ShippedLevels
{
    public const ulong SEED = 1223;

    /// <summary>The generator of the shipped levels, with the table beside the program.</summary>
    /// <exception cref="IOException">The table cannot be read.</exception>
    /// <exception cref="FormatException">The table is damaged.</exception>
    public static LevelGenerator Generator()
    {
        var tuned = TunedMoves.Read(File.ReadAllText(TunedMoves.ShippedFile));
        return new LevelGenerator(tuned.Seed, tuned.Limits, tuned.Redraws);
    }
}

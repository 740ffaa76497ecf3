namespace Hollyfield.Rules.Level;

/// <summary>
/// The standard of the shipped levels: a level the generator writes has no problem at all, neither an error that
/// stops a play nor a design warning (<see cref="LevelCheck"/>).
/// </summary>
public static class LevelValidator
{
    /// <summary>Every problem found, one line each; an empty list for a valid level.</summary>
    public static List<string> Validate(LevelModel level, int? expectedId = null) => [.. LevelCheck.Check(level, expectedId).All];
}

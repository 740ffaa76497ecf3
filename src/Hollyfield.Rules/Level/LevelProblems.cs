namespace Hollyfield.Rules.Level;

/// <summary>
/// What the level checks found. Errors are what the board cannot build or would build wrong: such a level is
/// refused everywhere. Warnings break only the design rules the shipped levels follow: such a level still plays.
/// </summary>
public sealed class LevelProblems
{
    private readonly List<string> errors = [];
    private readonly List<string> warnings = [];
    private readonly List<string> all = [];

    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Errors and warnings in the order they were found; a shipped level has neither.</summary>
    public IReadOnlyList<string> All => all;

    /// <summary>True when the board can build and play the level, whatever the warnings say.</summary>
    public bool IsPlayable => errors.Count == 0;

    internal void Error(string problem)
    {
        errors.Add(problem);
        all.Add(problem);
    }

    internal void Warn(string problem)
    {
        warnings.Add(problem);
        all.Add(problem);
    }
}

namespace Hollyfield.Art;

/// <summary>What the game asks for against what the generator draws.</summary>
internal static class ArtCheck
{
    /// <summary>
    /// One line per picture the game can ask for that no recipe draws, and per picture drawn under a name the game
    /// never asks for (nothing would show it).
    /// </summary>
    public static List<string> NameProblems(IReadOnlyDictionary<string, string> pictures, IReadOnlyDictionary<string, string> gameNames) =>
    [
        .. gameNames.Where(n => !pictures.ContainsKey(n.Key)).Select(n => $"no picture for {n.Key}, asked for by {n.Value}"),
        .. pictures.Keys.Where(n => !gameNames.ContainsKey(n)).Select(n => $"drawn but never asked for by the game: {n}"),
    ];
}

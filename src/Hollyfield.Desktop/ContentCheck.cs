namespace Hollyfield.Desktop;

/// <summary>The content the window cannot run without: the pictures and the levels beside the program.</summary>
public static class ContentCheck
{
    /// <summary>What is missing and where it was looked for, or null when both are there.</summary>
    public static string? Problem(string contentRoot)
    {
        var art = Path.Combine(contentRoot, "Art");
        if (!Directory.Exists(art) || !Directory.EnumerateFiles(art, "*.svg").Any())
            return $"The game's pictures are missing: there are no *.svg files in {art}.";
        var levels = Path.Combine(contentRoot, "Levels");
        if (!Directory.Exists(levels) || !Directory.EnumerateFiles(levels, "level_*.json").Any())
            return $"The game's levels are missing: there are no level_N.json files in {levels}.";
        return null;
    }
}

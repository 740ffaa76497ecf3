namespace Hollyfield.Desktop.Replay;

/// <summary>Where the player's record, analytics log and replays live.</summary>
public static class PlayerDataFolder
{
    /// <summary>The folder given with --data, else the user's local application data folder.</summary>
    public static string Resolve(DesktopOptions options)
    {
        if (options.DataFolder is { Length: > 0 } given)
            return Path.GetFullPath(given);
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Path.GetTempPath());
        return Path.Combine(baseDir, "Hollyfield");
    }
}

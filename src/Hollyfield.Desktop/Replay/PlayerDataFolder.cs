using Hollyfield.Engine.Services;

namespace Hollyfield.Desktop.Replay;

/// <summary>Where the player's record, analytics log and replays live.</summary>
public static class PlayerDataFolder
{
    /// <summary>The folder given with --data, else the user's data folder; created owner-only when missing.</summary>
    /// <exception cref="UserFolderException">There is no such folder and none can be made.</exception>
    public static string Resolve(DesktopOptions options, Func<string, string?>? environment = null)
    {
        if (options.DataFolder is { Length: > 0 } given)
            return UserFolders.Ensure(given);
        return UserFolders.Data(environment);
    }
}

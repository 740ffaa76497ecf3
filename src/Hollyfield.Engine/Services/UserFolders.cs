namespace Hollyfield.Engine.Services;

/// <summary>
/// The per-user folders of the game: on Linux and other Unix systems by the XDG rules (XDG_DATA_HOME, else
/// ~/.local/share; XDG_CACHE_HOME, else ~/.cache), elsewhere the platform's local application data folder.
/// Missing folders are created readable by the owner only. There is never a fallback to a shared place (the temp
/// folder) or to the current folder: without a home the caller is told so.
/// </summary>
public static class UserFolders
{
    public const string AppName = "Hollyfield";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The game's data folder (player record, replays, logs), created if missing.</summary>
    /// <exception cref="UserFolderException">No per-user folder can be found or made.</exception>
    public static string Data(Func<string, string?>? environment = null) =>
        Ensure(Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), environment), AppName));

    /// <summary>The game's cache folder (pictures made from the art), created if missing.</summary>
    /// <exception cref="UserFolderException">No per-user folder can be found or made.</exception>
    public static string Cache(Func<string, string?>? environment = null)
    {
        var xdg = UsesXdg;
        var root = Base("XDG_CACHE_HOME", ".cache", environment);
        return Ensure(xdg ? Path.Combine(root, AppName) : Path.Combine(root, AppName, "cache"));
    }

    /// <summary>Creates the folder and any missing parent owner-only; an existing folder keeps its rights.</summary>
    /// <exception cref="UserFolderException">The folder cannot be made.</exception>
    public static string Ensure(string folder)
    {
        folder = Path.GetFullPath(folder);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return folder;
            }
            var missing = new Stack<string>();
            for (var f = folder; f != null && !Directory.Exists(f); f = Path.GetDirectoryName(f))
                missing.Push(f);
            while (missing.TryPop(out var f))
                Directory.CreateDirectory(f, OwnerOnly);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserFolderException($"The folder {folder} cannot be created: {e.Message}");
        }
    }

    private static bool UsesXdg => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    private static string Base(string xdgVariable, string underHome, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!UsesXdg)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            return string.IsNullOrEmpty(local)
                ? throw new UserFolderException("The local application data folder of this user cannot be found.")
                : local;
        }
        // A relative XDG value is to be ignored, as is an empty one.
        var given = environment(xdgVariable);
        if (!string.IsNullOrEmpty(given) && Path.IsPathRooted(given))
            return given;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new UserFolderException($"Neither {xdgVariable} nor HOME names a folder, so there is no place for the player's files.");
        return Path.Combine(home, underHome);
    }
}

/// <summary>The per-user folder of the game cannot be found or made.</summary>
public sealed class UserFolderException(string message) : Exception(message);

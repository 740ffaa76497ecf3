namespace Hollyfield.Server.Storage;

/// <summary>The data folder and the database files hold password hashes: only their owner may read them.</summary>
public static class OwnerOnlyFiles
{
    private const UnixFileMode FOLDER = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder owner-only, and narrows the folder and the database's files where they exist.</summary>
    public static void Prepare(string databasePath)
    {
        PrepareFolder(Path.GetDirectoryName(databasePath)!);
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            // SQLite gives its log and shared-memory files the database file's mode.
            using var created = new FileStream(databasePath, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FILE });
        }
        catch (IOException) when (File.Exists(databasePath))
        {
        }
        foreach (var path in new[] { databasePath, databasePath + "-wal", databasePath + "-shm" })
        {
            if (File.Exists(path))
                File.SetUnixFileMode(path, FILE);
        }
    }

    /// <summary>Creates the data folder owner-only (the token key lives there too).</summary>
    public static void PrepareFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
        {
            Directory.CreateDirectory(folder, FOLDER);
            File.SetUnixFileMode(folder, FOLDER);
        }
    }
}

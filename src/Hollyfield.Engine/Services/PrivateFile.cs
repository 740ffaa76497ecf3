using Hollyfield.Rules.Services;

namespace Hollyfield.Engine.Services;

/// <summary>
/// Files of the player's own (record, replays, logs): readable by the owner only, and opened so that a symbolic
/// link planted at their name is never followed. A link the player made (in a folder nobody else may write) is
/// kept: the new bytes go to the file it leads to.
/// </summary>
public static class PrivateFile
{
    private const int TempAttempts = 100;
    private static int tempCounter;

    /// <summary>
    /// Writes the bytes to a new file beside <paramref name="path"/>, flushes them to the disk and only then
    /// renames that file over the path, so a crash leaves the old file or the new one, never a part.
    /// </summary>
    /// <exception cref="IOException">The folder is full, read-only or gone; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    /// <param name="path">Where the bytes belong.</param>
    /// <param name="bytes">The whole new content.</param>
    /// <param name="ownerOnly">False for a file meant to be shared (a tool's output): it then gets the usual rights.</param>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = true)
    {
        path = WriteTarget(path);
        var (temp, stream) = CreateTemp(path, ownerOnly);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename replaces a link at the path itself rather than writing where it points.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Opens a log for appending, creating it owner-only; a symbolic link at the path is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (IsLink(path))
            throw new IOException($"{path} is a symbolic link, not a file of the game's.");
        return new FileStream(path, Options(FileMode.Append, FileShare.Read));
    }

    /// <summary>Creates a file that did not exist, owner-only; anything standing at the name (a link too) makes it fail.</summary>
    public static FileStream CreateNew(string path) => new(path, Options(FileMode.CreateNew, FileShare.None));

    /// <summary>Creates and removes a temporary file beside the path: whether a write there can start at all.</summary>
    /// <exception cref="IOException">The folder is missing, full or read-only.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void ProbeWrite(string path)
    {
        var (temp, stream) = CreateTemp(WriteTarget(path), ownerOnly: true);
        stream.Dispose();
        TryDelete(temp);
    }

    /// <summary>
    /// Where an atomic write of the path lands: the path itself, or the file a link of the player's leads to. A
    /// link in a folder others may write is not the player's to vouch for: the write replaces it.
    /// </summary>
    /// <exception cref="IOException">The player's link leads nowhere a file can be written (a loop, a folder, a device).</exception>
    public static string WriteTarget(string path)
    {
        if (!IsLink(path))
            return path;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || !FileKinds.IsUsersOwnFolder(folder))
            return path;
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        return FileKinds.Of(target).Kind switch
        {
            FileKind.Regular or FileKind.Missing => target,
            FileKind.Folder => throw new IOException($"{path} is a link to the folder {target}"),
            _ => throw new IOException($"{path} is a link to {target}, which is not a regular file"),
        };
    }

    /// <summary>Temporary files a killed writer left beside the path (or beside the file the player's link leads to).</summary>
    public static IEnumerable<string> LeftoverTemps(string path)
    {
        try
        {
            path = WriteTarget(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var folder = Path.GetDirectoryName(path);
        if (folder == null || !Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*.tmp");
    }

    /// <summary>True when a symbolic link (even a dangling one) stands at the path.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next clean-up takes it.
        }
    }

    // Each temporary name is created new and exclusively: whatever already stands there (a leftover, a planted
    // link) makes the attempt fail and the next name is tried.
    private static (string Temp, FileStream Stream) CreateTemp(string path, bool ownerOnly)
    {
        for (var attempt = 0; ; attempt++)
        {
            var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref tempCounter)}.tmp";
            try
            {
                return (temp, new FileStream(temp, Options(FileMode.CreateNew, FileShare.None, ownerOnly)));
            }
            catch (IOException) when (attempt < TempAttempts && (File.Exists(temp) || IsLink(temp)))
            {
            }
        }
    }

    private static FileStreamOptions Options(FileMode mode, FileShare share, bool ownerOnly = true)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, BufferSize = 64 * 1024 };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}

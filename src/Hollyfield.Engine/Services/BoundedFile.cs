namespace Hollyfield.Engine.Services;

/// <summary>
/// Reads whole files that outside hands may have put anywhere: bounded in size, and never opening what the system
/// reports with no size at all (named pipes, devices, empty files), so a read can neither hang nor fill the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The size past which a document is refused unread.</summary>
    public const int DocumentLimit = 4 * 1024 * 1024;

    /// <summary>The bytes of the file; empty for a file that reports no size.</summary>
    /// <exception cref="IOException">Missing, a folder, larger than the limit, or unreadable; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">Not readable by this user.</exception>
    public static byte[] ReadAllBytes(string path, int limit = DocumentLimit)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw Directory.Exists(path) ? new IOException("it is a folder, not a file") : new FileNotFoundException("no such file", path);
        if (info.Length == 0)
            return [];
        if (info.Length > limit)
            throw TooLarge(info.Length, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(info.Length + 1, limit + 1L)];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            read += n;
        // A file that grew since it was measured is measured by what it gave.
        if (read > limit)
            throw TooLarge(read, limit);
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>Everything a reader (standard input) gives, up to the limit in characters.</summary>
    /// <exception cref="IOException">The text goes on past the limit.</exception>
    public static string ReadToEnd(TextReader reader, int limit = DocumentLimit)
    {
        var buffer = new char[Math.Min(limit + 1, 64 * 1024)];
        var text = new System.Text.StringBuilder();
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            text.Append(buffer, 0, n);
            if (text.Length > limit)
                throw TooLarge(text.Length, limit, "more than");
        }
        return text.ToString();
    }

    private static IOException TooLarge(long size, int limit, string how = "") =>
        new(how.Length > 0
            ? $"the text is {how} {limit / 1024 / 1024} MB, larger than a document may be"
            : $"the file is {size} bytes, more than the {limit / 1024 / 1024} MB a document may be");
}

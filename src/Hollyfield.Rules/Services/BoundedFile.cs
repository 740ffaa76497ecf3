namespace Hollyfield.Rules.Services;

/// <summary>
/// Reads whole files that outside hands may have put anywhere: bounded in size, and never opening a named pipe or
/// a device, so a read can neither hang nor fill the memory. A symbolic link is read whole: the size of the file it
/// leads to bounds the read.
/// </summary>
public static class BoundedFile
{
    /// <summary>The size past which a document is refused unread.</summary>
    public const int DocumentLimit = 4 * 1024 * 1024;

    /// <summary>The bytes of the file; empty for an empty file.</summary>
    /// <exception cref="IOException">Empty name, missing, a folder, a pipe or a device, larger than the limit, or unreadable; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">Not readable by this user.</exception>
    public static byte[] ReadAllBytes(string path, int limit = DocumentLimit)
    {
        var (kind, size) = FileKinds.Of(path);
        switch (kind)
        {
            case FileKind.Missing:
                throw new FileInfo(path).LinkTarget is { } target
                    ? new FileNotFoundException($"it is a link to {target}, which is not there", path)
                    : new FileNotFoundException("no such file", path);
            case FileKind.Folder:
                throw new IOException("it is a folder, not a file");
            case FileKind.Special:
                throw new IOException("it is not a regular file (pipes and devices are not read)");
        }
        // Where the system cannot tell a device from an empty file, nothing of no size is opened.
        if (size == 0)
            return [];
        if (size > limit)
            throw TooLarge(size, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // A file that grows while it is read is read to its end all the same, and measured by what it gave.
        using var bytes = new MemoryStream((int)Math.Min(size + 1, limit + 1L));
        var chunk = new byte[64 * 1024];
        int n;
        while (bytes.Length <= limit && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - bytes.Length))) > 0)
            bytes.Write(chunk, 0, n);
        if (bytes.Length > limit)
            throw TooLarge(bytes.Length, limit);
        return bytes.ToArray();
    }

    /// <summary>The file's text, read as UTF-8 (a byte-order mark dropped) within the same bounds.</summary>
    /// <exception cref="IOException">As for <see cref="ReadAllBytes"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">Not readable by this user.</exception>
    public static string ReadAllText(string path, int limit = DocumentLimit) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, limit)).TrimStart('\uFEFF');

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

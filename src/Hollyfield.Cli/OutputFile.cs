using System.Text;
using Hollyfield.Engine.Services;
using Hollyfield.Rules.Services;

namespace Hollyfield.Cli;

/// <summary>
/// What the tool writes: each place is checked before the work starts, so a long run never ends on an output it
/// cannot write, and each file is written whole beside its place and then moved there.
/// </summary>
public static class OutputFile
{
    private const int NameLimit = 255;

    /// <summary>Why a file cannot be written at the path, or null when a write can start there.</summary>
    public static string? ProblemWithFile(string path)
    {
        try
        {
            if (Path.GetFileName(path).Length == 0)
                return "it names a folder, not a file";
            if (Encoding.UTF8.GetByteCount(Path.GetFileName(path)) > NameLimit)
                return $"the file name is longer than {NameLimit} bytes";
            switch (FileKinds.Of(path).Kind)
            {
                case FileKind.Folder:
                    return "it is a folder, not a file";
                case FileKind.Special:
                    return "it is a device or a pipe, not a file";
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(PrivateFile.WriteTarget(path)));
            if (folder != null && FileKinds.Of(folder).Kind != FileKind.Folder)
                return $"there is no folder {folder}";
            PrivateFile.ProbeWrite(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>Makes the folder (and its parents) if missing; why it cannot hold files, or null.</summary>
    public static string? PrepareFolder(string folder)
    {
        try
        {
            switch (FileKinds.Of(folder).Kind)
            {
                case FileKind.Regular or FileKind.Special:
                    return "it is a file, not a folder";
                case FileKind.Missing:
                    Directory.CreateDirectory(folder);
                    break;
            }
            PrivateFile.ProbeWrite(Path.Combine(folder, "list.json"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>Writes the text whole: the old file stays until the new one is complete.</summary>
    /// <exception cref="IOException">The disk is full or the folder went away; the old file is untouched.</exception>
    public static void Write(string path, string text) =>
        PrivateFile.WriteAtomically(path, Encoding.UTF8.GetBytes(text), ownerOnly: false);

    /// <inheritdoc cref="Write(string, string)"/>
    public static void Write(string path, byte[] bytes) => PrivateFile.WriteAtomically(path, bytes, ownerOnly: false);
}

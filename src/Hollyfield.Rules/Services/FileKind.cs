using System.Runtime.InteropServices;

namespace Hollyfield.Rules.Services;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device or a socket: nothing a document or record is read from or written to.</summary>
    Special,
}

/// <summary>
/// Tells a regular file from a pipe or a device, which the framework's file classes both report as a file of no
/// size, and who owns a folder. On Linux the system is asked (statx); elsewhere the framework's view is all there is.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint WantTypeModeOwnerSize = 0x1 | 0x2 | 0x8 | 0x200;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000;
    private const int NoEntry = 2, NotFolder = 20, Denied = 13, TooManyLinks = 40, NameTooLong = 36;

    private static bool systemAsked = OperatingSystem.IsLinux();

    /// <summary>The kind of what the path names, links followed, and its size in bytes.</summary>
    /// <exception cref="IOException">A loop of links, a name too long, or the system cannot say.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be searched.</exception>
    public static (FileKind Kind, long Size) Of(string path)
    {
        if (path.Length == 0)
            throw new IOException("the file name is empty");
        if (path.Contains('\0'))
            throw new IOException("the file name holds a NUL character");
        if (Ask(path, follow: true) is { } answer)
            return (Kind(answer.Mode), (long)answer.Size);
        if (Directory.Exists(path))
            return (FileKind.Folder, 0);
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return info is { Exists: true } ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    /// <summary>
    /// True when nobody but this user could have put anything into the folder: it is this user's and no one else
    /// may write in it. Where the system cannot be asked, a folder counts as the user's unless others may write.
    /// </summary>
    public static bool IsUsersOwnFolder(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            var others = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
            try
            {
                if ((File.GetUnixFileMode(folder) & others) != 0)
                    return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
        if (Ask(folder, follow: false) is not { } answer)
            return true;
        return answer.Owner == EffectiveUser();
    }

    // A missing path answers with mode 0, which is neither a file nor a folder.
    private static FileKind Kind(ushort mode) => (mode & TypeMask) switch
    {
        0 => FileKind.Missing,
        TypeRegular => FileKind.Regular,
        TypeFolder => FileKind.Folder,
        _ => FileKind.Special,
    };

    private static Answer? Ask(string path, bool follow)
    {
        if (!systemAsked)
            return null;
        try
        {
            if (statx(AtCurrentFolder, path, follow ? 0 : AtNoFollow, WantTypeModeOwnerSize, out var answer) == 0)
                return answer;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            systemAsked = false;
            return null;
        }
        return Marshal.GetLastPInvokeError() switch
        {
            NoEntry or NotFolder => new Answer(),
            Denied => throw new UnauthorizedAccessException("a folder on the way may not be opened"),
            TooManyLinks => throw new IOException("it is a loop of symbolic links"),
            NameTooLong => throw new IOException("the name is too long"),
            var error => throw new IOException($"the system cannot say what it is (error {error})"),
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Answer answer);

    [DllImport("libc")]
    private static extern uint geteuid();

    private static uint EffectiveUser() => geteuid();

    // The fields of the system's answer this code reads; the rest of its 256 bytes are left alone.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Answer
    {
        [FieldOffset(20)] public uint Owner;
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }
}

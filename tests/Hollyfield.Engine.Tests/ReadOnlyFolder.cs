/*
 * Lets a test see how code behaves when a folder cannot be written to. Make locks the folder and
 * hands back an object whose Dispose unlocks it, so callers hold it in a using block and must
 * handle null where no lock is possible. The immutable field remembers which of the two locks was
 * used, since each has its own way back.
 */
using System.Diagnostics;

namespace Hollyfield.Engine.Tests;

/// <summary>Makes a folder refuse new files for a while: by its rights, or for a root user by the immutable flag.</summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string folder;
    private readonly bool immutable;

    private ReadOnlyFolder(string folder, bool immutable)
    {
        this.folder = folder;
        this.immutable = immutable;
    }

    /// <summary>Null where the folder cannot be made read-only (Windows, or a root user without the flag).</summary>
    public static ReadOnlyFolder? Make(string folder)
    {
        if (OperatingSystem.IsWindows())
            return null;
        // Mode bits do not stop a privileged process, hence the other route below. Read and
        // execute stay on, so the folder can still be listed and entered.
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(folder, immutable: false);
        }
        if (!Chattr("+i", folder))
            return null;
        // An exit code of zero does not prove the flag took hold, so a real write decides: if it
        // succeeds, the flag is cleared and null returned.
        var probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            Chattr("-i", folder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return new ReadOnlyFolder(folder, immutable: true);
        }
        catch (IOException)
        {
            return new ReadOnlyFolder(folder, immutable: true);
        }
    }

    public void Dispose()
    {
        if (immutable)
            Chattr("-i", folder);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// False covers both a non-zero exit code and a chattr program that cannot be started.
    /// </summary>
    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

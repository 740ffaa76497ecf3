using System.Diagnostics;
using System.Globalization;

namespace Hollyfield.Testing;

/// <summary>
/// Every temp folder a test run makes lives under one root, <c>hollyfield-tests/PID</c> in the system's temp folder.
/// Tests remove their own folders; the run's root goes when the process ends, and roots of runs that were killed
/// are removed by the next run.
/// </summary>
public static class TestTemp
{
    private static readonly string parent = Path.Combine(Path.GetTempPath(), "hollyfield-tests");

    public static string Root { get; } = CreateRoot();

    /// <summary>A new, empty folder under the root.</summary>
    public static string NewFolder(string prefix) => Directory.CreateDirectory(NewPath(prefix)).FullName;

    /// <summary>A path under the root where nothing is yet, for code that should create it itself.</summary>
    public static string NewPath(string prefix) => Path.Combine(Root, $"{prefix}-{Guid.NewGuid():N}");

    /// <summary>Removes a folder made here, if it is still there.</summary>
    public static void Remove(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static string CreateRoot()
    {
        RemoveRootsOfEndedRuns();
        var root = Directory.CreateDirectory(Path.Combine(parent, Environment.ProcessId.ToString(CultureInfo.InvariantCulture))).FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryRemove(root);
        return root;
    }

    private static void RemoveRootsOfEndedRuns()
    {
        if (!Directory.Exists(parent))
            return;
        foreach (var folder in Directory.GetDirectories(parent))
        {
            if (int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && !IsRunning(pid))
                TryRemove(folder);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void TryRemove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may still hold a file open; the next run tries again.
        }
    }
}

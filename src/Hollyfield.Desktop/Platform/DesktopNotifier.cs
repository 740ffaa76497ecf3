using System.Diagnostics;
using Hollyfield.Engine;
using Hollyfield.Game.Services;

namespace Hollyfield.Desktop.Platform;

/// <summary>The desktop's notifications through its notify-send command, where there is one; otherwise nothing.</summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    private readonly string? command = Find("notify-send");

    public bool IsAvailable => command != null;

    public void Notify(string title, string message)
    {
        if (command == null)
            return;
        try
        {
            // Arguments go one by one, never through a shell, so no text can turn into a command.
            var start = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true };
            start.ArgumentList.Add("--app-name=Hollyfield");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(message);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Desktop notification not shown: {e.Message}");
        }
    }

    private static string? Find(string name)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}

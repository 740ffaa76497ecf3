/*
 * Appends each analytics event to a text file as one tab-separated line, opening and closing the
 * file per event. User properties take the same path as events, and write failures end here
 * instead of reaching the caller.
 */
using System.Globalization;
using System.Text;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;

namespace Hollyfield.Game.Services;

/// <summary>Analytics events as lines of a log file: frame, wall-clock time, name and parameters.</summary>
/// <remarks>Write failures are logged once and the event is dropped; analytics never stops the game.</remarks>
public sealed class FileAnalytics(string path) : IAnalytics
{
    private bool failed;

    public string Path => path;

    /// <summary>
    /// Setting Level to 12 writes an event named user_property with the field Level=12.
    /// </summary>
    public void SetUserProperty(string name, string value) => LogEvent("user_property", [new(name, value)]);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        var line = new StringBuilder();
        var world = World.Current;
        // Without a current world, frame and time are each written as "-", so the name stays in
        // the third column.
        line.Append(world?.Clock.Frame.ToString(CultureInfo.InvariantCulture) ?? "-").Append('\t');
        line.Append(world?.WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture) ?? "-").Append('\t');
        line.Append(name);
        if (parameters != null)
            foreach (var (key, value) in parameters)
                line.Append('\t').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        line.Append('\n');
        try
        {
            UserFolders.Ensure(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            using var log = PrivateFile.OpenAppend(path);
            log.Write(Encoding.UTF8.GetBytes(line.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UserFolderException)
        {
            // Only the warning is suppressed after the first failure; later events still try to
            // write, so logging resumes once the file is writable.
            if (!failed)
                Log.Warn($"Analytics log not writable: {e.Message}");
            failed = true;
        }
    }
}

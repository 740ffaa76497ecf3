namespace Hollyfield.Engine;

/// <summary>The engine's log channel: diagnostic lines that carry no behaviour.</summary>
public static class Log
{
    /// <summary>Where lines go for the current world; standard error when no world is running.</summary>
    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message)
    {
        var sink = World.Current?.LogSink;
        if (sink != null)
            sink(level, message);
        else
            Console.Error.WriteLine($"[{level}] {message}");
    }
}

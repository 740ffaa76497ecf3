namespace Hollyfield.Tooling;

/// <summary>
/// Ctrl+C as a cancellation: the first press asks the running work to stop and write what it has done; a second
/// press ends the process at once.
/// </summary>
public static class StopSignal
{
    /// <summary>The exit code of a run stopped by Ctrl+C, as shells report an interrupted program.</summary>
    public const int ExitStopped = 130;

    private static readonly Lazy<CancellationTokenSource> source = new(() =>
    {
        var cts = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = !cts.IsCancellationRequested;
            cts.Cancel();
        };
        return cts;
    });

    /// <summary>Cancelled on the first Ctrl+C.</summary>
    public static CancellationToken Token => source.Value.Token;
}

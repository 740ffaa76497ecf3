using System.Data.Common;
using Dapper;

namespace Hollyfield.Server.Storage;

/// <summary>
/// Copies SQLite's write-ahead log into the database file on a connection of its own, a few times a second.
/// Left to the writer, the copy ran inside a commit every thousand pages and held every waiting change for tens of
/// milliseconds; a passive checkpoint beside it never blocks the writer. What a commit acknowledged is on disk in the
/// log either way.
/// </summary>
public sealed class SqliteCheckpointer : IAsyncDisposable
{
    public static readonly TimeSpan Period = TimeSpan.FromMilliseconds(250);

    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public SqliteCheckpointer(Func<Task<DbConnection>> open) => loop = Task.Run(() => Loop(open));

    private async Task Loop(Func<Task<DbConnection>> open)
    {
        using var timer = new PeriodicTimer(Period);
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token))
            {
                try
                {
                    await using var connection = await open();
                    await connection.ExecuteAsync("PRAGMA wal_checkpoint(PASSIVE)");
                }
                catch (DbException)
                {
                    // The next tick tries again; the writer still checkpoints itself when the log grows long.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        await loop;
        stop.Dispose();
    }
}

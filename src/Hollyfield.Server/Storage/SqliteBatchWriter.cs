using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Hollyfield.Server.Storage;

/// <summary>
/// SQLite's writes, one connection, group commit: the changes waiting at the moment go into one transaction,
/// each under its own savepoint (a refused change is rolled back alone), and are acknowledged once that
/// transaction is on disk. One flush then serves many players. The statements a change runs often are parsed
/// once on the writer's connection and reused (<see cref="Command"/>).
/// </summary>
public sealed class SqliteBatchWriter : IAsyncDisposable
{
    public const int MAX_BATCH = 256;

    /// <summary>The log's length in pages at which the writer copies it into the database file itself (see <see cref="SqliteCheckpointer"/>).</summary>
    public const int SELF_CHECKPOINT_PAGES = 10_000;

    private readonly Channel<Job> queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<Task<DbConnection>> open;
    private readonly Task loop;

    // Only the loop touches these: the writer's connection and its statements, parsed once.
    private SqliteConnection? connection;
    private readonly Dictionary<string, SqliteCommand> commands = [];

    public SqliteBatchWriter(Func<Task<DbConnection>> open)
    {
        this.open = open;
        loop = Task.Run(Loop);
    }

    public Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        var job = new Job<T>(work);
        if (!queue.Writer.TryWrite(job))
            throw new ObjectDisposedException(nameof(SqliteBatchWriter));
        return job.Completion;
    }

    /// <summary>
    /// For a change while it runs: the statement <paramref name="sql"/> on the writer's connection, parsed on its
    /// first use and kept, with the parameters set to <paramref name="values"/> (name with its "@").
    /// </summary>
    public SqliteCommand Command(DbTransaction transaction, string sql, params ReadOnlySpan<(string Name, object? Value)> values)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = connection!.CreateCommand();
            command.CommandText = sql;
            commands[sql] = command;
        }
        command.Transaction = (SqliteTransaction)transaction;
        foreach (var (name, value) in values)
        {
            var index = command.Parameters.IndexOf(name);
            if (index < 0)
                command.Parameters.AddWithValue(name, value ?? DBNull.Value);
            else
                command.Parameters[index].Value = value ?? DBNull.Value;
        }
        return command;
    }

    private async Task Loop()
    {
        var batch = new List<Job>(MAX_BATCH);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MAX_BATCH && queue.Reader.TryRead(out var job))
                batch.Add(job);
            var done = new List<Job>(batch.Count);
            try
            {
                if (connection is null)
                {
                    connection = (SqliteConnection)await open();
                    using var pragma = connection.CreateCommand();
                    pragma.CommandText = $"PRAGMA wal_autocheckpoint={SELF_CHECKPOINT_PAGES}";
                    pragma.ExecuteNonQuery();
                }
                await using var transaction = await connection.BeginTransactionAsync();
                foreach (var job in batch)
                {
                    Command(transaction, "SAVEPOINT job").ExecuteNonQuery();
                    try
                    {
                        await job.Run(connection, transaction);
                        Command(transaction, "RELEASE job").ExecuteNonQuery();
                        done.Add(job);
                    }
                    catch (Exception e)
                    {
                        Command(transaction, "ROLLBACK TO job").ExecuteNonQuery();
                        Command(transaction, "RELEASE job").ExecuteNonQuery();
                        job.Fail(e);
                    }
                }
                await transaction.CommitAsync();
                foreach (var job in done)
                    job.Succeed();
            }
            catch (Exception e)
            {
                // Nothing of this batch is on disk: every change still waiting for its answer fails.
                foreach (var job in batch.Where(j => !j.IsFinished))
                    job.Fail(e);
                await CloseConnection();
            }
        }
        await CloseConnection();
    }

    private async Task CloseConnection()
    {
        foreach (var command in commands.Values)
            await command.DisposeAsync();
        commands.Clear();
        if (connection is not null)
            await connection.DisposeAsync();
        connection = null;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    private abstract class Job
    {
        public abstract bool IsFinished { get; }
        public abstract Task Run(DbConnection connection, DbTransaction transaction);
        public abstract void Succeed();
        public abstract void Fail(Exception e);
    }

    private sealed class Job<T>(Func<DbConnection, DbTransaction, Task<T>> work) : Job
    {
        private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;

        public Task<T> Completion => completion.Task;
        public override bool IsFinished => completion.Task.IsCompleted;

        public override async Task Run(DbConnection connection, DbTransaction transaction) => result = await work(connection, transaction);

        public override void Succeed() => completion.TrySetResult(result!);

        public override void Fail(Exception e) => completion.TrySetException(e);
    }
}

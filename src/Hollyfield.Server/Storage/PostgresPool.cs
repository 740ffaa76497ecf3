namespace Hollyfield.Server.Storage;

/// <summary>
/// How many connections one process keeps to PostgreSQL, and how long a request waits for a free one. Every
/// process sharing a database opens up to <see cref="Size"/>: processes × size must stay below the server's
/// max_connections less the connections reserved for administrators and other clients.
/// </summary>
public sealed record PostgresPool(int Size, int WaitSeconds)
{
    /// <summary>Four processes fit a stock server (100 connections, 3 reserved) with room for tools.</summary>
    public const int DEFAULT_SIZE = 20;

    public const int DEFAULT_WAIT_SECONDS = 5;
}

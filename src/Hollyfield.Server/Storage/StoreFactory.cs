using Hollyfield.Engine.Services;

namespace Hollyfield.Server.Storage;

/// <summary>Opens the database the settings name.</summary>
public static class StoreFactory
{
    public const string SQLITE_FILE = "hollyfield.db";

    /// <summary>The store, not yet migrated (the server's start-up step does that).</summary>
    public static SqlGameStore Create(ServerSettings settings, IWallClock clock) => settings.Database.ToLowerInvariant() switch
    {
        "sqlite" => SqlGameStore.Sqlite(Path.Combine(settings.DataFolder, SQLITE_FILE), clock, settings.SqliteSynchronous),
        "postgres" when !string.IsNullOrWhiteSpace(settings.ConnectionString) => SqlGameStore.Postgres(settings.ConnectionString, clock, settings.Pool),
        "postgres" => throw new InvalidOperationException("Server:Database is \"postgres\" but Server:ConnectionString is not set"),
        _ => throw new InvalidOperationException($"Server:Database \"{settings.Database}\" is not \"sqlite\" or \"postgres\""),
    };

    /// <summary>The store, migrated: for the commands that use it without a server.</summary>
    public static async Task<SqlGameStore> Open(ServerSettings settings, IWallClock clock)
    {
        var store = Create(settings, clock);
        await store.Migrate();
        return store;
    }
}

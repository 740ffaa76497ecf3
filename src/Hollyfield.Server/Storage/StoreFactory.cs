/*
 * Turns the database name in the settings into an opened SqlGameStore, and throws
 * InvalidOperationException before opening anything when the name is unknown or "postgres" comes
 * with a blank connection string.
 */
using Hollyfield.Engine.Services;

namespace Hollyfield.Server.Storage;

/// <summary>Opens the database the settings name and brings its schema up to date.</summary>
public static class StoreFactory
{
    public const string SQLITE_FILE = "hollyfield.db";

    public static async Task<SqlGameStore> Open(ServerSettings settings, IWallClock clock)
    {
        // Lower-casing first makes "SQLite" and "sqlite" pick the same case; an empty name matches
        // neither and ends in the default's exception.
        switch (settings.Database.ToLowerInvariant())
        {
            case "sqlite":
                return await SqlGameStore.OpenSqlite(Path.Combine(settings.DataFolder, SQLITE_FILE), clock, settings.SqliteSynchronous);
            case "postgres":
                if (string.IsNullOrWhiteSpace(settings.ConnectionString))
                    throw new InvalidOperationException("Server:Database is \"postgres\" but Server:ConnectionString is not set");
                return await SqlGameStore.OpenPostgres(settings.ConnectionString, clock);
            default:
                throw new InvalidOperationException($"Server:Database \"{settings.Database}\" is not \"sqlite\" or \"postgres\"");
        }
    }
}

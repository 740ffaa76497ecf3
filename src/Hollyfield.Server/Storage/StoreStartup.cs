using Hollyfield.Server.Levels;

namespace Hollyfield.Server.Storage;

/// <summary>
/// The start-up step before the server takes requests: the schema brought up to date and, on a database without
/// levels, the shipped levels seeded.
/// </summary>
public sealed class StoreStartup(SqlGameStore store, Microsoft.Extensions.Options.IOptions<ServerSettings> settings, ILogger<StoreStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var applied = await store.Migrate();
        if (applied.Count > 0)
            logger.LogInformation("Schema of the {Database} database brought to version {Version} (applied {Applied})", store.Name, Migrations.Latest, string.Join(", ", applied));
        else
            logger.LogInformation("Schema of the {Database} database is at version {Version}", store.Name, Migrations.Latest);
        var seeded = await LevelCatalog.Seed(store, settings.Value.LevelFolder);
        if (seeded > 0)
            logger.LogInformation("Seeded {Count} levels from {Folder}", seeded, settings.Value.LevelFolder);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

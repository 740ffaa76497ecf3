using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Hollyfield.Server.Commands;

/// <summary>A server in this process on a free loopback port, with its data in a temporary folder.</summary>
public sealed class OwnServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly string folder;

    private OwnServer(WebApplication app, string folder)
    {
        this.app = app;
        this.folder = folder;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    public static async Task<OwnServer> Start(string database, ServerSettings configured)
    {
        var folder = Directory.CreateTempSubdirectory("hollyfield-load-").FullName;
        var app = await ServerApp.Build(["--urls", "http://127.0.0.1:0"], s =>
        {
            s.DataFolder = folder;
            s.Database = database;
            s.ConnectionString = configured.ConnectionString;
            s.SqliteSynchronous = configured.SqliteSynchronous;
            s.RateLimitPerSecond = 0;
        });
        await app.StartAsync();
        return new OwnServer(app, folder);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }
}

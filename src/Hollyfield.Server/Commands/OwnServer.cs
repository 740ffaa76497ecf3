using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Hollyfield.Server.Commands;

/// <summary>A server in this process on a free loopback port, with its data in a temporary folder.</summary>
public sealed class OwnServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private OwnServer(WebApplication app, string folder)
    {
        this.app = app;
        Folder = folder;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    /// <summary>The temporary folder; the data folder is "data" inside it. Removed with the server.</summary>
    public string Folder { get; }

    public IServiceProvider Services => app.Services;

    /// <summary>Starts without rate or connection limits (every client is on loopback); <paramref name="adjust"/> sees the settings last.</summary>
    public static async Task<OwnServer> Start(Action<ServerSettings> adjust, Action<string>? prepare = null)
    {
        var folder = Directory.CreateTempSubdirectory("hollyfield-server-").FullName;
        prepare?.Invoke(folder);
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0"], s =>
        {
            s.DataFolder = Path.Combine(folder, "data");
            s.RateLimitPerSecond = 0;
            s.SignInRatePerMinute = 0;
            s.SignInNameRatePerMinute = 0;
            s.MaxConnectionsPerAddress = 0;
            adjust(s);
            // The only process on its database, so a key of its own is shared by all.
            if (s.IsPostgres && string.IsNullOrWhiteSpace(s.TokenKey))
                s.TokenKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        });
        await app.StartAsync();
        return new OwnServer(app, folder);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}

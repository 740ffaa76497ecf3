namespace Hollyfield.Server;

/// <summary>The server's settings, section "Server" of the usual ASP.NET Core configuration.</summary>
public sealed class ServerSettings
{
    /// <summary>Where the SQLite file and the generated token key live.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>"sqlite" (the default) or "postgres".</summary>
    public string Database { get; set; } = "sqlite";

    /// <summary>The PostgreSQL connection string when <see cref="Database"/> is "postgres".</summary>
    public string? ConnectionString { get; set; }

    /// <summary>"FULL" (every acknowledged change survives a power cut) or "NORMAL" (it survives a crash).</summary>
    public string SqliteSynchronous { get; set; } = "FULL";

    /// <summary>Base64 of at least 32 bytes; generated into the data folder when absent. Several processes share it.</summary>
    public string? TokenKey { get; set; }

    /// <summary>Requests per second and burst per client address; 0 turns the limit off.</summary>
    public int RateLimitPerSecond { get; set; } = 20;

    public int RateLimitBurst { get; set; } = 60;

    public long MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>The level files seeded on first start: the content folder beside the program by default.</summary>
    public string LevelFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Hollyfield", "Server");
}

using Hollyfield.Server.Storage;

namespace Hollyfield.Server;

/// <summary>The server's settings, section "Server" of the usual ASP.NET Core configuration; checked at start by <see cref="ServerSettingsValidation"/>.</summary>
public sealed class ServerSettings
{
    public const string SECTION = "Server";

    /// <summary>Where the SQLite file and the generated token key live.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>"sqlite" (the default) or "postgres".</summary>
    public string Database { get; set; } = "sqlite";

    /// <summary>The PostgreSQL connection string when <see cref="Database"/> is "postgres".</summary>
    public string? ConnectionString { get; set; }

    /// <summary>The most PostgreSQL connections this process opens (the connection string's "Maximum Pool Size" wins).</summary>
    public int PoolSize { get; set; } = PostgresPool.DEFAULT_SIZE;

    /// <summary>How long a transaction waits for a PostgreSQL connection of its own (or a new one) before it is answered "unavailable".</summary>
    public int PoolWaitSeconds { get; set; } = PostgresPool.DEFAULT_WAIT_SECONDS;

    /// <summary>"FULL" (every acknowledged change survives a power cut) or "NORMAL" (it survives a crash).</summary>
    public string SqliteSynchronous { get; set; } = "FULL";

    /// <summary>Base64 of at least 32 bytes; generated into the data folder when absent on SQLite, required on PostgreSQL.</summary>
    public string? TokenKey { get; set; }

    /// <summary>Requests per second and burst per client address; 0 turns the limit off.</summary>
    public int RateLimitPerSecond { get; set; } = 20;

    public int RateLimitBurst { get; set; } = 60;

    /// <summary>Sign-ins (register, log in, new password) per minute and burst per client address; 0 turns the limit off.</summary>
    public int SignInRatePerMinute { get; set; } = 20;

    public int SignInBurst { get; set; } = 10;

    /// <summary>Sign-ins per minute and burst per account name, from whatever address; 0 turns the limit off.</summary>
    public int SignInNameRatePerMinute { get; set; } = 6;

    public int SignInNameBurst { get; set; } = 5;

    /// <summary>Password checks run at once; the rest wait in a queue of <see cref="SignInQueue"/>, then are answered "busy".</summary>
    public int SignInConcurrency { get; set; } = Math.Max(1, Environment.ProcessorCount / 4);

    public int SignInQueue { get; set; } = 32;

    public long MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>The time a client has to send a whole request body; a slower one is cut off.</summary>
    public int BodyTimeoutSeconds { get; set; } = 10;

    /// <summary>Open connections in all and per client address (a configured proxy is not counted per address).</summary>
    public int MaxConnections { get; set; } = 5000;

    public int MaxConnectionsPerAddress { get; set; } = 64;

    /// <summary>A PKCS#12 file (.pfx) with the certificate and key for Kestrel's own HTTPS on "https://" addresses.</summary>
    public string? CertificatePath { get; set; }

    public string? CertificatePassword { get; set; }

    /// <summary>Addresses (and networks in CIDR form) of the reverse proxies whose forwarded headers are believed.</summary>
    public List<string> KnownProxies { get; set; } = [];

    /// <summary>How often remembered syncIDs past their 30 days are forgotten.</summary>
    public int PurgeIntervalMinutes { get; set; } = 60;

    /// <summary>How long a stopping server waits for the requests it is answering.</summary>
    public int ShutdownSeconds { get; set; } = 20;

    /// <summary>The level files seeded on first start: the content folder beside the program by default.</summary>
    public string LevelFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    public bool IsPostgres => string.Equals(Database, "postgres", StringComparison.OrdinalIgnoreCase);

    public PostgresPool Pool => new(PoolSize, PoolWaitSeconds);

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Hollyfield", "Server");
}

/*
 * Runs the server on loopback ports and looks at it from outside, over HTTP and on disk. Two tests
 * use TestServer, which supplies an address, a folder and accounts; the other two call
 * ServerApp.Build themselves because they set the command line or the certificate. Those two make
 * a temporary folder and delete it in a finally block, so the app has to be disposed before the
 * deletion, which the await using inside the try ensures. The tests share no state.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Hollyfield.Server.Storage;
using Microsoft.Extensions.Options;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>What an operator sees: health, metrics, request ids, settings checked at start, private files, HTTPS.</summary>
public class OperabilityTests
{
    [Fact]
    public async Task Health_metrics_and_request_ids_are_served()
    {
        await using var server = await TestServer.Start();
        using var http = new HttpClient { BaseAddress = server.Address };
        var ann = await server.Register("ann");
        await ann.Login();
        // The metric asserts at the end look for a sync path and a sync duration, so a sync has to
        // happen before the scrape.
        await ann.Sync(1);

        using var live = await http.GetAsync("/health/live");
        using var ready = await http.GetAsync("/health/ready");
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (live.StatusCode, ready.StatusCode));
        Assert.Equal("Healthy", await ready.Content.ReadAsStringAsync());

        using var answer = await http.PostAsync("/Editor/load_level_list", new FormUrlEncodedContent([new("params", "e30=")]));
        // GetValues throws when the header is missing and Single when it has several values, so
        // exactly one id is demanded.
        Assert.False(string.IsNullOrEmpty(answer.Headers.GetValues("X-Request-Id").Single()));

        // The exporter gathers on a schedule: a scrape may come before the first collection.
        var metrics = "";
        // At most 50 tries, 100 ms apart, so about five seconds plus the requests. When the
        // histogram never shows, the loop just ends and the asserts fail on the last text scraped.
        for (var i = 0; i < 50 && !metrics.Contains("hollyfield_sync_duration_seconds_bucket"); i++)
        {
            await Task.Delay(100);
            metrics = await http.GetStringAsync(ServerApp.METRICS_PATH);
        }
        // The brace asks for a sample with labels; a line that only declares the metric would not
        // match.
        Assert.Contains("hollyfield_answers_total{", metrics);
        Assert.Contains("path=\"/user/SyncUser\"", metrics);
        Assert.Contains("hollyfield_sync_duration_seconds_bucket", metrics);
    }

    /// <summary>
    /// Each row is a key under Server:, a value and a part of the expected message. KnownProxies:0
    /// is the configuration syntax for the first list element, while the message names the list.
    /// The last row breaks a rule across two settings: that database kind is accepted, but not
    /// without a TokenKey.
    /// </summary>
    [Theory]
    [InlineData("Database", "mysql", "Server:Database \"mysql\"")]
    [InlineData("PoolSize", "0", "Server:PoolSize is 0")]
    [InlineData("RateLimitBurst", "-1", "Server:RateLimitBurst is -1")]
    [InlineData("TokenKey", "c2hvcnQ=", "Server:TokenKey must be Base64 of at least 32 bytes")]
    [InlineData("KnownProxies:0", "proxy.example", "Server:KnownProxies \"proxy.example\"")]
    [InlineData("CertificatePath", "/nonexistent/server.pfx", "Server:CertificatePath")]
    [InlineData("Database", "postgres", "Server:TokenKey must be set on PostgreSQL")]
    public async Task A_bad_setting_stops_the_start_with_a_line_that_names_it(string key, string value, string expected)
    {
        var folder = TestTemp.NewFolder("hollyfield-settings");
        try
        {
            // Build and StartAsync both run inside the lambda, so a refusal by either counts.
            // ThrowsAsync wants this exact type: a start that got as far as some other error fails
            // the test.
            var refused = await Assert.ThrowsAsync<OptionsValidationException>(async () =>
            {
                await using var app = ServerApp.Build(["--urls", "http://127.0.0.1:0", $"--Server:DataFolder={folder}",
                    "--Server:ConnectionString=Host=/nonexistent", $"--Server:{key}={value}"]);
                await app.StartAsync();
            });
            Assert.Contains(refused.Failures, f => f.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task The_data_folder_the_database_and_the_token_key_are_the_owners_only()
    {
        // File.GetUnixFileMode is not supported on Windows, so the test returns there and counts
        // as passed.
        if (OperatingSystem.IsWindows())
            return;
        await using var server = await TestServer.Start();
        await server.Register("ann");
        var data = Path.Combine(server.Folder, "data");
        // Modes are compared whole, 0700 and 0600, so a single extra bit for group or others
        // fails. On a folder, execute is the right to enter it.
        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(folder, File.GetUnixFileMode(data));
        // The -wal file is SQLite's write-ahead log and holds recent data too. SQLite normally
        // removes it when the last connection closes, so the modes are read while the server still
        // runs.
        foreach (var name in new[] { StoreFactory.SQLITE_FILE, StoreFactory.SQLITE_FILE + "-wal", ServerApp.TOKEN_KEY_FILE })
            Assert.Equal(file, File.GetUnixFileMode(Path.Combine(data, name)));
    }

    [Fact]
    public async Task Kestrel_serves_HTTPS_with_the_certificate_of_the_setting()
    {
        var folder = TestTemp.NewFolder("hollyfield-tls");
        try
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            var path = Path.Combine(folder, "server.pfx");
            // The PFX carries the private key along with the certificate; its password must equal
            // CertificatePassword below.
            await File.WriteAllBytesAsync(path, certificate.Export(X509ContentType.Pfx, "secret"));

            await using var app = ServerApp.Build(["--urls", "https://127.0.0.1:0"], s =>
            {
                s.DataFolder = Path.Combine(folder, "data");
                s.LevelFolder = folder;
                s.CertificatePath = path;
                s.CertificatePassword = "secret";
            });
            await app.StartAsync();
            // Read after StartAsync, when port 0 has been replaced by the port really bound.
            var address = app.Urls.Single();
            // A self-signed certificate fails the usual chain check. Accepting only this
            // thumbprint also proves that the served certificate is the one from the file.
            using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, seen, _, _) => seen?.Thumbprint == certificate.Thumbprint };
            using var http = new HttpClient(handler) { BaseAddress = new Uri(address) };
            using var answer = await http.PostAsync("/Editor/load_level_list", new FormUrlEncodedContent([new("params", Convert.ToBase64String("{\"appVersion\":\"1\"}"u8.ToArray()))]));
            Assert.Equal(0, (int)JObject.Parse(await answer.Content.ReadAsStringAsync())["result_packet"]!["status"]!);
            await app.StopAsync();
        }
        finally
        {
            // Pooled connections can keep the database file open after the app has ended, and
            // Windows refuses to delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, true);
        }
    }
}

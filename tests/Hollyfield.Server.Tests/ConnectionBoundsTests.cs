using System.Net.Sockets;
using System.Text;

namespace Hollyfield.Server.Tests;

/// <summary>Slow or many connections cannot hold the server's memory.</summary>
public class ConnectionBoundsTests
{
    private static async Task<TcpClient> Connect(TestServer server)
    {
        var client = new TcpClient();
        await client.ConnectAsync(server.Address.Host, server.Address.Port);
        return client;
    }

    // What the connection says before the server closes it ("" when it closes without a word).
    private static async Task<string> ReadToClose(TcpClient client)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var buffer = new byte[4096];
        var text = new StringBuilder();
        try
        {
            int read;
            while ((read = await client.GetStream().ReadAsync(buffer, timeout.Token)) > 0)
                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        catch (IOException)
        {
        }
        return text.ToString();
    }

    // 200 KB at once, then nothing: on average far above the minimum data rate, so only the bound on the
    // whole body's time cuts it off (without it, after about 800 s).
    [Fact]
    public async Task A_body_that_stops_halfway_is_cut_off_after_the_body_time()
    {
        await using var server = await TestServer.Start(adjust: s => s.BodyTimeoutSeconds = 1);
        using var client = await Connect(server);
        var head = "POST /user/SyncUser HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 250000\r\n\r\nparams=";
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head + new string('A', 200_000)));

        var answer = await ReadToClose(client);
        Assert.True(answer is "" || answer.StartsWith("HTTP/1.1 408", StringComparison.Ordinal), answer);
    }

    [Fact]
    public async Task An_address_gets_only_so_many_open_connections()
    {
        await using var server = await TestServer.Start(adjust: s => s.MaxConnectionsPerAddress = 3);
        var open = new List<TcpClient>();
        for (var i = 0; i < 3; i++)
            open.Add(await Connect(server));
        foreach (var c in open)
            await c.GetStream().WriteAsync("POST"u8.ToArray());
        await Task.Delay(200);
        using (var extra = await Connect(server))
        {
            await extra.GetStream().WriteAsync("GET /health/live HTTP/1.1\r\nHost: x\r\n\r\n"u8.ToArray());
            Assert.Equal("", await ReadToClose(extra));
        }
        open[0].Dispose();
        await Task.Delay(200);
        var (http, _) = await server.Post("/Editor/load_level_list", new Newtonsoft.Json.Linq.JObject { ["appVersion"] = "1" });
        Assert.Equal(System.Net.HttpStatusCode.OK, http);
        foreach (var c in open)
            c.Dispose();
    }
}

/*
 * Covers the services that reach outside the engine: web requests and content files.
 * InstantTransport replaces the network and answers at once, which separates the delivery of a
 * result from the time taken to fetch it. The timeout test uses the real HTTP transport against a
 * local listener, and the content test builds a small folder tree on disk.
 */
using System.Net;
using System.Net.Sockets;
using Hollyfield.Engine.Services;

namespace Hollyfield.Engine.Tests;

public class ServicesTests : EngineFixture
{
    private sealed class InstantTransport : IWebTransport
    {
        public readonly List<string> urls = new();

        public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout)
        {
            urls.Add(url + "?" + string.Join("&", fields.Select(f => f.Key + "=" + f.Value)));
            return Task.FromResult(new WebResult(true, 200, "{\"status\":0}", null));
        }
    }

    /// <summary>
    /// The transport's task is already complete when PostForm returns, yet the callback must wait
    /// for the next step, so game code is not re-entered in the middle of a call.
    /// </summary>
    [Fact]
    public void A_web_result_arrives_on_the_frame_loop_not_inside_the_call()
    {
        var transport = new InstantTransport();
        world.Web.Transport = transport;
        WebResult? result = null;
        world.Web.PostForm("http://127.0.0.1/login", [new("params", "e30=")], 5, r => result = r);
        Assert.Null(result);
        world.Step();
        Assert.Equal("{\"status\":0}", result!.Value.Text);
        Assert.Equal(["http://127.0.0.1/login?params=e30="], transport.urls);
        Assert.Equal(0, world.Web.InFlight);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_as_a_failure()
    {
        // Port 0 asks the system for a free port. The listener lets the client connect but never
        // reads or replies, so only the 300 millisecond limit can end the request.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        using var http = new HttpWebTransport();
        var result = await http.PostFormAsync($"http://127.0.0.1:{port}/", [new("params", "x")], TimeSpan.FromMilliseconds(300));
        Assert.False(result.Success);
        Assert.Equal("timed out", result.Error);
    }

    [Theory]
    [InlineData("Levels/level_1", true)]
    [InlineData("Levels/level_1.json", true)]
    [InlineData("Levels/missing", false)]
    [InlineData("../outside", false)]
    [InlineData("/etc/passwd", false)]
    public void Resources_are_found_by_name_and_never_outside_the_content_folder(string name, bool found)
    {
        var root = TestTemp.NewFolder("content");
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.WriteAllText(Path.Combine(root, "Levels", "level_1.json"), "{}");
        // This file sits just beside the content folder, so "../outside" names something that
        // really exists and null shows that the lookup refused it, not that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "outside.json"), "secret");
        var resources = new ContentResources(root);
        Assert.Equal(found, resources.LoadText(name) != null);
    }
}

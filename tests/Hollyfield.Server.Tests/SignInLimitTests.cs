/*
 * Tests the limits at two levels. The first test calls SignInGate directly with checks that block
 * until released; the others start a server with small bursts and post sign-ins that claim an
 * address in X-Forwarded-For. Those sign-ins carry a wrong password, so status 9 shows that the
 * password was judged and 7 that a limit refused the request first. The rates are one a minute, so
 * the expected counts are the bursts and hold only while a test is quick.
 */
using System.Net;
using System.Text;
using Hollyfield.Server.Limits;
using Hollyfield.Server.Wire;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>Password checks are bounded and sign-ins limited apart from the other requests.</summary>
public class SignInLimitTests
{
    [Fact]
    public async Task Beyond_the_running_and_queued_checks_a_sign_in_is_answered_busy_at_once()
    {
        using var services = new ServiceCollection().AddMetrics().BuildServiceProvider();
        // One check may run and one may wait, so the third of the three below has no room.
        using var gate = new SignInGate(1, 1, new ServerMetrics(services.GetRequiredService<System.Diagnostics.Metrics.IMeterFactory>()));
        using var release = new ManualResetEventSlim();
        // Wait returns true when released and false after the minute, which keeps a broken gate
        // from hanging the test for good.
        var checks = Enumerable.Range(0, 3).Select(_ => Task.Run(() => gate.Run(() => release.Wait(TimeSpan.FromMinutes(1))))).ToList();

        // Until release is set only a refused check can finish, so the first to finish is the
        // refused one, in whatever order the pool started them.
        var first = await Task.WhenAny(checks);
        var refused = await Assert.ThrowsAsync<RequestException>(() => first);
        Assert.Equal((Wire.Status.BUSY, 503), (refused.Status, refused.HttpStatus));
        // Has to come before the other two are awaited; they would otherwise wait out the minute
        // and return false.
        release.Set();
        Assert.All(await Task.WhenAll(checks.Where(c => c != first)), Assert.True);
    }

    private static HttpRequestMessage SignIn(string name, string from) => new(HttpMethod.Post, "/account/login")
    {
        Content = new FormUrlEncodedContent([new("params", Convert.ToBase64String(Encoding.UTF8.GetBytes(
            new JObject { ["name"] = name, ["password"] = "wrong horse" }.ToString(Newtonsoft.Json.Formatting.None))))]),
        Headers = { { "X-Forwarded-For", from } },
    };

    private static async Task<int> StatusOf(TestServer server, HttpRequestMessage request) =>
        (int)(await server.Send(request)).Answer["result_packet"]!["status"]!;

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Sign_ins_are_limited_per_address_and_per_name_and_leave_syncs_alone(string database)
    {
        await using var server = await TestServer.Start(database, s =>
        {
            // The test client connects from loopback, so naming it as a proxy makes the server use
            // the forwarded addresses. The general limits further down are set high so that only
            // the sign-in limits can refuse.
            s.KnownProxies = ["127.0.0.1"];
            s.SignInRatePerMinute = 1;
            s.SignInBurst = 3;
            s.SignInNameRatePerMinute = 1;
            s.SignInNameBurst = 4;
            s.RateLimitPerSecond = 1000;
            s.RateLimitBurst = 1000;
        });
        var ann = await server.Register("ann");
        await ann.Login();

        // One address, other names: its burst of three, then refused; another address is not.
        var fromOne = new List<int>();
        for (var i = 0; i < 5; i++)
            fromOne.Add(await StatusOf(server, SignIn($"name{i}", "203.0.113.1")));
        Assert.Equal([9, 9, 9, 7, 7], fromOne);
        Assert.Equal(9, await StatusOf(server, SignIn("name9", "203.0.113.2")));

        // One name from many addresses: its burst of four, one of them taken by the registration.
        var forAnn = new List<int>();
        // Addresses .10 to .15 are used once each, so only the limit on the name can refuse here.
        for (var i = 0; i < 6; i++)
            forAnn.Add(await StatusOf(server, SignIn("ann", $"203.0.113.{10 + i}")));
        Assert.Equal([9, 9, 9, 7, 7, 7], forAnn);

        // Ann's name and this address have both used up their sign-ins, yet her sync is answered
        // with 0.
        var sync = new HttpRequestMessage(HttpMethod.Post, "/user/SyncUser")
        {
            Content = new FormUrlEncodedContent([new("params", Convert.ToBase64String(Encoding.UTF8.GetBytes(ann.SyncParams(1).ToString(Newtonsoft.Json.Formatting.None))))]),
            Headers = { { "X-Forwarded-For", "203.0.113.1" } },
        };
        Assert.Equal(0, await StatusOf(server, sync));
    }

    [Fact]
    public async Task Forwarded_addresses_from_a_client_that_is_no_configured_proxy_are_not_believed()
    {
        await using var server = await TestServer.Start(adjust: s =>
        {
            s.SignInRatePerMinute = 1;
            s.SignInBurst = 2;
        });
        var answers = new List<int>();
        for (var i = 0; i < 3; i++)
            answers.Add(await StatusOf(server, SignIn($"name{i}", $"203.0.113.{i}")));
        // No proxy is configured, so the three claimed addresses count as the one real connection:
        // a burst of two, then a refusal. If the header were believed, the third would be 9 as
        // well.
        Assert.Equal([9, 9, 7], answers);
    }
}

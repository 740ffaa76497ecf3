/*
 * Checks what the game logs when its server cannot be reached, fails or comes back. The first
 * class posts a scripted row of results one after another and compares the collected lines; the
 * second starts the whole game without a server and looks at the log up to the title scene and
 * beyond.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Sync;

public sealed class OfflineLogTests : IDisposable
{
    /// <summary>Answers each post with the next scripted result.</summary>
    private sealed class Scripted(params WebResult[] results) : IWebTransport
    {
        private int next;

        /// <summary>
        /// Hands out the results in order and then repeats the last: with three results, a fourth
        /// post gets index min(3, 2) = 2. At least one result is needed.
        /// </summary>
        public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout) =>
            Task.FromResult(results[Math.Min(next++, results.Length - 1)]);
    }

    /// <summary>
    /// The three outcomes differ in kind: no connection at all, a server that answers with an
    /// error, and a good answer.
    /// </summary>
    private static readonly WebResult unreachable = WebResult.Failed("Connection refused");
    private static readonly WebResult refused = new(false, 500, "", "Internal Server Error");
    private static readonly WebResult answered = new(true, 200, "{}", null);

    private readonly List<string> log = [];
    private World? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Sends one request per result and waits for its callback before the next, so the results meet
    /// the requests in order. It builds the world itself, so a test calls it once.
    /// </summary>
    private void Post(params WebResult[] results)
    {
        world = new World(new WorldOptions { Seed = 1, WebTransport = new Scripted(results), LogSink = (level, line) => log.Add($"[{level}] {line}") });
        world.MakeCurrent();
        foreach (var _ in results)
        {
            var done = false;
            ServerRequest.Instance.Post("/sync", new JObject(), _ => done = true, 5);
            world.StepUntil(() => done, 600, fastForward: false);
        }
    }

    [Fact]
    public void No_server_is_one_calm_line_however_many_requests_go_unanswered()
    {
        Post(unreachable, unreachable, unreachable);
        Assert.Equal(["[info] Playing offline; the game server at http://127.0.0.1:5000 cannot be reached"], log);
    }

    [Fact]
    public void A_server_that_answers_with_a_failure_is_an_error_and_coming_back_is_said_once()
    {
        // Each result changes the state and so brings one line: offline, back, failed, offline
        // again.
        Post(unreachable, answered, refused, unreachable);
        Assert.Equal(4, log.Count);
        Assert.StartsWith("[info] Playing offline", log[0]);
        Assert.Equal("[info] The game server answers again", log[1]);
        Assert.StartsWith("[error] Request to http://127.0.0.1:5000/sync failed", log[2]);
        Assert.StartsWith("[info] Playing offline", log[3]);
    }
}

public sealed class OfflineStartTests : Shell.ShellFixture
{
    [Fact]
    public void Starting_without_a_server_logs_one_calm_line_and_no_warning()
    {
        var log = new List<string>();
        world.LogSink = (level, line) => log.Add($"[{level}] {line}");
        Load(Game.Core.Define.SCENE_SPLASH);
        WaitForScene(Game.Core.Define.SCENE_TITLE);
        // The extra frames give requests sent after the title appears the time to log as well.
        Frames(120);
        Assert.Single(log, l => l.Contains("Playing offline", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }
}

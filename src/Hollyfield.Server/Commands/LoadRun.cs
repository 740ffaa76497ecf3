using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Hollyfield.Server.Sync;
using Hollyfield.Server.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Commands;

/// <summary>
/// Simulated players against a server: each registers, logs in, then syncs one coin and one booster per request
/// (with a fresh syncID) and now and then uploads a result, for the given time. A request that fails is sent
/// again unchanged until it is answered, so that at the end every player's coins must equal the syncs
/// acknowledged: fewer is a lost sync, more a doubled one. The first <paramref name="warmUp"/> plays the same way
/// but is left out of the rate and the latencies (the code is still being compiled, the pools are filling); its
/// syncs are checked with the rest. Each of <paramref name="attackers"/> addresses meanwhile sends sign-ins with
/// wrong passwords, four at a time, as fast as they are answered.
/// </summary>
public sealed class LoadRun(Uri server, int clients, TimeSpan duration, TextWriter log, TimeSpan warmUp = default, int attackers = 0)
{
    /// <summary>How long after the run a request keeps being resent (a server being restarted).</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(60);

    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = Math.Max(clients + attackers * 4, 1), PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        BaseAddress = server,
        Timeout = TimeSpan.FromSeconds(15),
    };

    private const string NO_MD5 = "00000000000000000000000000000000";

    private readonly string run = Guid.NewGuid().ToString("N")[..8];

    /// <summary>What a run measured: <paramref name="Syncs"/> in the measured time, <paramref name="Acknowledged"/> with the warm-up.</summary>
    public sealed record Result(int Clients, long Syncs, long Acknowledged, double Seconds, double P50Ms, double P99Ms, long Lost, long Doubled, long Retries)
    {
        public double SyncsPerSecond => Seconds > 0 ? Syncs / Seconds : 0;

        public string Line(string database) => string.Format(CultureInfo.InvariantCulture,
            "load: db={0} clients={1} syncs_per_s={2:0} p50_ms={3:0.00} p99_ms={4:0.00} lost={5} doubled={6}",
            database, Clients, SyncsPerSecond, P50Ms, P99Ms, Lost, Doubled);
    }

    private sealed class Player
    {
        public long Id;
        public string AccountToken = "";
        public string Session = "";
        public long Acknowledged;
        public long Measured;
        public long Retries;
        public readonly List<double> Latencies = [];
    }

    public async Task<Result> Run()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(Join));
        var start = Stopwatch.GetTimestamp() + (long)(warmUp.TotalSeconds * Stopwatch.Frequency);
        var stop = start + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var attack = Enumerable.Range(0, attackers * 4).Select(i => Task.Run(() => Attack(i / 4, stop))).ToList();
        await Task.WhenAll(players.Select((p, i) => Task.Run(() => Play(p, i, start, stop))));
        await Task.WhenAll(attack);
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;

        long lost = 0, doubled = 0;
        foreach (var p in players)
        {
            var coin = (long)(await Send("/user/SyncUser", SyncParams(p, 0, null), p, DateTime.UtcNow + Grace))["user_packet"]!["coin"]!;
            lost += Math.Max(0, p.Acknowledged - coin);
            doubled += Math.Max(0, coin - p.Acknowledged);
        }
        var latencies = players.SelectMany(p => p.Latencies).Order().ToArray();
        return new Result(clients, players.Sum(p => p.Measured), players.Sum(p => p.Acknowledged), seconds, Percentile(latencies, 0.50),
            Percentile(latencies, 0.99), lost, doubled, players.Sum(p => p.Retries));
    }

    private async Task<Player> Join(int index)
    {
        var player = new Player();
        var name = $"load-{run}-{index}";
        var credentials = new JObject { ["name"] = name, ["password"] = "load-password-" + run };
        var deadline = DateTime.UtcNow + Grace;
        var account = await Send("/account/register", credentials, player, deadline, acceptStatus: 6);
        if ((int)account["result_packet"]!["status"]! == 6)
            account = await Send("/account/login", credentials, player, deadline);
        player.Id = long.Parse((string)account["profile"]!["id"]!, CultureInfo.InvariantCulture);
        player.AccountToken = (string)account["token"]!;
        var login = GameRequests.Login(player.AccountToken, player.Id, 1, 0, Counters.Zero, Counters.Zero, NO_MD5);
        player.Session = (string)(await Send("/user/Login", login, player, deadline))["token"]!;
        player.Retries = 0;
        return player;
    }

    private async Task Play(Player player, int index, long start, long stop)
    {
        for (var n = 0; Stopwatch.GetTimestamp() < stop; n++)
        {
            var began = Stopwatch.GetTimestamp();
            await Send("/user/SyncUser", SyncParams(player, 1, $"{run}-{index}-{n}"), player, DateTime.UtcNow + Grace);
            player.Acknowledged++;
            if (began >= start)
            {
                player.Latencies.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                player.Measured++;
            }
            if (n % 10 == 9)
            {
                var level = n / 10 % 1000 + 1;
                var stages = new { stages = new[] { level }, scores = new[] { 1000 + n }, stars = new[] { 1 + n % 3 } };
                await Send("/user/SyncStage", GameRequests.SyncStage(player.Session, player.Id, "DirtyOnly", stages, $"{run}-{index}-{n}-s"),
                    player, DateTime.UtcNow + Grace);
            }
        }
    }

    // Wrong passwords for guessed names from one documentation address each; every answer is counted by its status.
    private async Task Attack(int address, long stop)
    {
        for (var n = 0; Stopwatch.GetTimestamp() < stop; n++)
        {
            var guess = new JObject { ["name"] = $"victim{n % 50:D2}", ["password"] = $"guess-{n}-{address}" };
            using var request = new HttpRequestMessage(HttpMethod.Post, "/account/login")
            {
                Content = new FormUrlEncodedContent([new("params", Convert.ToBase64String(Encoding.UTF8.GetBytes(guess.ToString(Formatting.None))))]),
            };
            request.Headers.Add("X-Forwarded-For", $"198.51.100.{address + 1}");
            try
            {
                using var response = await http.SendAsync(request);
                var status = (int)JObject.Parse(await response.Content.ReadAsStringAsync())["result_packet"]!["status"]!;
                lock (attackAnswers)
                    attackAnswers[status] = attackAnswers.GetValueOrDefault(status) + 1;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException)
            {
            }
        }
    }

    private readonly SortedDictionary<int, long> attackAnswers = [];

    private static JObject SyncParams(Player player, int diff, string? syncId) =>
        GameRequests.SyncUser(player.Session, player.Id, 0, Counters.Zero with { Coin = diff, BoostRocket = diff }, NO_MD5, syncId);

    /// <summary>Sends until answered with success (or <paramref name="acceptStatus"/>); failures are resent unchanged.</summary>
    private async Task<JObject> Send(string path, JObject parameters, Player player, DateTime deadline, int acceptStatus = 0)
    {
        var field = Convert.ToBase64String(Encoding.UTF8.GetBytes(parameters.ToString(Formatting.None)));
        var wait = 20;
        while (true)
        {
            try
            {
                using var response = await http.PostAsync(path, new FormUrlEncodedContent([new("params", field)]));
                if (response.StatusCode == HttpStatusCode.OK)
                {
                    var answer = JObject.Parse(await response.Content.ReadAsStringAsync());
                    var status = (int)answer["result_packet"]!["status"]!;
                    if (status == 0 || status == acceptStatus)
                        return answer;
                    throw new InvalidOperationException($"{path} was refused: {answer["result_packet"]}");
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException)
            {
            }
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{path} got no answer from {server} in time");
            player.Retries++;
            await Task.Delay(wait);
            wait = Math.Min(wait * 2, 500);
        }
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public void Report(Result result, string database)
    {
        log.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} clients, {1:0.0} s after {2:0.#} s of warm-up: {3} syncs acknowledged ({4} with the warm-up), {5} requests resent",
            result.Clients, result.Seconds, warmUp.TotalSeconds, result.Syncs, result.Acknowledged, result.Retries));
        if (attackers > 0)
            log.WriteLine($"attack: {attackers} addresses, answers by status: {string.Join(" ", attackAnswers.Select(a => $"{a.Key}={a.Value}"))}");
        log.WriteLine(result.Line(database));
    }
}

/*
 * Starts a real server for a test and plays the game client against it over HTTP. Start prepares
 * the level folder and, for PostgreSQL, a new schema; Register then yields an account bound to
 * that server, whose login stores the session that its later sync and stage requests carry.
 * Requests go out as Base64 JSON in a form field, and answers come back parsed. Tests that expect
 * a refusal post and inspect the answer themselves, while the helpers built on Ok fail at once.
 * Disposing the test server stops the real one.
 */
using System.Net;
using System.Text;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Player;
using Hollyfield.Server;
using Hollyfield.Server.Commands;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Sync;
using Hollyfield.Server.Wire;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>The real server on a loopback port, with its data in a temporary folder.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Set to a PostgreSQL connection string to run the database suite on PostgreSQL as well.</summary>
    public const string POSTGRES_VARIABLE = "HOLLYFIELD_TEST_POSTGRES";

    /// <summary>
    /// An empty variable counts as unset, so a null check is enough to tell whether PostgreSQL is
    /// available.
    /// </summary>
    public static readonly string? PostgresConnection = Environment.GetEnvironmentVariable(POSTGRES_VARIABLE) is { Length: > 0 } c ? c : null;

    /// <summary>"sqlite", and "postgres" when a connection string is given.</summary>
    public static TheoryData<string> Databases()
    {
        // Feeds theories through MemberData: without a connection string they run once, on SQLite,
        // instead of failing.
        var data = new TheoryData<string> { "sqlite" };
        if (PostgresConnection is not null)
            data.Add("postgres");
        return data;
    }

    private readonly OwnServer server;
    private readonly HttpClient http;

    private TestServer(OwnServer server)
    {
        this.server = server;
        http = new HttpClient { BaseAddress = server.Address };
    }

    public Uri Address => server.Address;

    /// <summary>The server's temporary folder; its data folder is "data" inside.</summary>
    public string Folder => server.Folder;

    /// <summary>
    /// Resolved from the running server's own services, so tests look into the database it is
    /// using. The cast gives access to members such as Open and throws if another kind of store is
    /// registered.
    /// </summary>
    public SqlGameStore Store => (SqlGameStore)server.Services.GetRequiredService<IGameStore>();

    /// <summary>A server whose level folder holds the first <paramref name="levels"/> shipped levels.</summary>
    public static async Task<TestServer> Start(string database = "sqlite", Action<ServerSettings>? adjust = null, int levels = 3)
    {
        var schema = database == "postgres" ? await FreshPostgresSchema() : "";
        // Shared by the two callbacks below: the folder callback fills it and the settings
        // callback reads it. The folder callback must therefore run first, or the server would be
        // given an empty level folder.
        var levelFolder = "";
        var server = await OwnServer.Start(s =>
        {
            s.LevelFolder = levelFolder;
            s.Database = database;
            s.ConnectionString = database == "postgres" ? PostgresIn(schema) : null;
            // Runs last, so a test's settings win over those above. Two servers can be pointed at
            // one schema this way.
            adjust?.Invoke(s);
        }, folder =>
        {
            levelFolder = Path.Combine(folder, "levels");
            Directory.CreateDirectory(levelFolder);
            var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");
            // Levels are numbered from 1. Asking for more than are shipped makes File.Copy throw,
            // and 0 leaves the folder empty.
            for (var n = 1; n <= levels; n++)
                File.Copy(Path.Combine(shipped, $"level_{n}.json"), Path.Combine(levelFolder, $"level_{n}.json"));
        });
        return new TestServer(server);
    }

    // Each server gets a schema of its own, so that tests on one database never see each other's rows.
    public static async Task<string> FreshPostgresSchema()
    {
        // The name goes unquoted into SQL, so it starts with a letter, as a GUID may begin with a
        // digit. Format "N" leaves out the hyphens and gives lower case, which PostgreSQL's case
        // folding does not alter.
        var schema = "t" + Guid.NewGuid().ToString("N");
        await using var connection = new Npgsql.NpgsqlConnection(PostgresConnection);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
        await command.ExecuteNonQueryAsync();
        return schema;
    }

    /// <summary>The test database's connection string with <paramref name="schema"/> as its search path.</summary>
    public static string PostgresIn(string schema) => $"{PostgresConnection};Search Path={schema}";

    /// <summary>Posts the object as the game does: compact JSON, UTF-8, Base64, the one form field "params".</summary>
    public Task<(HttpStatusCode Http, JObject Answer)> Post(string path, JObject parameters) =>
        PostRaw(path, Convert.ToBase64String(Encoding.UTF8.GetBytes(parameters.ToString(Newtonsoft.Json.Formatting.None))));

    public async Task<(HttpStatusCode Http, JObject Answer)> PostRaw(string path, string paramsField)
    {
        // Takes the field as it stands, so a test can send text that is not valid Base64 or JSON.
        // The form encoding escapes the +, / and = of Base64, which would otherwise be misread.
        using var response = await http.PostAsync(path, new FormUrlEncodedContent([new("params", paramsField)]));
        // An HTTP error status is returned, not thrown, but a body that is not a JSON object makes
        // the parse throw.
        return (response.StatusCode, JObject.Parse(await response.Content.ReadAsStringAsync()));
    }

    public async Task<(HttpStatusCode Http, JObject Answer)> Send(HttpRequestMessage request)
    {
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JObject.Parse(text));
    }

    /// <summary>Asserts success and returns the answer.</summary>
    public async Task<JObject> Ok(string path, JObject parameters)
    {
        var (status, answer) = await Post(path, parameters);
        // Both levels need checking, because a refusal can arrive as HTTP 200 with a non-zero
        // status in the result packet.
        Assert.True(status == HttpStatusCode.OK && (int)answer["result_packet"]!["status"]! == 0, $"{path}: {status} {answer}");
        return answer;
    }

    public async Task<Account> Register(string name)
    {
        var answer = await Ok("/account/register", new JObject { ["name"] = name, ["password"] = "correct horse" });
        // The profile carries the id as a string, hence the parse. The password above is fixed,
        // and tests that sign in again by name rely on it.
        return new Account(this, long.Parse((string)answer["profile"]!["id"]!), (string)answer["token"]!);
    }

    /// <summary>Every row of every table, as text: equal before and after means nothing changed.</summary>
    public async Task<string> Snapshot()
    {
        await using var connection = await Store.Open();
        var text = new StringBuilder();
        // The tables are listed by hand: a change in a table missing here goes unnoticed, so a new
        // table must be added.
        foreach (var table in new[] { "players", "player_stages", "player_requests", "levels", "play_logs", "remote_config", "leaderboard", "achievements", "analytics_events", "schema_version" })
        {
            // Without an order the database may return equal contents in a different sequence.
            // Sorting by position avoids naming columns but needs at least two in each table.
            foreach (IDictionary<string, object> row in await Dapper.SqlMapper.QueryAsync(connection, $"SELECT * FROM {table} ORDER BY 1, 2"))
                text.AppendLine(table + ": " + string.Join(",", row.Values));
        }
        return text.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }
}

/// <summary>A registered player and the requests the game sends for it.</summary>
public sealed class Account(TestServer server, long id, string accountToken)
{
    /// <summary>
    /// The checksum of an untouched stage record, sent by default. A test whose player holds other
    /// stages can pass its own.
    /// </summary>
    public static readonly string FreshMd5 = Misc.Md5Sum(StageMerge.Fresh().ToJson());

    public long Id { get; } = id;
    public string AccountToken { get; } = accountToken;
    /// <summary>
    /// Filled by Login and replaced by the next one. The request builders copy it when called, so
    /// build sync and stage requests after logging in.
    /// </summary>
    public string Session { get; private set; } = "";

    /// <summary>
    /// Uses the account token, unlike the sync and stage requests, which use the session. The coin
    /// total and the difference are sent separately, so a test can set either alone.
    /// </summary>
    public JObject LoginParams(int level = 1, int coin = 200, int coinDiff = 0, string? md5 = null) =>
        GameRequests.Login(AccountToken, Id, level, 0, new Counters(coin, 3, 0, 0, 3, 0, 0, 0), Counters.Zero with { Coin = coinDiff }, md5 ?? FreshMd5);

    public async Task<JObject> Login(int level = 1, int coin = 200)
    {
        var answer = await server.Ok("/user/Login", LoginParams(level, coin));
        Session = (string)answer["token"]!;
        return (JObject)answer["user_packet"]!;
    }

    /// <summary>
    /// Only builds the request. Passing the same syncId with the same values twice imitates a
    /// resend, and with other values a conflicting reuse.
    /// </summary>
    public JObject SyncParams(int coinDiff, int rocketDiff = 0, string? syncId = null, string? md5 = null) =>
        GameRequests.SyncUser(Session, Id, 0, Counters.Zero with { Coin = coinDiff, BoostRocket = rocketDiff }, md5 ?? FreshMd5, syncId);

    public JObject StageParams(string mode, object? stages, string? syncId = null) =>
        GameRequests.SyncStage(Session, Id, mode, stages, syncId);

    public async Task<JObject> Sync(int coinDiff, int rocketDiff = 0, string? syncId = null) =>
        (JObject)(await server.Ok("/user/SyncUser", SyncParams(coinDiff, rocketDiff, syncId)))["user_packet"]!;

    /// <summary>
    /// Turns tuples into parallel lists matched by index: (1, 100, 1), (2, 50, 3) gives stages 1,
    /// 2, scores 100, 50 and stars 1, 3.
    /// </summary>
    public static DirtyStage Dirty(params (int Level, int Score, int Stars)[] results) => new()
    {
        stages = [.. results.Select(r => r.Level)],
        scores = [.. results.Select(r => r.Score)],
        stars = [.. results.Select(r => r.Stars)],
    };
}

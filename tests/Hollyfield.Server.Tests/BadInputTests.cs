/*
 * Sends broken, mistyped, oversized and randomly mutated requests to a TestServer and checks the
 * status, and mostly the message, in the result packet that comes back. Each test starts its own
 * server, so settings changed through adjust and rows written by one test do not reach another.
 * Where a refusal must leave no trace, a Snapshot taken before the requests is compared with one
 * taken after. PostRaw carries a params text that is itself damaged, Post takes a JObject, and
 * Send takes a whole HTTP request whose method, content type or body is the point of the case.
 */
using System.Net;
using System.Text;
using Hollyfield.Rules.Core;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public class BadInputTests
{
    /// <summary>
    /// Mostly characters with a meaning in JSON, so that one replacement tends to break the
    /// structure or change a value. The last one, é, takes two bytes in UTF-8, which makes the byte
    /// count differ from the character count.
    /// </summary>
    private const string Noise = "{}[]\":,0a\\ \u00e9";

    /// <summary>
    /// Gives the form in which params travels: UTF-8 bytes, then Base64. For example "{}" becomes
    /// "e30=", the literal used in some cases below.
    /// </summary>
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Each row holds the path, the raw params field and the expected packet status. The first rows
    /// fail at successive stages: not Base64, Base64 of unfinished JSON, an array as root, text
    /// after the object, and bytes that are not valid UTF-8. Later rows are mostly readable JSON
    /// with a wrong type, range, length, duplicate or missing key. The save_stage row is the only
    /// one that expects 2: its JSON is well formed but carries no token.
    /// </summary>
    public static TheoryData<string, string, int> MalformedParams() => new()
    {
        { "/user/SyncUser", "%%% not base64 %%%", 1 },
        { "/user/SyncUser", B64("{\"userID\": 1,"), 1 },
        { "/user/SyncUser", B64("[1, 2, 3]"), 1 },
        { "/user/SyncUser", B64("{\"a\":1} trailing"), 1 },
        { "/user/SyncUser", Convert.ToBase64String([0xff, 0xfe, 0x7b, 0x7d]), 1 },
        { "/Editor/load_stage", B64("{\"level\":\"2\",\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2.5,\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":99999999999999999999999,\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":-1,\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2,\"level\":3,\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2,\"appVersion\":\"" + new string('v', 300) + "\"}"), 1 },
        { "/Editor/load_level_list", "", 1 },
        { "/Analytics/play_log", B64("{\"stage\":1}"), 1 },
        { "/account/register", B64("{\"name\":null,\"password\":\"correct horse\"}"), 1 },
        { "/user/SyncUser", B64("{\"userID\":1,\"token\":5}"), 1 },
        { "/Editor/save_stage", B64("{\"levelData\":\"e30=\",\"appVersion\":\"1\"}"), 2 },
        // Strict JSON: what a lax reader would take, and 0x10 would be 16.
        { "/Editor/load_stage", B64("{'level':2,'appVersion':'1'}"), 1 },
        { "/Editor/load_stage", B64("{level:2,appVersion:\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2,\"appVersion\":\"1\",}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2,/* c */\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":2,\"appVersion\":\"1\"} // c"), 1 },
        { "/Editor/load_stage", B64("{\"level\":02,\"appVersion\":\"1\"}"), 1 },
        { "/Editor/load_stage", B64("{\"level\":0x2,\"appVersion\":\"1\"}"), 1 },
        { "/account/register", B64("{\"name\":\"victim01\\n\",\"password\":\"correct horse\"}"), 1 },
        { "/account/register", B64("{\"name\":\"victim\\u0000\",\"password\":\"correct horse\"}"), 1 },
    };

    /// <summary>
    /// The HTTP status stays 200 even though the request is refused; the refusal is read from
    /// result_packet, which must also carry a message that is not blank.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedParams))]
    public async Task Malformed_params_get_a_failure_status_and_change_nothing(string path, string field, int status)
    {
        await using var server = await TestServer.Start();
        var before = await server.Snapshot();
        var (http, answer) = await server.PostRaw(path, field);
        Assert.Equal(HttpStatusCode.OK, http);
        Assert.Equal(status, (int)answer["result_packet"]!["status"]!);
        Assert.False(string.IsNullOrWhiteSpace((string?)answer["result_packet"]!["message"]));
        Assert.Equal(before, await server.Snapshot());
    }

    [Fact]
    public async Task Requests_outside_the_wire_form_get_a_status_and_no_stack_trace()
    {
        // The limit is low enough for the body of 100,000 characters to exceed it, while the other
        // bodies, all far below 4096 bytes, are refused for their own reasons.
        await using var server = await TestServer.Start(adjust: s => s.MaxBodyBytes = 4096);
        // Every row pairs a request with both statuses, because the two vary independently: a JSON
        // body gets HTTP 200 with packet status 1, an unknown path HTTP 404 with 4. HttpClient
        // does not send the same HttpRequestMessage twice, so each one is used for a single call.
        var cases = new (HttpRequestMessage Request, HttpStatusCode Http, int Status)[]
        {
            (new(HttpMethod.Get, "/user/Login"), HttpStatusCode.MethodNotAllowed, 1),
            (new(HttpMethod.Post, "/user/Nothing") { Content = Form("e30=") }, HttpStatusCode.NotFound, 4),
            (new(HttpMethod.Get, "/"), HttpStatusCode.NotFound, 4),
            (new(HttpMethod.Post, "/user/Login") { Content = new StringContent("{\"level\":1}", Encoding.UTF8, "application/json") }, HttpStatusCode.OK, 1),
            (new(HttpMethod.Post, "/user/Login") { Content = Form(new string('A', 100_000)) }, HttpStatusCode.RequestEntityTooLarge, 8),
            (new(HttpMethod.Post, "/user/Login") { Content = new StringContent("params=%zz%%", Encoding.UTF8, "application/x-www-form-urlencoded") }, HttpStatusCode.OK, 1),
            (new(HttpMethod.Post, "/user/Login") { Content = TruncatedMultipart() }, HttpStatusCode.BadRequest, 1),
        };
        var before = await server.Snapshot();
        foreach (var (request, http, status) in cases)
        {
            var (gotHttp, answer) = await server.Send(request);
            Assert.Equal(http, gotHttp);
            Assert.Equal(status, (int)answer["result_packet"]!["status"]!);
            // Frames of a .NET stack trace begin with " at ", so its absence shows that no trace
            // leaked into the message. Ordinary wording that contains " at " would fail here too.
            Assert.DoesNotContain(" at ", (string)answer["result_packet"]!["message"]!);
        }
        Assert.Equal(before, await server.Snapshot());
    }

    [Fact]
    public async Task A_client_over_the_rate_gets_a_clear_status()
    {
        await using var server = await TestServer.Start(adjust: s =>
        {
            s.RateLimitPerSecond = 1;
            s.RateLimitBurst = 3;
        });
        var answers = new List<(HttpStatusCode Http, JObject Answer)>();
        // Six requests in a row against a burst of 3 and one per second: the later ones are
        // refused unless the loop is slow. How many are refused depends on timing, so the test
        // asks for at least one rather than an exact count.
        for (var i = 0; i < 6; i++)
            answers.Add(await server.Post("/Editor/load_level_list", new JObject { ["appVersion"] = "1" }));
        var refused = answers.Where(a => a.Http == HttpStatusCode.TooManyRequests).ToList();
        // Must precede Assert.All, which passes on an empty list and would then prove nothing.
        Assert.NotEmpty(refused);
        Assert.All(refused, a => Assert.Equal(7, (int)a.Answer["result_packet"]!["status"]!));
    }

    /// <summary>
    /// Real requests, mutated (bytes of the text, keys removed, values swapped for other types and sizes): every
    /// answer is a JSON result packet without a 5xx, a refused request leaves the database as it was, and the
    /// server still serves a real request at the end.
    /// </summary>
    [Fact]
    public async Task Mutated_requests_are_refused_cleanly()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("fuzzer");
        await ann.Login();
        // Templates for the mutations. They are built after the login because the save_stage entry
        // reads ann.Session at this moment.
        var seeds = new (string Path, JObject Params)[]
        {
            ("/user/Login", ann.LoginParams()),
            ("/user/SyncUser", ann.SyncParams(3, syncId: "f")),
            ("/user/SyncStage", ann.StageParams("DirtyOnly", Account.Dirty((1, 100, 1)))),
            ("/Editor/load_stage", new JObject { ["level"] = 1, ["appVersion"] = "1" }),
            ("/Editor/save_stage", new JObject { ["levelData"] = B64("{\"id\":1}"), ["appVersion"] = "1", ["token"] = ann.Session }),
            ("/Analytics/play_log", PlayLogTests.Record(1, true, 10, 1000)),
            ("/account/login", new JObject { ["name"] = "fuzzer", ["password"] = "correct horse" }),
        };
        // Replacement values that probe type and range checks: null, wrong kinds, a number past
        // the int range, one past double (1e400), an integer past 64 bits and a string of 5000
        // characters.
        JToken[] odd = [JValue.CreateNull(), "", "x", -1, 0, long.MaxValue, JToken.Parse("1e400"), 1.5, true, new JArray(), new JObject(), new string('z', 5000), JToken.Parse("123456789012345678901234567890")];
        // The fixed seed repeats the same 2000 requests on each run, so a failure can be
        // reproduced. Adding or removing a draw anywhere in the loop changes all the requests
        // after it.
        var random = new RandomSource(20261223);
        // The baseline for refused requests; it moves forward whenever a request is accepted.
        var before = await server.Snapshot();
        for (var n = 0; n < 2000; n++)
        {
            var (path, original) = seeds[random.Range(0, seeds.Length)];
            // Cases 0 and 1 edit the object in place, so without the copy damage would pile up in
            // the seed from one round to the next.
            var p = (JObject)original.DeepClone();
            string field;
            // Four kinds of damage, from the inside out: a key removed, a value swapped,
            // characters of the JSON text replaced, and the Base64 itself altered and cut. The
            // upper bound of Range is exclusive, so the draws are 0 to 3 and default takes 3.
            switch (random.Range(0, 4))
            {
                case 0:
                    p.Remove(p.Properties().ElementAt(random.Range(0, p.Count)).Name);
                    field = B64(p.ToString(Newtonsoft.Json.Formatting.None));
                    break;
                case 1:
                    p[p.Properties().ElementAt(random.Range(0, p.Count)).Name] = odd[random.Range(0, odd.Length)].DeepClone();
                    field = B64(p.ToString(Newtonsoft.Json.Formatting.None));
                    break;
                case 2:
                    var text = new StringBuilder(p.ToString(Newtonsoft.Json.Formatting.None));
                    // Makes one to three replacements. They may hit the same place or write the
                    // character already there, so the text can come out unchanged and still be a
                    // good request.
                    for (var k = random.Range(1, 4); k > 0; k--)
                        text[random.Range(0, text.Length)] = Noise[random.Range(0, Noise.Length)];
                    field = B64(text.ToString());
                    break;
                default:
                    var chars = B64(p.ToString(Newtonsoft.Json.Formatting.None)).ToCharArray();
                    // The 6 is the length of the literal and has to change with it. Of these
                    // characters, % and * lie outside the Base64 alphabet, and = is padding that
                    // belongs only at the end.
                    chars[random.Range(0, chars.Length)] = "A/+=%*"[random.Range(0, 6)];
                    // Keeps a prefix of 1 up to all characters: the + 1 lets the full length be
                    // drawn, and the lower bound of 1 keeps the field from being empty.
                    field = new string(chars[..random.Range(1, chars.Length + 1)]);
                    break;
            }
            var (http, answer) = await server.PostRaw(path, field);
            Assert.True((int)http < 500, $"{path} {field}: {http}");
            var status = (int)answer["result_packet"]!["status"]!;
            // A mutation may still leave a request the server accepts, so status 0 is no failure.
            // Only a refusal has to explain itself and leave the database alone.
            if (status != 0)
            {
                Assert.False(string.IsNullOrWhiteSpace((string?)answer["result_packet"]!["message"]));
                // Comparing after each refusal, not once at the end, lets the failure message name
                // the very request that changed something.
                var after = await server.Snapshot();
                Assert.True(before == after, $"{path} {field} changed the database: {answer}");
            }
            else
            {
                // An accepted request may have written rows. Without a new baseline the next
                // refused one would be blamed for them.
                before = await server.Snapshot();
            }
        }
        await server.Ok("/Editor/load_stage", new JObject { ["level"] = 1, ["appVersion"] = "1" });
    }

    /// <summary>
    /// Form encoding escapes the value, so the +, / and = of Base64 arrive as they were.
    /// </summary>
    private static FormUrlEncodedContent Form(string value) => new([new("params", value)]);

    // A part that starts and never ends: the closing boundary is missing.
    private static StringContent TruncatedMultipart()
    {
        var content = new StringContent("--b\r\nContent-Disposition: form-data; name=\"params\"\r\n\r\ne30", Encoding.ASCII);
        // StringContent sets text/plain by default, so the type is replaced here. The boundary b
        // has to match the "--b" that opens the body.
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse("multipart/form-data; boundary=b");
        return content;
    }

    /// <summary>
    /// Strings that PostgreSQL cannot store (NUL) or that belong in no name or id, and event fields of the wrong
    /// kind: each is a plain refusal on every database, not a failure with a stack trace.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Control_characters_and_events_of_the_wrong_shape_are_refused_on_every_database(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login();
        // A well-formed events request around whatever token is passed in. The list is encoded on
        // its own and travels as a Base64 string inside the params.
        JObject Events(JToken events) => new()
        {
            ["token"] = ann.Session,
            ["userID"] = ann.Id,
            ["deviceID"] = "d1",
            ["events"] = B64(events.ToString(Newtonsoft.Json.Formatting.None)),
        };
        // Both arguments are JToken so that a case can put an object, array or number where text
        // belongs.
        JObject Event(JToken name, JToken at) => new() { ["name"] = name, ["at"] = at };
        // Each case departs from a good request in one field: a NUL in an id or name, or a value
        // of the wrong kind in an event.
        var cases = new (string Path, JObject Params)[]
        {
            ("/Analytics/play_log", AccountAndSyncTests.With(PlayLogTests.Record(1, true, 10, 1000), "deviceID", "d\u0000")),
            ("/Analytics/play_log", AccountAndSyncTests.With(PlayLogTests.Record(1, true, 10, 1000), "AbGroup", "a\u0000")),
            ("/user/SyncUser", ann.SyncParams(1, syncId: "s\u0000")),
            ("/user/SyncUser", AccountAndSyncTests.With(ann.SyncParams(1), "deviceID", "\u0000")),
            ("/user/Login", AccountAndSyncTests.With(ann.LoginParams(), "deviceModel", "pc\u0000")),
            ("/Analytics/events", AccountAndSyncTests.With(Events(new JArray()), "deviceID", "d\u0000")),
            ("/Analytics/events", Events(new JArray(Event("start\u0000", "2026-01-01T00:00:00Z")))),
            ("/Analytics/events", Events(new JArray(Event(new JObject(), "2026-01-01T00:00:00Z")))),
            ("/Analytics/events", Events(new JArray(Event(new JArray("a"), "2026-01-01T00:00:00Z")))),
            ("/Analytics/events", Events(new JArray(Event("start", new JObject { ["t"] = 1 })))),
            ("/Analytics/events", Events(new JArray(Event("start", new JArray())))),
            ("/Analytics/events", Events(new JArray(Event("start", 17)))),
        };
        var before = await server.Snapshot();
        foreach (var (path, p) in cases)
        {
            var (http, answer) = await server.Post(path, p);
            Assert.True(http == HttpStatusCode.OK && (int)answer["result_packet"]!["status"]! == 1, $"{path} {p}: {http} {answer}");
        }
        Assert.Equal(before, await server.Snapshot());
        // The same helpers with proper values are accepted, which shows that the refusals above
        // came from the altered fields and not from the surrounding request.
        await server.Ok("/Analytics/events", Events(new JArray(Event("start", "2026-01-01T00:00:00Z"))));
    }
}

/*
 * Maps the service paths to handlers that read their parameters from Params, call the store and
 * return a JSON answer. Apart from RemoteConfig, the handlers first call Session, and the player
 * id it returns is the one used for the store. Bad input is raised as a RequestException, which
 * the web layer turns into a failure answer. Times come from the injected clock through Now.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Services;

/// <summary>The platform services' paths: remote settings, the level leaderboard, achievements and analytics.</summary>
public sealed partial class ServicesApi(IServiceStore store, TokenService tokens, IWallClock clock)
{
    public const int LEADERBOARD_SIZE = 10;
    public const int MAX_EVENTS = 200;
    /// <summary>
    /// Limits the Base64 text, not the decoded JSON: 262,144 characters carry at most 196,608
    /// bytes.
    /// </summary>
    public const int MAX_EVENTS_TEXT = 256 * 1024;

    public IReadOnlyDictionary<string, Func<Params, Task<JObject>>> Paths => new Dictionary<string, Func<Params, Task<JObject>>>
    {
        ["/Config/remote"] = RemoteConfig,
        ["/GameCenter/report_level"] = ReportLevel,
        ["/GameCenter/report_achievement"] = ReportAchievement,
        ["/GameCenter/leaderboard"] = Leaderboard,
        ["/GameCenter/achievements"] = Achievements,
        ["/Analytics/events"] = AnalyticsEvents,
    };

    /// <summary>Every remote setting as text; the game keeps its defaults for keys that are not set.</summary>
    public async Task<JObject> RemoteConfig(Params p)
    {
        p.OptionalString("appVersion");
        var answer = Answer.Ok();
        answer["config"] = JObject.FromObject(await store.GetConfig());
        return answer;
    }

    public async Task<JObject> ReportLevel(Params p)
    {
        var id = await Session(p);
        await store.ReportLevel(id, p.Int("level", 1, 100_000), Now());
        return Answer.Ok();
    }

    public async Task<JObject> ReportAchievement(Params p)
    {
        var id = await Session(p);
        var achievement = p.String("achievement", 64);
        // Checked before the store is called, so names outside the pattern are not unlocked.
        if (!AchievementPattern().IsMatch(achievement))
            throw RequestException.Bad("\"achievement\" is not a level achievement");
        var answer = Answer.Ok();
        answer["unlocked"] = await store.Unlock(id, achievement, Now());
        return answer;
    }

    public async Task<JObject> Leaderboard(Params p)
    {
        var id = await Session(p);
        var answer = Answer.Ok();
        answer["top"] = new JArray((await store.TopLevels(LEADERBOARD_SIZE)).Select(Row));
        // PlaceOf gives null for a player who has not reported a level, and "me" is then an
        // explicit JSON null, so the key is present either way.
        answer["me"] = await store.PlaceOf(id) is { } me ? Row(me) : JValue.CreateNull();
        return answer;
    }

    public async Task<JObject> Achievements(Params p)
    {
        var id = await Session(p);
        var answer = Answer.Ok();
        answer["unlocked"] = new JArray(await store.Achievements(id));
        return answer;
    }

    /// <summary>A batch of the game's analytics events: "events" is Base64 of a JSON array of {name, at, params}.</summary>
    public async Task<JObject> AnalyticsEvents(Params p)
    {
        var id = await Session(p);
        var device = p.String("deviceID", 64);
        JArray list;
        try
        {
            list = JArray.Parse(Params.DecodeBase64Text(p.String("events", MAX_EVENTS_TEXT), "events"));
        }
        catch (JsonException)
        {
            throw RequestException.Bad("\"events\" is not a JSON array");
        }
        if (list.Count > MAX_EVENTS)
            throw new RequestException(Status.TOO_LARGE, $"at most {MAX_EVENTS} events a batch");
        // Read once, so the whole batch carries the same receive time.
        var received = Now();
        var events = new List<AnalyticsEvent>(list.Count);
        // Events are collected first and stored after the loop, so one bad event refuses the whole
        // batch with nothing stored. An empty array passes these checks.
        foreach (var item in list)
        {
            if (item is not JObject e || e.Value<string>("name") is not { Length: > 0 and <= 64 } name
                || !DateTime.TryParse(e.Value<string>("at"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at))
                throw RequestException.Bad("every event needs a \"name\" and an \"at\" time");
            // Missing or non-object parameters become an empty object, so the text is always a
            // JSON object, which Funnel relies on when it parses it. The limit below counts
            // characters of this compact text, not of the text received.
            var parameters = e["params"] is JObject o ? o.ToString(Formatting.None) : "{}";
            if (parameters.Length > 4096)
                throw new RequestException(Status.TOO_LARGE, "an event's parameters are too long");
            events.Add(new AnalyticsEvent
            {
                PlayerId = id,
                DeviceId = device,
                Name = name,
                Parameters = parameters,
                OccurredAt = at.ToString("O", CultureInfo.InvariantCulture),
                ReceivedAt = received,
            });
        }
        await store.AddAnalytics(events);
        var answer = Answer.Ok();
        answer["stored"] = events.Count;
        return answer;
    }

    /// <summary>
    /// Leaves out PlayerId, so the leaderboard shows place, name and level but no internal ids.
    /// </summary>
    private static JObject Row(LeaderboardRow row) => new() { ["place"] = row.Place, ["name"] = row.Name, ["level"] = row.Level };

    private Task<long> Session(Params p) => tokens.SessionPlayer(p);

    /// <summary>
    /// The round-trip format has a fixed width, so times stored as text sort in time order, as the
    /// leaderboard's index on reported_at needs.
    /// </summary>
    private string Now() => clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts whole hundreds from 100 to 2000: ACHIEVEMENT_LEVEL_1900 matches, while
    /// ACHIEVEMENT_LEVEL_150 and ACHIEVEMENT_LEVEL_2100 do not.
    /// </summary>
    [GeneratedRegex("^ACHIEVEMENT_LEVEL_([1-9]|1[0-9]|20)00$")]
    private static partial Regex AchievementPattern();
}

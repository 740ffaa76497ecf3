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
public sealed partial class ServicesApi(IServiceStore store, IGameStore players, TokenService tokens, IWallClock clock)
{
    public const int LEADERBOARD_SIZE = 10;
    public const int MAX_EVENTS = 200;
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
        if (!Params.IsText(device))
            throw RequestException.Bad("\"deviceID\" holds a control character");
        JArray list;
        try
        {
            // Times stay the text the game sent, to be read below.
            using var reader = new JsonTextReader(new StringReader(Params.DecodeJsonText(p.String("events", MAX_EVENTS_TEXT), "events")))
            {
                DateParseHandling = DateParseHandling.None,
                MaxDepth = 16,
            };
            list = JArray.Load(reader);
        }
        catch (JsonException)
        {
            throw RequestException.Bad("\"events\" is not a JSON array");
        }
        if (list.Count > MAX_EVENTS)
            throw new RequestException(Status.TOO_LARGE, $"at most {MAX_EVENTS} events a batch");
        var received = Now();
        var events = new List<AnalyticsEvent>(list.Count);
        foreach (var item in list)
        {
            if (item is not JObject e || e["name"] is not JValue { Type: JTokenType.String, Value: string { Length: > 0 and <= 64 } name }
                || !Params.IsText(name) || e["at"] is not JValue { Type: JTokenType.String, Value: string atText }
                || !DateTime.TryParse(atText, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at))
                throw RequestException.Bad("every event needs a \"name\" and an \"at\" time, both strings");
            // Control characters come out escaped; a lone surrogate would not survive the database's encoding.
            var parameters = e["params"] is JObject o ? o.ToString(Formatting.None) : "{}";
            if (parameters.Length > 4096)
                throw new RequestException(Status.TOO_LARGE, "an event's parameters are too long");
            if (!Params.IsText(parameters))
                throw RequestException.Bad("an event's parameters hold a broken surrogate pair");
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

    private static JObject Row(LeaderboardRow row) => new() { ["place"] = row.Place, ["name"] = row.Name, ["level"] = row.Level };

    // The services' paths are rare beside the syncs: each reads the row to check the token against it, so that a
    // revoked token or a player that is gone is refused before anything is written.
    private async Task<long> Session(Params p)
    {
        var holder = await tokens.SessionHolder(p);
        return await players.GetPlayer(holder.Id) is { } player && holder.Matches(player)
            ? holder.Id
            : throw new RequestException(Status.UNAUTHORIZED, "the session is no longer valid: log in again");
    }

    private string Now() => clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    // \z, not $: a $ also takes the end before a final newline.
    [GeneratedRegex(@"^ACHIEVEMENT_LEVEL_([1-9]|1[0-9]|20)00\z")]
    private static partial Regex AchievementPattern();
}

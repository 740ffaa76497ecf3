using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>
/// Settings delivered by remote configuration. Every setting holds its built-in default until a fetch replaces
/// it, so the game works unchanged offline; the last fetched values are kept with the record and hold until the
/// next fetch succeeds. A value of the wrong type keeps what was there and is logged. The values and the table
/// of how each is read are the rules library's <see cref="RemoteConfig"/>, which the server checks against too.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public const string PATH = "/Config/remote";

    /// <summary>Preference key of the last fetched settings and when they were fetched.</summary>
    public const string CACHE_KEY = "REMOTE_CONFIG";

    /// <summary>A cached copy younger than this is used without asking the server.</summary>
    public static readonly TimeSpan CacheMaxAge = TimeSpan.FromHours(3);

    /// <summary>The settings' current values; the properties below read and write them.</summary>
    public RemoteConfig Values { get; } = new();

    public int ADS_LAUNCH_TIME_LIMIT { get => Values.ADS_LAUNCH_TIME_LIMIT; set => Values.ADS_LAUNCH_TIME_LIMIT = value; }
    public int ADS_TIME_LIMIT { get => Values.ADS_TIME_LIMIT; set => Values.ADS_TIME_LIMIT = value; }
    public int ADS_PLAY_COUNT_LIMIT { get => Values.ADS_PLAY_COUNT_LIMIT; set => Values.ADS_PLAY_COUNT_LIMIT = value; }
    public int ADS_MAIN_COUNT_LIMIT { get => Values.ADS_MAIN_COUNT_LIMIT; set => Values.ADS_MAIN_COUNT_LIMIT = value; }
    public bool ADS_BANNER_ENABLED { get => Values.ADS_BANNER_ENABLED; set => Values.ADS_BANNER_ENABLED = value; }
    public bool ADS_GAME_INTERSTITIAL_ENABLED { get => Values.ADS_GAME_INTERSTITIAL_ENABLED; set => Values.ADS_GAME_INTERSTITIAL_ENABLED = value; }
    public bool ADS_MAIN_INTERSTITIAL_ENABLED { get => Values.ADS_MAIN_INTERSTITIAL_ENABLED; set => Values.ADS_MAIN_INTERSTITIAL_ENABLED = value; }
    public bool ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED { get => Values.ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED; set => Values.ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED = value; }
    public bool ADS_APP_FOCUS_IV { get => Values.ADS_APP_FOCUS_IV; set => Values.ADS_APP_FOCUS_IV = value; }
    public bool ADS_FORCE_FIRST_STAGE_ENABLED { get => Values.ADS_FORCE_FIRST_STAGE_ENABLED; set => Values.ADS_FORCE_FIRST_STAGE_ENABLED = value; }
    public int TUTORIAL_ADS_FREE_LEVEL { get => Values.TUTORIAL_ADS_FREE_LEVEL; set => Values.TUTORIAL_ADS_FREE_LEVEL = value; }
    public bool EXTRA_MOVE_REWARD_ENABLED { get => Values.EXTRA_MOVE_REWARD_ENABLED; set => Values.EXTRA_MOVE_REWARD_ENABLED = value; }
    public int REVIEW_POPUP_ID { get => Values.REVIEW_POPUP_ID; set => Values.REVIEW_POPUP_ID = value; }
    public int REVIEW_POPUP_LEVEL { get => Values.REVIEW_POPUP_LEVEL; set => Values.REVIEW_POPUP_LEVEL = value; }
    public string AB_GROUP { get => Values.AB_GROUP; set => Values.AB_GROUP = value; }
    public bool STAGE_SCENE_ENABLED { get => Values.STAGE_SCENE_ENABLED; set => Values.STAGE_SCENE_ENABLED = value; }
    public string YOUTUBE_URL { get => Values.YOUTUBE_URL; set => Values.YOUTUBE_URL = value; }
    public Dictionary<string, int> STAGE_MOVES { get => Values.STAGE_MOVES; set => Values.STAGE_MOVES = value; }
    public Dictionary<string, LevelModel> STAGES { get => Values.STAGES; set => Values.STAGES = value; }

    /// <summary>True once fetched or cached values have been applied.</summary>
    public bool IsFetched { get; private set; }

    /// <summary>Every setting with how its text is read into it, in the order they are listed.</summary>
    public IReadOnlyList<RemoteConfig.RemoteSetting> Settings => Values.Settings;

    /// <summary>Applies the cached copy at once, then fetches from the server unless that copy is fresh.</summary>
    public void Init()
    {
        var cache = ReadCache();
        if (cache != null)
        {
            FetchValues(cache.Values);
            // A copy from the future (the clock was set back) would otherwise stay fresh until the clock catches up.
            var age = World.WallClock.UtcNow - cache.FetchedAt;
            if (age >= TimeSpan.Zero && age < CacheMaxAge)
                return;
        }
        var parameters = new JObject { ["appVersion"] = ClientInfo.AppVersion, ["bundleID"] = ClientInfo.BundleId };
        ServerRequest.Instance.Post(PATH, parameters, text =>
        {
            if (ServerAnswer.Parse(text) is not { IsSuccess: true } answer || answer.Body["config"] is not JObject config)
            {
                if (!ServerRequest.Instance.IsOffline)
                    Log.Warn("Remote configuration not fetched; the current values stay.");
                return;
            }
            var values = config.Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.String ? (string)p.Value! : p.Value.ToString(Formatting.None));
            FetchValues(values);
            World.Prefs.SetString(CACHE_KEY, JsonConvert.SerializeObject(new CachedConfig(World.WallClock.UtcNow, values)));
        }, ServerRequest.OTHER_TIMEOUT);
    }

    /// <summary>Reads every known key present in the values into its setting; unknown keys are ignored.</summary>
    public void FetchValues(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, _, read) in Settings)
        {
            if (!values.TryGetValue(key, out var text))
                continue;
            if (key == nameof(STAGES) && string.IsNullOrWhiteSpace(text))
                Log.Info("Stages is null");
            if (!read(text))
                Log.Warn($"Remote setting {key} = \"{RemoteConfig.Shorten(text)}\" is not a valid value; it stays as it was.");
        }
        IsFetched = true;
    }

    /// <summary>Why a text cannot be a setting's value, or null when the game would take it.</summary>
    public static string? Refusal(string key, string text) => RemoteConfig.Refusal(key, text);

    private CachedConfig? ReadCache()
    {
        var text = World.Prefs.GetString(CACHE_KEY, "");
        if (text.Length == 0)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<CachedConfig>(text);
        }
        catch (JsonException e)
        {
            Log.Warn($"The cached remote configuration cannot be read ({e.Message}); defaults stay until the next fetch.");
            return null;
        }
    }

    private sealed record CachedConfig(DateTime FetchedAt, Dictionary<string, string> Values);
}

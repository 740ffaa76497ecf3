using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Sync;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>
/// Settings delivered by remote configuration. Every setting holds its built-in default until a fetch replaces
/// it, so the game works unchanged offline; the last fetched values are kept with the record and hold until the
/// next fetch succeeds. A value of the wrong type keeps what was there and is logged.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public const string PATH = "/Config/remote";

    /// <summary>Preference key of the last fetched settings and when they were fetched.</summary>
    public const string CACHE_KEY = "REMOTE_CONFIG";

    /// <summary>A cached copy younger than this is used without asking the server.</summary>
    public static readonly TimeSpan CacheMaxAge = TimeSpan.FromHours(3);

    public int ADS_LAUNCH_TIME_LIMIT { get; set; }
    public int ADS_TIME_LIMIT { get; set; }
    public int ADS_PLAY_COUNT_LIMIT { get; set; } = 2;
    public int ADS_MAIN_COUNT_LIMIT { get; set; } = 1;
    public bool ADS_BANNER_ENABLED { get; set; } = true;
    public bool ADS_GAME_INTERSTITIAL_ENABLED { get; set; } = true;
    public bool ADS_MAIN_INTERSTITIAL_ENABLED { get; set; } = true;
    public bool ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED { get; set; } = true;
    public bool ADS_APP_FOCUS_IV { get; set; } = true;
    public bool ADS_FORCE_FIRST_STAGE_ENABLED { get; set; }
    public int TUTORIAL_ADS_FREE_LEVEL { get; set; } = 5;
    public bool EXTRA_MOVE_REWARD_ENABLED { get; set; }
    public int REVIEW_POPUP_ID { get; set; } = 1;
    public int REVIEW_POPUP_LEVEL { get; set; } = 20;
    public string AB_GROUP { get; set; } = "Default";
    public bool STAGE_SCENE_ENABLED { get; set; } = true;
    public string YOUTUBE_URL { get; set; } = "";

    /// <summary>Move limits by decimal level number; they replace the built-in levels' own.</summary>
    public Dictionary<string, int> STAGE_MOVES { get; set; } = [];

    /// <summary>Whole levels by decimal level number; they replace the built-in levels entirely.</summary>
    public Dictionary<string, LevelModel> STAGES { get; set; } = [];

    /// <summary>True once fetched or cached values have been applied.</summary>
    public bool IsFetched { get; private set; }

    /// <summary>Every setting with how its text is read into it, in the order they are listed.</summary>
    public IReadOnlyList<RemoteSetting> Settings => settings ??= BuildSettings();

    private IReadOnlyList<RemoteSetting>? settings;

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
            if (values.TryGetValue(key, out var text) && !read(text))
                Log.Warn($"Remote setting {key} = \"{Shorten(text)}\" is not a valid value; it stays as it was.");
        IsFetched = true;
    }

    /// <summary>
    /// Why <paramref name="text"/> cannot be the value of <paramref name="key"/>, or null when the game would take it:
    /// the check an administrator's tool makes before storing a setting.
    /// </summary>
    public static string? Refusal(string key, string text)
    {
        // A scratch instance reads the text, so nothing live changes.
        var setting = new ConfigManager().Settings.FirstOrDefault(s => s.Key == key);
        if (setting == null)
            return $"'{key}' is not a remote setting";
        return setting.Read(text) ? null : $"'{Shorten(text)}' is not a valid value for {key} ({setting.Kind})";
    }

    private List<RemoteSetting> BuildSettings() =>
    [
        Int(nameof(ADS_LAUNCH_TIME_LIMIT), v => ADS_LAUNCH_TIME_LIMIT = v),
        Int(nameof(ADS_TIME_LIMIT), v => ADS_TIME_LIMIT = v),
        Int(nameof(ADS_PLAY_COUNT_LIMIT), v => ADS_PLAY_COUNT_LIMIT = v),
        Int(nameof(ADS_MAIN_COUNT_LIMIT), v => ADS_MAIN_COUNT_LIMIT = v),
        Bool(nameof(ADS_BANNER_ENABLED), v => ADS_BANNER_ENABLED = v),
        Bool(nameof(ADS_GAME_INTERSTITIAL_ENABLED), v => ADS_GAME_INTERSTITIAL_ENABLED = v),
        Bool(nameof(ADS_MAIN_INTERSTITIAL_ENABLED), v => ADS_MAIN_INTERSTITIAL_ENABLED = v),
        Bool(nameof(ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED), v => ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED = v),
        Bool(nameof(ADS_APP_FOCUS_IV), v => ADS_APP_FOCUS_IV = v),
        Bool(nameof(ADS_FORCE_FIRST_STAGE_ENABLED), v => ADS_FORCE_FIRST_STAGE_ENABLED = v),
        Int(nameof(TUTORIAL_ADS_FREE_LEVEL), v => TUTORIAL_ADS_FREE_LEVEL = v),
        Bool(nameof(EXTRA_MOVE_REWARD_ENABLED), v => EXTRA_MOVE_REWARD_ENABLED = v),
        Int(nameof(REVIEW_POPUP_ID), v => REVIEW_POPUP_ID = v),
        Int(nameof(REVIEW_POPUP_LEVEL), v => REVIEW_POPUP_LEVEL = v),
        Text(nameof(AB_GROUP), v => AB_GROUP = v),
        Json<Dictionary<string, int>>(nameof(STAGE_MOVES), v => STAGE_MOVES = v),
        Json<Dictionary<string, LevelModel>>(nameof(STAGES), v => STAGES = v),
        Bool(nameof(STAGE_SCENE_ENABLED), v => STAGE_SCENE_ENABLED = v),
        Text(nameof(YOUTUBE_URL), v => YOUTUBE_URL = v),
    ];

    // Integers arrive as 64-bit text; a value beyond 32 bits is refused rather than wrapped into another number.
    private static RemoteSetting Int(string key, Action<int> set) => new(key, "a whole number", text =>
    {
        if (!long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            || value < int.MinValue || value > int.MaxValue)
            return false;
        set((int)value);
        return true;
    });

    private static RemoteSetting Bool(string key, Action<bool> set) => new(key, "true or false", text =>
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                set(true);
                return true;
            case "false" or "0" or "no" or "off":
                set(false);
                return true;
            default:
                return false;
        }
    });

    private static RemoteSetting Text(string key, Action<string> set) => new(key, "text", text =>
    {
        set(text);
        return true;
    });

    // Level overrides replace the current ones only when the text holds at least one entry; an empty text is
    // the registered default and leaves them as they are.
    private static RemoteSetting Json<T>(string key, Action<T> set) where T : class, System.Collections.ICollection =>
        new(key, "a JSON object", text =>
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                if (key == nameof(STAGES))
                    Log.Info("Stages is null");
                return true;
            }
            try
            {
                var value = JsonConvert.DeserializeObject<T>(text, Define.jsonSerializerSettings);
                if (value is { Count: > 0 })
                    set(value);
                return value != null;
            }
            catch (JsonException)
            {
                return false;
            }
        });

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

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..77] + "...";

    /// <summary>One remote setting: its key, what kind of text it takes, and the reader that applies the text (false when refused).</summary>
    public sealed record RemoteSetting(string Key, string Kind, Func<string, bool> Read);

    private sealed record CachedConfig(DateTime FetchedAt, Dictionary<string, string> Values);
}

using System.Globalization;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Services;

/// <summary>
/// The settings remote configuration may deliver, each holding its built-in default until a fetched text replaces
/// it, and the table of how each text is read. The game holds one; the server checks a setting against a scratch one
/// before storing it.
/// </summary>
public sealed class RemoteConfig
{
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

    /// <summary>Every setting with how its text is read into it, in the order they are listed.</summary>
    public IReadOnlyList<RemoteSetting> Settings => settings ??= BuildSettings();

    private IReadOnlyList<RemoteSetting>? settings;

    /// <summary>
    /// Why <paramref name="text"/> cannot be the value of <paramref name="key"/>, or null when the game would take it:
    /// the check an administrator's tool makes before storing a setting.
    /// </summary>
    public static string? Refusal(string key, string text)
    {
        // A scratch instance reads the text, so nothing live changes.
        var setting = new RemoteConfig().Settings.FirstOrDefault(s => s.Key == key);
        if (setting == null)
            return $"'{key}' is not a remote setting";
        return setting.Read(text) ? null : $"'{Shorten(text)}' is not a valid value for {key} ({setting.Kind})";
    }

    public static string Shorten(string text) => text.Length <= 80 ? text : text[..77] + "...";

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
                return true;
            try
            {
                var value = JsonConvert.DeserializeObject<T>(text, LevelJson.Settings);
                if (value is { Count: > 0 })
                    set(value);
                return value != null;
            }
            catch (JsonException)
            {
                return false;
            }
        });

    /// <summary>One remote setting: its key, what kind of text it takes, and the reader that applies the text (false when refused).</summary>
    public sealed record RemoteSetting(string Key, string Kind, Func<string, bool> Read);
}

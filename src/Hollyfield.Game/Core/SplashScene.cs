using System.Collections;
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>Start-up: fixes the text culture, counts the launch, creates the managers in order and opens the title.</summary>
/// <remarks>The title comes first because the daily bonus and the consent question live there.</remarks>
public sealed class SplashScene : Component
{
    /// <summary>The managers the splash creates, in this order; everything else is created on first use.</summary>
    public static readonly IReadOnlyList<string> ManagerOrder =
        ["SpritePool", "PrefabPool", "Indicator", "MusicManager", "SFXManager", "GameCenterManager"];

    /// <summary>Seconds the splash stays after the managers are in.</summary>
    public const float HoldSeconds = 1f;

    /// <summary>Raised with each log line of the start-up, in order (tests and the start-up measurement read it).</summary>
    public static event Action<string>? OnStartupStep { add => startupStep.Add(value); remove => startupStep.Remove(value); }

    private static readonly WorldEvent<Action<string>> startupStep = new();

    public static void Build(World world)
    {
        var root = UiKit.Stretch(world.SceneRoot, "SplashScene");
        UiKit.Panel(root, "Background", 0, 0, 720, 1280, Color.FromHex("#CFEFA8"));
        var logo = UiKit.Picture(root, "Logo", SpritePool.Instance.uiTitleLogo, 0, 120, 620, 310);
        logo.PreserveAspect = true;
        UiKit.Label(root, "Loading", Localization.Get("Loading"), 0, -420, 400, 60, 36, UiKit.Ink, bold: true);
        root.AddComponent<SplashScene>();
        root.AddComponent<EventSystemDragModifier>();
    }

    protected override void Awake()
    {
        // Number and date texts never depend on the player's language; the JSON documents carry their own culture
        // in the shared settings, so no process-wide serialiser default is touched.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    protected override void Start() => StartCoroutine(coStart());

    private IEnumerator coStart()
    {
        var prefs = World.Prefs;
        prefs.SetInt(Define.KEY_LAUNCH_COUNT, prefs.GetInt(Define.KEY_LAUNCH_COUNT) + 1);
        yield return null;
        yield return coLoadManagers();
        _ = Ads.Service;
        Step("AdsManager Loaded");
        NotificationManager.Instance.Touch();
        Step("NotificationManager Loaded");
        yield return new WaitForSeconds(HoldSeconds);
        World.Scenes.LoadScene(Define.SCENE_TITLE);
    }

    private IEnumerator coLoadManagers()
    {
        StartAnalytics();
        SpritePool.Instance.Touch();
        yield return Loaded("SpritePool");
        PrefabPool.Instance.Touch();
        yield return Loaded("PrefabPool");
        Indicator.Instance.Touch();
        yield return Loaded("Indicator");
        MusicManager.Instance.Touch();
        yield return Loaded("MusicManager");
        SFXManager.Instance.Touch();
        yield return Loaded("SFXManager");
        GameCenterManager.Instance.Touch();
        yield return Loaded("GameCenterManager");
    }

    private object? Loaded(string manager)
    {
        Step(manager + " Loaded");
        return null;
    }

    /// <summary>User properties for analytics, the first-open date once, and the remote configuration's start.</summary>
    private void StartAnalytics()
    {
        var data = GameData.Instance;
        var prefs = World.Prefs;
        var country = data.LocaleCountryCode() ?? "";
        Analytics.SetUserProperty("LaunchCount", prefs.GetInt(Define.KEY_LAUNCH_COUNT).ToString(CultureInfo.InvariantCulture));
        Analytics.SetUserProperty("Language", NativePlatform.Instance.systemLanguage);
        Analytics.SetUserProperty("Locale", country);
        if (string.IsNullOrEmpty(prefs.GetString(Define.FIRST_OPEN, "")))
        {
            var now = World.WallClock.UtcNow;
            prefs.SetString(Define.FIRST_OPEN, now.Ticks.ToString(CultureInfo.InvariantCulture));
            Analytics.SetUserProperty("FirstOpenDate", now.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        }
        Step("ConfigManager Load Begin");
        // The fetch runs beside the start-up; the cached or built-in values hold until it answers.
        ConfigManager.Instance.Init();
        Step("ConfigManager Loaded");
    }

    private void Step(string line)
    {
        Log.Info(line);
        startupStep.Handlers?.Invoke(line);
    }
}

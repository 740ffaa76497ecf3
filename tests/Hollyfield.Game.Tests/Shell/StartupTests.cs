/*
 * Runs the program's start from the splash to the title, then the curtain and the message that
 * Indicator draws over the scenes. The startup tests attach listeners and set the platform's
 * values first, load the splash, and step until the title is active. Two clocks are in play:
 * world.Clock measures elapsed game time for the transitions, and the fixture's Clock is the
 * calendar time a test moves by days.
 */
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Tests.Shell;

public sealed class StartupTests : ShellFixture
{
    [Fact]
    public void The_splash_makes_the_managers_in_order_counts_the_launch_and_opens_the_title()
    {
        var steps = new List<string>();
        // Attached before the load, since the steps are reported while the splash runs.
        SplashScene.OnStartupStep += steps.Add;
        Load(Define.SCENE_SPLASH);
        StepUntil(() => world.Scenes.ActiveScene == Define.SCENE_TITLE, 200, "the title");

        // The log holds other steps too, so it is filtered to the managers' lines. Comparing the
        // sequences catches a missing, repeated or misplaced manager.
        Assert.Equal(SplashScene.ManagerOrder.Select(m => m + " Loaded"), steps.Where(s => SplashScene.ManagerOrder.Any(m => s == m + " Loaded")));
        Assert.True(steps.IndexOf("ConfigManager Load Begin") < steps.IndexOf("SpritePool Loaded"));
        Assert.Equal(1, world.Prefs.GetInt(Define.KEY_LAUNCH_COUNT));
        Assert.True(Indicator.HasInstance);
        // The hold of one second after the managers.
        Assert.InRange(world.Clock.Time, SplashScene.HoldSeconds, SplashScene.HoldSeconds + 0.3);
    }

    /// <summary>
    /// Keeps the last value set for each property and drops events, which these tests do not read.
    /// </summary>
    private sealed class Properties : Hollyfield.Game.Services.IAnalytics
    {
        public Dictionary<string, string> Values { get; } = [];

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
        {
        }

        public void SetUserProperty(string name, string value) => Values[name] = value;
    }

    [Fact]
    public void The_start_names_the_systems_language_and_country_for_analytics()
    {
        var properties = new Properties();
        // Must be in place before the splash loads, because the properties are sent during the
        // start.
        world.Services.Set<Hollyfield.Game.Services.IAnalytics>(properties);
        NativePlatform.Instance.systemLanguage = "German";
        NativePlatform.Instance.systemCountryCode = "AT";
        Load(Define.SCENE_SPLASH);
        StepUntil(() => world.Scenes.ActiveScene == Define.SCENE_TITLE, 200, "the title");
        // The launch count is sent as text, and a property that was never set would throw here.
        Assert.Equal(("German", "AT", "1"), (properties.Values["Language"], properties.Values["Locale"], properties.Values["LaunchCount"]));
    }

    [Fact]
    public void The_first_open_is_stored_once_and_the_launches_count_on()
    {
        Load(Define.SCENE_SPLASH);
        StepUntil(() => world.Scenes.ActiveScene == Define.SCENE_TITLE, 200, "the title");
        var first = world.Prefs.GetString(Define.FIRST_OPEN, "");
        Assert.NotEqual("", first);

        // Three days on, a second write of the date would differ from the first, so equal strings
        // show it was kept.
        Clock.Advance(TimeSpan.FromDays(3));
        Load(Define.SCENE_SPLASH);
        StepUntil(() => world.Scenes.ActiveScene == Define.SCENE_TITLE, 200, "the title");
        Assert.Equal(first, world.Prefs.GetString(Define.FIRST_OPEN, ""));
        Assert.Equal(2, world.Prefs.GetInt(Define.KEY_LAUNCH_COUNT));
    }

    [Fact]
    public void The_curtain_closes_changes_the_scene_at_its_fixed_time_and_opens_again()
    {
        Load(Define.SCENE_TITLE);
        var start = world.Clock.Time;
        // If no scene were loaded, -1 would make the difference negative and fail the range below.
        var loadedAt = -1.0;
        world.Scenes.SceneLoaded += name => loadedAt = world.Clock.Time;
        var called = false;
        Indicator.Instance.FadeScene(Define.SCENE_STAGE, 0, 1, () => called = true);
        Assert.True(Indicator.Instance.objFade.ActiveSelf);
        StepUntil(() => called, 400, "the end of the transition");

        // Two holds are measured apart: from the call to the load, and from the load to the
        // callback. The margins leave room for whole frames.
        Assert.InRange(loadedAt - start, Indicator.CloseHoldSeconds - 0.01, Indicator.CloseHoldSeconds + 0.05);
        Assert.InRange(world.Clock.Time - loadedAt, Indicator.OpenHoldSeconds - 0.01, Indicator.OpenHoldSeconds + 0.05);
        Assert.False(Indicator.Instance.objFade.ActiveSelf);
        Assert.Equal(Define.SCENE_STAGE, world.Scenes.ActiveScene);
    }

    [Fact]
    public void A_message_sinks_and_fades_over_its_duration()
    {
        Load(Define.SCENE_TITLE);
        var indicator = Indicator.Instance;
        indicator.ShowMessage("Level Loaded!", 1);
        // Slightly past the duration of 1 second, so the message has reached its end: 100 lower
        // and fully transparent.
        world.StepSeconds(1.05);
        Assert.Equal(-100, indicator.txtMessage.GameObject.LocalPosition.Y, 1);
        Assert.Equal(0, indicator.txtMessage.Color.A, 2);
    }
}

/*
 * Runs the advert manager inside a real world and checks which interstitials and videos it allows,
 * what it tells the caller, and when it tries a failed load again. The world has a fixed seed and
 * a fixed wall clock, which the tests move by hand to pass the time limits, while stepping the
 * world lets overlays and retry waits run. Two nested classes take the place of services: one
 * records analytics events, the other answers loads by script and keeps the reward callbacks for
 * the test to fire. A test that needs one puts it in the world's services before its first use of
 * the manager.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    private static readonly DateTime start = new(2026, 2, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly FixedWallClock clock = new(start);
    private readonly World world;

    public AdsManagerTests()
    {
        world = new World(new WorldOptions { Seed = 3, WallClock = clock });
        // AdsManager.Instance takes no world, so this world has to be the current one before a
        // test reaches the manager through Ads.
        world.MakeCurrent();
    }

    public void Dispose() => world.Dispose();

    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// Splits at spaces and then at the equals sign, so "A=1 B=2" gives two entries and text
    /// without pairs gives none. A key given twice would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Settings(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);

    // Each request is "+S:P": wait S seconds, then ask for placement P (G = Game, M = Main, B = Back, P = Pause).
    [Theory]
    [InlineData("", "+0:G +0:G +0:G +0:G", "-Y-Y")]
    [InlineData("ADS_FORCE_FIRST_STAGE_ENABLED=true", "+0:G +0:G +0:G", "Y-Y")]
    [InlineData("ADS_PLAY_COUNT_LIMIT=3", "+0:G +0:G +0:G +0:G +0:G +0:G", "--Y--Y")]
    [InlineData("", "+0:M +0:M +0:B +0:B +0:P", "YYYYY")]
    [InlineData("ADS_MAIN_INTERSTITIAL_ENABLED=false ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED=0 ADS_APP_FOCUS_IV=off", "+0:M +0:B +0:P +0:G +0:G", "---" + "-Y")]
    [InlineData("ADS_GAME_INTERSTITIAL_ENABLED=false", "+0:G +0:G +0:M", "--Y")]
    [InlineData("ADS_LAUNCH_TIME_LIMIT=60", "+0:G +0:G +59:G +0:G +1:G +0:G", "----Y-")]
    [InlineData("ADS_TIME_LIMIT=30", "+0:G +0:G +0:G +29:G +1:G", "---" + "-Y")]
    [InlineData("ADS_TIME_LIMIT=30 ADS_FORCE_FIRST_STAGE_ENABLED=true", "+0:G +0:G", "Y-")]
    public void Interstitials_follow_the_switches_and_limits(string settings, string requests, string expected)
    {
        // The settings go in before the first request, so the whole row is decided under them.
        // With the default play count of 2, four Game requests give "-Y-Y"; with 3, six give
        // "--Y--Y". Requests refused by a time limit still count: in the 60 second row the fifth
        // is shown as soon as 59 + 1 seconds have passed, and the sixth starts a new count.
        ConfigManager.Instance.FetchValues(Settings(settings));
        var shown = new System.Text.StringBuilder();
        foreach (var request in requests.Split(' '))
        {
            // For "+59:G" the colon is at index 3, so the range 1..3 is "59". Waits add up along
            // the row, because the clock is never set back between requests.
            clock.Advance(TimeSpan.FromSeconds(int.Parse(request[1..request.IndexOf(':')])));
            var placement = request[^1] switch { 'G' => AdPlacement.Game, 'M' => AdPlacement.Main, 'B' => AdPlacement.Back, _ => AdPlacement.Pause };
            bool? called = null;
            var show = Ads.ShowInterstitialAds(placement, ok => called = ok, request);
            // The callback has to run before the call returns and give the same answer; called
            // starts as null, so a late or missing callback fails here.
            Assert.Equal(show, called);
            shown.Append(show ? 'Y' : '-');
        }
        Assert.Equal(expected, shown.ToString());
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Returning_to_the_game_asks_for_an_interstitial_after_ten_seconds_away(int away, bool expected)
    {
        Ads.OnApplicationPause(true);
        clock.Advance(TimeSpan.FromSeconds(away));
        Ads.OnApplicationPause(false);
        // The limit is inclusive: nine seconds away leave the placement at None, ten set it to
        // Pause.
        Assert.Equal(expected ? AdPlacement.Pause : AdPlacement.None, Ads.Placement);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(4.0, true)]
    public void A_video_pays_only_when_watched_to_the_end_and_blocks_other_adverts_meanwhile(double closeAfter, bool expected)
    {
        bool? result = null;
        Ads.ShowRewardVideo(ok => result = ok, "Test");
        Assert.True(Ads.IsFullscreenAdsShowing);
        bool? second = null;
        Assert.False(Ads.ShowInterstitialAds(AdPlacement.Main, ok => second = ok, "Main"));
        // A refusal must reach the callback too. Assert.False also fails on null, so an
        // interstitial that silently did nothing would be caught.
        Assert.False(second);

        world.StepSeconds(closeAfter, fastForward: false);
        // After half a second there is no result yet, so the test closes the video itself and
        // expects false. In the four second row the result must end up true.
        if (result == null)
            world.PersistentRoot.Find("AdOverlay/Close")!.GetComponent<Button>()!.Click();
        world.Step();
        Assert.Equal(expected, result);
        Assert.False(Ads.IsFullscreenAdsShowing);
    }

    [Fact]
    public void The_video_stand_in_shows_no_internal_placement_name()
    {
        Ads.ShowRewardVideo(_ => { }, "Start Extra Move");
        world.Step();
        var found = new List<Text>();
        world.PersistentRoot.Find("AdOverlay")!.GetComponentsInChildren(found);
        var texts = found.Select(t => t.Value).ToList();
        // Looking for the visible word first keeps an overlay without any text from passing the
        // next check.
        Assert.Contains("Video", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Extra Move", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_reported_after_the_close_calls_back_twice()
    {
        var network = new ScriptedNetwork();
        world.Services.Set<IAdNetwork>(network);
        var calls = new List<bool>();
        Ads.ShowRewardVideo(calls.Add, "Late");
        // The network only stores its callbacks, so the test can fire them in the awkward order.
        // The close answers false at once and the late reward then answers true, so a caller has
        // to cope with a second call.
        network.closed!();
        network.reward!();
        Assert.Equal([false, true], calls);
    }

    [Fact]
    public void Failed_loads_are_retried_after_a_doubling_wait()
    {
        // The first three loads fail, which leads to waits of about 2, 4 and 8 seconds. Loads
        // therefore fall near 0, 2, 6 and 14 seconds, and the steps below stop just before or just
        // after those times.
        var network = new ScriptedNetwork { loadsFail = 3 };
        world.Services.Set<IAdNetwork>(network);
        Ads.Touch();
        Assert.Equal(1, network.interstitialLoads);
        world.StepSeconds(1.9);
        Assert.Equal(1, network.interstitialLoads);
        world.StepSeconds(0.2);
        Assert.Equal(2, network.interstitialLoads);
        world.StepSeconds(4);
        Assert.Equal(3, network.interstitialLoads);
        world.StepSeconds(8);
        Assert.Equal(4, network.interstitialLoads);
        Assert.True(network.IsInterstitialReady);
        // Once an interstitial is ready no further load is asked for, however long it waits to be
        // shown.
        world.StepSeconds(100);
        Assert.Equal(4, network.interstitialLoads);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "StrictRetentionDay1")]
    [InlineData(5, null)]
    [InlineData(7, "StrictRetentionDay7")]
    public void Retention_days_are_counted_once_from_the_first_start(int days, string? key)
    {
        // The first start is stored as the ticks of a midnight in invariant digits. It must be
        // written before Touch, which is the call that leads to the retention event.
        world.Prefs.SetString(Define.FIRST_INSTALL, start.AddDays(-days).Date.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var log = new RecordingAnalytics();
        world.Services.Set<IAnalytics>(log);
        Ads.Touch();
        // The whole list is compared, so a repeated event fails as well as a wrong one.
        Assert.Equal(key == null ? [] : [key], log.Events);
    }

    private sealed class RecordingAnalytics : IAnalytics
    {
        public List<string> Events { get; } = [];

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) => Events.Add(name);

        /// <summary>
        /// Properties share the list with events, so an unexpected property would also upset a
        /// comparison of the whole list.
        /// </summary>
        public void SetUserProperty(string name, string value) => Events.Add(name + "=" + value);
    }

    private sealed class ScriptedNetwork : IAdNetwork
    {
        public int loadsFail;
        public int interstitialLoads;
        public Action? reward, closed;

        public bool IsInterstitialReady { get; private set; }
        public bool IsRewardedReady => true;
        public float BannerLayoutHeight => 50;

        /// <summary>
        /// The empty accessors satisfy the interface and drop the subscriber; this network reports
        /// no paid impressions.
        /// </summary>
        public event Action<AdImpression>? OnPaidImpression
        {
            add { }
            remove { }
        }

        public void LoadInterstitial(Action<bool> loaded)
        {
            interstitialLoads++;
            // Readiness is set before the callback, so a manager that looks at it from inside the
            // callback sees the same answer. With loadsFail at 3 the fourth load is the first to
            // succeed; at 0 the first one does.
            IsInterstitialReady = interstitialLoads > loadsFail;
            loaded(IsInterstitialReady);
        }

        public void ShowInterstitial(string placementName, Action<bool> done) => done(true);

        public void LoadRewarded(Action<bool> loaded) => loaded(true);

        public void ShowRewarded(string placementName, Action onReward, Action onClosed, Action onFailed)
        {
            // Nothing is called here: the video stays open until the test invokes one of the
            // stored callbacks. The failure callback is not kept.
            reward = onReward;
            closed = onClosed;
        }

        public void LoadBanner(Action<bool> loaded) => loaded(false);

        public void SetBannerVisible(bool visible)
        {
        }

        public void DestroyBanner()
        {
        }
    }
}

using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Scene;

public class LocalServiceTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3, WallClock = new FixedWallClock(new DateTime(2026, 2, 2, 0, 0, 0, DateTimeKind.Utc)) });
    private readonly string folder = TestTemp.NewPath("hf-services");

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(true, 0.5, false)]
    [InlineData(true, 4.0, true)]
    [InlineData(false, 0.5, true)]
    public void A_video_pays_only_when_watched_to_the_end(bool rewarded, double closeAfter, bool expected)
    {
        var ads = new LocalAdService { rewardSeconds = 3f, interstitialSeconds = 1.5f };
        bool? result = null;
        if (rewarded)
            ads.ShowRewardVideo(ok => result = ok, "Test");
        else
            ads.ShowInterstitialAds(AdPlacement.Game, ok => result = ok, "Test");
        Assert.True(ads.IsShowing);
        // A second request while one shows is dropped.
        var second = false;
        ads.ShowRewardVideo(_ => second = true, "Other");

        world.StepSeconds(closeAfter, fastForward: false);
        if (result == null)
            world.PersistentRoot.Find("AdOverlay/Close")!.GetComponent<Hollyfield.Engine.UI.Button>()!.Click();
        world.Step();
        Assert.Equal(expected, result);
        Assert.False(ads.IsShowing);
        Assert.False(second);
    }

    [Fact]
    public void Analytics_events_become_lines_of_the_log_file()
    {
        var path = Path.Combine(folder, "sub", "analytics.log");
        var log = new FileAnalytics(path);
        world.Step();
        log.LogEvent("FreeBoost");
        log.LogEvent("Spend", [new("item", "Extra Moves 5"), new("value", 50)]);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal(["1", "2026-02-02T00:00:00.0000000Z", "FreeBoost"], lines[0].Split('\t'));
        Assert.EndsWith("\tSpend\titem=Extra Moves 5\tvalue=50", lines[1]);
    }
}

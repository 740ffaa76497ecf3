/*
 * Checks the remote settings: their defaults, how fetched values apply, how long a stored copy is
 * used, and what happens to values of the wrong type. The fake server supplies the replies, and
 * the fixture's preferences and clock outlive a world, so a test can dispose it, move the clock
 * and see what a new start reads back.
 */
using Hollyfield.Game.Services;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Services;

public sealed class ConfigManagerTests : ServicesFixture
{
    private static ConfigManager Config => ConfigManager.Instance;

    /// <summary>
    /// Wraps the settings in a reply with status 0. A later call replaces the handler.
    /// </summary>
    private void Serve(JObject config) => server.Handlers[ConfigManager.PATH] = _ => new JObject
    {
        ["result_packet"] = new JObject { ["status"] = 0 },
        ["config"] = config,
    }.ToString();

    [Fact]
    public void Every_setting_has_its_default_before_any_fetch()
    {
        Assert.Equal((0, 0, 2, 1, 5, 1, 20), (Config.ADS_LAUNCH_TIME_LIMIT, Config.ADS_TIME_LIMIT, Config.ADS_PLAY_COUNT_LIMIT,
            Config.ADS_MAIN_COUNT_LIMIT, Config.TUTORIAL_ADS_FREE_LEVEL, Config.REVIEW_POPUP_ID, Config.REVIEW_POPUP_LEVEL));
        Assert.Equal((true, true, true, true, true, false, false, true), (Config.ADS_BANNER_ENABLED, Config.ADS_GAME_INTERSTITIAL_ENABLED,
            Config.ADS_MAIN_INTERSTITIAL_ENABLED, Config.ADS_GAME_TO_MAIN_INTERSTITIAL_ENABLED, Config.ADS_APP_FOCUS_IV,
            Config.ADS_FORCE_FIRST_STAGE_ENABLED, Config.EXTRA_MOVE_REWARD_ENABLED, Config.STAGE_SCENE_ENABLED));
        Assert.Equal("Default", Config.AB_GROUP);
        Assert.Empty(Config.STAGES);
        Assert.Empty(Config.STAGE_MOVES);
        // The count makes this test fail when a setting is added or removed, as a reminder to
        // check its default above.
        Assert.Equal(19, Config.Settings.Count);
    }

    [Fact]
    public void Fetched_values_apply_and_hold_offline_on_the_next_start()
    {
        // STAGE_MOVES is JSON inside a string and is parsed a second time. The unknown key must
        // not stop the others from applying.
        Serve(new JObject { ["ADS_PLAY_COUNT_LIMIT"] = "4", ["STAGE_SCENE_ENABLED"] = "false", ["STAGE_MOVES"] = """{"12":33}""", ["UNKNOWN"] = "x" });
        Config.Init();
        world.Step();
        Assert.Equal((4, false, 33), (Config.ADS_PLAY_COUNT_LIMIT, Config.STAGE_SCENE_ENABLED, Config.STAGE_MOVES["12"]));

        world.Dispose();
        server.Handlers[ConfigManager.PATH] = _ => null;
        // Five hours is past the three hour life of the copy, so a fetch is due; the server now
        // gives no reply, and the stored values must still hold.
        clock.Advance(TimeSpan.FromHours(5));
        world = NewWorld();
        Config.Init();
        world.Step();
        Assert.Equal((4, false), (Config.ADS_PLAY_COUNT_LIMIT, Config.STAGE_SCENE_ENABLED));
    }

    [Theory]
    [InlineData(2, false)] // younger than three hours: used as it is
    [InlineData(4, true)] // older: asked again
    [InlineData(-2, true)] // the clock was set back: a copy from the future is no proof of freshness
    public void A_copy_younger_than_three_hours_is_used_without_asking_and_any_other_is_fetched_again(int hoursLater, bool asks)
    {
        Serve(new JObject { ["AB_GROUP"] = "B" });
        Config.Init();
        world.Step();
        world.Dispose();
        clock.Advance(TimeSpan.FromHours(hoursLater));
        world = NewWorld();
        Config.Init();
        // Read before the new world is stepped, so the value comes from the stored copy even when
        // a fetch is under way.
        Assert.Equal("B", Config.AB_GROUP);
        // The count includes the first start's request, so 1 means that the second start did not
        // ask.
        Assert.Equal(asks ? 2 : 1, server.To(ConfigManager.PATH).Count());
    }

    [Theory]
    [InlineData("ADS_PLAY_COUNT_LIMIT", "lots")]
    [InlineData("ADS_PLAY_COUNT_LIMIT", "3000000000")]
    [InlineData("ADS_BANNER_ENABLED", "maybe")]
    [InlineData("STAGES", "{not json")]
    [InlineData("STAGE_MOVES", """{"3":"many"}""")]
    public void A_wrongly_typed_value_keeps_the_default_and_is_logged(string key, string text)
    {
        Config.FetchValues(new Dictionary<string, string> { [key] = text });
        // 3000000000 is a whole number but exceeds the int maximum of 2147483647, so it is turned
        // down just as "lots" is.
        Assert.Equal((2, true), (Config.ADS_PLAY_COUNT_LIMIT, Config.ADS_BANNER_ENABLED));
        Assert.Empty(Config.STAGES);
        Assert.Empty(Config.STAGE_MOVES);
        Assert.Contains(log, line => line.StartsWith("warn: Remote setting " + key, StringComparison.Ordinal));
    }
}

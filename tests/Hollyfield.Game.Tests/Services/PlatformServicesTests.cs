/*
 * Checks the services around the game: reminders, achievements and the leaderboard, batched
 * analytics, and the lookup of translated terms. Each world gets the same fake sign-in service,
 * and the fake server's handlers stand for the remote side. Requests need the world to be stepped
 * before their effects are checked, and those that carry a session token need SignIn first.
 * Restart keeps the preferences, the clock and the server, which shows what a service remembers
 * between starts.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Hollyfield.Game.Tests.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Services;

public sealed class PlatformServicesTests : ServicesFixture
{
    private readonly FakeSocialLogin social = new();

    /// <summary>
    /// The base constructor calls this through NewWorld. That works because C# runs field
    /// initializers before the base constructor, so social is already set; a value assigned in a
    /// constructor of this class would come too late.
    /// </summary>
    protected override void Prepare(World w) => w.Services.Set<ISocialLogin>(social);

    /// <summary>
    /// Gives the sign-in service an account and the server a login reply, then steps until the
    /// session is in place. The session text is the token that later requests carry.
    /// </summary>
    private void SignIn()
    {
        social.Account = new SocialAccount("1", "account", start.AddDays(60));
        server.Handlers[SyncManager.PATH_LOGIN] = _ => FakeServer.Ok(new JObject { ["userID"] = 1 }, session: "session");
        SyncManager.Instance.Login(null);
        world.Step();
        world.Step();
        Assert.True(SyncManager.Instance.IsLoggedIn);
    }

    [Theory]
    [InlineData(9, new[] { 2, 6 })]
    [InlineData(17, new[] { 2 })]
    [InlineData(20, new int[0])]
    [InlineData(6, new[] { 6 })]
    public void Same_day_reminders_only_fall_between_ten_and_nine_in_the_evening(int hour, int[] sameDay)
    {
        var delays = NotificationManager.Delays(new DateTime(2026, 5, 4, hour, 30, 0));
        // Worked from half past the hour: 9:30 gives 11:30 and 15:30, both allowed; 17:30 keeps
        // 19:30 and drops 23:30; 20:30 drops both; 6:30 drops 8:30 as too early and keeps 12:30.
        // The later days follow in each case.
        Assert.Equal(sameDay.Select(h => TimeSpan.FromHours(h)).Concat(NotificationManager.LaterDays.Select(d => TimeSpan.FromDays(d))), delays);
    }

    [Fact]
    public void Reminders_missed_while_closed_are_shown_once_and_a_clock_moved_back_shows_none()
    {
        NotificationManager.Instance.Touch();
        world.Step();
        // Two reminders on the same day and nine on later days.
        Assert.Equal(11, NotificationManager.Instance.Scheduled.Count);
        Assert.All(NotificationManager.Instance.Scheduled, r => Assert.Contains(r.Message, NotificationManager.Messages));

        // After four days the reminders at 2 hours, 6 hours, 1 day and 3 days have come due, and
        // the rest have not.
        clock.Advance(TimeSpan.FromDays(4));
        Restart();
        NotificationManager.Instance.Touch();
        world.Step();
        Assert.Equal([TimeSpan.FromHours(2), TimeSpan.FromHours(6), TimeSpan.FromDays(1), TimeSpan.FromDays(3)],
            NotificationManager.Instance.Missed.Select(r => r.At - start));
        world.StepSeconds(2);
        // Missed reminders are known by now, but the popup waits until the title scene has been
        // loaded.
        Assert.Empty(Popup.listPopup.OfType<RemindersPopup>());
        GameScenes.Register(world);
        world.Scenes.LoadSceneNow(Define.SCENE_TITLE);
        world.StepSeconds(5);
        Assert.Single(Popup.listPopup.OfType<RemindersPopup>());

        Restart();
        NotificationManager.Instance.Touch();
        world.Step();
        // The previous start has already dealt with the missed ones, so another start at the same
        // time finds none.
        Assert.Empty(NotificationManager.Instance.Missed);

        // This puts the clock six days before the first start, so whatever was stored lies in the
        // future and nothing counts as missed. The new schedule must be counted from the moved
        // clock.
        clock.Advance(TimeSpan.FromDays(-10));
        Restart();
        NotificationManager.Instance.Touch();
        world.Step();
        Assert.Empty(NotificationManager.Instance.Missed);
        Assert.All(NotificationManager.Instance.Scheduled, r => Assert.True(r.At > clock.UtcNow));
    }

    [Fact]
    public void Level_achievements_are_reported_in_order_and_each_only_once()
    {
        SignIn();
        var reported = new List<string>();
        server.Handlers[GameCenterManager.PATH_REPORT_ACHIEVEMENT] = p =>
        {
            reported.Add((string)p["achievement"]!);
            return FakeServer.Ok();
        };
        var center = GameCenterManager.Instance;
        center.ReportLevelAchievement(99);
        // Level 99 reports nothing and 100 reports the first achievement. Level 101 adds nothing,
        // and the jump to 300 must fill in 200 before 300. Repeating 300 sends no second report.
        center.ReportLevelAchievement(100);
        world.Step();
        center.ReportLevelAchievement(101);
        center.ReportLevelAchievement(300);
        world.Step();
        center.ReportLevelAchievement(300);
        world.Step();
        Assert.Equal(["ACHIEVEMENT_LEVEL_100", "ACHIEVEMENT_LEVEL_200", "ACHIEVEMENT_LEVEL_300"], reported);
        Assert.All(server.To(GameCenterManager.PATH_REPORT_ACHIEVEMENT), p => Assert.Equal("session", (string?)p.Params["token"]));
    }

    [Fact]
    public void A_failed_automatic_sign_in_is_remembered_and_the_leaderboard_button_tries_again()
    {
        GameCenterManager.Instance.Touch();
        world.Step();
        // No account is available yet, so the automatic attempt fails and leaves a 1 in the
        // preferences.
        Assert.Equal(1, prefs.GetInt(Define.GAME_CENTER_FAIL));
        // From here a sign-in can succeed, but only the button press below sets it off.
        social.NextAccount = new SocialAccount("1", "account", start.AddDays(60));
        server.Handlers[SyncManager.PATH_LOGIN] = _ => FakeServer.Ok(new JObject { ["userID"] = 1 }, session: "session");
        server.Handlers[GameCenterManager.PATH_LEADERBOARD] = _ => new JObject
        {
            ["result_packet"] = new JObject { ["status"] = 0 },
            ["top"] = new JArray(new JObject { ["place"] = 1, ["name"] = "ann", ["level"] = 40 }),
            ["me"] = new JObject { ["place"] = 1, ["name"] = "ann", ["level"] = 40 },
        }.ToString();

        GameCenterManager.Instance.ShowLeaderBoard();
        // Signing in, fetching the table and opening the popup take several steps, one after the
        // other.
        for (var i = 0; i < 4; i++)
            world.Step();

        Assert.Equal(0, prefs.GetInt(Define.GAME_CENTER_FAIL));
        var popup = Assert.Single(Popup.listPopup.OfType<LeaderboardPopup>());
        Assert.Contains("ann", popup.rows[0].Value);
        Assert.StartsWith("You", popup.own.Value);
    }

    [Fact]
    public void The_leaderboards_offline_message_is_broken_into_lines_that_fit_its_frame()
    {
        var popup = Popup.Create<LeaderboardPopup>(LeaderboardPopup.TEMPLATE, world.SceneRoot)!;
        // Showing null stands for having no table to show, which brings up the offline message.
        popup.Show(null);

        var lines = popup.status.Value.Split('\n');
        Assert.True(lines.Length > 1, popup.status.Value);
        // A line's width is estimated as its length times the font size times 0.52, and must not
        // exceed the width of the text's frame.
        Assert.All(lines, l => Assert.True(l.Length * popup.status.FontSize * 0.52f <= popup.status.GameObject.RectSize.X, l));
    }

    [Fact]
    public void Analytics_wait_for_a_sign_in_and_then_go_to_the_server_in_batches()
    {
        var sink = new ServerAnalytics(world);
        world.Services.Set<IAnalytics>(new AnalyticsSinks(sink));
        Analytics.LogEvent("level_start", [new("level_name", "3")]);
        Analytics.SetUserProperty("Level", "3");
        world.StepSeconds(ServerAnalytics.FLUSH_AFTER + 1);
        // The flush time has passed, yet nothing may be sent without a session; the two entries
        // have to stay queued for the sign-in.
        Assert.Empty(server.To(ServerAnalytics.PATH));

        SignIn();
        var received = new List<string>();
        server.Handlers[ServerAnalytics.PATH] = p =>
        {
            // The batch arrives as a JSON array in Base64. Names are collected across requests, so
            // the check below covers order and duplicates.
            received.AddRange(JArray.Parse(Misc.DecodeBase64((string)p["events"]!)).Select(e => (string)e["name"]!));
            return FakeServer.Ok();
        };
        world.StepSeconds(ServerAnalytics.FLUSH_AFTER + 1);
        Assert.Equal(["level_start", "user_property"], received);
        Assert.Equal(0, sink.Pending);
    }

    [Fact]
    public void A_missing_term_shows_itself_and_is_logged_once()
    {
        Assert.Equal("Level", Localization.Get("Level"));
        Assert.Equal("No_Such_Term", Localization.Get("No_Such_Term"));
        Assert.Equal("No_Such_Term", Localization.Get("No_Such_Term"));
        // Two lookups of the missing term leave one log line, so a text drawn again and again does
        // not flood the log.
        Assert.Single(log, l => l.Contains("No_Such_Term", StringComparison.Ordinal));
        // A missing term comes back as its own key, so a result that differs from the key proves
        // that the text exists.
        foreach (var term in NotificationManager.Messages.Append("AppName").Append("PiggyBank_Desc"))
            Assert.NotEqual(term, Localization.Get(term));
    }
}

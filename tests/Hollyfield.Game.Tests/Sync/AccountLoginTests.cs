/*
 * Runs the account sign-in from popup to game server against a scripted transport and a clock that
 * moves only when a test advances it. The constructor makes the world current, registers the
 * account service as its social login and scripts the profile and login answers; tests add the
 * register or sign-in answer they need. Input goes through real pointer and text events, so a test
 * has to step the world before an effect can be seen. The token "tok-9" ties the steps together:
 * the account answer hands it out, and the profile query must bring it back.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Tests.Sync;

public sealed class AccountLoginTests : IDisposable
{
    /// <summary>
    /// Fixed, so that expiry dates can be compared exactly, and in UTC to match the expiry they are
    /// compared with.
    /// </summary>
    private static readonly DateTime today = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly FakeServer server = new();
    private readonly World world;
    private readonly AccountLogin accounts;
    private readonly FixedWallClock clock = new(today);

    public AccountLoginTests()
    {
        world = new World(new WorldOptions { WallClock = clock, WebTransport = server });
        world.MakeCurrent();
        accounts = new AccountLogin(world);
        world.Services.Set<ISocialLogin>(accounts);
        // Only "tok-9" gets a profile. A login that lost the token or sent another one would be
        // told to sign in again, and the test would fail.
        server.Handlers[AccountLogin.PATH_PROFILE] = p => (string?)p["token"] == "tok-9"
            ? Answer(new JObject { ["profile"] = new JObject { ["id"] = "9", ["name"] = "Mira" } })
            : """{"result_packet":{"status":401,"message":"sign in again"}}""";
        server.Handlers[SyncManager.PATH_LOGIN] = _ => Answer(new JObject { ["user_packet"] = new JObject { ["userID"] = 9, ["level"] = 3 } });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes the result packet into the body it is given and returns the text. Status 0 stands for
    /// success here; the refused sign-in passes 3 with a message.
    /// </summary>
    private static string Answer(JObject body, int status = 0, string message = "")
    {
        body["result_packet"] = new JObject { ["status"] = status, ["message"] = message };
        return body.ToString();
    }

    /// <summary>
    /// The "O" format keeps the full precision and the UTC mark, so the expiry reads back as the
    /// same instant.
    /// </summary>
    private static string Account(string token, DateTime expires) => Answer(new JObject
    {
        ["token"] = token,
        ["expires"] = expires.ToString("O"),
        ["profile"] = new JObject { ["id"] = "9", ["name"] = "Mira" },
    });

    /// <summary>
    /// Steps once so that the popup can appear, then takes the last of the list as the one on top.
    /// The check fails for an empty list as well as for another popup type.
    /// </summary>
    private SignInPopup OpenPopup()
    {
        world.Step();
        return Assert.IsType<SignInPopup>(Popup.listPopup.LastOrDefault());
    }

    /// <summary>
    /// The tap comes first because it gives the field the focus; typed text goes to the world's
    /// input, not to a field.
    /// </summary>
    private void Type(Hollyfield.Engine.UI.InputField field, string text)
    {
        Tap(field.GameObject);
        world.Input.TypeText(text);
        world.Step();
    }

    /// <summary>
    /// Press and release fall into the same step, at the target's own position, so whatever covers
    /// that point would get the tap instead.
    /// </summary>
    private void Tap(GameObject target)
    {
        var p = target.WorldPosition;
        world.Input.PointerDown(new Vector2(p.X, p.Y));
        world.Input.PointerUp(new Vector2(p.X, p.Y));
        world.Step();
    }

    [Fact]
    public void Creating_an_account_in_the_popup_signs_in_and_logs_in_to_the_game_server()
    {
        server.Handlers[AccountLogin.PATH_REGISTER] = _ => Account("tok-9", today.AddDays(30));
        bool? result = null;
        SyncManager.Instance.Login(ok => result = ok);
        var popup = OpenPopup();

        Type(popup.nameField, "Mira");
        Type(popup.passwordField, "correct horse");
        Tap(popup.btnCreate.GameObject);
        world.StepUntil(() => result != null, 60);

        Assert.True(result);
        Assert.True(popup.IsClosed);
        // Single also proves that one tap on the button sent just one registration.
        var register = server.To(AccountLogin.PATH_REGISTER).Single().Params;
        Assert.Equal(("Mira", "correct horse"), ((string?)register["name"], (string?)register["password"]));
        Assert.Equal("tok-9", (string?)server.To(SyncManager.PATH_LOGIN).Single().Params["token"]);
        Assert.True(SyncManager.Instance.IsLoggedIn);
        Assert.Equal("Mira", SyncManager.Instance.Me?.Name);
        // Looks for a part of the password under each stored account key, so a value that merely
        // contains it fails too.
        string[] stored = [AccountLogin.ACCOUNT_ID, AccountLogin.ACCOUNT_NAME, AccountLogin.ACCOUNT_TOKEN, AccountLogin.ACCOUNT_TOKEN_EXPIRES];
        Assert.DoesNotContain(stored, key => world.Prefs.GetString(key).Contains("horse", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_sign_in_says_why_and_keeps_the_popup_open_and_closing_it_cancels()
    {
        server.Handlers[AccountLogin.PATH_SIGN_IN] = _ => Answer([], 3, "Wrong name or password.");
        bool? result = null;
        SyncManager.Instance.Login(ok => result = ok);
        var popup = OpenPopup();
        Type(popup.nameField, "Mira");
        Type(popup.passwordField, "nope");
        Tap(popup.btnSignIn.GameObject);
        world.Step();

        Assert.Contains("Wrong name or password.", popup.message.Value);
        Assert.False(popup.IsClosed);
        // A refusal is not an answer to the login: the callback stays silent until the popup is
        // closed, and then gets false.
        Assert.Null(result);

        popup.OnClickClose();
        Assert.False(result);
        Assert.Empty(server.To(SyncManager.PATH_LOGIN));
    }

    [Fact]
    public void An_expired_token_counts_as_signed_out()
    {
        server.Handlers[AccountLogin.PATH_SIGN_IN] = _ => Account("tok-9", today.AddDays(1));
        accounts.Ask("Mira", "pw", create: false, _ => { });
        world.Step();
        Assert.NotNull(accounts.Account);
        // The token runs for one day and the clock moves two, so the account goes without any
        // request being made.
        clock.Advance(TimeSpan.FromDays(2));
        Assert.Null(accounts.Account);
    }

    [Fact]
    public void Each_login_keeps_the_renewed_token_so_a_returning_player_is_not_asked_to_sign_in()
    {
        server.Handlers[AccountLogin.PATH_SIGN_IN] = _ => Account("tok-9", today.AddDays(10));
        accounts.Ask("Mira", "pw", create: false, _ => { });
        world.Step();
        // The lambda reads the clock when the request arrives, so each login gets an expiry 60
        // days from that moment.
        server.Handlers[AccountLogin.PATH_PROFILE] = _ => Account("tok-9", clock.UtcNow.AddDays(60));

        bool? result = null;
        SyncManager.Instance.Login(ok => result = ok);
        world.StepUntil(() => result != null, 60);
        Assert.True(result);
        clock.Advance(TimeSpan.FromDays(50));

        result = null;
        SyncManager.Instance.Login(ok => result = ok);
        world.StepUntil(() => result != null, 60);
        Assert.True(result);
        Assert.DoesNotContain(Popup.listPopup, p => p is SignInPopup);
        // The first login, on day 0, moves the expiry from day 10 to day 60. On day 50 the token
        // is therefore still good, and the second login moves it to 50 + 60 = day 110.
        Assert.Equal(today.AddDays(110), accounts.Account?.ExpiresUtc);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_editor_opened_on_its_own_signs_in_with_the_stored_account_else_asks(bool stored)
    {
        // Only the token and its expiry are stored, without id or name, so these two must be
        // enough to sign in.
        if (stored)
        {
            world.Prefs.SetString(AccountLogin.ACCOUNT_TOKEN, "tok-9");
            world.Prefs.SetString(AccountLogin.ACCOUNT_TOKEN_EXPIRES, today.AddDays(30).ToString("O"));
        }

        Hollyfield.Game.Play.Replay.LevelSession.Begin(world, 0);
        world.StepUntil(() => Popup.listPopup.Count > 0, 120);
        world.Step();

        Assert.Equal(stored, SyncManager.Instance.IsLoggedIn);
        Assert.Equal(stored ? typeof(Hollyfield.Game.Editor.EditorList) : typeof(SignInPopup), Popup.listPopup.Last().GetType());
    }
}

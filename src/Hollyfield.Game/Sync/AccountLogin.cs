using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Sync;

/// <summary>
/// The desktop's sign-in: the game server's own accounts. The player names an account and a password in the
/// sign-in popup; the server answers with a signed, expiring account token, which is kept with the record (the
/// password never is) and opens each login to the game server.
/// </summary>
public sealed class AccountLogin : ISocialLogin
{
    public const string PATH_REGISTER = "/account/register";
    public const string PATH_SIGN_IN = "/account/login";
    public const string PATH_PROFILE = "/account/profile";

    public const string ACCOUNT_ID = "ACCOUNT_ID";
    public const string ACCOUNT_NAME = "ACCOUNT_NAME";
    public const string ACCOUNT_TOKEN = "ACCOUNT_TOKEN";
    public const string ACCOUNT_TOKEN_EXPIRES = "ACCOUNT_TOKEN_EXPIRES";

    /// <summary>The server's "status" for a token it does not take.</summary>
    public const int STATUS_UNAUTHORIZED = 2;

    private readonly World world;

    public AccountLogin(World world) => this.world = world;

    /// <summary>Where the sign-in popup opens; the scene's root unless the host names a layer.</summary>
    public Func<GameObject>? PopupParent { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The stored account while its token has not expired.</summary>
    public SocialAccount? Account
    {
        get
        {
            var prefs = world.Prefs;
            var token = prefs.GetString(ACCOUNT_TOKEN, "");
            if (token.Length == 0)
                return null;
            var expires = ReadMoment(prefs.GetString(ACCOUNT_TOKEN_EXPIRES, ""));
            if (expires <= world.WallClock.UtcNow)
                return null;
            return new SocialAccount(prefs.GetString(ACCOUNT_ID, ""), token, expires);
        }
    }

    public string AccountName => world.Prefs.GetString(ACCOUNT_NAME, "");

    public void Init(Action onDone)
    {
        IsInitialized = true;
        onDone();
    }

    public void LogIn(Action<SocialResult> onResult)
    {
        // The player answers the popup; a busy shade over it would only hide it.
        if (Indicator.HasInstance)
            Indicator.Instance.Hide();
        var popup = Popup.Create<SignInPopup>(SignInPopup.TEMPLATE, PopupParent?.Invoke() ?? world.SceneRoot);
        if (popup == null)
        {
            onResult(SocialResult.Fail("the sign-in popup is missing"));
            return;
        }
        var finished = false;
        popup.onCancel = () =>
        {
            if (!finished)
            {
                finished = true;
                onResult(SocialResult.Cancel());
            }
        };
        popup.onSubmit = (name, password, create) => Ask(name, password, create, error =>
        {
            if (error != null)
            {
                popup.ShowMessage(error);
                return;
            }
            finished = true;
            popup.Succeeded();
            onResult(SocialResult.Success());
        });
    }

    /// <summary>Forgets the token; the account itself stays on the server.</summary>
    public void LogOut()
    {
        world.Prefs.DeleteKey(ACCOUNT_TOKEN);
        world.Prefs.DeleteKey(ACCOUNT_TOKEN_EXPIRES);
    }

    public void QueryProfile(Action<SocialResult> onAnswer)
    {
        if (Account is not { } account)
        {
            onAnswer(SocialResult.Fail("not signed in"));
            return;
        }
        ServerRequest.Instance.PostForAnswer(PATH_PROFILE, new JObject { ["token"] = account.Token }, answer =>
        {
            if (answer is not { IsSuccess: true } || AccountAnswer.From(answer.Body) is not { } account)
            {
                // Refused though not yet expired here (a new server key, an account gone): without forgetting it,
                // every sign-in would try the same token again and the popup would never open.
                if (answer is { Status: STATUS_UNAUTHORIZED })
                    LogOut();
                onAnswer(SocialResult.Fail(answer?.Message is { Length: > 0 } m ? m : Localization.Get("SignIn_Unreachable")));
                return;
            }
            // The server renews the token with every profile, so playing now and then keeps the player signed in.
            if (account.Token is { Length: > 0 })
                KeepToken(account.Token, account.Expires);
            onAnswer(SocialResult.Success(JObject.FromObject(account.Profile).ToString(Newtonsoft.Json.Formatting.None)));
        }, ServerRequest.USER_TIMEOUT);
    }

    /// <summary>Signs in or creates the account; the callback gets null on success or the reason it failed.</summary>
    public void Ask(string name, string password, bool create, Action<string?> done)
    {
        var parameters = new JObject { ["name"] = name, ["password"] = password };
        ServerRequest.Instance.PostForAnswer(create ? PATH_REGISTER : PATH_SIGN_IN, parameters, answer =>
        {
            if (answer == null)
            {
                done(Localization.Get("SignIn_Unreachable"));
                return;
            }
            if (!answer.IsSuccess || AccountAnswer.From(answer.Body) is not { Token.Length: > 0 } account)
            {
                done(answer.Message.Length > 0 ? answer.Message : Localization.Get("SignIn_Refused"));
                return;
            }
            var prefs = world.Prefs;
            prefs.SetString(ACCOUNT_ID, account.Profile.Id);
            prefs.SetString(ACCOUNT_NAME, account.Profile.Name);
            KeepToken(account.Token, account.Expires);
            done(null);
        }, ServerRequest.USER_TIMEOUT);
    }

    private void KeepToken(string token, string? expires)
    {
        world.Prefs.SetString(ACCOUNT_TOKEN, token);
        world.Prefs.SetString(ACCOUNT_TOKEN_EXPIRES, ReadMoment(expires ?? "").ToString("O", CultureInfo.InvariantCulture));
    }

    private static DateTime ReadMoment(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var moment)
            ? moment
            : DateTime.MinValue;
}

namespace Hollyfield.Game.Sync;

/// <summary>The account a social login service holds: its user id, session token and when that token expires.</summary>
public sealed record SocialAccount(string UserId, string Token, DateTime ExpiresUtc);

/// <summary>The outcome of a sign-in or a profile query: success with a text, cancelled by the player, or an error.</summary>
public sealed record SocialResult(bool Cancelled, string? Error, string Text = "")
{
    public bool Succeeded => !Cancelled && Error == null;

    public static SocialResult Success(string text = "") => new(false, null, text);

    public static SocialResult Cancel() => new(true, null);

    public static SocialResult Fail(string error) => new(false, error);
}

/// <summary>The social login the synchronisation signs in through. Every callback runs on the frame loop.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    void Init(Action onDone);

    /// <summary>The signed-in account, or null.</summary>
    SocialAccount? Account { get; }

    /// <summary>Asks the player to sign in; the result says whether they did, cancelled, or it failed.</summary>
    void LogIn(Action<SocialResult> onResult);

    void LogOut();

    /// <summary>The signed-in account's profile as a JSON text with "id" and "name".</summary>
    void QueryProfile(Action<SocialResult> onAnswer);
}

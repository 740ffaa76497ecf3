namespace Hollyfield.Game.Sync;

/// <summary>The social login of a host that offers none: never signed in, so the game plays offline.</summary>
public sealed class OfflineLogin : ISocialLogin
{
    public static OfflineLogin Instance { get; } = new();

    public bool IsInitialized => true;

    public SocialAccount? Account => null;

    public void Init(Action onDone) => onDone();

    public void LogIn(Action<SocialResult> onResult) => onResult(SocialResult.Fail("no sign-in service"));

    public void LogOut()
    {
    }

    public void QueryProfile(Action<SocialResult> onAnswer) => onAnswer(SocialResult.Fail("no sign-in service"));
}

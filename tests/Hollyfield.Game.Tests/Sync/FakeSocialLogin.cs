using Hollyfield.Game.Sync;

namespace Hollyfield.Game.Tests.Sync;

/// <summary>A sign-in service under the test's control.</summary>
public sealed class FakeSocialLogin : ISocialLogin
{
    public bool IsInitialized { get; set; } = true;

    public SocialAccount? Account { get; set; }

    /// <summary>The account a sign-in yields; null makes the player cancel.</summary>
    public SocialAccount? NextAccount { get; set; }

    /// <summary>The profile answer, or null to leave the query unanswered until <see cref="AnswerProfile"/>.</summary>
    public string? Profile { get; set; } = """{"id":"acc-1","name":"Ann"}""";

    private Action<SocialResult>? heldProfile;

    public void Init(Action onDone)
    {
        IsInitialized = true;
        onDone();
    }

    public void LogIn(Action<SocialResult> onResult)
    {
        Account = NextAccount;
        onResult(Account != null ? SocialResult.Success() : SocialResult.Cancel());
    }

    public void LogOut() => Account = null;

    public void QueryProfile(Action<SocialResult> onAnswer)
    {
        if (Profile == null)
            heldProfile = onAnswer;
        else
            onAnswer(SocialResult.Success(Profile));
    }

    public void AnswerProfile(string text) => heldProfile?.Invoke(SocialResult.Success(text));
}

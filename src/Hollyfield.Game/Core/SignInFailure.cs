using Hollyfield.Game.Play.Ui;

namespace Hollyfield.Game.Core;

/// <summary>
/// Tells the player why a sign-in they asked for failed. A sign-in with the stored account opens no popup of its
/// own, so without this a server that cannot be reached would look like a button that does nothing.
/// </summary>
public static class SignInFailure
{
    public const float SECONDS = 3f;

    // The indicator's line, less a margin: longer reasons go on two lines.
    private const float Width = 600f, FontSize = 40f;

    public static void Tell(IPlayerAccounts accounts)
    {
        if (accounts.LastFailure is { Length: > 0 } why && Indicator.HasInstance)
            Indicator.Instance.ShowMessage(UiKit.Wrap(why, Width, FontSize), SECONDS);
    }
}

/*
 * Stands in wherever accounts are asked for, with a fixed signed-out state and a login that
 * answers within the call.
 */
using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>No accounts yet: sign-in fails with a message, nobody is an administrator.</summary>
public sealed class OfflineAccounts : IPlayerAccounts
{
    public const string MESSAGE = "Signing in is not available yet";

    public bool IsLoggedIn => false;
    public bool IsAdmin => false;
    public bool ShouldResumeLogin => false;

    /// <summary>
    /// The state is constant, so handlers are accepted and dropped.
    /// </summary>
    public event Action? UserDataChanged
    {
        add { }
        remove { }
    }

    public void Login(Action<bool> callback)
    {
        // Without an indicator the message is skipped, but the callback still gets its answer.
        if (Indicator.HasInstance)
            Indicator.Instance.ShowMessage(MESSAGE, 1.5f);
        callback(false);
    }

    public void Logout()
    {
    }

    public void OpenAdministrators(GameObject popupParent) => Log.Error("No administrators' popup in this build");
}

using Hollyfield.Engine;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Sync;

/// <summary>The title's and the settings' sign-in through <see cref="SyncManager"/> and the world's social login.</summary>
public sealed class SyncAccounts : IPlayerAccounts
{
    /// <summary>
    /// Keyed by the caller's delegate: unsubscribing needs the same relay that was added, as a
    /// fresh lambda would not match.
    /// </summary>
    private readonly Dictionary<Action, Core.VoidEventHandler> relays = [];

    public bool IsLoggedIn => SyncManager.Instance.IsLoggedIn;

    public bool IsAdmin => SyncManager.Instance.IsAdmin;

    // A stored, unexpired account signs in quietly at start; the login sets the service up when it needs to.
    public bool ShouldResumeLogin => Social.Account != null;

    public string LastFailure => SyncManager.Instance.LastFailure;

    private static ISocialLogin Social => World.Current!.Services.Get<ISocialLogin>() ?? OfflineLogin.Instance;

    public event Action? UserDataChanged
    {
        add
        {
            // A repeated subscription is ignored, so one removal detaches the handler.
            if (value == null || relays.ContainsKey(value))
                return;
            Core.VoidEventHandler relay = () => value();
            relays[value] = relay;
            SyncManager.OnUserDataChanged += relay;
        }
        remove
        {
            if (value != null && relays.Remove(value, out var relay))
                SyncManager.OnUserDataChanged -= relay;
        }
    }

    public void Login(Action<bool> callback) => SyncManager.Instance.Login(callback);

    public void Logout() => SyncManager.Instance.Logout();

    public void OpenAdministrators(GameObject popupParent) => Editor.AdminPopup.Open(popupParent);
}

using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>
/// Sign-in as the title and the settings popup see it: the hook their login and administrators' buttons call. A
/// world holds one in its services, by default <see cref="Sync.SyncAccounts"/> over the synchronisation.
/// </summary>
public interface IPlayerAccounts
{
    bool IsLoggedIn { get; }

    /// <summary>The signed-in player may open the administrators' popup.</summary>
    bool IsAdmin { get; }

    /// <summary>Signed in with the social service but not yet with the game server: the title signs in quietly.</summary>
    bool ShouldResumeLogin { get; }

    /// <summary>Why the last sign-in failed, in the player's words; empty when there is nothing to tell.</summary>
    string LastFailure => "";

    /// <summary>Raised when the level, the coins or the administrator flag may have changed after a sync.</summary>
    event Action? UserDataChanged;

    /// <summary>Signs in; the callback receives true on success (on the frame loop).</summary>
    void Login(Action<bool> callback);

    void Logout();

    /// <summary>Opens the administrators' popup under the parent.</summary>
    void OpenAdministrators(GameObject popupParent);

    public static IPlayerAccounts For(World world) => world.Services.GetOrAdd<IPlayerAccounts>(() => new Sync.SyncAccounts());

    public static IPlayerAccounts Current => For(World.Current!);
}

using Hollyfield.Engine;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Services;

/// <summary>Logs analytics events to the current world's <see cref="IAnalytics"/>, if it has one.</summary>
/// <remarks>Nothing is logged while the level editor runs: an administrator's edits and test plays are no player's.</remarks>
public static class Analytics
{
    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        if (!IsEditing)
            World.Current?.Services.Get<IAnalytics>()?.LogEvent(name, parameters);
    }

    public static void SetUserProperty(string name, string value)
    {
        if (!IsEditing)
            World.Current?.Services.Get<IAnalytics>()?.SetUserProperty(name, value);
    }

    private static bool IsEditing => GameData.HasInstance && GameData.Instance.isEditing;
}

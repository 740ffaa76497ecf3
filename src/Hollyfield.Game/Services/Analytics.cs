using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>Logs analytics events to the current world's <see cref="IAnalytics"/>, if it has one.</summary>
public static class Analytics
{
    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
        World.Current?.Services.Get<IAnalytics>()?.LogEvent(name, parameters);

    /// <summary>A property of the player that later events are read against, logged as the event "UserProperty".</summary>
    public static void SetUserProperty(string name, string value) =>
        LogEvent("UserProperty", [new KeyValuePair<string, object>(name, value)]);
}

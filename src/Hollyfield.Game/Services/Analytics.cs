using Hollyfield.Engine;

namespace Hollyfield.Game.Services;

/// <summary>Logs analytics events to the current world's <see cref="IAnalytics"/>, if it has one.</summary>
public static class Analytics
{
    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
        World.Current?.Services.Get<IAnalytics>()?.LogEvent(name, parameters);

    public static void SetUserProperty(string name, string value) =>
        World.Current?.Services.Get<IAnalytics>()?.SetUserProperty(name, value);
}

namespace Hollyfield.Game.Services;

/// <summary>Where analytics events go. The host sets one in the world's services; none means events are dropped.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null);

    /// <summary>A property of the player that later events are read with ("Level", "Language").</summary>
    void SetUserProperty(string name, string value);
}

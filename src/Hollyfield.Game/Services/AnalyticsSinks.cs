namespace Hollyfield.Game.Services;

/// <summary>Several analytics sinks as one: every event and property goes to each, in order.</summary>
public sealed class AnalyticsSinks(params IAnalytics[] sinks) : IAnalytics
{
    public IReadOnlyList<IAnalytics> Sinks => sinks;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        foreach (var sink in sinks)
            sink.LogEvent(name, parameters);
    }

    public void SetUserProperty(string name, string value)
    {
        foreach (var sink in sinks)
            sink.SetUserProperty(name, value);
    }
}

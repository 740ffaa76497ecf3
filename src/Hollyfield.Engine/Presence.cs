namespace Hollyfield.Engine;

/// <summary>The presence rule: a removed object counts as absent everywhere.</summary>
public static class Presence
{
    /// <summary>True when the object exists and has not been removed (a scheduled removal still counts as present).</summary>
    public static bool IsAlive(this GameObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when the component exists and its object has not been removed.</summary>
    public static bool IsAlive(this Component? component) => component is { destroyed: false } && component.GameObject.IsAlive();
}

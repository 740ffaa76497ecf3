using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Templates a singleton can be built from ("Singleton/{type name}"), shared by all worlds.</summary>
public static class SingletonTemplates
{
    private static readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);

    public static void Register(string path, Func<GameObject> factory)
    {
        lock (templates)
            templates[path] = factory;
    }

    /// <summary>Builds the template at a path, or returns null when none is registered.</summary>
    public static GameObject? Create(string path)
    {
        Func<GameObject>? factory;
        lock (templates)
            templates.TryGetValue(path, out factory);
        return factory?.Invoke();
    }
}

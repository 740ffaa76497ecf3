/*
 * Collects template factories by reflection: Discover creates one of each concrete ITemplateSource
 * in this assembly and passes it the table to fill through Add, after which Get looks a factory up
 * by its exact, case-sensitive name.
 */
using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Template name → factory that builds the object under a parent. Shared by all worlds, filled once.</summary>
public sealed class TemplateTable
{
    private readonly Dictionary<string, Func<GameObject, GameObject>> factories = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => factories.Keys;

    public void Add(string name, Func<GameObject, GameObject> factory)
    {
        // TryAdd leaves the first factory in place, and the throw stops a second source from
        // silently replacing it.
        if (!factories.TryAdd(name, factory))
            throw new InvalidOperationException($"The template \"{name}\" is registered twice.");
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    internal Func<GameObject, GameObject>? Get(string name) => factories.GetValueOrDefault(name);

    internal static TemplateTable Discover()
    {
        var table = new TemplateTable();
        // Sorting by full name makes the registration order independent of what reflection
        // returns.
        var sources = typeof(TemplateTable).Assembly.GetTypes()
            .Where(t => typeof(ITemplateSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        // CreateInstance needs a public parameterless constructor on each source.
        foreach (var type in sources)
            ((ITemplateSource)Activator.CreateInstance(type)!).Register(table);
        return table;
    }
}

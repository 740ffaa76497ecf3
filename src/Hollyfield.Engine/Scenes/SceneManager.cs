namespace Hollyfield.Engine.Scenes;

/// <summary>Scenes by name: a scene is a builder that fills the scene root. Loading replaces every non-persistent object.</summary>
/// <remarks>
/// A load asked for during a frame happens at the end of that frame, after the removals. A load may carry an
/// argument (the level to play, say); the builder gets it, and nobody else keeps it.
/// </remarks>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World, object?>> builders = new(StringComparer.Ordinal);
    private string? pending;
    private object? pendingArgument;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    /// <summary>Name of the scene on show, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>True between a <see cref="LoadScene"/> and the end of the frame that builds the scene.</summary>
    public bool HasPendingLoad => pending != null;

    public void Register(string name, Action<World> build) => builders[name] = (world, _) => build(world);

    /// <summary>Registers a scene whose builder takes the argument of the load.</summary>
    public void Register(string name, Action<World, object?> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name, object? argument = null)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        pending = name;
        pendingArgument = argument;
    }

    /// <summary>Replaces the current scene at once (start-up, tests).</summary>
    public void LoadSceneNow(string name, object? argument = null)
    {
        pending = name;
        pendingArgument = argument;
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null)
            return;
        var name = pending;
        var argument = pendingArgument;
        pending = null;
        pendingArgument = null;
        foreach (var child in world.SceneRoot.Children.ToArray())
            child.DestroyNow();
        ActiveScene = name;
        builders[name](world, argument);
        SceneLoaded?.Invoke(name);
    }
}

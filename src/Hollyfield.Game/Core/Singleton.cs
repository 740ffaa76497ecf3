using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Base of every long-lived manager: one instance per world, created on first use, kept across scenes.</summary>
/// <remarks>
/// <see cref="Instance"/> returns the existing instance, else adopts one placed in the scene, else builds the
/// template registered as "Singleton/{type name}", else makes an empty object with the component. A second copy
/// destroys itself when it wakes.
/// </remarks>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly WorldLocal<Holder> holder = new(() => new Holder());

    /// <summary>The instance of the current world, created on demand.</summary>
    public static T Instance
    {
        get
        {
            var h = holder.Value;
            if (h.instance.IsAlive())
                return h.instance!;
            var world = World.Current!;
            // Without one ever added there is none in the scene to adopt, and no need to look through it.
            var found = h.everAdded ? world.Root.GetComponentInChildren<T>(includeInactive: true) : null;
            if (found.IsAlive())
            {
                h.instance = found;
            }
            else
            {
                var template = SingletonTemplates.Create("Singleton/" + typeof(T).Name);
                h.instance = template?.GetComponent<T>();
                if (h.instance == null)
                {
                    var obj = new GameObject(typeof(T).Name, world.PersistentRoot);
                    h.instance = obj.AddComponent<T>();
                }
            }
            world.DontDestroyOnLoad(h.instance!.GameObject);
            return h.instance!;
        }
    }

    /// <summary>True when the current world already has the instance (never creates it).</summary>
    public static bool HasInstance => World.Current != null && holder.Value.instance.IsAlive();

    /// <summary>Creates the instance if needed; nothing else.</summary>
    public void Touch()
    {
    }

    protected sealed override void OnAdded() => holder.For(World).everAdded = true;

    protected override void Awake()
    {
        var h = holder.For(World);
        if (!h.instance.IsAlive())
        {
            h.instance = (T)this;
            World.DontDestroyOnLoad(GameObject);
        }
        else if (h.instance != this)
        {
            World.Destroy(GameObject);
        }
    }

    private sealed class Holder
    {
        public T? instance;

        /// <summary>True once a component of the type has been added to an object of this world.</summary>
        public bool everAdded;
    }
}

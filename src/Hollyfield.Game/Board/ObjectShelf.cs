using Hollyfield.Engine;

namespace Hollyfield.Game.Boards;

/// <summary>Objects kept to be used again, parked under an inactive holder at the scene root.</summary>
/// <remarks>An object removed while it waits (with its scene, say) is skipped when taken.</remarks>
public sealed class ObjectShelf(string holderName)
{
    private readonly Stack<GameObject> free = new();
    private GameObject? holder;

    public void Put(GameObject obj)
    {
        if (!holder.IsAlive())
        {
            holder = new GameObject(holderName, obj.World.SceneRoot);
            holder.SetActive(false);
        }
        obj.SetParent(holder);
        free.Push(obj);
    }

    /// <summary>A kept object still alive, or null; the caller sets its parent.</summary>
    public GameObject? Take()
    {
        while (free.Count > 0)
        {
            var obj = free.Pop();
            if (obj.IsAlive())
                return obj;
        }
        return null;
    }
}

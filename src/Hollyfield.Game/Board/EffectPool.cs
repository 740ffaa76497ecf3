using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Boards;

/// <summary>The objects of timed effects (bursts, hits, blasts), used again once their time is over.</summary>
/// <remarks>
/// Nearly every move breaks blocks and hits obstacles, each with an effect that lives half a second and that
/// nobody refers to after making it. An effect whose time is over waits in an inactive holder under the scene
/// root until the next one is made; the world removes it as usual instead while anything still uses it.
/// </remarks>
public sealed class EffectPool : IObjectPool
{
    private static readonly WorldLocal<EffectPool> pools = new(() => new EffectPool());

    private readonly ObjectShelf shelf = new("Effects");

    public static EffectPool Of(World world) => pools.For(world);

    /// <summary>An effect object under the parent, as a new one would be, ending after its lifetime.</summary>
    public GameObject Make(GameObject parent, string kind, float lifetime, int colorIndex)
    {
        var world = parent.World;
        var o = TakeFree() ?? Fresh(kind, parent);
        var view = o.GetComponent<EffectView>()!;
        view.Kind = kind;
        view.Duration = lifetime;
        view.ColorIndex = colorIndex;
        world.Retire(o, lifetime, this);
        return o;

        GameObject? TakeFree()
        {
            if (shelf.Take() is not { } used)
                return null;
            Reset(used, kind);
            used.SetParent(parent);
            used.GetComponent<EffectView>()!.StartTime = world.Clock.Time;
            return used;
        }
    }

    bool IObjectPool.TakeBack(GameObject obj)
    {
        if (obj.IsPersistent || obj.Components.Count != 1 || obj.GetComponent<EffectView>() is not { Enabled: true })
            return false;
        shelf.Put(obj);
        return true;
    }

    private static GameObject Fresh(string kind, GameObject parent)
    {
        var o = new GameObject(kind, parent) { Size = new Vector2(BoardGeometry.CellSize, BoardGeometry.CellSize) };
        o.AddComponent<EffectView>();
        return o;
    }

    // Everything a maker may change on a new effect goes back to how a new one starts.
    private static void Reset(GameObject o, string kind)
    {
        o.Name = kind;
        o.Size = new Vector2(BoardGeometry.CellSize, BoardGeometry.CellSize);
        o.LocalPosition = Vector3.Zero;
        o.LocalScale = Vector3.One;
        o.LocalRotation = 0;
        o.Alpha = 1;
        o.Pose = Pose.Identity;
        o.StretchToParent = false;
        o.SetActive(true);
        var view = o.GetComponent<EffectView>()!;
        view.Tint = Color.White;
        view.Vector = Vector2.Zero;
    }
}

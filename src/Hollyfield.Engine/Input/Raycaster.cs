using System.Numerics;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Input;

/// <summary>Finds the topmost raycast target under a canvas point, walking the tree from the top of the drawing order.</summary>
/// <remarks>
/// O(objects) in the worst case; subtrees without a hit target (block pictures, effects) and subtrees outside a
/// <see cref="RectMask"/> are skipped.
/// </remarks>
internal static class Raycaster
{
    public static GameObject? Hit(GameObject root, Vector2 point) => Hit(root, Matrix3x2.Identity, point, true);

    private static GameObject? Hit(GameObject o, Matrix3x2 parentMatrix, Vector2 point, bool isRoot)
    {
        if (!o.ActiveInHierarchy || o.PointerTargets == 0)
            return null;
        var children = o.ChildList;
        var components = o.ComponentList;
        if (children.Count == 0)
        {
            // A leaf's own mask clips nothing but itself, so it needs no look-up.
            if (!TakesTouch(components))
                return null;
            return Contains(o, isRoot ? o.LocalMatrix : o.LocalMatrix * parentMatrix, point) ? o : null;
        }
        var m = isRoot ? o.LocalMatrix : o.LocalMatrix * parentMatrix;
        var mask = o.GetComponent<RectMask>();
        if (mask is { Enabled: true } && !Contains(o, m, point))
            return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], m, point, false);
            if (hit != null)
                return hit;
        }
        return TakesTouch(components) && Contains(o, m, point) ? o : null;
    }

    private static bool TakesTouch(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i].TakesPointer && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    internal static bool Contains(GameObject o, Matrix3x2 m, Vector2 point)
    {
        var size = o.RectSize;
        if (size.X <= 0 || size.Y <= 0 || !Matrix3x2.Invert(m, out var inv))
            return false;
        var local = Vector2.Transform(point, inv);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }
}

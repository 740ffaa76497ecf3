using System.Numerics;
using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>Fits its object to the screen's safe area when it starts; a safe area from the bottom edge leaves it as it is.</summary>
public sealed class SafeAreaUI : Component
{
    /// <summary>
    /// The anchors (fractions of the screen, bottom-left and top-right) of a safe area, or null to leave the object
    /// alone. A safe area above the bottom edge gains 13 pixels below and 26 in height, as the bars there expect.
    /// </summary>
    public static (Vector2 min, Vector2 max)? Anchors(Vector2 screen, Vector4 safe)
    {
        var (x, y, w, h) = (safe.X, safe.Y, safe.Z, safe.W);
        if (y > 0)
        {
            y += 13;
            h += 26;
        }
        if (y == 0 || screen.X <= 0 || screen.Y <= 0)
            return null;
        return (new Vector2(x / screen.X, y / screen.Y), new Vector2((x + w) / screen.X, (y + h) / screen.Y));
    }

    protected override void Start()
    {
        var area = ScreenArea.For(World);
        if (Anchors(area.Size, area.SafeArea) is not var (min, max) || GameObject.Parent is not { } parent)
            return;
        var size = parent.RectSize;
        GameObject.StretchToParent = false;
        GameObject.Size = size * (max - min);
        var centre = size * ((min + max) / 2 - new Vector2(0.5f));
        GameObject.LocalPosition = new Vector3(centre, GameObject.LocalPosition.Z);
    }
}

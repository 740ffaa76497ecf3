using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

/// <summary>Effects of the board: templates created at a place.</summary>
public static class BoardFx
{
    /// <summary>Creates a template under a parent at a local position.</summary>
    public static GameObject? Create(string template, GameObject? parent, Vector3 localPosition)
    {
        var obj = PrefabPool.Instance.Create(template, parent);
        if (obj != null)
            obj.LocalPosition = localPosition;
        return obj;
    }
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Boards;

/// <summary>Effects and sounds of the board: templates created at a place, sounds by name.</summary>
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

    /// <summary>Plays a sound effect after a delay; the chaining flag is handed on unchanged.</summary>
    public static void Sound(string name, float delay = 0f, bool isChainable = false) =>
        SFXManager.Instance.PlayEffect(name, delay, isChainable);
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

/// <summary>Effects of the board: templates created at a place. Nothing is made when nobody looks.</summary>
public static class BoardFx
{
    /// <summary>Creates a template under a parent at a local position; null when nobody looks at the board.</summary>
    public static GameObject? Create(string template, GameObject? parent, Vector3 localPosition)
    {
        if (parent != null && BoardLooks.Skipped(parent))
            return null;
        var obj = PrefabPool.Instance.Create(template, parent);
        if (obj != null)
            obj.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>
    /// A template flown from <paramref name="from"/> along the path, removed when it arrives; then
    /// <paramref name="arrived"/> runs. Returns the flying object, or null when nobody looks: then only a timer of
    /// the flight's length runs, so whatever waits for the arrival (or for the board to settle) waits as long.
    /// </summary>
    public static GameObject? Fly(string template, GameObject parent, Vector3 from, IReadOnlyList<Vector3> path, float duration, Action? arrived = null)
    {
        if (Create(template, parent, from) is not { } flying)
        {
            Tweens.DelayedCall(duration, arrived ?? (static () => { }));
            return null;
        }
        flying.PathTo(path, duration).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            arrived?.Invoke();
            flying.World.Destroy(flying);
        });
        return flying;
    }
}

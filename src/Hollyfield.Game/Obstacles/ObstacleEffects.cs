using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Obstacles;

/// <summary>Creates break and hit effects of obstacles from their templates.</summary>
public static class ObstacleEffects
{
    /// <summary>
    /// The effect <paramref name="template"/> at <paramref name="localPosition"/> under <paramref name="parent"/>;
    /// <paramref name="variant"/> is its image (colour − 1 for coloured effects), -1 for its only one.
    /// </summary>
    public static GameObject? Create(string template, GameObject? parent, Vector3 localPosition, int variant = -1)
    {
        var effect = BoardFx.Create(template, parent, localPosition);
        if (effect != null && variant >= 0 && effect.GetComponent<EffectView>() is { } view)
            view.ColorIndex = variant + 1;
        return effect;
    }
}

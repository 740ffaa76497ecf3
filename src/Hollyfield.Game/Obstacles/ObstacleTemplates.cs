using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>Builds obstacle objects for the kinds' templates: a picture, an animator and the kind's component.</summary>
public static class ObstacleTemplates
{
    /// <summary>An obstacle object of one cell (or of its kind's size) with a picture and the shared animation states.</summary>
    public static T Create<T>(GameObject parent, string name, string sprite, AnimatorController? controller = null) where T : Item, new()
    {
        var o = new GameObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller ?? AnimationLibrary.For(name);
        var item = o.AddComponent<T>();
        item.UseAnimator(animator);
        o.Size = new Vector2(item.Size.X * BoardGeometry.CellSize, item.Size.Y * BoardGeometry.CellSize);
        return item;
    }

    /// <summary>The picture of an obstacle object.</summary>
    public static Image? ImageOf(Item item) => item.GetComponent<Image>();
}

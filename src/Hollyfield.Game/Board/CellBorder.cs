using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

/// <summary>The frame piece of one cell: nine images, one per <see cref="Direction"/> place, hidden until set.</summary>
public sealed class CellBorder : Component
{
    /// <summary>Image d − 1 for direction d.</summary>
    public readonly Image?[] images = new Image?[9];

    public void SetBorder(Direction direction, Border border)
    {
        if (border < 0 || direction == Direction.None)
            return;
        var image = images[(int)direction - 1];
        if (image == null)
            return;
        image.Sprite = SpritePool.Instance.cellBorder[(int)border];
        image.GameObject.SetActive(true);
        var o = image.GameObject;
        var basePosition = BasePosition(direction);
        switch (border)
        {
            case Border.OuterLeftBottom or Border.OuterLeft or Border.OuterLeftTop:
                o.LocalPosition = basePosition + new Vector3(3, 0, 0);
                o.Size = new Vector2(28, o.Size.Y);
                break;
            case Border.OuterRightBottom or Border.OuterRight or Border.OuterRightTop:
                o.LocalPosition = basePosition - new Vector3(3, 0, 0);
                o.Size = new Vector2(28, o.Size.Y);
                break;
        }
    }

    /// <summary>Removes every image that was never shown.</summary>
    public void RemoveUnused()
    {
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (image != null && !image.GameObject.ActiveSelf)
            {
                World.DestroyImmediate(image.GameObject);
                images[i] = null;
            }
        }
    }

    /// <summary>The place of a direction's image inside the piece: corners and edges of the 68-unit cell.</summary>
    public static Vector3 BasePosition(Direction d)
    {
        var i = (int)d - 1;
        return new Vector3((i % 3 - 1) * 34f, (i / 3 - 1) * 34f, 0);
    }
}

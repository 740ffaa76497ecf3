using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

/// <summary>The frame piece of one cell: nine images, one per <see cref="Direction"/> place, hidden until set.</summary>
public sealed class CellBorder : Component
{
    private static readonly string[] PieceNames = [.. Enumerable.Range(1, 9).Select(d => ((Direction)d).ToString())];

    /// <summary>Image d − 1 for direction d.</summary>
    public readonly Image?[] images = new Image?[9];

    private bool settled;

    public void SetBorder(Direction direction, Border border)
    {
        if (border < 0 || direction == Direction.None)
            return;
        var i = (int)direction - 1;
        var image = images[i] ?? (settled ? null : images[i] = CreatePiece(direction));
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

    /// <summary>Ends the setting up: a place that was never set keeps no image.</summary>
    public void RemoveUnused() => settled = true;

    // Most of a piece's nine places stay empty, so an image is made when its place is first set. It goes among
    // its siblings in place order, as if all nine had been made up front.
    private Image CreatePiece(Direction direction)
    {
        var i = (int)direction - 1;
        var piece = new GameObject(PieceNames[i], GameObject) { Size = new Vector2(34, 34), LocalPosition = BasePosition(direction) };
        var before = 0;
        for (var j = 0; j < i; j++)
            if (images[j] != null)
                before++;
        piece.SetSiblingIndex(before);
        return piece.AddComponent<Image>();
    }

    /// <summary>The place of a direction's image inside the piece: corners and edges of the 68-unit cell.</summary>
    public static Vector3 BasePosition(Direction d)
    {
        var i = (int)d - 1;
        return new Vector3((i % 3 - 1) * 34f, (i / 3 - 1) * 34f, 0);
    }
}

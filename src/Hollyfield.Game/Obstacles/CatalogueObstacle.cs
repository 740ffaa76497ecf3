using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>The looks every catalogue kind shares: its picture, effects at its place, sounds and the idle shake.</summary>
public abstract class CatalogueObstacle : StandardObstacle
{
    /// <summary>The picture of the obstacle's own object (null for objects built without one).</summary>
    public Image? image;

    protected override void Awake()
    {
        base.Awake();
        image ??= GetComponent<Image>();
        UseAnimator(Animator ?? GetComponent<Engine.Animation.Animator>());
    }

    public override void AnimateNothing() => Play("Nothing");

    /// <summary>Every cell of a multi-cell obstacle lets go of it, not only the one it was hit through.</summary>
    public override void AfterHitDead(IObstacleBoard board, Cell cell, float hitTime)
    {
        if (Size.X * Size.Y == 1)
            return;
        foreach (var c in board.Cells)
            if (c.BlockObstacle == this && c != cell)
                c.BlockObstacle = null;
    }

    /// <summary>A hit sequence that does nothing: the hit was rejected.</summary>
    protected static System.Collections.IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>Takes the damage off the Health and returns the points actually dealt.</summary>
    protected int TakeHealth(int damage)
    {
        var before = Health;
        HitRules.Apply(this, damage);
        return before - Health;
    }

    protected void ShowSprite(string sprite)
    {
        if (image != null)
            image.Sprite = sprite;
    }

    /// <summary>An effect template at the obstacle's place under its parent; <paramref name="variant"/> picks its image.</summary>
    protected GameObject? Effect(string template, int variant = -1) =>
        ObstacleEffects.Create(template, GameObject.Parent, GameObject.LocalPosition, variant);

    protected static SpritePool Sprites => SpritePool.Instance;
}

using System.Collections;
using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Obstacles;

/// <summary>An obstacle that nothing hits: it falls with the blocks and is collected when it reaches the bottom row.</summary>
public abstract class BottomCollectible : CatalogueObstacle
{
    protected override HitRule Rule => HitRule.Items;
    public override HitType ItemHitType => HitType.None;
    public override ClearType ItemClearType => ClearType.FallDown;
    public override int Score => 2500;

    protected abstract string LandAnimation { get; }

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer) => Nothing();

    public override void AnimateFallDown(float delay) =>
        Tweens.DelayedCall(delay, () =>
        {
            if (Animator != null)
                Animator.Play(LandAnimation);
        }).SetTarget(this);
}

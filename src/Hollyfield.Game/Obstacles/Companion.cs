using Hollyfield.Engine.Tweening;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// An obstacle that never dies: it reacts to hits (the board spawns from it) until the mission it feeds is full,
/// then falls asleep for the rest of the level and ignores hits.
/// </summary>
public abstract class Companion : CatalogueObstacle
{
    public bool isSleeping;

    public bool IsSleeping => isSleeping;

    protected override HitRule Rule => HitRule.Stay;
    public override ClearType ItemClearType => ClearType.None;
    public override int Score => 0;

    protected abstract string HitAnimation { get; }
    protected abstract string HitSound { get; }

    /// <summary>Seconds after the sleep call at which the sleeping look shows.</summary>
    protected abstract float SleepPause { get; }

    public override System.Collections.IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer) =>
        isSleeping ? Nothing() : base.coHit(delay, isItem, colorIndex, resetDamage, isHammer);

    // Health never drops: the hit only counts towards the limit.
    protected override void TakeHit(int damage, bool isItem, int colorIndex, float delay) => Damaged += damage;

    protected override void ShowStage(int newHealth)
    {
        Play(HitAnimation);
        RaiseHit(HitSound);
    }

    public override void Sleep(float delay)
    {
        if (isSleeping)
            return;
        isSleeping = true;
        Tweens.DelayedCall(delay + SleepPause, ShowSleep).SetTarget(this);
    }

    protected abstract void ShowSleep();

    public override void AnimateNothing()
    {
        if (!isSleeping)
            Play("Nothing");
    }
}

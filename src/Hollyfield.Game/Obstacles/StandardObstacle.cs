using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// A block obstacle that follows a variant of the standard hit rule and the standard death sequence.
/// A kind states its <see cref="Rule"/>, what it shows at each health (<see cref="ShowStage"/>) and how it breaks.
/// </summary>
public abstract class StandardObstacle : BlockObstacleImpl
{
    public override ClearType ItemClearType => ClearType.Hit;

    public override HitType ItemHitType => HitType.Around;

    /// <summary>The variant of the standard hit rule this kind follows.</summary>
    protected abstract HitRule Rule { get; }

    /// <summary>True for kinds whose hammer hit does 1 instead of <c>PowerHitDamage</c>.</summary>
    protected virtual bool HonoursHammer => false;

    /// <summary>The break effect template created at death.</summary>
    protected abstract string BreakEffect { get; }

    protected abstract string DeathSound { get; }

    /// <summary>Shows the look of a health above 0 after an accepted hit.</summary>
    protected virtual void ShowStage(int newHealth)
    {
    }

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        var damage = HitRules.Decide(this, Rule, isItem, colorIndex, resetDamage, isHammer, HonoursHammer);
        if (damage <= 0)
            yield break;
        var newHealth = HitRules.Apply(this, damage);

        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (newHealth == 0)
            DoDie(0);
        else
            ShowStage(newHealth);
    }

    public override IEnumerator coDoDie(float delay)
    {
        DecreaseGoal(gameObject.WorldPosition, Mission, delay, true);
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        BoardFx.Create(BreakEffect, gameObject.Parent, LocalPosition);
        BoardFx.Sound(DeathSound);
        World.Destroy(gameObject);
    }
}

using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// A block obstacle that follows a variant of the standard hit rule and the standard death sequence.
/// A kind states its <see cref="Rule"/>, what it shows at each Health (<see cref="ShowStage"/>) and how it breaks.
/// </summary>
public abstract class StandardObstacle : BlockObstacleImpl
{
    public override ClearType ItemClearType => ClearType.Hit;

    public override HitType ItemHitType => HitType.Around;

    /// <summary>The variant of the standard hit rule this kind follows.</summary>
    protected abstract HitRule Rule { get; }

    /// <summary>True for kinds whose hammer hit does 1 instead of <c>PowerHitDamage</c>.</summary>
    protected virtual bool HonoursHammer => false;

    /// <summary>The break effect template created at death (none when null).</summary>
    protected virtual string? BreakEffect => null;

    protected virtual string? DeathSound => null;

    /// <summary>Shows the look of a Health above 0 after an accepted hit.</summary>
    protected virtual void ShowStage(int newHealth)
    {
    }

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        var damage = Decide(isItem, colorIndex, resetDamage, isHammer);
        if (damage <= 0)
            yield break;
        TakeHit(damage, isItem, colorIndex, delay);

        if (delay > 0)
            yield return new WaitForSeconds(delay);
        ShowHit();
    }

    /// <summary>The decision: the damage of the hit, 0 when rejected.</summary>
    protected virtual int Decide(bool isItem, int colorIndex, bool resetDamage, bool isHammer) =>
        HitRules.Decide(this, Rule, isItem, colorIndex, resetDamage, isHammer, HonoursHammer);

    /// <summary>The bookkeeping of an accepted hit, at once; by default the damage comes off the Health.</summary>
    protected virtual void TakeHit(int damage, bool isItem, int colorIndex, float delay) => HitRules.Apply(this, damage);

    /// <summary>After the hit delay: the death sequence at Health 0, else the new stage.</summary>
    protected virtual void ShowHit()
    {
        if (Health <= 0 && ItemClearType is ClearType.Hit or ClearType.OpenHit)
            DoDie(0);
        else
            ShowStage(Health);
    }

    public override IEnumerator coDoDie(float delay)
    {
        ReportDeath(delay);
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        ShowDeath();
        World.Destroy(GameObject, RemovalDelay);
    }

    /// <summary>One unit of the obstacle's mission and its score, at once.</summary>
    protected virtual void ReportDeath(float delay)
    {
        if (Mission != LevelModel.MissionType.None)
            DecreaseGoal(GameObject.WorldPosition, Mission, delay, true);
    }

    /// <summary>The break effect and sound, after the death delay.</summary>
    protected virtual void ShowDeath()
    {
        if (BreakEffect != null)
            BoardFx.Create(BreakEffect, GameObject.Parent, LocalPosition);
        if (DeathSound != null)
            RaiseBroken(DeathSound);
    }

    /// <summary>Seconds the object stays after its break shows.</summary>
    protected virtual float RemovalDelay => 0;
}

using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;

namespace Hollyfield.Game.Obstacles;

/// <summary>A cover that any accepted hit takes to 0 (bubble and jail): the decision at once, the death after the hit delay.</summary>
public abstract class OneHitCover : CoverObstacleImpl
{
    /// <summary>The break effect template created at death.</summary>
    protected abstract string BreakEffect { get; }

    protected abstract string DeathSound { get; }

    /// <summary>Whether the death reports the cover's mission.</summary>
    protected virtual bool Reports => true;

    public override IEnumerator coHit(float delay, bool isItem, int colorIndex)
    {
        if (Health <= 0)
            yield break;
        Health = 0;
        Damaged++;
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        DoDie(0);
    }

    public override IEnumerator coDoDie(float delay)
    {
        if (Reports)
            DecreaseGoal(GameObject.WorldPosition, Mission, delay, true);
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        BoardFx.Create(BreakEffect, GameObject.Parent, LocalPosition);
        RaiseBroken(DeathSound);
        World.Destroy(GameObject);
    }
}

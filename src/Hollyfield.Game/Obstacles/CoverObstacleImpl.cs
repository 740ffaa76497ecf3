using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>An obstacle laid over a cell. Every accepted hit costs exactly one health point; there is no per-action limit.</summary>
public abstract class CoverObstacleImpl : Item
{
    /// <summary>The kind; equals the cover-layer value of the level cell it was made for.</summary>
    public LevelModel.CoverLayerType ObjectType { get; protected internal set; }

    /// <summary>What is left of it; every accepted hit takes one point.</summary>
    public int Health { get; protected internal set; }

    public override bool IsFixed => true;

    /// <summary>The cover holds its cell: the block under it does not fall, group or shuffle.</summary>
    public virtual bool HoldsBlock => true;

    public override Vector2Int Size => Vector2Int.One;

    public virtual IEnumerator coHit(float delay, bool isItem, int colorIndex)
    {
        yield break;
    }

    public virtual IEnumerator coDoDie(float delay)
    {
        yield break;
    }

    /// <summary>Runs the kind's hit sequence when the object exists and is active.</summary>
    public void Hit(float delay, bool isItem, int colorIndex)
    {
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy)
            return;
        StartCoroutine(coHit(delay, isItem, colorIndex));
    }

    public void DoDie(float delay)
    {
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy)
            return;
        StartCoroutine(coDoDie(delay));
    }

    public void ResetDamage(float delay)
    {
        if (Damaged > 0)
            Damaged = 0;
    }

    public bool IsLive() => Health > 0;

    /// <summary>Mission kind this cover reports.</summary>
    public LevelModel.MissionType Mission => LevelModel.Mission.ConvertMissionType(ObjectType);
}

using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>An obstacle in the block layer of one or more cells.</summary>
/// <remarks>
/// The hit protocol: the first step of <see cref="coHit"/> runs synchronously inside <see cref="Hit"/> and decides
/// everything (health, damage, open state, reports); only the look waits for the hit delay. The board reads
/// <see cref="IsLive"/> right after <see cref="Hit"/> returns.
/// </remarks>
public abstract class BlockObstacleImpl : Item
{
    /// <summary>The kind; equals the block-layer value of the level cell it was made for.</summary>
    public LevelModel.BlockLayerType ObjectType { get; protected internal set; }

    /// <summary>Open state of the kinds that must be open to lose health.</summary>
    public bool IsOpened { get; internal set; }

    /// <summary>What is left of it; the hit rules and the kinds' own hits take it down.</summary>
    public int Health { get; protected internal set; }

    /// <summary>Identity of a multi-cell obstacle: the level cells that show it share this number.</summary>
    public int Group { get; private set; }

    /// <summary>Joins the multi-cell group of the level cells it was built for.</summary>
    internal void JoinGroup(int group) => Group = group;

    /// <summary>The hit sequence; the base does nothing.</summary>
    public virtual IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        yield break;
    }

    /// <summary>The death sequence; the base does nothing.</summary>
    public virtual IEnumerator coDoDie(float delay)
    {
        yield break;
    }

    public virtual void AnimateFallDown(float delay)
    {
    }

    /// <summary>Runs the kind's hit sequence when the object exists and is active.</summary>
    public void Hit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer)
    {
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy)
            return;
        StartCoroutine(coHit(delay, isItem, colorIndex, resetDamage, isHammer));
    }

    public void DoDie(float delay)
    {
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy)
            return;
        StartCoroutine(coDoDie(delay));
    }

    /// <summary>Forgets the damage of the last action (the argument is not used).</summary>
    public void ResetDamage(float delay)
    {
        if (Damaged > 0)
            Damaged = 0;
    }

    /// <summary>Whether the obstacle still occupies its cells.</summary>
    public bool IsLive() => ItemClearType is ClearType.FallDown or ClearType.None || Health > 0;

    public void SetOpen(bool isOpen)
    {
        IsOpened = isOpen;
        AnimateOpenState(isOpen);
    }

    /// <summary>Closes an open obstacle unless it was damaged during this action.</summary>
    public void Close()
    {
        if (Damaged != 0)
            return;
        AnimateClose();
        IsOpened = false;
    }

    /// <summary>Mission kind this obstacle reports.</summary>
    public virtual LevelModel.MissionType Mission => LevelModel.Mission.ConvertMissionType(ObjectType);

    // Extension points of the board's sequence; each kind overrides only what it does differently.

    /// <summary>Called after a hit that left the obstacle live (companions spawn here), whether or not the hit was accepted.</summary>
    public virtual void AfterHitLive(IObstacleBoard board, Cell cell, float hitTime)
    {
    }

    /// <summary>Called after a hit that killed the obstacle, before the board takes it off the cell.</summary>
    public virtual void AfterHitDead(IObstacleBoard board, Cell cell, float hitTime)
    {
    }

    /// <summary>End of a player action that did something: open kinds close, colour changers change.</summary>
    public virtual void OnActionEnd(IObstacleBoard board)
    {
        if (ItemClearType == ClearType.OpenHit && IsOpened)
            Close();
    }

    /// <summary>The mission this companion feeds is full: further hits are ignored.</summary>
    public virtual void Sleep(float delay)
    {
    }

    /// <summary>The obstacle fell during a falldown (rows dropped).</summary>
    public virtual void OnFell(int rows)
    {
    }

    protected virtual void AnimateOpenState(bool isOpen)
    {
    }

    protected virtual void AnimateClose()
    {
    }
}

// Temporary stand-in for the framework being written on the board branch (a copy of its current shape);
// removed when that branch lands.
using System.Collections;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards
{
/// <summary>Everything that sits in a cell: plain blocks, special items, block obstacles and covers.</summary>
/// <remarks>
/// <see cref="DecreaseGoal"/> is the single path by which anything on the board reports a mission unit and its
/// score.
/// </remarks>
public abstract class Item : Component
{
    /// <summary>Raised by <see cref="DecreaseGoal"/>: a mission unit (or none) left the board at a position.</summary>
    public delegate void MissionFlyHandler(Vector3 startPosition, LevelModel.MissionType missionType, float delay, bool flyAnim);

    /// <summary>Hit types: which board actions reach an obstacle.</summary>
    public enum HitType
    {
        None = 0,
        Around = 1,
        Self = 2,
        ItemOnly = 3,
    }

    /// <summary>Clear types: how an obstacle leaves the board.</summary>
    public enum ClearType
    {
        None = 0,
        Hit = 1,
        OpenHit = 2,
        ColorCollect = 3,
        FallDown = 4,
    }

    private static readonly WorldEvent<MissionFlyHandler> itemDie = new();

    /// <summary>An item reported a mission unit; the game scene flies a token and counts the mission down.</summary>
    public static event MissionFlyHandler? OnItemDie
    {
        add => itemDie.Add(value);
        remove => itemDie.Remove(value);
    }

    public Animator? animator;
    public int IndexX;
    public int IndexY;

    /// <summary>The object changed cells; the next animating falldown moves it there.</summary>
    public bool IsMoved;

    /// <summary>Damage points taken since the last reset (once per player action).</summary>
    public int Damaged;

    public int ColorIndex;

    public bool IsColored => ColorIndex > 0;

    /// <summary>Where effects and flights start: rows are 66 units apart here, not 68.</summary>
    public Vector3 FixedLocalPosition => new((IndexX - 4) * 68f, (IndexY - 4) * 66f, 0);

    public Vector3 FixedPosition => gameObject.Parent?.TransformPoint(FixedLocalPosition) ?? FixedLocalPosition;

    /// <summary>The reaction to a tap that does nothing.</summary>
    public virtual void AnimateNothing()
    {
    }

    /// <summary>Columns and rows the item covers.</summary>
    public virtual Vector2Int Size => Vector2Int.one;

    /// <summary>True when the item never falls.</summary>
    public virtual bool IsFixed => false;

    public virtual HitType ItemHitType => HitType.None;

    public virtual ClearType ItemClearType => ClearType.None;

    /// <summary>Most damage per player action from cleared neighbours.</summary>
    public virtual int NormalHitLimit => 1;

    /// <summary>Damage of one item hit.</summary>
    public virtual int PowerHitDamage => 1;

    public virtual void SetColor(int colorIndex) => ColorIndex = colorIndex;

    public virtual int Score => 500;

    /// <summary>Reports one unit of a mission (if anybody listens), then adds this item's score.</summary>
    public void DecreaseGoal(Vector3 startPosition, LevelModel.MissionType missionType, float delay, bool flyAnim)
    {
        itemDie.Handlers?.Invoke(startPosition, missionType, delay, flyAnim);
    }

    /// <summary>Plays an animation state when the item has an animator.</summary>
    protected void Play(string state) => animator?.Play(state);
}

/// <summary>Effects and sounds of the board: templates created at a place, sounds by name.</summary>
public static class BoardFx
{
    /// <summary>Creates a template under a parent at a local position.</summary>
    public static GameObject? Create(string template, GameObject? parent, Vector3 localPosition)
    {
        var obj = PrefabPool.Instance.Create(template, parent);
        if (obj != null)
            obj.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Plays a sound effect after a delay; the chaining flag is handed on unchanged.</summary>
    public static void Sound(string name, float delay = 0f, bool isChainable = false) =>
        SFXManager.Instance.PlayEffect(name, delay, isChainable);
}
}

namespace Hollyfield.Game.Obstacles
{
using Hollyfield.Game.Boards;
/// <summary>An obstacle in the block layer of one or more cells.</summary>
/// <remarks>
/// The hit protocol: the first step of <see cref="coHit"/> runs synchronously inside <see cref="Hit"/> and decides
/// everything (health, damage, open state, reports); only the look waits for the hit delay. The board reads
/// <see cref="IsLive"/> right after <see cref="Hit"/> returns.
/// </remarks>
public abstract class BlockObstacleImpl : Item
{
    /// <summary>The kind; equals the block-layer value of the level cell it was made for.</summary>
    public LevelModel.BlockLayerType objectType;

    /// <summary>Open state of the kinds that must be open to lose health.</summary>
    public bool isOpened;

    public int health;

    /// <summary>Identity of a multi-cell obstacle: the level cells that show it share this number.</summary>
    public int group;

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
        if (!this.IsAlive() || !gameObject.activeInHierarchy)
            return;
        StartCoroutine(coHit(delay, isItem, colorIndex, resetDamage, isHammer));
    }

    public void DoDie(float delay)
    {
        if (!this.IsAlive() || !gameObject.activeInHierarchy)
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
    public bool IsLive() => ItemClearType is ClearType.FallDown or ClearType.None || health > 0;

    public void SetOpen(bool isOpen)
    {
        isOpened = isOpen;
        AnimateOpenState(isOpen);
    }

    /// <summary>Closes an open obstacle unless it was damaged during this action.</summary>
    public void Close()
    {
        if (Damaged != 0)
            return;
        AnimateClose();
        isOpened = false;
    }

    /// <summary>Mission kind this obstacle reports.</summary>
    public virtual LevelModel.MissionType Mission => LevelModel.Mission.ConvertMissionType(objectType);

    // Extension points of the board's sequence; each kind overrides only what it does differently.

    /// <summary>Called after a hit that left the obstacle live (companions spawn here), whether or not the hit was accepted.</summary>
    
    /// <summary>Called after a hit that killed the obstacle, before the board takes it off the cell.</summary>
    
    /// <summary>End of a player action that did something: open kinds close, colour changers change.</summary>
    public virtual void OnActionEnd()
    {
        if (ItemClearType == ClearType.OpenHit && isOpened)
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

/// <summary>An obstacle laid over a cell. Every accepted hit costs exactly one health point; there is no per-action limit.</summary>
public abstract class CoverObstacleImpl : Item
{
    public LevelModel.CoverLayerType objectType;
    public int health;

    public override bool IsFixed => true;

    public override Vector2Int Size => Vector2Int.one;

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
        if (!this.IsAlive() || !gameObject.activeInHierarchy)
            return;
        StartCoroutine(coHit(delay, isItem, colorIndex));
    }

    public void DoDie(float delay)
    {
        if (!this.IsAlive() || !gameObject.activeInHierarchy)
            return;
        StartCoroutine(coDoDie(delay));
    }

    public void ResetDamage(float delay)
    {
        if (Damaged > 0)
            Damaged = 0;
    }

    public bool IsLive() => health > 0;

    /// <summary>Mission kind this cover reports.</summary>
    public LevelModel.MissionType Mission => LevelModel.Mission.ConvertMissionType(objectType);
}

/// <summary>The variants of the standard hit rule an obstacle kind follows.</summary>
public enum HitRule
{
    /// <summary>Item hits reset the damage count and deal <c>PowerHitDamage</c>; neighbour hits obey the per-action limit.</summary>
    S,

    /// <summary>As <see cref="S"/>, and a coloured obstacle rejects neighbour hits of another colour.</summary>
    SC,

    /// <summary>Item hits reset only when chained, deal 1 and obey the limit too; colour test as <see cref="SC"/>.</summary>
    B,

    /// <summary>At most one accepted hit per action unless a chained or fired item resets it; colour test as <see cref="SC"/>.</summary>
    One,

    /// <summary>No limit: every hit that passes the colour test costs one point.</summary>
    Free,

    /// <summary>Only item hits, one point each.</summary>
    Items,

    /// <summary>As <see cref="S"/> without a colour test; the kind decides what an open or closed state does.</summary>
    Open,

    /// <summary>As <see cref="S"/> but never loses health; the kind rejects hits while asleep.</summary>
    Stay,
}

/// <summary>The decision step shared by every kind that follows a variant of the standard hit rule.</summary>
public static class HitRules
{
    /// <summary>
    /// Decides one hit: updates <c>Damaged</c> and returns the damage to deal (0 when the hit is rejected).
    /// Health is not changed here; <see cref="Apply"/> does that.
    /// </summary>
    public static int Decide(BlockObstacleImpl o, HitRule rule, bool isItem, int colorIndex, bool resetDamage, bool isHammer, bool honoursHammer = false)
    {
        if (rule == HitRule.Items && !isItem)
            return 0;

        var resets = rule switch
        {
            HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay => isItem,
            HitRule.B or HitRule.One => isItem && resetDamage,
            _ => false,
        };
        var usesPower = rule is HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay;
        var damage = isItem && usesPower ? (isHammer && honoursHammer ? 1 : o.PowerHitDamage) : 1;
        if (resets)
            o.Damaged = 0;

        if (o.health <= 0)
            return 0;

        var limitApplies = rule switch
        {
            HitRule.S or HitRule.SC or HitRule.Open or HitRule.Stay => !isItem,
            HitRule.B => true,
            _ => false,
        };
        if (limitApplies && o.Damaged >= o.NormalHitLimit)
            return 0;
        if (rule == HitRule.One && o.Damaged != 0)
            return 0;

        var colourTest = rule is HitRule.SC or HitRule.B or HitRule.One or HitRule.Free;
        if (colourTest && !isItem && o.IsColored && colorIndex != o.ColorIndex)
            return 0;
        return damage;
    }

    /// <summary>Takes the damage off the health; <c>Damaged</c> grows by what was actually dealt. Returns the new health.</summary>
    public static int Apply(BlockObstacleImpl o, int damage)
    {
        var dealt = Math.Min(damage, o.health);
        o.health = Math.Max(o.health - damage, 0);
        o.Damaged += dealt;
        return o.health;
    }
}
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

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

    /// <summary>The animator its template made, if the item animates.</summary>
    public Animator? Animator { get; private set; }

    public int IndexX { get; private set; }
    public int IndexY { get; private set; }

    /// <summary>The object changed cells; the next animating falldown moves it there.</summary>
    public bool IsMoved { get; internal set; }

    /// <summary>Damage points taken since the last reset (once per player action); the hit rules keep it.</summary>
    public int Damaged { get; internal set; }

    /// <summary>The colour the item counts as (its mission and the colour tests of hits); 0 for none.</summary>
    public int ColorIndex { get; protected set; }

    /// <summary>Takes the animator its template made.</summary>
    internal void UseAnimator(Animator? animator) => Animator = animator;

    /// <summary>The item now belongs to the cell at (x, y); where it is drawn is up to the caller.</summary>
    internal void PlaceAt(int x, int y)
    {
        IndexX = x;
        IndexY = y;
    }

    public bool IsColored => ColorIndex > 0;

    /// <summary>Where effects and flights start: rows are 66 units apart here, not 68.</summary>
    public Vector3 FixedLocalPosition => new((IndexX - 4) * BoardGeometry.CellSize, (IndexY - 4) * BoardGeometry.FixedRowSize, 0);

    public Vector3 FixedPosition => GameObject.Parent?.TransformPoint(FixedLocalPosition) ?? FixedLocalPosition;

    /// <summary>The reaction to a tap that does nothing.</summary>
    public virtual void AnimateNothing()
    {
    }

    /// <summary>Columns and rows the item covers.</summary>
    public virtual Vector2Int Size => Vector2Int.One;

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

    /// <summary>Reports one unit of a mission (if anybody listens), then adds this item's score to the attempt shown.</summary>
    public void DecreaseGoal(Vector3 startPosition, LevelModel.MissionType missionType, float delay, bool flyAnim)
    {
        itemDie.Handlers?.Invoke(startPosition, missionType, delay, flyAnim);
        ScoreManager.Instance.Attempt.AddScore(Score);
    }

    /// <summary>Plays an animation state when the item has an animator and anybody looks.</summary>
    protected void Play(string state)
    {
        if (Animator != null && !BoardLooks.Skipped(GameObject))
            Animator.Play(state);
    }

    /// <summary>Tells listeners this obstacle took a hit it survives, with its kind's sound for it.</summary>
    protected void RaiseHit(string sound, float delay = 0, bool isChainable = false) =>
        Board.RaiseObstacleHit(new ObstacleCue(this, sound, delay, isChainable));

    /// <summary>Tells listeners this obstacle broke, with its kind's sound for it.</summary>
    protected void RaiseBroken(string sound, float delay = 0, bool isChainable = false) =>
        Board.RaiseObstacleBroken(new ObstacleCue(this, sound, delay, isChainable));

    /// <summary>Tells listeners this obstacle acted on its own, with its kind's sound for it.</summary>
    protected void RaiseActed(string sound) => Board.RaiseObstacleActed(new ObstacleCue(this, sound));
}

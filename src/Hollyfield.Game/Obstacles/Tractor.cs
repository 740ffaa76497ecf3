/*
 * Implements a collector that counts blocks of its own colour in fuel until the count reaches
 * Health. CanCollect is the gate to ask before Collect, which does not check colour or room
 * itself. Collect counts the block at once and lets the gauge follow when the block arrives; Go
 * then closes the gate and starts the wheel animation. The nested Kind supplies the template, sets
 * colour and capacity from the level cell, adds the tractor's anchor cell to the board's
 * TractorFleet and hooks TractorDrive into the step after a move.
 */
using System.Collections;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Obstacles;


/// <summary>
/// A tractor two cells wide that collects cleared blocks of its colour; when full it drives through its row and
/// clears it. Its Health is its capacity.
/// </summary>
public sealed class Tractor : CatalogueObstacle, IBlockCollector
{
    public Image? imgFill;
    public Image? imgBody;
    public int fuel;
    public bool isGoing;

    /// <summary>Seconds until the last collected block arrives.</summary>
    public float CollectDelay { get; private set; }

    protected override HitRule Rule => HitRule.Items;
    public override HitType ItemHitType => HitType.None;
    public override ClearType ItemClearType => ClearType.ColorCollect;
    public override Vector2Int Size => new(2, 1);
    public override bool IsFixed => true;
    public override int Score => 0;
    public override LevelModel.MissionType Mission => LevelModel.MissionType.None;

    protected override void Awake()
    {
        base.Awake();
        // Without a body part the object's own image takes the colour sprite. A missing gauge
        // stays null, which the later uses allow for.
        imgBody ??= GameObject.Find(ObstacleParts.Body)?.GetComponent<Image>() ?? image;
        imgFill ??= GameObject.Find(ObstacleParts.Gauge)?.GetComponent<Image>();
    }

    /// <summary>
    /// Hits do nothing here, so Health keeps its meaning as capacity and is not worn down by them.
    /// </summary>
    public override IEnumerator coHit(float delay, bool isItem, int colorIndex, bool resetDamage, bool isHammer) => Nothing();

    public override void SetColor(int colorIndex)
    {
        // A colour outside the six (a damaged document) makes a tractor that collects nothing.
        if (!LevelModel.IsBlockColor(colorIndex))
            return;
        base.SetColor(colorIndex);
        if (imgBody != null)
            imgBody.Sprite = Sprites.obstacleTractor[colorIndex - 1];
        if (imgFill != null)
            imgFill.Sprite = Sprites.obstacleTractorGauge[colorIndex - 1];
    }

    /// <summary>One more block, arriving after <paramref name="delay"/>; true when the tractor is full now.</summary>
    public bool Collect(float delay)
    {
        // Counted before the block arrives, so CanCollect already refuses a further block while
        // the last one is still on its way.
        fuel++;
        CollectDelay = delay;
        Tweens.Value(delay, 0, delay, v => CollectDelay = v).SetTarget(this);
        // Fixed at the call, so each arrival shows its own count: the third block of a capacity of
        // 8 fills the gauge to 0.375. A Health of 0 shows a full gauge instead of dividing by
        // zero.
        var fraction = Health > 0 ? Math.Min((float)fuel / Health, 1f) : 1f;
        Tweens.DelayedCall(delay, () =>
        {
            imgFill?.FillTo(fraction, 0.1f);
            // Both conditions are read on arrival, not at the call, so a block that lands after
            // the tractor has filled up or set off plays no collect animation.
            if (!isGoing && !IsFull())
                Play("Tractor Collect");
        }).SetTarget(this);
        return IsFull();
    }

    public bool IsFull() => fuel >= Health;

    public bool CanCollect(int color) => IsLive() && !isGoing && !IsFull() && color == ColorIndex;

    void IBlockCollector.Collect(float arrival) => Collect(arrival);

    public void Go()
    {
        // Set at once, while the wheel animation still waits for the blocks in flight, so nothing
        // more is collected in between.
        isGoing = true;
        Tweens.DelayedCall(CollectDelay, () => Play("Tractor Wheel")).SetTarget(this);
    }

    public override IEnumerator coDoDie(float delay) => Leave(delay);

    private IEnumerator Leave(float delay)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        World.Destroy(GameObject);
    }

    public override void AnimateNothing() => Play("Nothing");

    public sealed class Kind() : SingleTemplateKind(LevelModel.BlockLayerType.Tractor, "OBSTACLE_TRACTOR")
    {
        public override KindStep? AfterMove => new("tractors drive", 10, static b => TractorDrive.DriveAll((ITractorBoard)b));

        public override IReadOnlyDictionary<string, string[]> Clips => new Dictionary<string, string[]>
        {
            ["OBSTACLE_TRACTOR"] = [S.TractorCollect, S.TractorWheel],
        };

        public override IReadOnlyList<EditorLook> EditorLooks =>
        [
            new(LevelModel.BlockLayerType.Tractor, 951, (color, _) => $"obstacleTractor_{EditorLook.Slot(color)}", OwnBrush: false),
        ];

        public override void Register(TemplateTable t) =>
            CatalogueTemplates.Block<Tractor>(t, "OBSTACLE_TRACTOR", LevelModel.BlockLayerType.Tractor, 0, s => s.obstacleTractor[0], CatalogueTemplates.Gauge, 2, 1);

        public override bool IsGroupKind => true;

        public override void Configure(BlockObstacleImpl obstacle, LevelModel.CellModel cell, IObstacleBoard board)
        {
            obstacle.SetColor(cell.Color);
            // Capacity comes from the level cell. With a Health of 0, IsFull holds at fuel 0 and
            // CanCollect accepts no block.
            obstacle.Health = cell.Health;
            if (board.CellAt(cell.x, cell.y) is { } anchor)
                board.Local<TractorFleet>().Add(anchor);
        }
    }
}

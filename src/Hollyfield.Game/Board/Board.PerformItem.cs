/*
 * Fires special items and action items and works out what they reach. PerformItem is the entry: it
 * may merge a tapped group through Combine, lets ItemEffect or ActionItemEffect fill an
 * EffectLists, then hits the collected obstacles and calls itself for the items caught in the
 * area. Cells and lists change immediately, while animations, sounds and trails are scheduled by
 * delays in seconds. A cell's HitDelay counts from the start of its effect, so the effect's own
 * delay has to be added to get the time from now. ItemDuration ends up as the latest end reported
 * by the whole chain.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

// Special items, their combinations and the action items. The whole chain of effects does its bookkeeping
// (claims, removals, the first steps of obstacle hits, ItemDuration) inside the first call; only the looks wait.
public sealed partial class Board
{
    /// <summary>What one effect has collected: obstacles and covers to hit, items to set off, blocks it broke.</summary>
    private sealed class EffectLists
    {
        public readonly List<(Cell cell, Item target)> obstacles = [];
        /// <summary>
        /// Covers and obstacles already entered in the list above, so that one effect hits each of
        /// them once, even if it reaches it through several cells.
        /// </summary>
        public readonly HashSet<Item> listed = [];
        public readonly List<Cell> chain = [];
        public readonly List<SolidBlock> broken = [];
        /// <summary>
        /// Start of the effect, counted from now; added to the relative hit delays.
        /// </summary>
        public float delay;

        public void Clear()
        {
            obstacles.Clear();
            listed.Clear();
            chain.Clear();
            broken.Clear();
        }
    }

    /// <summary>
    /// A stack and not a single object, because PerformItem calls itself: each nested call needs
    /// its own lists while the outer one is still reading its lists.
    /// </summary>
    private readonly Stack<EffectLists> spareEffectLists = new();
    private readonly List<Cell> scratchCells = new(81);
    /// <summary>
    /// Can be shared by nested effects, since Collect only queues the items it meets: the loop over
    /// this buffer has ended before PerformItem fires them.
    /// </summary>
    private readonly List<BlastHit> blastHits = new(81);
    private Func<int, int, bool>? holdsBombAt;

    /// <summary>
    /// Fires the item in <paramref name="cell"/> (or the armed action item at it) with its effect starting
    /// <paramref name="delay"/> seconds from now. Only a call with all three flags false combines items.
    /// </summary>
    public void PerformItem(Cell? cell, float delay, bool chained, bool isFireAll, bool isActiveItem)
    {
        // Only the outermost call starts again from zero. Chained calls just raise the value
        // through Grow, so it covers the entire chain afterwards.
        if (!chained)
            ItemDuration = 0;
        var action = isActiveItem ? ActiveActionItem : UserItemType.None;
        // An action item may be aimed at a cell without a block; anything else needs a block to
        // fire.
        if (cell == null || (!cell.HasBlock() && action == UserItemType.None))
            return;

        var fx = spareEffectLists.Count > 0 ? spareEffectLists.Pop() : new EffectLists();
        fx.Clear();
        fx.delay = delay;

        // Kept in a local because Combine and the effects may empty the cell before the block is
        // used for the last time.
        var block = cell.HasBlock() ? cell.Block : null;
        var type = block?.ItemType ?? ItemType.None;
        if (!chained && !isFireAll && !isActiveItem && block != null)
            type = Combine(cell, block, delay);

        // An action item does not fire the block at its cell directly. If that block is an item
        // within reach, Collect queues it and it goes off below as a chained one.
        if (isActiveItem)
        {
            ActionItemEffect(action, cell, fx);
        }
        else
        {
            if (cell.HasBubble())
                cell.CoverObstacle!.Hit(0, false, 0);
            if (block != null)
                ItemEffect(type, cell, block, fx);
        }

        // The obstacles and covers the effect reached, last listed first.
        var isHammer = action == UserItemType.Hammer;
        var resetDamage = (chained || isFireAll) && !isHammer;
        for (var i = fx.obstacles.Count - 1; i >= 0; i--)
        {
            var (c, target) = fx.obstacles[i];
            // Must be read before the chained calls below, whose own Collect may write new delays
            // into the same cells.
            var hitTime = c.HitDelay + delay;
            if (target is CoverObstacleImpl cover)
            {
                cover.Hit(hitTime, true, -1);
            }
            else if (target is BlockObstacleImpl o && o.ItemHitType != Item.HitType.None)
            {
                o.Hit(hitTime, true, -1, resetDamage, isHammer);
                ReactAfterHit(o, c, hitTime);
            }
        }

        // Items in the area go off in turn, earliest first.
        if (type is not (ItemType.RainbowRocket or ItemType.RainbowBomb))
        {
            // The two rainbow combinations hand their new items to QueueFire instead. For the
            // others, delays add up: an item hit at 0.3 in an effect starting at 0.2 fires at 0.5,
            // and what it reaches after 0.1 is hit at 0.6. ToList fixes the order before nested
            // effects can change the delays being sorted by.
            var chain = fx.chain.OrderBy(c => c.HitDelay).ToList();
            foreach (var c in chain)
            {
                PerformItem(c, c.HitDelay + delay, chained: true, isFireAll: false, isActiveItem: false);
                c.ResetHitDelay();
            }
        }

        // These blocks have already left their cells; RainbowComboEffect feeds its targets itself
        // and does not list them here.
        foreach (var b in fx.broken)
            FeedTractor(b, b.ColorIndex, b.BreakDelay);

        FillScoreBar(0.5f, delay);
        // Handed back only now, after all nested calls, and emptied first so that the spare lists
        // hold on to no blocks or cells. The early returns above happen before anything is taken
        // from the stack.
        fx.Clear();
        spareEffectLists.Push(fx);
    }

    /// <summary>The combination rule: the tapped item and the items of its group become one stronger effect.</summary>
    private ItemType Combine(Cell cell, SolidBlock tapped, float delay)
    {
        var own = tapped.ItemType;
        var group = GroupOf(cell);
        // Without a group there is nothing to combine, and the score below is not added either.
        if (group == null)
            return own;

        int rockets = 0, bombs = 0, rainbows = 0;
        foreach (var c in group)
        {
            // Blocks already claimed by another effect must not strengthen this one.
            if (!c.HasBlock() || c.Block!.WillDestroy)
                continue;
            switch (c.Block.ItemType)
            {
                case ItemType.RocketH or ItemType.RocketV: rockets++; break;
                case ItemType.Bomb: bombs++; break;
                case ItemType.Rainbow: rainbows++; break;
            }
            if (c.HasBubble())
                c.CoverObstacle!.Hit(0, false, 0);
        }
        // The first matching line wins, so the order is the ranking: one rainbow, two bombs and a
        // rocket give RainbowBomb, not GiantBomb, and two bombs with a rocket give GiantBomb. A
        // lone item matches no line and keeps its own type.
        var fired = rainbows >= 2 ? ItemType.SuperBomb
            : rainbows == 1 && bombs >= 1 ? ItemType.RainbowBomb
            : rainbows == 1 && rockets >= 1 ? ItemType.RainbowRocket
            : bombs >= 2 ? ItemType.GiantBomb
            : bombs == 1 && rockets >= 1 ? ItemType.RocketBomb
            : rockets >= 2 ? ItemType.RocketC
            : own;
        Attempt.AddScore(tapped.Score);
        // A combined item is claimed and broken in Absorb; an item that keeps its type is claimed
        // later by its own effect.
        if (fired != own)
            Absorb(cell, tapped, group, fired, delay);
        return fired;
    }

    /// <summary>Every other item of the group flies into the tapped one, which takes the combined type.</summary>
    private void Absorb(Cell cell, SolidBlock tapped, List<Cell> group, ItemType fired, float delay)
    {
        itemsCombined.Handlers?.Invoke(fired);
        var isRainbowCombo = fired is ItemType.RainbowRocket or ItemType.RainbowBomb;
        // Has to come before SetItemType, which replaces the type tested here. RainbowComboEffect
        // later chooses its targets by the tapped block's ColorIndex.
        if (isRainbowCombo && tapped.ItemType == ItemType.Rainbow)
            tapped.CountAsColor(tapped.PictureColor);
        Claim(cell, tapped);
        tapped.SetItemType(fired);

        foreach (var c in group)
        {
            if (c == cell || !c.HasBlock() || c.Block!.WillDestroy)
                continue;
            var b = c.Block;
            Claim(c, b);
            var dies = delay + ConvergeTime;
            if (isRainbowCombo && b.ItemType == ItemType.Rainbow)
            {
                tapped.CountAsColor(b.ColorIndex);
                b.GameObject.SetAsLastSibling();
                // The rainbow outlasts the launches in RainbowComboEffect: the last trail leaves
                // before 0.65 + 1.5 = 2.15 s.
                dies = delay + 2.4f;
            }
            b.GameObject.MoveTo(tapped.LocalPosition, ConvergeTime).SetEase(Ease.InBack);
            b.Die(dies, flyAnim: false);
        }
        DropGroup(group);
        tapped.AnimateBreak(delay + ConvergeTime, false);
    }

    /// <summary>A block is claimed and leaves the board's list and its cell.</summary>
    private void Claim(Cell cell, SolidBlock block)
    {
        block.MarkWillDestroy();
        UnlistBlock(block);
        // Clears the cell only if it still holds this very block, so another block in it stays
        // untouched.
        if (cell.Block == block)
            cell.Block = null;
    }

    /// <summary>The common collecting rule of every effect for one cell at a hit delay.</summary>
    private void Collect(EffectLists fx, Cell cell, float hitDelay)
    {
        if (cell.IsHole)
            return;
        // Relative to the effect's start. The checks below run from the outside in: cover, then
        // obstacle, then block, and the first one found takes the hit.
        cell.HitDelay = hitDelay;
        if (cell.IsLocked())
        {
            // The block under a jail, metal jail or vine is spared; the cover takes the hit.
            var cover = cell.CoverObstacle!;
            if (fx.listed.Add(cover))
                fx.obstacles.Add((cell, cover));
            return;
        }
        if (cell.HasBlockObstacle())
        {
            var o = cell.BlockObstacle!;
            if (fx.listed.Add(o))
                fx.obstacles.Add((cell, o));
            return;
        }
        if (!cell.HasBlock() || cell.Block!.WillDestroy)
            return;
        var block = cell.Block;
        // Marked before the item check, so that overlapping effects cannot queue or break the same
        // block twice.
        block.MarkWillDestroy();
        if (block.IsItem())
        {
            // The item stays in its cell for now, because PerformItem returns at once for an empty
            // cell. Its own effect removes it.
            fx.chain.Add(cell);
            return;
        }
        UnlistBlock(block);
        cell.Block = null;
        var at = cell.HitDelay + fx.delay;
        block.AnimateBreak(at, false);
        fx.broken.Add(block);
        // A bubble does not shield its block: the block breaks and the bubble is hit at the same
        // moment.
        if (cell.HasBubble())
            cell.CoverObstacle!.Hit(at, true, 0);
    }

    private static float Distance(Cell a, Cell b) =>
        Vector3.Distance(BoardGeometry.CellPosition(a.IndexX, a.IndexY), BoardGeometry.CellPosition(b.IndexX, b.IndexY));

    /// <summary>The cell holds a plain bomb item that is not shielded by a cover or obstacle (bomb items go off earlier).</summary>
    private static bool HoldsBombItem(Cell c) =>
        !c.IsLocked() && !c.HasBlockObstacle() && c.HasBlock() && !c.Block!.WillDestroy && c.Block.ItemType == ItemType.Bomb;

    /// <summary>
    /// Only ever raises the value, so a short effect late in the chain cannot cut off a longer one.
    /// </summary>
    private void Grow(float duration) => ItemDuration = MathF.Max(ItemDuration, duration);

    /// <summary>
    /// With no time to wait the event is raised inside this call, not through a tween.
    /// </summary>
    private void RaiseLater(float at, WorldEvent<VoidEventHandler> e)
    {
        if (at <= 0)
            Raise(e);
        else
            Tweens.DelayedCall(at, () => Raise(e));
    }

    private void ItemEffect(ItemType type, Cell cell, SolidBlock block, EffectLists fx)
    {
        var delay = fx.delay;
        switch (type)
        {
            // Both rainbow kinds pick targets by colour, not by shape, and report their duration
            // themselves, hence the early returns.
            case ItemType.Rainbow:
                RainbowEffect(cell, block, fx);
                return;
            case ItemType.RainbowRocket or ItemType.RainbowBomb:
                RainbowComboEffect(type, cell, block, fx);
                return;
            case ItemType.RocketH or ItemType.RocketV or ItemType.Bomb:
                // Empties the item's cell before the blast is collected, so the blast does not
                // find the firing item itself. Combined types are missing here because Absorb has
                // already claimed them.
                FireOwn(cell, block, delay);
                break;
        }
        if (!ItemBlast.ReachesByShape(type))
            return;
        // The hits are worked out in full before Collect changes any cell, so the bomb test sees
        // the board as it was before the blast. Both lookups rely on the coordinates lying on the
        // board.
        ItemBlast.Hits(type, cell.IndexX, cell.IndexY, holdsBombAt ??= (c, r) => HoldsBombItem(CellAt(c, r)!), blastHits);
        foreach (var hit in blastHits)
            Collect(fx, CellAt(hit.X, hit.Y)!, hit.Delay);
        if (ItemBlast.ShakeAt(type) is { } shake)
            ShakeLater(type, cell, delay + shake);
        Grow(delay + ItemBlast.Duration(type));
    }

    private void ShakeLater(ItemType type, Cell cell, float at)
    {
        switch (type)
        {
            case ItemType.Bomb:
                RaiseLater(at, shakeByBomb);
                break;
            case ItemType.GiantBomb:
                RaiseLater(at, shakeByGiantBomb);
                break;
            case ItemType.RocketBomb:
                RaiseLater(at, shakeByRocketBomb);
                break;
            case ItemType.SuperBomb:
                // This shake also carries a position, which is worked out now and not when the
                // tween fires.
                var where = blockParent.TransformPoint(BoardGeometry.CellPosition(cell.IndexX, cell.IndexY));
                Tweens.DelayedCall(at, () => shakeBySuperBomb.Handlers?.Invoke(where));
                break;
        }
    }

    /// <summary>The firing item leaves the board and shows its break.</summary>
    private void FireOwn(Cell cell, SolidBlock block, float breakAt, bool isShort = false)
    {
        Claim(cell, block);
        block.AnimateBreak(breakAt, isShort);
    }

    private void RainbowEffect(Cell cell, SolidBlock rainbow, EffectLists fx)
    {
        var delay = fx.delay;
        var color = rainbow.ColorIndex;
        Claim(cell, rainbow);
        var targets = TargetsOfColor(color);
        rainbow.AnimateBreak(delay, isShort: targets.Count == 0);

        var e = 0.25f;
        // Launches are 0.03 s apart up to 50 targets; beyond that they are squeezed so that all
        // leave within 1.5 s, for example 0.025 s apart for 60.
        var step = targets.Count > 0 ? MathF.Min(1.5f / targets.Count, 0.03f) : 0f;
        var around = new List<Cell>(4);
        var from = rainbow.LocalPosition;
        foreach (var t in targets)
        {
            var target = t.Block!;
            if (t.IsLocked())
            {
                // A covered target keeps its block; its cover is hit instead, 2 s into the effect.
                if (fx.listed.Add(t.CoverObstacle!))
                {
                    t.HitDelay = 2f;
                    fx.obstacles.Add((t, t.CoverObstacle!));
                }
            }
            else if (!target.WillDestroy)
            {
                Claim(t, target);
                target.AnimateBreak(delay + 2f, false);
                if (t.HasBubble())
                    t.CoverObstacle!.Hit(delay + 2f, true, 0);
                fx.broken.Add(target);
                around.Clear();
                GetAroundCells(t, true, around);
                // Only obstacles of the Around kind beside a broken block are hit, and once even
                // if several broken blocks touch them. Neighbours of covered targets are not
                // looked at.
                foreach (var a in around)
                    if (a.HasBlockObstacle() && a.BlockObstacle!.ItemHitType == Item.HitType.Around && fx.listed.Add(a.BlockObstacle))
                    {
                        // Relative, as PerformItem adds the delay; the direct calls above pass
                        // delay + 2 themselves.
                        a.HitDelay = 2f;
                        fx.obstacles.Add((a, a.BlockObstacle));
                    }
            }
            Trail(from, target, e + delay, onArrive: null);
            e += step;
        }
        Grow(delay + (targets.Count > 0 ? 2.8f : 1.8f));
    }

    private void RainbowComboEffect(ItemType type, Cell cell, SolidBlock tapped, EffectLists fx)
    {
        var delay = fx.delay;
        var color = tapped.ColorIndex;
        var targets = TargetsOfColor(color);
        var e = 0.65f;
        // Up to 10 targets launch 0.15 s apart; more share 1.5 s, so 30 targets launch 0.05 s
        // apart.
        var step = targets.Count > 0 ? MathF.Min(1.5f / targets.Count, 0.15f) : 0f;
        var from = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        foreach (var t in targets)
        {
            var target = t.Block!;
            // Counts from launch: 0.6 s plus a little for distance, so of two trails launched
            // together the farther target is hit later.
            var hit = e + 0.6f + 0.00055f * Distance(cell, t);
            FeedTractor(target, color, e + delay + 0.5f);
            if (t.IsLocked())
            {
                if (fx.listed.Add(t.CoverObstacle!))
                {
                    t.HitDelay = hit;
                    fx.obstacles.Add((t, t.CoverObstacle!));
                }
                Trail(from, target, e + delay, onArrive: null);
            }
            else
            {
                // The old block must give up the cell before AddNewBlock puts the new item there;
                // its picture fades on its own.
                Claim(t, target);
                target.AnimateDisappear(hit + delay - 0.5f);
                target.Die(hit + delay, flyAnim: true);
                var made = type == ItemType.RainbowBomb ? ItemType.Bomb
                    : World.Random.Range(0, 100) < 50 ? ItemType.RocketH : ItemType.RocketV;
                var item = AddNewBlock(t, TemplateOf(made), 0)!;
                // On the board at once but hidden until its trail arrives. QueueFire takes over
                // the firing, so it is not added to the chain.
                item.GameObject.SetActive(false);
                QueueFire(item);
                Trail(from, target, e + delay, onArrive: item);
            }
            e += step;
        }
        Grow(delay + 2.8f);
    }

    /// <summary>Cells holding a plain, unclaimed block of the colour (under covers too), in random order.</summary>
    private List<Cell> TargetsOfColor(int color)
    {
        // A fresh list, so callers can empty cells and add blocks while they walk through it.
        var targets = new List<Cell>();
        foreach (var c in cells)
            if (c.HasBlock() && !c.Block!.IsItem() && !c.Block.WillDestroy && c.Block.ColorIndex == color)
                targets.Add(c);
        Misc.Shuffle(targets);
        return targets;
    }

    /// <summary>A trail from an item to a target block: a glow and a shake on the target, or the new item shown.</summary>
    private void Trail(Vector3 from, SolidBlock target, float at, SolidBlock? onArrive)
    {
        // Taken at the call, so the path leads to where the target is now. Since launch and
        // arrival come later, both blocks are checked for being alive before they are touched.
        var to = target.LocalPosition;
        Tweens.DelayedCall(at, () =>
        {
            Raise(trailLaunched);
            BoardFx.Fly(EffectTemplates.EFFECT_RAINBOW_TRAIL, blockParent, from, MathUtil.CurvedPath(from, to, 150), 0.5f, () =>
            {
                if (onArrive != null)
                {
                    if (onArrive.IsAlive())
                        onArrive.GameObject.SetActive(true);
                }
                else if (target.IsAlive())
                {
                    BoardFx.Create(EffectTemplates.EFFECT_BLOCK_GLOW, target.GameObject, Vector3.Zero);
                    target.AnimateShake();
                }
            });
        });
    }

    private void ActionItemEffect(UserItemType action, Cell cell, EffectLists fx)
    {
        var delay = fx.delay;
        var position = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        actionItemFired.Handlers?.Invoke(action, cell);
        switch (action)
        {
            case UserItemType.Vertical:
                BoardFx.Create(EffectTemplates.GAME_ACTION_ITEM_VERTICAL, cellParent, new Vector3(position.X, 0, 0));
                // The hits travel up the column, 0.061 s per row: row 0 at 0.469 s, row 4 at 0.713
                // s. Collect passes over holes.
                for (var r = 0; r < 9; r++)
                    if (CellAt(cell.IndexX, r) is { } t)
                        Collect(fx, t, 0.53f + 0.061f * (r - 1));
                Grow(delay + 0.9f);
                break;
            case UserItemType.Horizontal:
                BoardFx.Create(EffectTemplates.GAME_ACTION_ITEM_HORIZONTAL, cellParent, new Vector3(0, position.Y, 0));
                // From column 0 at 0.4 s to column 8 at 0.92 s.
                for (var c = 0; c < 9; c++)
                    if (CellAt(c, cell.IndexY) is { } t)
                        Collect(fx, t, 0.4f + 0.065f * c);
                Grow(delay + 1.1f);
                break;
            case UserItemType.Hammer:
                BoardFx.Create(EffectTemplates.GAME_ACTION_ITEM_HAMMER, cellParent, position);
                // The bomb test is evaluated before Collect runs; afterwards the block is marked
                // and the test would fail.
                Collect(fx, cell, HoldsBombItem(cell) ? 0.9f : 1.8f);
                RaiseLater(delay + 1.65f, shakeByHammer);
                Grow(delay + 2.0f);
                break;
        }
    }
}

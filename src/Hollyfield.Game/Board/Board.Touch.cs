using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private const float ConvergeTime = 0.4f;

    /// <summary>A click on a cell: taps an item, uses an armed action item, or does nothing.</summary>
    public void OnCellClick(Cell cell)
    {
        if (IsTouchable && IsPlaying)
            StartTracked(coOnCellTouched(cell, isClick: true));
    }

    /// <summary>
    /// The touch sequence of every player action: the phases of <see cref="TurnOrder"/>, in order, until one ends
    /// the turn. Its first step runs inside the call that starts it and takes the chain as it stands; the board is
    /// untouchable from its first wait until the action is decided.
    /// </summary>
    public IEnumerator<object?> coOnCellTouched(Cell cell, bool isClick)
    {
        var turn = new Turn(cell, isClick);
        foreach (var phase in TurnOrder.Phases)
        {
            turnPhase.Handlers?.Invoke(phase.Name);
            foreach (var wait in phase.Run(this, turn))
                yield return wait;
            if (turn.IsOver)
                yield break;
        }
    }

    private void CountMove()
    {
        Attempt.CountMove();
        moveCountChanged.Handlers?.Invoke(Attempt.MoveLeft);
    }

    /// <summary>Clears a released chain (the bookkeeping at once, the looks scheduled); true when it made an item.</summary>
    private bool ClearChain(Cell end, SolidBlock touched)
    {
        var color = touched.ColorIndex;
        var chain = new List<Cell>(selectedCells);
        var n = chain.Count;
        var coverHit = false;
        var neighbours = new List<Cell>();
        var around = new List<Cell>(4);

        foreach (var c in chain)
        {
            var block = c.Block;
            if (block == null)
                continue;
            UnlistBlock(block);
            c.Block = null;
            if (c.HasBubble())
            {
                c.CoverObstacle!.Hit(0, false, 0);
                coverHit = true;
            }
            FeedTractor(block, color, block.BreakDelay);
            if (n >= Define.MAKE_ROCKET_COUNT)
            {
                var moving = block;
                moving.GameObject.SetAsLastSibling();
                moving.GameObject.MoveTo(touched.LocalPosition, ConvergeTime).SetEase(Ease.InBack)
                    .OnComplete(() => moving.Die(0, flyAnim: false));
            }
            else
            {
                block.AnimateBreak(0, false);
            }

            around.Clear();
            GetAroundCells(c, true, around);
            foreach (var a in around)
            {
                if (a.HasJail())
                    neighbours.Add(a);
                else if (a.HasMetalJail())
                {
                    if (a.HasBlock() && a.Block!.ColorIndex == color)
                        neighbours.Add(a);
                }
                else if (a.HasVine())
                {
                    if (a.HasBlock())
                        neighbours.Add(a);
                }
                else if (a.HasBlockObstacle() && a.BlockObstacle!.ItemHitType == Item.HitType.Around)
                    neighbours.Add(a);
            }
        }

        // The item of a long chain, shown when the blocks arrive.
        var item = n >= Define.MAKE_COLOR_COUNT ? ItemType.Rainbow
            : n >= Define.MAKE_BOMB_COUNT ? ItemType.Bomb
            : n >= Define.MAKE_ROCKET_COUNT ? (World.Random.Range(0, 100) < 50 ? ItemType.RocketH : ItemType.RocketV)
            : ItemType.None;
        if (item != ItemType.None)
        {
            var made = AddNewBlock(end, TemplateOf(item), item == ItemType.Rainbow ? color : 0);
            if (made != null)
                Reveal(made, ConvergeTime);
        }

        for (var i = neighbours.Count - 1; i >= 0; i--)
        {
            var a = neighbours[i];
            if (a.IsLocked())
            {
                a.CoverObstacle!.Hit(0, false, color);
                coverHit = true;
            }
            else if (a.HasBlockObstacle())
            {
                var o = a.BlockObstacle!;
                o.Hit(0, false, color, false, false);
                ReactAfterHit(o, a, 0);
            }
        }

        chainCleared.Handlers?.Invoke(n, item, coverHit);
        return item != ItemType.None;
    }

    /// <summary>The reaction step after a block obstacle was hit: companions react, a dead obstacle leaves the board.</summary>
    public void ReactAfterHit(BlockObstacleImpl obstacle, Cell cell, float hitTime)
    {
        if (obstacle.IsLive())
        {
            obstacle.AfterHitLive(this, cell, hitTime);
            return;
        }
        obstacle.AfterHitDead(this, cell, hitTime);
        UnlistObstacle(obstacle);
        if (cell.BlockObstacle == obstacle)
            cell.BlockObstacle = null;
    }

    /// <summary>Turns a cell's content into a special item, shown after the delay.</summary>
    public void MakeAsItem(Cell cell, ItemType itemType, float delay)
    {
        if (itemType is not (ItemType.RocketH or ItemType.RocketV or ItemType.Bomb or ItemType.Rainbow))
            return;
        var color = itemType == ItemType.Rainbow ? LevelManager.Instance.RandomColor() : 0;
        if (cell.HasBlock())
        {
            var old = cell.Block!;
            UnlistBlock(old);
            World.Destroy(old.GameObject, delay);
        }
        if (cell.BlockObstacle != null)
        {
            var o = cell.BlockObstacle;
            UnlistObstacle(o);
            World.Destroy(o.GameObject, delay);
        }
        cell.Block = null;
        cell.BlockObstacle = null;
        var item = AddNewBlock(cell, TemplateOf(itemType), color);
        if (item != null)
            Reveal(item, delay);
    }

    /// <summary>Hides an object and shows it after the delay.</summary>
    private static void Reveal(Item item, float delay)
    {
        var o = item.GameObject;
        o.SetActive(false);
        if (delay <= 0)
            o.SetActive(true);
        else
            Tweens.DelayedCall(delay, () =>
            {
                if (o.IsAlive())
                    o.SetActive(true);
            });
    }

    private static string TemplateOf(ItemType type) => type switch
    {
        ItemType.RocketH => BoardTemplates.BLOCK_ROCKET_H,
        ItemType.RocketV => BoardTemplates.BLOCK_ROCKET_V,
        ItemType.Bomb => BoardTemplates.BLOCK_BOMB,
        ItemType.Rainbow => BoardTemplates.BLOCK_RAINBOW,
        _ => BoardTemplates.BLOCK_NORMAL,
    };

    /// <summary>End of an action that did something: open kinds close, moles toggle, colour changers change.</summary>
    private void EndOfActionPass()
    {
        var visited = new HashSet<BlockObstacleImpl>();
        foreach (var c in cells)
            if (c.HasBlockObstacle() && visited.Add(c.BlockObstacle!))
                c.BlockObstacle!.OnActionEnd(this);
    }

    private IEnumerable<object?> ClosingSteps(Cell cell, bool idleReaction)
    {
        if (!IsHintTimerRunning)
            StartHintTimer();
        if (idleReaction)
        {
            if (cell.BlockObstacle.IsAlive())
                cell.BlockObstacle!.AnimateNothing();
            if (cell.CoverObstacle.IsAlive())
                cell.CoverObstacle!.AnimateNothing();
        }
        yield return null;
    }
}

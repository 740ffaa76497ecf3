using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>
    /// Seconds a long chain's blocks fly to its end. The made item's reveal and the wait in
    /// coOnCellTouched use the same value, so the item appears as the blocks arrive.
    /// </summary>
    private const float ConvergeTime = 0.4f;

    private CellDrag? drag;

    /// <summary>The press across the cells that the pointer or a played move makes.</summary>
    internal CellDrag Drag => drag ??= new CellDrag(this);

    /// <summary>
    /// Plays a move as a finger makes it: pressed on its first cell, dragged from centre to centre through the
    /// others, released; a tap is a press and release on one cell, an item move arms the item first (not while busy).
    /// </summary>
    /// <remarks>Call it in the input phase of a frame, where the pointer's events reach the cells.</remarks>
    public void Play(PlayMove move)
    {
        if (!IsActiveAndEnabled)
            return;
        if (move.Kind == PlayMoveKind.Item && IsTouchable)
            ArmActionItem(move.Item);
        var path = move.Cells;
        var pressed = CellOf(path[0]);
        Drag.Press(pressed);
        var at = pressed;
        for (var i = 1; i < path.Count; i++)
        {
            var next = CellOf(path[i]);
            var pointer = next.GameObject.WorldPosition;
            Drag.Move(Flat(at.LocalPosition), Flat(next.LocalPosition), next.GameObject, Flat(pointer));
            at = next;
        }
        Drag.Release(pressed);
        if (path.Count == 1)
            Drag.Click(pressed);
    }

    private Cell CellOf((int x, int y) c) => GetCell(c.x, c.y) ?? throw new InvalidOperationException($"No cell {c.x},{c.y} on the board.");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A click on a cell: taps an item, uses an armed action item, or does nothing.</summary>
    public void OnCellClick(Cell cell)
    {
        if (IsTouchable && IsPlaying)
            Touch(cell, isClick: true, PlayMove.Tap(cell.IndexX, cell.IndexY));
    }

    /// <summary>
    /// Starts the touch sequence and adds what it took to the attempt's moves (its first step decides): the move
    /// given when it counted one (the chain released, the item tapped), the armed item when it used that.
    /// </summary>
    private void Touch(Cell cell, bool isClick, PlayMove asPlayed)
    {
        var action = ActiveActionItem;
        var moved = Attempt.UserMoved;
        var used = Attempt.Uses(action);
        StartTracked(coOnCellTouched(cell, isClick));
        if (Attempt.UserMoved != moved)
            Attempt.Played(asPlayed);
        else if (PlayMove.IsActionItem(action) && Attempt.Uses(action) != used)
            Attempt.Played(PlayMove.UseItem(action, cell.IndexX, cell.IndexY));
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
                // The item may have been destroyed during the delay, for example by a later hit.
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
        // An obstacle can be referenced by several cells; the set makes sure it gets OnActionEnd
        // once per action, not once per cell.
        var visited = new HashSet<BlockObstacleImpl>();
        foreach (var c in cells)
            if (c.HasBlockObstacle() && visited.Add(c.BlockObstacle!))
                c.BlockObstacle!.OnActionEnd(this);
    }

    private IEnumerable<object?> ClosingSteps(Cell cell, bool idleReaction)
    {
        // A second timer would overwrite HintTimer and leave the first one running out of
        // HideHint's reach.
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

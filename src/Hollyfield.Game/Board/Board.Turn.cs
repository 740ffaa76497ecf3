using Hollyfield.Engine;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

// The phases of a player's turn, in the order TurnOrder lists them.
public sealed partial class Board
{
    /// <summary>
    /// Forgets the last action's damage and takes the touch: a shuffle is done at once, a hammer or rocket that
    /// cannot act and a tap on an empty cell end the turn.
    /// </summary>
    internal IEnumerable<object?> TouchPhase(Turn turn)
    {
        HideHint();
        foreach (var o in blockObstacles)
            if (o.IsAlive())
                o.ResetDamage(0);
        var cell = turn.Cell;
        turn.Touched = cell.HasBlock() ? cell.Block : null;
        turn.Action = ActiveActionItem;

        if (turn.Action == UserItemType.Shuffle)
        {
            turn.End();
            if (cell.IsHole)
                yield break;
            ShuffleBlocks(true);
            Attempt.CountUse(UserItemType.Shuffle);
            actionItemSpent.Handlers?.Invoke(UserItemType.Shuffle);
            actionItemPerform.Handlers?.Invoke(UserItemType.Shuffle);
            ActiveActionItem = UserItemType.None;
            yield break;
        }
        if (turn.IsArmed)
        {
            var refused = cell.IsEmpty() || turn.Touched is { } t && t.IsItem()
                || (!cell.IsLocked() && cell.HasBlockObstacle() && cell.BlockObstacle!.ItemHitType == Item.HitType.None);
            if (refused)
            {
                turn.End();
                yield break;
            }
            // A single group of the cell alone: the action item never combines with neighbouring items.
            KeepOnlyGroupOf(cell);
        }

        // A tap on an empty cell, an obstacle or a hole.
        if (turn.Touched == null && !turn.IsArmed)
        {
            foreach (var step in ClosingSteps(cell, idleReaction: true))
                yield return step;
            turn.End();
        }
    }

    internal IEnumerable<object?> ActionBeginsPhase(Turn turn)
    {
        foreach (var kind in ObstacleCatalog.Kinds)
            kind.ActionBegins(this);
        IsTouchable = false;
        yield break;
    }

    /// <summary>An armed action item, a tapped item or a released chain; a tap on a plain block ends the turn.</summary>
    internal IEnumerable<object?> ClearingOrItemPhase(Turn turn)
    {
        var cell = turn.Cell;
        var touched = turn.Touched;
        if (turn.IsClick)
        {
            if (turn.IsArmed)
            {
                // An action item is no move.
                PerformItem(cell, 0, chained: false, isFireAll: false, isActiveItem: true);
                Attempt.CountUse(turn.Action);
                actionItemSpent.Handlers?.Invoke(turn.Action);
                actionItemPerform.Handlers?.Invoke(turn.Action);
                yield return Wait(ItemDuration);
            }
            else if (!touched!.IsItem())
            {
                IsTouchable = true;
                turn.End();
                yield break;
            }
            else
            {
                CountMove();
                PerformItem(cell, 0, chained: false, isFireAll: false, isActiveItem: false);
                yield return Wait(ItemDuration);
            }
            if (!IsHintTimerRunning)
                StartHintTimer();
        }
        else if (touched != null && !touched.IsItem())
        {
            CountMove();
            var madeItem = ClearChain(cell, touched);
            yield return Wait((madeItem ? ConvergeTime : 0f) + 0.2f);
        }
    }

    internal IEnumerable<object?> ScoreBarPhase()
    {
        FillScoreBar(0.5f, 0);
        yield break;
    }

    /// <summary>Groups for the next move, or a shuffle; when neither is possible the board cannot decide.</summary>
    internal IEnumerable<object?> RegroupOrShufflePhase(Turn turn)
    {
        if (!MakeBlockGroups() && !ShuffleBlocks(true))
        {
            noShuffle.Handlers?.Invoke();
            turn.Decides = false;
        }
        yield break;
    }

    /// <summary>Won when no mission is left, lost when no move is left, else the board takes touches again.</summary>
    internal IEnumerable<object?> WinOrLossPhase(Turn turn)
    {
        if (!turn.Decides)
            yield break;
        if (Attempt.MissionsLeft() < 1)
            Win();
        else if (Attempt.MoveLeft != 0)
            IsTouchable = true;
        else
        {
            Raise(noMoves);
            Lose();
        }
    }

    internal IEnumerable<object?> EndOfActionPhase()
    {
        EndOfActionPass();
        ActiveActionItem = UserItemType.None;
        yield break;
    }

    internal IEnumerable<object?> HintPhase(Turn turn) => ClosingSteps(turn.Cell, idleReaction: false);
}

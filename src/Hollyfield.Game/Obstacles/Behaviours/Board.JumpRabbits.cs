using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    private readonly List<RabbitJump> jumpingRabbits = new(8);

    /// <summary>Every rabbit that did not fall in this action jumps one row up, swapping with what is above it.</summary>
    public System.Collections.IEnumerator coJumpRabbits()
    {
        if (MissionManager.Instance.GetMissionCount(LevelModel.MissionType.RabbitJump) <= 0 || !JumpRabbits())
            yield break;
        yield return new WaitForSeconds(0.3f);
        var t = Falldown(true);
        if (t > 0)
            yield return new WaitForSeconds(t);
    }

    /// <summary>The jumps themselves; true when any rabbit jumped.</summary>
    public bool JumpRabbits()
    {
        // 1. Highest row first; equal rows keep list order.
        jumpingRabbits.Clear();
        foreach (var o in blockObstacles)
            if (o is RabbitJump r && r.IsAlive() && r.IndexY + 1 < Core.Define.BOARD_Y)
                jumpingRabbits.Add(r);
        var ordered = jumpingRabbits.OrderByDescending(r => r.IndexY).ToList();

        // 2.
        var any = false;
        foreach (var rabbit in ordered)
        {
            var cell = GetCell(rabbit.IndexX, rabbit.IndexY);
            var up = GetCell(rabbit.IndexX, rabbit.IndexY + 1);
            if (cell == null || up == null || cell.BlockObstacle != rabbit || rabbit.DidFalldown || !CanSwapWith(up))
                continue;
            cell.BlockObstacle = null;
            if (up.HasBlock())
            {
                var block = up.Block!;
                up.Block = null;
                block.IndexY--;
                block.IsMoved = true;
                cell.Block = block;
            }
            else
            {
                var o = up.BlockObstacle!;
                up.BlockObstacle = null;
                o.IndexY--;
                o.IsMoved = true;
                cell.BlockObstacle = o;
            }
            rabbit.IndexY++;
            rabbit.IsMoved = true;
            up.BlockObstacle = rabbit;
            rabbit.gameObject.SetAsLastSibling();
            rabbit.AnimateJump(0);
            any = true;
        }

        // 3.
        foreach (var rabbit in jumpingRabbits)
            rabbit.DidFalldown = false;
        return any;
    }

    // Something to swap with, that may move: a block, or a loose single-cell obstacle other than a rabbit. A held
    // cell keeps its block.
    private static bool CanSwapWith(Cell up)
    {
        if (up.IsHole || up.IsEmpty() || up.IsLocked())
            return false;
        if (!up.HasBlockObstacle())
            return !up.Block!.WillDestroy;
        var o = up.BlockObstacle!;
        return !o.IsFixed && o is not RabbitJump && o.Size.x == 1 && o.Size.y == 1;
    }
}

using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>Rabbits that did not fall in the action jump one row up, swapping with what is above them.</summary>
public sealed class RabbitJumps
{
    private readonly List<RabbitJump> rabbits = new(8);
    private readonly List<RabbitJump> ordered = new(8);

    /// <summary>The jumps while rabbits are still wanted, then the fall that shows the swaps.</summary>
    public static System.Collections.IEnumerator Run(IRabbitBoard board)
    {
        if (board.MissionLeft(LevelModel.MissionType.RabbitJump) <= 0 || !Jump(board))
            yield break;
        yield return new WaitForSeconds(0.3f);
        var t = board.Falldown();
        if (t > 0)
            yield return new WaitForSeconds(t);
    }

    /// <summary>The jumps themselves, highest row first (equal rows keep list order); true when any rabbit jumped.</summary>
    public static bool Jump(IRabbitBoard board)
    {
        var s = board.Local<RabbitJumps>();
        s.rabbits.Clear();
        foreach (var o in board.Obstacles)
            if (o is RabbitJump r && r.IsAlive() && r.IndexY + 1 < Define.BOARD_Y)
                s.rabbits.Add(r);
        s.ordered.Clear();
        s.ordered.AddRange(s.rabbits);
        // A stable sort: an upper rabbit moves first, so the one below finds what was swapped down.
        for (var i = 1; i < s.ordered.Count; i++)
        {
            var r = s.ordered[i];
            var j = i - 1;
            for (; j >= 0 && s.ordered[j].IndexY < r.IndexY; j--)
                s.ordered[j + 1] = s.ordered[j];
            s.ordered[j + 1] = r;
        }

        var any = false;
        foreach (var rabbit in s.ordered)
        {
            var cell = board.CellAt(rabbit.IndexX, rabbit.IndexY);
            var up = board.CellAt(rabbit.IndexX, rabbit.IndexY + 1);
            if (cell == null || up == null || cell.BlockObstacle != rabbit || rabbit.DidFalldown || !CanSwapWith(up))
                continue;
            cell.BlockObstacle = null;
            if (up.HasBlock())
            {
                var block = up.Block!;
                up.Block = null;
                block.PlaceAt(block.IndexX, block.IndexY - 1);
                block.IsMoved = true;
                cell.Block = block;
            }
            else
            {
                var o = up.BlockObstacle!;
                up.BlockObstacle = null;
                o.PlaceAt(o.IndexX, o.IndexY - 1);
                o.IsMoved = true;
                cell.BlockObstacle = o;
            }
            rabbit.PlaceAt(rabbit.IndexX, rabbit.IndexY + 1);
            rabbit.IsMoved = true;
            up.BlockObstacle = rabbit;
            rabbit.GameObject.SetAsLastSibling();
            rabbit.AnimateJump(0);
            any = true;
        }

        foreach (var rabbit in s.rabbits)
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
        return !o.IsFixed && o is not RabbitJump && o.Size.X == 1 && o.Size.Y == 1;
    }
}

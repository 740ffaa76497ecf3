using Hollyfield.Engine;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;

namespace Hollyfield.Game.Boards;

// The cell tests that the spawning, spreading and warping behaviours share.
public sealed partial class Board
{
    /// <summary>A cell a new obstacle may take: on the board, not held by a cover, no obstacle, empty or a plain block.</summary>
    private static bool IsFreeForObstacle(Cell c) =>
        !c.IsHole && !c.IsLocked() && !c.HasBlockObstacle() && (!c.HasBlock() || IsPlainBlock(c));

    /// <summary>A cell a new bubble may cover: no cover yet, and no obstacle or a single-cell one that can die or be collected.</summary>
    private static bool IsFreeForBubble(Cell c)
    {
        if (c.IsHole || c.HasCoverObstacle())
            return false;
        if (!c.HasBlockObstacle())
            return true;
        var o = c.BlockObstacle!;
        return o.Size.x == 1 && o.Size.y == 1
            && o.ItemClearType is Item.ClearType.Hit or Item.ClearType.OpenHit or Item.ClearType.FallDown;
    }

    private static bool IsPlainBlock(Cell c) => c.HasBlock() && !c.Block!.IsItem() && !c.Block.WillDestroy;

    /// <summary>Takes the plain block out of a cell for a new obstacle: it fades from <paramref name="delay"/> + 0.5 s and goes 0.7 s after the delay.</summary>
    private void ReplaceBlock(Cell c, float delay, float fadeAfter = 0.5f)
    {
        if (!c.HasBlock())
            return;
        var block = c.Block!;
        Claim(c, block);
        block.AnimateDisappear(delay + fadeAfter);
        World.Destroy(block.gameObject, delay + 0.7f);
    }

    /// <summary>A new block obstacle from a template, made the cell's obstacle and listed at once.</summary>
    private T? PlaceObstacle<T>(string template, Cell c, System.Numerics.Vector3 at) where T : BlockObstacleImpl
    {
        var o = Core.PrefabPool.Instance.Create<T>(template, blockParent);
        if (o == null)
            return null;
        o.IndexX = c.IndexX;
        o.IndexY = c.IndexY;
        o.LocalPosition = at;
        blockObstacles.Add(o);
        c.BlockObstacle = o;
        return o;
    }

    /// <summary>The level's own target for a mission kind (as loaded, not what is left of it).</summary>
    private static int LevelTarget(LevelModel.MissionType type) =>
        Level.LevelManager.Instance.CurrentLevelData?.missions.GetValue(type) ?? 0;
}

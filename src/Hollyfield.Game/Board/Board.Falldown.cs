/*
 * Drops blocks and obstacles into the empty cells below them and fills columns from the top. The
 * board's data changes at once while the picture catches up. Falldown moves objects between cells
 * and marks them IsMoved, then animates the marked ones from wherever they are drawn. MakeBlocks
 * puts new objects straight into their final cells but draws them above the board with the same
 * mark, so a Falldown call must follow it to bring them into view.
 */
using System.Numerics;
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
    private const float MinFallTime = 0.2f, BounceTime = 0.4f, SpawnFallFactor = 0.7f;
    /// <summary>
    /// Wider than one cell, so of two new objects in adjacent cells the upper travels 0.4 cell
    /// further and lands later, unless the minimum time evens them out.
    /// </summary>
    private const float SpawnRowStep = 1.4f * BoardGeometry.CellSize;

    private readonly List<Cell> refillCells = new(81);
    private readonly FallPlan fallPlan = new();
    /// <summary>
    /// Shares its index with cells and is overwritten at the start of each Falldown; the plan's
    /// From is an index into cells too.
    /// </summary>
    private readonly FallCell[] fallCells = new FallCell[BoardSize.CellCount];

    /// <summary>
    /// Moves everything that can fall into the empty cells below it (at once, for the board's data), then animates
    /// the moved objects; returns the longest fall in seconds (0 when nothing moved).
    /// </summary>
    public float Falldown(bool animate)
    {
        // Phase 1: the logical fall, planned on what each cell means to it, then made in the plan's order.
        for (var i = 0; i < cells.Count; i++)
            fallCells[i] = FallCellOf(cells[i]);
        // The order matters: each move takes its object from the cell as it is at that moment, so
        // a move made too early could overwrite an object that has not left yet.
        foreach (var fall in fallPlan.Plan(fallCells))
        {
            var cell = cells[fall.From];
            var drop = fall.Rows;
            if (!fall.IsObstacle)
            {
                var block = cell.Block!;
                cell.Block = null;
                block.PlaceAt(block.IndexX, block.IndexY - drop);
                GetCell(block.IndexX, block.IndexY)!.Block = block;
                block.IsMoved = true;
            }
            else
            {
                var o = cell.BlockObstacle!;
                cell.BlockObstacle = null;
                o.PlaceAt(o.IndexX, Math.Max(o.IndexY - drop, 0));
                GetCell(o.IndexX, o.IndexY)!.BlockObstacle = o;
                o.IsMoved = true;
                // IndexY is already the new row here, so an obstacle that has just reached row 0
                // skips this animation.
                if (o.ItemClearType == Item.ClearType.FallDown && o.IndexY != 0)
                    o.AnimateFallDown(BlockDownSpeed * 0.5f);
                o.OnFell(drop);
            }
        }

        // Phase 2: the animation of every moved object.
        var longest = 0f;
        foreach (var cell in cells)
        {
            Item? moved = null;
            if (cell.HasBlock() && cell.Block!.IsMoved)
                moved = cell.Block;
            else if (cell.HasBlockObstacle() && cell.BlockObstacle!.IsMoved)
                moved = cell.BlockObstacle;
            if (moved == null)
                continue;
            // Cleared here so that the next Falldown does not animate the object again.
            moved.IsMoved = false;
            longest = MathF.Max(longest, AnimateFall(cell, moved, animate));
        }

        // Phase 3: obstacles collected at the bottom of their column.
        BottomRow.NoteArrivals(this);
        return longest;
    }

    /// <summary>
    /// The order of the tests decides: a locked cell counts as fixed before its block is looked at,
    /// so a locked block stays put.
    /// </summary>
    private static FallCell FallCellOf(Cell cell) =>
        cell.IsHole ? FallCell.Hole
        : cell.IsEmpty() ? FallCell.Empty
        : cell.IsLocked() ? FallCell.Fixed
        : cell.HasBlock() ? FallCell.Block
        : cell.HasBlockObstacle() && CanFall(cell.BlockObstacle!) ? FallCell.Obstacle
        : FallCell.Fixed;

    /// <summary>
    /// A fall updates a single cell, whereas a larger obstacle can be referenced by several, so
    /// only 1x1 obstacles may fall.
    /// </summary>
    private static bool CanFall(BlockObstacleImpl o) =>
        !o.IsFixed && o.ObjectType != LevelModel.BlockLayerType.BunnyDollL && o.Size.X == 1 && o.Size.Y == 1;

    private float AnimateFall(Cell cell, Item moved, bool animate)
    {
        var target = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        var o = moved.GameObject;
        var from = o.LocalPosition;
        var d = Vector3.Distance(from, target) * BlockDownSpeed;
        if (from.Y >= BoardGeometry.SpawnHeight)
            d *= SpawnFallFactor;
        d = MathF.Max(d, MinFallTime);
        // The bounce grows with the fall time within limits: 0.2 s gives 0.5, 0.7 s gives 0.7 and
        // 1.5 s gives 1.
        var h = Math.Clamp(d, 0.5f, 1.0f);

        cell.IsFalldown = true;
        // An earlier fall or bounce still running would keep writing the position against the new
        // one.
        Tweens.Kill(o);
        if (!animate)
        {
            o.LocalPosition = target;
            cell.IsFalldown = false;
            return d;
        }
        var curve = curveBlockDown;
        o.MoveTo(target, d).OnComplete(() =>
        {
            Tweens.Kill(o);
            o.LocalPosition = target;
            Tweens.Value(0f, 1f, BounceTime, v =>
            {
                if (o.IsAlive())
                    o.LocalPosition = target + new Vector3(0, h * curve(v), 0);
            }).SetEase(Ease.Linear).SetTarget(o);
            cell.IsFalldown = false;
        });
        // The bounce is not included, so a caller waiting this long goes on while the object still
        // bounces.
        return d;
    }

    /// <summary>Fills every empty cell open to the top with a new object from its column's table, waiting above the board.</summary>
    /// <returns>True when the board had an empty cell open to the top (even if nothing was drawn for it).</returns>
    public bool MakeBlocks()
    {
        var levels = LevelManager.Instance;
        var any = false;
        for (var x = 0; x < Define.BOARD_X; x++)
        {
            refillCells.Clear();
            for (var y = Define.BOARD_Y - 1; y >= 0; y--)
            {
                var c = GetCell(x, y)!;
                if (c.IsHole)
                    continue;
                if (!c.IsEmpty())
                    break;
                refillCells.Add(c);
            }
            any |= refillCells.Count > 0;
            for (var j = 1; j <= refillCells.Count; j++)
            {
                // The list runs from the top down, so this starts at the lowest cell: with three
                // empty cells, j = 1 takes entry 2 and the lowest spawn point, which keeps the new
                // objects from crossing.
                var cell = refillCells[refillCells.Count - j];
                var spawn = new Vector3((x - 4) * BoardGeometry.CellSize, BoardGeometry.SpawnHeight + j * SpawnRowStep, 0);
                var kind = levels.RandomBlock(x);
                if (kind == null)
                    continue;
                Item? made = Generate(cell, kind.Value);
                if (made == null)
                    continue;
                made.LocalPosition = spawn;
                // Without the mark Falldown would leave the object above the board, as it is
                // already in its final cell.
                made.IsMoved = true;
            }
        }
        return any;
    }

    private Item? Generate(Cell cell, LevelModel.GeneratableBlockType kind)
    {
        // Colours start at 1, so a kind of value 0 becomes colour 1.
        if (kind <= LevelModel.GeneratableBlockType.Block6)
            return AddNewBlock(cell, BoardTemplates.BLOCK_NORMAL, (int)kind + 1);
        // Checked before the catalogue lookup, so that a deliberately empty draw is not reported
        // as missing.
        if (kind == LevelModel.GeneratableBlockType.NoBlock)
            return null;
        var obstacleKind = ObstacleCatalog.ForGenerated(kind);
        var template = obstacleKind?.GeneratedTemplate(kind);
        if (obstacleKind == null || template == null)
        {
            ObstacleCatalog.ReportMissing(kind);
            return null;
        }
        var o = PrefabPool.Instance.Create<BlockObstacleImpl>(template, blockParent);
        if (o == null)
            return null;
        o.PlaceAt(cell.IndexX, cell.IndexY);
        obstacleKind.ConfigureGenerated(o, kind);
        ListObstacle(o);
        cell.BlockObstacle = o;
        return o;
    }
}

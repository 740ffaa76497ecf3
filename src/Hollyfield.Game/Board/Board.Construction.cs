using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Boards;

public sealed partial class Board
{
    /// <summary>First delay of the boosters placed at the start, and the step between them.</summary>
    private const float BoostFirstDelay = 0.5f, BoostDelayStep = 0.25f;

    /// <summary>The attempt played on this board: it reads and writes the moves, missions and state there.</summary>
    public Attempt Attempt { get; private set; } = null!;

    /// <summary>Builds the board from the attempt's level, places the boosters and raises <see cref="OnGameBegin"/>.</summary>
    public void StartGame(Attempt attempt)
    {
        if (started)
            return;
        started = true;
        Attempt = attempt;

        // Per-level counters of the obstacle kinds.
        foreach (var kind in ObstacleCatalog.Kinds)
            kind.LevelBegins(this);
        isShowTimeSkip = false;

        // Cells, borders, block and cover layers; centre the used area.
        BuildCells(attempt.Level);

        // Boosters, then the settling steps.
        var boosters = attempt.Boosters;
        var settled = true;
        if (boosters.Count == 0)
        {
            moveCountChanged.Handlers?.Invoke(attempt.MoveLeft);
            settled = Settle();
            MakeBlockGroups();
            IsTouchable = settled;
        }
        else
        {
            PlaceBoosters(boosters);
        }

        // The frame.
        DrawBorder();

        // Every second attempt on average has one coin block.
        if (World.Random.Range(0, 100) <= 49)
        {
            var plain = new List<SolidBlock>();
            foreach (var b in blocks)
                if (!b.IsItem())
                    plain.Add(b);
            if (plain.Count > 0)
            {
                Misc.Shuffle(plain);
                plain[0].AddPiggyCoin();
            }
        }

        Raise(gameBegin);
        levelStarted.Handlers?.Invoke(attempt.Number);
        if (!settled)
            CannotSettle();
    }

    private void BuildCells(LevelModel? level)
    {
        // Entries by position, so that a level whose list is short or out of order still builds one cell per
        // position (missing positions become holes) and GetCell's index rule holds.
        var entries = new CellModel?[Define.BOARD_X * Define.BOARD_Y];
        if (level != null)
            foreach (var entry in level.cells)
                if (entry != null && entry.x is >= 0 and < Define.BOARD_X && entry.y is >= 0 and < Define.BOARD_Y)
                    entries[entry.x + Define.BOARD_X * entry.y] ??= entry;

        var min = Vector3.Zero;
        var max = Vector3.Zero;
        var pool = PrefabPool.Instance;
        for (var i = 0; i < entries.Length; i++)
        {
            int x = i % Define.BOARD_X, y = i / Define.BOARD_X;
            var position = BoardGeometry.CellPosition(x, y);
            var cell = pool.Create<Cell>(BoardTemplates.GAME_CELL, cellParent)!;
            cell.LocalPosition = position;
            cell.PlaceAt(x, y);
            cells.Add(cell);
            var border = pool.Create<CellBorder>(BoardTemplates.GAME_CELL_BORDER, borderParent)!;
            border.LocalPosition = position;
            cellBorders.Add(border);

            var entry = entries[i];
            if (entry == null || entry.isHole)
            {
                cell.MakeHole();
                continue;
            }
            BuildBlockLayer(cell, entry);
            BuildCoverLayer(cell, entry);
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        GameObject.LocalPosition = -(min + max) / 2;
        ClipBlocksToFrame(min, max);
    }

    private void BuildBlockLayer(Cell cell, CellModel entry)
    {
        var levels = LevelManager.Instance;
        switch (entry.blockLayer)
        {
            case BlockLayerType.Block:
                if (entry.Color >= 1)
                    AddNewBlock(cell, BoardTemplates.BLOCK_NORMAL, entry.Color);
                return;
            case BlockLayerType.RocketH:
                AddNewBlock(cell, BoardTemplates.BLOCK_ROCKET_H, 0);
                return;
            case BlockLayerType.RocketV:
                AddNewBlock(cell, BoardTemplates.BLOCK_ROCKET_V, 0);
                return;
            case BlockLayerType.Bomb:
                AddNewBlock(cell, BoardTemplates.BLOCK_BOMB, 0);
                return;
            case BlockLayerType.Rainbow:
                AddNewBlock(cell, BoardTemplates.BLOCK_RAINBOW, entry.Color >= 1 ? entry.Color : levels.RandomColor());
                return;
            case BlockLayerType.BunnyDollL:
                return;
        }

        var kind = ObstacleCatalog.ForBlockLayer(entry.blockLayer);
        if (kind is { IsGroupKind: true })
        {
            // One object for every cell of a group: the first cell (lowest row, then column) is its anchor and
            // carries the options, so the other cells join it before any question about their own options.
            foreach (var existing in blockObstacles)
                if (existing.ObjectType == entry.blockLayer && existing.Group == entry.Group && existing.IsAlive())
                {
                    cell.BlockObstacle = existing;
                    return;
                }
        }
        var template = kind?.BlockTemplate(entry);
        if (kind == null || template == null)
        {
            if (entry.blockLayer != BlockLayerType.None && Enum.IsDefined(entry.blockLayer))
                ObstacleCatalog.ReportMissing(entry.blockLayer);
            AddNewBlock(cell, BoardTemplates.BLOCK_NORMAL, levels.RandomColor());
            return;
        }

        var obstacle = PrefabPool.Instance.Create<BlockObstacleImpl>(template, blockParent);
        if (obstacle == null)
            return;
        obstacle.PlaceAt(cell.IndexX, cell.IndexY);
        obstacle.JoinGroup(entry.Group);
        var position = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        if (obstacle.Size.X > 1)
            position.X += obstacle.Size.X * BoardGeometry.CellSize - 102;
        if (obstacle.Size.Y > 1)
            position.Y += obstacle.Size.Y * BoardGeometry.CellSize - 102;
        obstacle.LocalPosition = position;
        kind.Configure(obstacle, entry, this);
        ListObstacle(obstacle);
        cell.BlockObstacle = obstacle;
    }

    private void BuildCoverLayer(Cell cell, CellModel entry)
    {
        if (entry.coverLayer == CoverLayerType.None)
            return;
        var kind = ObstacleCatalog.ForCover(entry.coverLayer);
        var template = kind?.CoverTemplate(entry);
        if (kind == null || template == null)
        {
            ObstacleCatalog.ReportMissing(entry.coverLayer);
            return;
        }
        var parent = kind.CoverInBlockLayer ? blockParent : coverParent;
        var cover = PrefabPool.Instance.Create<CoverObstacleImpl>(template, parent);
        if (cover == null)
            return;
        var position = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        if (!kind.CoverInBlockLayer)
            position.Y -= 6;
        cover.LocalPosition = position;
        // The cover is drawn over the cell's block or obstacle.
        cover.GameObject.SetAsLastSibling();
        cell.AddCover(cover);
    }

    /// <summary>Creates a block or item in a cell at the cell's position.</summary>
    private SolidBlock? AddNewBlock(Cell cell, string template, int color)
    {
        var block = PrefabPool.Instance.Create<SolidBlock>(template, blockParent);
        if (block == null)
            return null;
        block.PlaceAt(cell.IndexX, cell.IndexY);
        block.LocalPosition = BoardGeometry.CellPosition(cell.IndexX, cell.IndexY);
        if (color > 0 || block.ItemType == ItemType.None)
            block.SetColor(color);
        ListBlock(block);
        cell.Block = block;
        return block;
    }

    private void PlaceBoosters(IReadOnlyList<UserItemType> boosters)
    {
        var candidates = new List<Cell>();
        foreach (var c in cells)
            if (c.HasBlock() && !c.Block!.IsItem() && !c.Block.WillDestroy)
                candidates.Add(c);
        Misc.Shuffle(candidates);

        var paid = boosters.Count - Attempt.FreeBoosters;
        var delay = BoostFirstDelay;
        for (var i = 0; i < boosters.Count; i++, delay += BoostDelayStep)
        {
            ItemType item;
            switch (boosters[i])
            {
                case UserItemType.BoostRainbow:
                    item = ItemType.Rainbow;
                    break;
                case UserItemType.BoostBomb:
                    item = ItemType.Bomb;
                    break;
                case UserItemType.BoostRocket:
                    item = World.Random.Range(0, 100) < 50 ? ItemType.RocketH : ItemType.RocketV;
                    break;
                default:
                    continue;
            }
            // The free boosters are the last ones.
            Attempt.CountUse(boosters[i]);
            boosterSpent.Handlers?.Invoke(boosters[i], i < paid);
            // A level with fewer plain blocks than boosters places what it can.
            if (i < candidates.Count)
                MakeAsItem(candidates[i], item, delay);
            itemGranted.Handlers?.Invoke(item, delay);
        }
        StartTracked(coBoostersPlaced(delay));
    }

    private IEnumerator<object?> coBoostersPlaced(float delay)
    {
        yield return Wait(delay);
        moveCountChanged.Handlers?.Invoke(Attempt.MoveLeft);
        if (Settle())
            IsTouchable = true;
        else
            CannotSettle();
    }

    /// <summary>
    /// Settling after construction: fall, then make sure a move exists. False when none can: the board stays
    /// untouchable and the level ends through <see cref="OnNoShuffle"/>, as after a move.
    /// </summary>
    private bool Settle()
    {
        Falldown(true);
        if (MakeBlockGroups() || ShuffleBlocks(false))
            return true;
        // No arrangement of these colours has a move; one colour for every block has one wherever three touch.
        var color = LevelManager.Instance.RandomColor();
        foreach (var b in blocks)
            b.SetColor(color);
        Log.Info("No Groups, change color");
        return MakeBlockGroups() || ShuffleBlocks(false);
    }

    private void CannotSettle()
    {
        Log.Warn("The board has no move and no arrangement of its blocks can make one");
        noShuffle.Handlers?.Invoke();
    }
}

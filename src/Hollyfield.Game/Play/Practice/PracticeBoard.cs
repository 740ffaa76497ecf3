/*
 * Plays one attempt of a colour-chain game, from the first fill to the win or the no-moves popup.
 * Create sets the listener and tally, then Build makes the cells and StartGame fills them. Pointer
 * events collect a chain; releasing it starts a coroutine that spends a move, gathers the struck
 * cells, resolves them and lets Decide judge the result. Action items and the bonus run after a
 * win go through the same coResolve. The busy flag and LevelManager.GameState together decide
 * whether input is taken.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using MissionType = Hollyfield.Game.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play.Practice;

/// <summary>
/// A plain colour-chain board that lets the level scene be played end to end: chains of two or more blocks of
/// one colour clear, blocks fall and refill, moves count down, missions and score are reported, a win plays the
/// remaining moves as a short bonus run. Obstacles of the level are shown as plain blocks.
/// </summary>
public sealed class PracticeBoard : Component, IPlayBoard
{
    public const float CELL = 68f;
    public const string TEMPLATE = "GAME_BOARD";

    /// <summary>
    /// Indexed by x + BOARD_X * y, with y = 0 as the bottom row. Holes have a cell here too.
    /// </summary>
    private readonly PracticeCell[] cells = new PracticeCell[Define.BOARD_X * Define.BOARD_Y];
    /// <summary>
    /// The cells under the current drag, in the order they were touched and all of one colour;
    /// empty when nothing is being dragged.
    /// </summary>
    private readonly List<PracticeCell> chain = [];
    private IBoardListener listener = null!;
    private ILevelTally tally = null!;
    private GameObject blockLayer = null!;
    private LineRenderer line = null!;
    private Text badge = null!;
    private Coroutine? showTime;
    /// <summary>
    /// Read between bonus shots, so a shot already fired still finishes.
    /// </summary>
    private bool skipShowTime;
    /// <summary>
    /// True while a coroutine is changing the board; input is refused during that time.
    /// </summary>
    private bool busy;
    private Dictionary<int, MissionType> startObstacles = [];

    public bool IsTouchable => !busy && LevelManager.Instance.GameState == GameState.Playing;

    /// <summary>
    /// Set from outside to arm an item. The next press on a filled cell uses it up and sets it back
    /// to None.
    /// </summary>
    public UserItemType ActiveActionItem { get; set; }

    public bool IsSettled => !busy && showTime == null;

    /// <summary>
    /// Does no range check on x or y: with nine columns, x = 9 in row 0 would quietly return the
    /// first cell of row 1. Callers test the borders first.
    /// </summary>
    public PracticeCell Cell(int x, int y) => cells[x + Define.BOARD_X * y];

    /// <summary>The first cell holding the item (1 row rocket .. 4 rainbow), or null.</summary>
    public PracticeCell? FindItem(int item)
    {
        foreach (var c in cells)
            if (c.color > 0 && c.item == item)
                return c;
        return null;
    }

    /// <summary>Canvas position of a cell relative to the board's centre.</summary>
    public static Vector3 CellPosition(int x, int y) => new((x - 4) * CELL, (y - 4) * CELL, 0);

    /// <summary>Builds the board under the parent and starts the attempt at once.</summary>
    public static PracticeBoard Create(GameObject parent, IBoardListener listener, ILevelTally tally)
    {
        // Nine cells of 68 plus a margin of 24 make 636 units, which leaves 12 on each side. The
        // nine here and the centre index 4 in CellPosition must agree with BOARD_X and BOARD_Y.
        var obj = UiKit.Node(parent, TEMPLATE, 0, 0, CELL * 9 + 24, CELL * 9 + 24);
        UiKit.Panel(obj, "Frame", 0, 0, CELL * 9 + 24, CELL * 9 + 24, Color.FromHex("#3E6B2E").WithAlpha(0.85f));
        var board = obj.AddComponent<PracticeBoard>();
        // Both must be set before StartGame, which calls the listener at once. OnGameBegin
        // therefore runs before Create has returned the board to its caller.
        board.listener = listener;
        board.tally = tally;
        board.Build();
        board.StartGame();
        return board;
    }

    private void Build()
    {
        // Without level data the board simply has no holes and no obstacles.
        var level = LevelManager.Instance.CurrentLevelData;
        var holes = new HashSet<int>();
        var obstacles = new Dictionary<int, MissionType>();
        if (level != null)
            foreach (var c in level.cells)
            {
                var at = c.x + Define.BOARD_X * c.y;
                // A hole wins over any block layer. Otherwise a layer from Box upwards, other than
                // Block itself, counts as an obstacle if its mission lies beyond the six block
                // colours.
                if (c.isHole)
                    holes.Add(at);
                else if (c.blockLayer >= LevelModel.BlockLayerType.Box && c.blockLayer != LevelModel.BlockLayerType.Block
                    && c.BlockLayerMission > MissionType.Block_6)
                    obstacles[at] = c.BlockLayerMission;
            }
        startObstacles = obstacles;
        var tiles = UiKit.Node(gameObject, "Tiles");
        blockLayer = UiKit.Node(gameObject, "Blocks");
        for (var y = 0; y < Define.BOARD_Y; y++)
            for (var x = 0; x < Define.BOARD_X; x++)
            {
                var i = x + Define.BOARD_X * y;
                var p = CellPosition(x, y);
                var tile = UiKit.Picture(tiles, "Cell", (x + y) % 2 == 0 ? SpritePool.Instance.uiCellTile : SpritePool.Instance.uiCellTileAlt, p.X, p.Y, CELL, CELL);
                // The cell component sits on the tile, which stays in place, while the block
                // pictures on their own layer are moved and scaled.
                var cell = tile.gameObject.AddComponent<PracticeCell>();
                cell.board = this;
                cell.x = x;
                cell.y = y;
                cell.isHole = holes.Contains(i);
                tile.raycastTarget = !cell.isHole;
                if (cell.isHole)
                    tile.color = Color.clear;
                // The picture belongs to this cell for good. A falling block is shown by copying
                // its contents to another cell, not by handing over the object.
                cell.block = UiKit.Picture(blockLayer, "Block", null, p.X, p.Y, CELL - 6, CELL - 6);
                cell.mark = UiKit.Picture(cell.block.gameObject, "Mark", null, 0, 0, 40, 40);
                cell.mark.gameObject.SetActive(false);
                cells[i] = cell;
            }
        line = UiKit.Node(gameObject, "Line").AddComponent<LineRenderer>();
        line.width = 14;
        line.color = Color.white.WithAlpha(0.9f);
        badge = UiKit.Label(UiKit.Picture(gameObject, "Badge", SpritePool.Instance.uiSelectBadge, 0, 0, 64, 64).gameObject, "Count", "", 0, 0, 60, 50, 30, Color.white, bold: true);
        badge.outline = UiKit.Ink;
        // The badge variable is the text, so the picture behind it, its parent, is what gets
        // switched on and off.
        badge.gameObject.Parent!.SetActive(false);
    }

    /// <summary>Resets the attempt, fills the board, places the boosters and reports the start.</summary>
    private void StartGame()
    {
        var level = LevelManager.Instance;
        level.UserMoved = 0;
        level.ExtraMove = 0;
        level.UsedBoostRocket = level.UsedBoostBomb = level.UsedBoostRainbow = 0;
        level.UsedActionHammer = level.UsedActionRocketH = level.UsedActionRocketV = level.UsedActionShuffle = 0;
        level.GameState = GameState.Playing;
        for (var i = 0; i < cells.Length; i++)
            if (!cells[i].isHole)
            {
                // SetBlock clears the obstacle field, so the level's obstacle has to be written
                // after it. A colour of -1 marks the cell as an obstacle.
                SetBlock(cells[i], RandomColor(), 0);
                if (startObstacles.TryGetValue(i, out var obstacle))
                {
                    cells[i].obstacle = obstacle;
                    cells[i].color = -1;
                    ShowBlock(cells[i]);
                }
            }
        // In one of two equally likely cases, one plain block carries a piggy coin.
        if (World.Random.Range(0, 2) == 0)
        {
            var plain = PlainCells();
            if (plain.Count > 0)
            {
                var coin = plain[World.Random.Range(0, plain.Count)];
                coin.piggyCoin = true;
                ShowBlock(coin);
            }
        }
        var boosts = level.SelectedBoostItems;
        // The coroutine gets a copy, so later changes to the selection do not disturb it. With
        // boosters it also reports the move count, once they are placed; without them StartGame
        // does so below.
        if (boosts.Count > 0)
            StartCoroutine(coPlaceBoosters([.. boosts]));
        listener.OnGameBegin();
        if (boosts.Count == 0)
            listener.OnMoveCountChanged(level.MoveLeft);
    }

    private IEnumerator coPlaceBoosters(List<UserItemType> boosts)
    {
        busy = true;
        yield return new WaitForSeconds(0.5f);
        foreach (var boost in boosts)
        {
            TakeBooster(boost);
            var plain = PlainCells();
            if (plain.Count > 0)
            {
                var cell = plain[World.Random.Range(0, plain.Count)];
                // Items are numbered 1 row rocket, 2 column rocket, 3 bomb, 4 rainbow, so a rocket
                // booster gets a random direction.
                cell.item = boost switch { UserItemType.BoostRocket => 1 + World.Random.Range(0, 2), UserItemType.BoostBomb => 3, _ => 4 };
                ShowBlock(cell);
                cell.block.gameObject.PunchScale(new Vector3(0.3f), 0.3f);
            }
            yield return new WaitForSeconds(0.25f);
        }
        busy = false;
        listener.OnMoveCountChanged(LevelManager.Instance.MoveLeft);
    }

    private static void TakeBooster(UserItemType boost)
    {
        // The used count rises even when the stock is already zero: a free rocket with none in
        // stock leaves ItemRocket at 0 and makes UsedBoostRocket 1.
        var data = GameData.Instance;
        var level = LevelManager.Instance;
        // A free booster of a retry may have no stock behind it; the stock never goes below zero.
        switch (boost)
        {
            case UserItemType.BoostRocket: data.ItemRocket = Math.Max(0, data.ItemRocket - 1); level.UsedBoostRocket++; break;
            case UserItemType.BoostBomb: data.ItemBomb = Math.Max(0, data.ItemBomb - 1); level.UsedBoostBomb++; break;
            case UserItemType.BoostRainbow: data.ItemRainbow = Math.Max(0, data.ItemRainbow - 1); level.UsedBoostRainbow++; break;
        }
    }

    private int RandomColor()
    {
        var colors = LevelManager.Instance.UsableColors();
        // The upper bound of Range is exclusive, so a level without usable colours falls back to
        // colours 1 to 5.
        return colors.Count > 0 ? colors[World.Random.Range(0, colors.Count)] : World.Random.Range(1, 6);
    }

    /// <summary>
    /// Lists the blocks that may still receive an item or a coin: coloured, with neither on them.
    /// The list can be empty, so callers check before picking from it.
    /// </summary>
    private List<PracticeCell> PlainCells()
    {
        var list = new List<PracticeCell>();
        foreach (var c in cells)
            if (!c.isHole && c.color > 0 && c.item == 0 && !c.piggyCoin)
                list.Add(c);
        return list;
    }

    private void SetBlock(PracticeCell cell, int color, int item)
    {
        cell.color = color;
        cell.item = item;
        cell.piggyCoin = false;
        cell.obstacle = MissionType.None;
        ShowBlock(cell);
    }

    private void ShowBlock(PracticeCell cell)
    {
        var pool = SpritePool.Instance;
        var go = cell.block.gameObject;
        // The colour holds the cell's state: 0 is empty, a negative value is an obstacle and a
        // positive value is a block colour.
        go.SetActive(cell.color != 0);
        if (cell.color == 0)
            return;
        if (cell.color < 0)
        {
            cell.block.sprite = PracticeTally.MissionSprite(cell.obstacle);
            cell.mark.gameObject.SetActive(false);
            return;
        }
        // Colours count from 1 and sprites from 0; the clamp keeps a colour above 6 on the last
        // sprite.
        cell.block.sprite = pool.blockNormal[Math.Clamp(cell.color - 1, 0, 5)];
        var mark = cell.item switch
        {
            1 => pool.itemRocketH,
            2 => pool.itemRocketV,
            3 => pool.itemBomb,
            4 => pool.drawItemColor,
            _ => cell.piggyCoin ? pool.itemPiggyCoin : null,
        };
        cell.mark.sprite = mark;
        cell.mark.gameObject.SetActive(mark != null);
    }

    // ---- pointer

    public void OnCellDown(PracticeCell cell)
    {
        if (!IsTouchable || cell.color == 0)
            return;
        // Tested before the obstacle check below, so an armed item can be used on an obstacle
        // although a chain cannot start on one.
        if (ActiveActionItem != UserItemType.None)
        {
            PerformActionItem(cell);
            return;
        }
        if (cell.color < 0)
            return;
        chain.Clear();
        chain.Add(cell);
        ShowChain();
    }

    public void OnCellEnter(PracticeCell cell)
    {
        // The chain's colour is positive, so this comparison also keeps obstacles and empty cells
        // out.
        if (chain.Count == 0 || !IsTouchable || cell.color != chain[0].color)
            return;
        // A cell already in the chain is not added again. In a chain A, B, C, entering B drops C,
        // while entering A changes nothing.
        var i = chain.IndexOf(cell);
        if (i >= 0)
        {
            // Going back over the chain takes its tail off.
            if (i == chain.Count - 2)
            {
                chain.RemoveAt(chain.Count - 1);
                ShowChain();
            }
            return;
        }
        var last = chain[^1];
        // Diagonal steps count as neighbours: from (2, 2) the chain may go on to (3, 3) but not to
        // (4, 2).
        if (Math.Abs(last.x - cell.x) > 1 || Math.Abs(last.y - cell.y) > 1)
            return;
        chain.Add(cell);
        SFXManager.Instance.PlayLinkEffect(chain.Count);
        ShowChain();
    }

    public void OnCellUp()
    {
        if (chain.Count == 0)
            return;
        // The coroutine needs its own list, because the shared chain is emptied right away.
        var picked = new List<PracticeCell>(chain);
        chain.Clear();
        ShowChain();
        // The board may have become busy or the attempt may have ended since the press; the chain
        // is then dropped without costing a move.
        if (!IsTouchable)
            return;
        // A single block is enough only if it holds an item, which then goes off.
        if (picked.Count >= 2 || picked[0].item != 0)
            StartCoroutine(coOnCellTouched(picked));
    }

    private void ShowChain()
    {
        // Everything is redrawn from the chain, so calling this with an empty chain removes the
        // line and hides the badge.
        line.points.Clear();
        foreach (var c in chain)
        {
            var p = CellPosition(c.x, c.y);
            line.points.Add(new Vector2(p.X, p.Y));
        }
        var holder = badge.gameObject.Parent!;
        holder.SetActive(chain.Count >= 2);
        if (chain.Count >= 2)
        {
            var p = CellPosition(chain[^1].x, chain[^1].y);
            holder.LocalPosition = p + new Vector3(30, 40, 0);
            badge.text = chain.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- moves

    private IEnumerator coOnCellTouched(List<PracticeCell> picked)
    {
        busy = true;
        var level = LevelManager.Instance;
        // The whole chain costs one move, spent before the blocks clear, so Decide later sees the
        // reduced count.
        level.UserMoved++;
        listener.OnMoveCountChanged(level.MoveLeft);
        var cleared = new HashSet<PracticeCell>();
        foreach (var c in picked)
            Collect(c, cleared);
        // Only the touched cells hit their neighbours. Cells struck by an item do not pass the hit
        // on to obstacles beside them.
        HitNeighbours(picked, cleared);
        yield return coResolve(cleared, 0.25f);
        // Cleared before Decide, because a win there starts the bonus run, which sets the flag for
        // itself.
        busy = false;
        Decide();
    }

    /// <summary>Adds a cell and, for an item, the cells it strikes.</summary>
    private void Collect(PracticeCell cell, HashSet<PracticeCell> into)
    {
        // Add returns false for a cell already gathered, which ends the recursion; two row rockets
        // in one row would otherwise set each other off forever.
        if (cell.isHole || cell.color == 0 || !into.Add(cell))
            return;
        switch (cell.item)
        {
            case 1:
                listener.ShakeByRocketBomb();
                for (var x = 0; x < Define.BOARD_X; x++) Collect(Cell(x, cell.y), into);
                break;
            case 2:
                listener.ShakeByRocketBomb();
                for (var y = 0; y < Define.BOARD_Y; y++) Collect(Cell(cell.x, y), into);
                break;
            case 3:
                listener.ShakeByBomb();
                // A bomb strikes the 3 by 3 square around itself, cut off at the border, so one in
                // a corner reaches four cells.
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (cell.x + dx is >= 0 and < 9 && cell.y + dy is >= 0 and < 9)
                            Collect(Cell(cell.x + dx, cell.y + dy), into);
                break;
            case 4:
                listener.ShakeBySuperBomb(cell.block.gameObject.WorldPosition);
                var color = cell.color;
                // Goes by the rainbow's own colour, so obstacles are not among the cells it
                // strikes.
                foreach (var c in cells)
                    if (c.color == color)
                        Collect(c, into);
                break;
        }
    }

    /// <summary>Obstacles next to a cleared chain take their hit.</summary>
    private void HitNeighbours(List<PracticeCell> picked, HashSet<PracticeCell> into)
    {
        // Looks at the four sides and not the diagonals. An obstacle touched by several chain
        // cells enters the set once and so is reported once.
        foreach (var c in picked)
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var x = c.x + dx;
                var y = c.y + dy;
                if (x is >= 0 and < 9 && y is >= 0 and < 9 && Cell(x, y).color < 0)
                    into.Add(Cell(x, y));
            }
    }

    /// <summary>Reports and removes the cleared blocks, then lets the rest fall and refills.</summary>
    private IEnumerator coResolve(HashSet<PracticeCell> cleared, float delay)
    {
        foreach (var c in cleared)
        {
            // A block's colour is cast straight to its mission type, so the colour numbers must
            // match the MissionType values.
            var type = c.color < 0 ? c.obstacle : (MissionType)c.color;
            var score = c.color < 0 || tally.Missions.ContainsKey(type) ? 500 : 10;
            listener.OnMissionProgressChanged(c.block.gameObject.WorldPosition, type, delay, true);
            // An item's score replaces the block's: a rocket gives 250 even on a mission colour
            // worth 500. Three plain blocks outside the missions give 30.
            tally.IncreaseScore(c.item switch { 0 => score, 3 => 500, 4 => 1000, _ => 250 });
            if (c.piggyCoin)
                listener.OnEarnPiggyCoin(delay);
            // The contents are emptied at once, while the picture still shrinks, so Falldown finds
            // the cell free.
            c.color = 0;
            c.item = 0;
            c.piggyCoin = false;
            c.obstacle = MissionType.None;
            var go = c.block.gameObject;
            // The object is used again for the next block, so its scale is restored. The 0.18
            // seconds must stay under the 0.2 waited below, or this callback could hide a block
            // that has just been refilled.
            go.ScaleTo(0f, 0.18f).OnComplete(() => { go.SetActive(false); go.LocalScale = Vector3.One; });
        }
        yield return new WaitForSeconds(0.2f);
        Falldown();
        // Gives the 0.25-second falls time to land before the caller goes on.
        yield return new WaitForSeconds(0.3f);
        tally.AnimateScoreBar(0.5f, 0f);
    }

    private void Falldown()
    {
        for (var x = 0; x < Define.BOARD_X; x++)
        {
            // The lowest row of this column not yet settled. Blocks and obstacles above drop into
            // it in order.
            var write = 0;
            for (var y = 0; y < Define.BOARD_Y; y++)
            {
                var from = Cell(x, y);
                if (from.isHole || from.color == 0)
                    continue;
                // Skips holes, so blocks fall past them. It cannot run off the board, because it
                // stops at the latest at the block's own row, which is not a hole.
                while (Cell(x, write).isHole)
                    write++;
                var to = Cell(x, write);
                if (to != from)
                {
                    MoveBlock(from, to);
                }
                write++;
            }
            var spawn = 0;
            for (var y = write; y < Define.BOARD_Y; y++)
            {
                var cell = Cell(x, y);
                if (cell.isHole)
                    continue;
                SetBlock(cell, RandomColor(), 0);
                var go = cell.block.gameObject;
                var target = CellPosition(x, y);
                // New blocks start above the top row. With write at 7, the one for row 7 starts at
                // row 9 and the one for row 8 at row 11, so they never begin on top of each other.
                go.LocalPosition = target + new Vector3(0, CELL * (Define.BOARD_Y - write + spawn), 0);
                go.MoveTo(target, 0.25f).SetEase(Ease.OutCubic);
                spawn++;
            }
        }
    }

    private void MoveBlock(PracticeCell from, PracticeCell to)
    {
        to.color = from.color;
        to.item = from.item;
        to.piggyCoin = from.piggyCoin;
        to.obstacle = from.obstacle;
        from.color = 0;
        from.item = 0;
        from.piggyCoin = false;
        from.obstacle = MissionType.None;
        ShowBlock(from);
        ShowBlock(to);
        var go = to.block.gameObject;
        var target = CellPosition(to.x, to.y);
        // The receiving cell's picture jumps to where the block was and slides back home, which
        // looks like the block itself falling.
        go.LocalPosition = CellPosition(from.x, from.y);
        go.MoveTo(target, 0.25f).SetEase(Ease.OutCubic);
    }

    private void Decide()
    {
        var level = LevelManager.Instance;
        if (level.GameState != GameState.Playing)
            return;
        // Missions are checked before moves, so finishing the last mission with the last move is a
        // win.
        if (tally.SummaryAll() < 1)
            Win();
        else if (level.MoveLeft <= 0)
        {
            listener.ShowNoMovesPopup();
            // Keeps the board closed to input until ExtraMove sets the state back to Playing.
            level.GameState = GameState.Lose;
        }
    }

    // ---- end of level

    private void Win()
    {
        var level = LevelManager.Instance;
        var data = GameData.Instance;
        // Read before the bonus run, which uses up these moves. Their score is added at once and
        // does not depend on how many shots are fired.
        var moves = level.MoveLeft;
        tally.IncreaseScore(moves * Define.MOVE_COUNT_SCORE);
        level.GameState = GameState.Win;
        // Only winning the player's current level moves progress on: at level 12, replaying level
        // 5 changes nothing here.
        if (data.Level == level.CurrentLevel)
            data.Level = level.CurrentLevel + 1;
        // Compares with the stored stars, so it has to come before SetStage: 3 stars now against 2
        // before earn 1.
        tally.EarnStarCount = tally.StarCount - data.GetStageStar(level.CurrentLevel);
        data.SetStage(level.CurrentLevel, tally.Score, tally.StarCount, true);
        tally.AnimateScoreBar(0.5f, 0f);
        if (moves > 0)
        {
            listener.OnShowTimeBegin();
            showTime = StartCoroutine(coShowTime(moves));
        }
        else
            listener.OnShowTimeEnd();
    }

    /// <summary>Each remaining move fires a rocket from a random block.</summary>
    private IEnumerator coShowTime(int moves)
    {
        busy = true;
        yield return new WaitForSeconds(0.5f);
        for (var i = 0; i < moves && !skipShowTime; i++)
        {
            // Each shot counts as a move, so the counter runs down during the bonus run.
            LevelManager.Instance.UserMoved++;
            listener.OnMoveCountChanged(LevelManager.Instance.MoveLeft);
            var plain = PlainCells();
            // With no plain block left to turn into a rocket, the run ends early.
            if (plain.Count == 0)
                break;
            var cell = plain[World.Random.Range(0, plain.Count)];
            cell.item = 1 + World.Random.Range(0, 2);
            var cleared = new HashSet<PracticeCell>();
            Collect(cell, cleared);
            yield return coResolve(cleared, 0.1f);
        }
        // Both are reset before the listener is told, so IsSettled already holds when it hears of
        // the end.
        busy = false;
        showTime = null;
        listener.OnShowTimeEnd();
    }

    public void SkipShowTime() => skipShowTime = true;

    public void Lose()
    {
        LevelManager.Instance.GameState = GameState.Lose;
    }

    /// <summary>
    /// Only reopens the board. The moves themselves are added to LevelManager.ExtraMove by the
    /// popup that sold them.
    /// </summary>
    public void ExtraMove()
    {
        LevelManager.Instance.GameState = GameState.Playing;
        busy = false;
    }

    public void AddFreeBoost(int freeBoostItem)
    {
        var plain = PlainCells();
        if (plain.Count == 0)
            return;
        var cell = plain[World.Random.Range(0, plain.Count)];
        // Values outside the item numbers are pulled in: 0 becomes a row rocket and 9 a rainbow.
        cell.item = Math.Clamp(freeBoostItem, 1, 4);
        ShowBlock(cell);
        cell.block.gameObject.PunchScale(new Vector3(0.3f), 0.4f);
    }

    // ---- action items

    private void PerformActionItem(PracticeCell cell)
    {
        var type = ActiveActionItem;
        // Disarmed first, so one press uses one item. Action items do not raise UserMoved and so
        // cost no move.
        ActiveActionItem = UserItemType.None;
        var data = GameData.Instance;
        var level = LevelManager.Instance;
        var cleared = new HashSet<PracticeCell>();
        switch (type)
        {
            case UserItemType.Hammer:
                data.ItemHammer = Math.Max(0, data.ItemHammer - 1);
                level.UsedActionHammer++;
                listener.ShakeByHammer();
                // Added directly and not through Collect, so an item under the hammer is removed
                // without going off.
                cleared.Add(cell);
                break;
            case UserItemType.Horizontal:
                data.ItemHorizontal = Math.Max(0, data.ItemHorizontal - 1);
                level.UsedActionRocketH++;
                // Collect also sets off any items along the row.
                for (var x = 0; x < Define.BOARD_X; x++) Collect(Cell(x, cell.y), cleared);
                break;
            case UserItemType.Vertical:
                data.ItemVertical = Math.Max(0, data.ItemVertical - 1);
                level.UsedActionRocketV++;
                for (var y = 0; y < Define.BOARD_Y; y++) Collect(Cell(cell.x, y), cleared);
                break;
            case UserItemType.Shuffle:
                data.ItemShuffle = Math.Max(0, data.ItemShuffle - 1);
                level.UsedActionShuffle++;
                // Recolours plain blocks where they stand; items, coins and obstacles stay.
                // Nothing clears, so it returns without resolving or deciding.
                foreach (var c in cells)
                    if (!c.isHole && c.color > 0 && c.item == 0 && !c.piggyCoin)
                        SetBlock(c, RandomColor(), 0);
                listener.OnActionItemPerform(type);
                return;
        }
        listener.OnActionItemPerform(type);
        StartCoroutine(coAfterAction(cleared));
    }

    private IEnumerator coAfterAction(HashSet<PracticeCell> cleared)
    {
        busy = true;
        yield return coResolve(cleared, 0.1f);
        busy = false;
        // An action item can clear the last mission, so the result is judged here as after a move.
        Decide();
    }
}

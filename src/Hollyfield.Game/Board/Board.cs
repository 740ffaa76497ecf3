using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

/// <summary>The 9 by 9 board of one attempt at a level: cells, blocks, obstacles and everything that happens on them.</summary>
/// <remarks>
/// The board's work is split by phase over partial files: construction, the frame, selection and groups, the
/// touch sequence, falldown and refill, shuffle, the end of the level, special items, and the after-move order.
/// The board has no per-frame Update: everything it does is a timed sequence or a delayed call, so a world with a
/// settled board can fast-forward over idle frames.
/// </remarks>
public sealed partial class Board : Component
{
    public delegate void ActionItemEventHandler(UserItemType type);

    public delegate void BoosterEventHandler(UserItemType booster, bool paid);

    public delegate void ScoreBarEventHandler(float fillDuration, float delay);

    public delegate void MissionEventHandler(LevelModel.MissionType type, int amount);

    public delegate void TurnPhaseEventHandler(string phase);

    private static readonly WorldEvent<VoidEventHandler> gameBegin = new();
    private static readonly WorldEvent<IntEventHandler> moveCountChanged = new();
    private static readonly WorldEvent<VoidEventHandler> noMoves = new();
    private static readonly WorldEvent<VoidEventHandler> noShuffle = new();
    private static readonly WorldEvent<VoidEventHandler> showTimeBegin = new();
    private static readonly WorldEvent<VoidEventHandler> showTimeEnd = new();
    private static readonly WorldEvent<VoidEventHandler> shakeByHammer = new();
    private static readonly WorldEvent<VoidEventHandler> shakeByBomb = new();
    private static readonly WorldEvent<VoidEventHandler> shakeByGiantBomb = new();
    private static readonly WorldEvent<VoidEventHandler> shakeByRocketBomb = new();
    private static readonly WorldEvent<Vector3EventHandler> shakeBySuperBomb = new();
    private static readonly WorldEvent<ActionItemEventHandler> actionItemPerform = new();
    private static readonly WorldEvent<ActionItemEventHandler> actionItemSpent = new();
    private static readonly WorldEvent<BoosterEventHandler> boosterSpent = new();
    private static readonly WorldEvent<IntEventHandler> levelWon = new();
    private static readonly WorldEvent<IntEventHandler> levelStarted = new();
    private static readonly WorldEvent<IntEventHandler> levelLost = new();
    private static readonly WorldEvent<ScoreBarEventHandler> scoreBarDue = new();
    private static readonly WorldEvent<MissionEventHandler> missionGrown = new();
    private static readonly WorldEvent<TurnPhaseEventHandler> turnPhase = new();

    /// <summary>The board has been built.</summary>
    public static event VoidEventHandler? OnGameBegin { add => gameBegin.Add(value); remove => gameBegin.Remove(value); }

    /// <summary>The moves left changed or were first known; the argument is <c>MoveLeft</c>.</summary>
    public static event IntEventHandler? OnMoveCountChanged { add => moveCountChanged.Add(value); remove => moveCountChanged.Remove(value); }

    /// <summary>The last move was used and missions remain.</summary>
    public static event VoidEventHandler? OnNoMoves { add => noMoves.Add(value); remove => noMoves.Remove(value); }

    /// <summary>No group is left and shuffling cannot help.</summary>
    public static event VoidEventHandler? OnNoShuffle { add => noShuffle.Add(value); remove => noShuffle.Remove(value); }

    public static event VoidEventHandler? OnShowTimeBegin { add => showTimeBegin.Add(value); remove => showTimeBegin.Remove(value); }

    public static event VoidEventHandler? OnShowTimeEnd { add => showTimeEnd.Add(value); remove => showTimeEnd.Remove(value); }

    public static event VoidEventHandler? ShakeByHammer { add => shakeByHammer.Add(value); remove => shakeByHammer.Remove(value); }

    public static event VoidEventHandler? ShakeByBomb { add => shakeByBomb.Add(value); remove => shakeByBomb.Remove(value); }

    public static event VoidEventHandler? ShakeByGiantBomb { add => shakeByGiantBomb.Add(value); remove => shakeByGiantBomb.Remove(value); }

    public static event VoidEventHandler? ShakeByRocketBomb { add => shakeByRocketBomb.Add(value); remove => shakeByRocketBomb.Remove(value); }

    /// <summary>The super bomb goes off; the argument is its world position.</summary>
    public static event Vector3EventHandler? ShakeBySuperBomb { add => shakeBySuperBomb.Add(value); remove => shakeBySuperBomb.Remove(value); }

    /// <summary>An action item was used (its stock already taken).</summary>
    public static event ActionItemEventHandler? OnActionItemPerform { add => actionItemPerform.Add(value); remove => actionItemPerform.Remove(value); }

    /// <summary>An action item was used: one is owed from the player's stock (raised before <see cref="OnActionItemPerform"/>).</summary>
    public static event ActionItemEventHandler? OnActionItemSpent { add => actionItemSpent.Add(value); remove => actionItemSpent.Remove(value); }

    /// <summary>A booster was placed on the new board; a free one is not paid.</summary>
    public static event BoosterEventHandler? OnBoosterSpent { add => boosterSpent.Add(value); remove => boosterSpent.Remove(value); }

    /// <summary>The level was won (its final score known, the bonus sequence not yet played); the argument is its number.</summary>
    public static event IntEventHandler? OnLevelWon { add => levelWon.Add(value); remove => levelWon.Remove(value); }

    /// <summary>An attempt at the level began (raised after <see cref="OnGameBegin"/>); the argument is its number.</summary>
    public static event IntEventHandler? OnLevelStarted { add => levelStarted.Add(value); remove => levelStarted.Remove(value); }

    /// <summary>The level was lost; the argument is its number.</summary>
    public static event IntEventHandler? OnLevelLost { add => levelLost.Add(value); remove => levelLost.Remove(value); }

    /// <summary>The score bar catches up with the attempt's score: it fills over the duration, after the delay.</summary>
    public static event ScoreBarEventHandler? OnScoreBarDue { add => scoreBarDue.Add(value); remove => scoreBarDue.Remove(value); }

    /// <summary>Units the board added to a mission (already counted on the attempt) show on the mission panel now.</summary>
    public static event MissionEventHandler? OnMissionGrown { add => missionGrown.Add(value); remove => missionGrown.Remove(value); }

    /// <summary>A phase of a player's turn begins; the argument is its name in <see cref="TurnOrder"/> (for tools and tests).</summary>
    public static event TurnPhaseEventHandler? OnTurnPhase { add => turnPhase.Add(value); remove => turnPhase.Remove(value); }

    // The layers and the chain's line and badge, handed over once by the board's template (UseParts).
    private GameObject borderParent = null!;
    private GameObject blockParent = null!;
    private GameObject coverParent = null!;
    private GameObject cellParent = null!;
    private LineRenderer? line;
    private GameObject? numberBoard;
    private Text? txtDrawNumber;
    private Image? imgDrawItem;
    private Image? imgDrawBack;
    private readonly List<Color> colorDrawBack = [];

    /// <summary>The move counter of the game screen; the bonus sequence counts it down.</summary>
    private Text? txtMoveCount;

    /// <summary>Seconds of falling per unit of distance.</summary>
    public float BlockDownSpeed { get; } = 0.0025f;

    /// <summary>Fraction of the landing bounce over its 0.4 s; starts and ends at 0.</summary>
    private readonly Func<float, float> curveBlockDown = static t => MathF.Sin(MathF.PI * t);

    /// <summary>The action item armed for the next touch.</summary>
    public UserItemType ActiveActionItem { get; private set; }

    /// <summary>The board accepts touches.</summary>
    public bool IsTouchable { get; private set; }

    public bool IsTouchCanceled { get; private set; }

    /// <summary>The layer the blocks live in (clipped to the frame).</summary>
    public GameObject BlockLayer => blockParent;

    /// <summary>The layer of covers over the cells.</summary>
    public GameObject CoverLayer => coverParent;

    /// <summary>The badge over the chain's end, with its length and the icon of the item it would make.</summary>
    public GameObject? NumberBoard => numberBoard;

    public Text? DrawNumber => txtDrawNumber;
    public Image? DrawItem => imgDrawItem;

    private readonly List<Cell> cells = [];
    private readonly List<CellBorder> cellBorders = [];
    private readonly List<SolidBlock> blocks = [];
    private readonly List<List<Cell>> cellGroups = [];
    private readonly List<BlockObstacleImpl> blockObstacles = [];
    private readonly List<SolidBlock> fireItems = [];

    /// <summary>Every cell, by index x + 9 × y.</summary>
    public IReadOnlyList<Cell> Cells => cells;

    /// <summary>The plain blocks and items on the board.</summary>
    public IReadOnlyList<SolidBlock> Blocks => blocks;

    /// <summary>The live block obstacles, in the order they were listed.</summary>
    public IReadOnlyList<BlockObstacleImpl> BlockObstacles => blockObstacles;

    /// <summary>Items waiting to go off after the move, in the order they were queued.</summary>
    public IReadOnlyList<SolidBlock> FireItems => fireItems;

    /// <summary>The frame pieces of the cells, by index x + 9 × y.</summary>
    public IReadOnlyList<CellBorder> CellBorders => cellBorders;

    private void ListBlock(SolidBlock block) => blocks.Add(block);

    private void UnlistBlock(SolidBlock block) => blocks.Remove(block);

    private void ListObstacle(BlockObstacleImpl obstacle) => blockObstacles.Add(obstacle);

    private void UnlistObstacle(BlockObstacleImpl obstacle) => blockObstacles.Remove(obstacle);

    /// <summary>An item goes off with the others after the move.</summary>
    internal void QueueFire(SolidBlock item) => fireItems.Add(item);

    /// <summary>Takes a cell's block off the board's list and the cell at once, leaving its object to the caller.</summary>
    internal SolidBlock? TakeBlock(Cell cell)
    {
        var block = cell.Block;
        if (block == null)
            return null;
        UnlistBlock(block);
        cell.Block = null;
        return block;
    }

    /// <summary>Seconds until the running item effects are over.</summary>
    public float ItemDuration { get; private set; }

    private bool isShowTimeSkip;

    public bool IsHintShowing { get; private set; }
    private readonly List<SolidBlock> hintBlocks = [];

    /// <summary>The blocks the hint shows.</summary>
    public IReadOnlyList<SolidBlock> HintBlocks => hintBlocks;

    public Coroutine? HintTimer { get; private set; }

    private readonly List<Cell> selectedCells = [];
    private Cell? lastCell;
    private readonly List<SolidBlock> activeBlocks = [];

    /// <summary>The cells of the chain being drawn, in the order they were entered.</summary>
    public IReadOnlyList<Cell> SelectedCells => selectedCells;

    private bool started;
    private int runningSequences;

    /// <summary>True while a touch sequence, a shuffle or the bonus sequence runs.</summary>
    public bool IsBusy => runningSequences > 0;

    public static Board? Current => World.Current?.SceneRoot.GetComponentInChildren<Board>();

    /// <summary>Takes the parts the board's template built: its layers, the chain's line and its badge.</summary>
    internal void UseParts(GameObject borders, GameObject cellLayer, GameObject blockLayer, GameObject coverLayer,
        LineRenderer chainLine, GameObject badge, Text badgeNumber, Image badgeIcon, Image badgeBack, IEnumerable<Color> badgeColours)
    {
        borderParent = borders;
        cellParent = cellLayer;
        blockParent = blockLayer;
        coverParent = coverLayer;
        line = chainLine;
        numberBoard = badge;
        txtDrawNumber = badgeNumber;
        imgDrawItem = badgeIcon;
        imgDrawBack = badgeBack;
        colorDrawBack.AddRange(badgeColours);
    }

    /// <summary>The game screen's move counter, which the bonus sequence counts down.</summary>
    public void UseMoveCounter(Text counter) => txtMoveCount = counter;

    /// <summary>Arms an action item for the next touch; <see cref="UserItemType.None"/> disarms.</summary>
    public void ArmActionItem(UserItemType item) => ActiveActionItem = item;

    /// <summary>The camera's half height for the canvas (the cancel distance of a touch depends on it).</summary>
    public float OrthographicSize => BoardGeometry.OrthographicSize(World.CanvasSize);

    /// <summary>The cell at (x, y) by index x + 9 × y; the column is not tested on its own.</summary>
    public Cell? GetCell(int indexX, int indexY)
    {
        var i = indexX + Define.BOARD_X * indexY;
        return i >= 0 && i < cells.Count ? cells[i] : null;
    }

    private Cell? CellAt(int x, int y) => x is >= 0 and < Define.BOARD_X && y is >= 0 and < Define.BOARD_Y ? GetCell(x, y) : null;

    /// <summary>Starts a board-owned sequence that counts towards <see cref="IsBusy"/>.</summary>
    private Coroutine StartTracked(IEnumerator<object?> routine) => StartCoroutine(Tracked(routine));

    private System.Collections.IEnumerator Tracked(IEnumerator<object?> routine)
    {
        runningSequences++;
        try
        {
            while (routine.MoveNext())
                yield return routine.Current;
        }
        finally
        {
            runningSequences--;
        }
    }

    private static WaitForSeconds Wait(float seconds) => new(seconds);

    private static void Raise(WorldEvent<VoidEventHandler> e) => e.Handlers?.Invoke();

    private static void FillScoreBar(float fillDuration, float delay) => scoreBarDue.Handlers?.Invoke(fillDuration, delay);
}

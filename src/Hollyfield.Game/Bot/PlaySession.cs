using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Bot;

/// <summary>
/// One level played headless as the level scene plays it, without its popups: a world of its own with a
/// temporary in-memory player record, the board, the mission and score tallies and the mission-progress
/// procedure and the bookkeeping that pays for items and records the result. No sound listener: nothing is heard
/// and no sound is scheduled. Moves go to the board as data (<see cref="PlayMove"/>) and make the board calls
/// a finger along the same cells makes.
/// </summary>
public sealed class PlaySession : IDisposable
{
    /// <summary>Frames after which settling gives up (ten minutes of game time).</summary>
    public const long SettleLimitFrames = 60L * 600;

    private readonly List<string> events = [];
    private readonly List<Action> unsubscribe = [];

    /// <summary>Starts the level; <paramref name="looks"/> builds the board's looks (effects, sparkles, badge, frame,
    /// clips) as the level scene does, off by default since nobody looks at a headless play.</summary>
    public PlaySession(LevelModel level, ulong seed = 1, IReadOnlyList<UserItemType>? boosters = null, Action<World>? configure = null,
        bool looks = false)
    {
        World = new World(new WorldOptions
        {
            Seed = seed,
            Prefs = new MemoryPreferenceStore(),
            WallClock = new FixedWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        });
        BoardLooks.Of(World).NobodyLooks = !looks;
        Level = level;
        configure?.Invoke(World);
        Subscribe();

        var levels = LevelManager.Instance;
        levels.SetLevelData(level);
        levels.CalculateLevelScores();
        Attempt = new Attempt(level, level.id);
        Attempt.ChooseBoosters(boosters ?? [], 0);
        levels.Play(Attempt);

        Ui = new GameObject("UI", World.SceneRoot);
        MissionPanel = new GameObject("MissionPanel", Ui) { LocalPosition = new Vector3(120, 560, 0) };
        Ui.AddComponent<MissionProgress>().uiRoot = Ui;
        Ui.AddComponent<AttemptBookkeeping>();

        var boardParent = new GameObject("Game", World.SceneRoot);
        Board = PrefabPool.Instance.Create<Board>(BoardTemplates.GAME_BOARD, boardParent)
            ?? throw new InvalidOperationException("The board template is missing.");
        Board.StartGame(Attempt);
        ScoreManager.Instance.Init(null, Attempt);
        MissionManager.Instance.Init(MissionPanel, Attempt);
    }

    public World World { get; }
    public LevelModel Level { get; }

    /// <summary>The attempt played: its moves, item uses, missions and score.</summary>
    public Attempt Attempt { get; }
    public Board Board { get; }
    public GameObject Ui { get; }
    public GameObject MissionPanel { get; }

    /// <summary>Names of the board's events raised since the last <see cref="TakeEvents"/>, in order.</summary>
    public IReadOnlyList<string> Events => events;

    public List<string> TakeEvents()
    {
        var taken = new List<string>(events);
        events.Clear();
        return taken;
    }

    /// <summary>True when no touch sequence, shuffle, bonus sequence, tween or timed sequence is running.</summary>
    public bool IsSettled => !Board.IsBusy && World.Tweens.Count == 0 && World.Sequences.Count == 0;

    /// <summary>Runs the frame loop (fast-forwarding idle frames) until the board has settled; returns the frames run.</summary>
    public long Settle()
    {
        World.MakeCurrent();
        return World.StepUntil(() => IsSettled, SettleLimitFrames);
    }

    /// <summary>The canvas position of a cell's centre.</summary>
    public Vector2 CellPoint(int x, int y)
    {
        var p = Board.GetCell(x, y)!.GameObject.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the first cell, drags onto each next one in order, releases; then one frame runs.</summary>
    /// <remarks>A path of one cell (or of one cell repeated) is a tap; an empty path does nothing and runs no frame.</remarks>
    public void Chain(IReadOnlyList<(int x, int y)> path)
    {
        if (path.Count > 0)
            Play(PlayMove.Along(path));
    }

    /// <summary>Presses and releases on one cell (a click); then one frame runs.</summary>
    public void Tap(int x, int y) => Play(PlayMove.Tap(x, y));

    /// <summary>Arms an action item as its button does (ignored while the board is busy or the stock is empty), then taps the cell.</summary>
    public bool UseItem(UserItemType item, int x, int y)
    {
        World.MakeCurrent();
        var armed = Board.IsTouchable && Stock(item) > 0;
        Play(armed ? PlayMove.UseItem(item, x, y) : PlayMove.Tap(x, y));
        return armed;
    }

    /// <summary>Hands a move to the board in the input phase of one frame, where a pointer's events would reach it, and runs that frame.</summary>
    /// <remarks>An item move is played as it is, without looking at the stock (a replay of moves the board took).</remarks>
    public void Play(PlayMove move)
    {
        World.MakeCurrent();
        World.Post(() => Board.Play(move));
        World.Step();
    }

    /// <summary>Grants moves as the no-moves popup does and lets the board play on.</summary>
    public void ExtraMoves(int count)
    {
        World.MakeCurrent();
        Attempt.AddExtraMoves(count);
        Board.ExtraMove();
    }

    public void Wait(double seconds)
    {
        World.MakeCurrent();
        World.StepSeconds(seconds);
    }

    private static int Stock(UserItemType item) => PlayMove.IsActionItem(item) ? ItemCatalog.GetStock(item) : 0;

    private void Subscribe()
    {
        Add(nameof(Board.OnGameBegin), h => Board.OnGameBegin += h, h => Board.OnGameBegin -= h);
        IntEventHandler moves = _ => events.Add(nameof(Board.OnMoveCountChanged));
        Board.OnMoveCountChanged += moves;
        unsubscribe.Add(() => Board.OnMoveCountChanged -= moves);
        Add(nameof(Board.OnNoMoves), h => Board.OnNoMoves += h, h => Board.OnNoMoves -= h);
        // The scene ends a level that cannot be shuffled.
        VoidEventHandler noShuffle = () =>
        {
            events.Add(nameof(Board.OnNoShuffle));
            Board.Lose();
        };
        Board.OnNoShuffle += noShuffle;
        unsubscribe.Add(() => Board.OnNoShuffle -= noShuffle);
        Add(nameof(Board.OnShowTimeBegin), h => Board.OnShowTimeBegin += h, h => Board.OnShowTimeBegin -= h);
        Add(nameof(Board.OnShowTimeEnd), h => Board.OnShowTimeEnd += h, h => Board.OnShowTimeEnd -= h);
        Add(nameof(Board.ShakeByHammer), h => Board.ShakeByHammer += h, h => Board.ShakeByHammer -= h);
        Add(nameof(Board.ShakeByBomb), h => Board.ShakeByBomb += h, h => Board.ShakeByBomb -= h);
        Add(nameof(Board.ShakeByGiantBomb), h => Board.ShakeByGiantBomb += h, h => Board.ShakeByGiantBomb -= h);
        Add(nameof(Board.ShakeByRocketBomb), h => Board.ShakeByRocketBomb += h, h => Board.ShakeByRocketBomb -= h);
        Vector3EventHandler super = _ => events.Add(nameof(Board.ShakeBySuperBomb));
        Board.ShakeBySuperBomb += super;
        unsubscribe.Add(() => Board.ShakeBySuperBomb -= super);
        Board.ActionItemEventHandler action = _ =>
        {
            events.Add(nameof(Board.OnActionItemPerform));
            // The scene disarms the used item.
            Board.ArmActionItem(UserItemType.None);
        };
        Board.OnActionItemPerform += action;
        unsubscribe.Add(() => Board.OnActionItemPerform -= action);
    }

    private void Add(string name, Action<VoidEventHandler> add, Action<VoidEventHandler> remove)
    {
        VoidEventHandler h = () => events.Add(name);
        add(h);
        unsubscribe.Add(() => remove(h));
    }

    public void Dispose()
    {
        World.MakeCurrent();
        foreach (var u in unsubscribe)
            u();
        World.Dispose();
    }
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

/// <summary>A world with the level scene, driven as a player would: taps on buttons, chains drawn on cells.</summary>
public abstract class SceneFixture : IDisposable
{
    public const int LEVEL = 7;

    protected readonly RecordingTransport web = new();
    protected readonly ScriptedAds ads = new();
    protected readonly World world;

    protected SceneFixture(ulong seed = 11, bool scriptedAds = true)
    {
        world = new World(new WorldOptions { Seed = seed, WebTransport = web, WallClock = new FixedWallClock(new DateTime(2026, 3, 1)) });
        if (scriptedAds)
            world.Services.Set<IAdService>(ads);
        // No first-coin explanation in the way of the flows.
        world.Prefs.SetInt(Define.PIGGY_BANK_TUTORIAL, 1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A small level without tutorial: the given missions and moves, four colours, no obstacles.</summary>
    protected static LevelModel SmallLevel(int moves, params (MissionType type, int count)[] missions)
    {
        var level = new LevelModel { id = LEVEL, move = moves, missions = new LevelModel.Mission() };
        foreach (var (type, count) in missions)
            level.missions[type] = count;
        for (var i = 0; i < 9; i++)
        {
            var ratio = new LevelModel.BlockRatio();
            for (var c = 0; c < 4; c++)
                ratio.SetValue((LevelModel.GeneratableBlockType)c, 100);
            level.blockRatio.Add(ratio);
        }
        for (var y = 0; y < 9; y++)
            for (var x = 0; x < 9; x++)
                level.cells.Add(new LevelModel.CellModel { x = x, y = y });
        level.scores = [500, 1500, 3000];
        return level;
    }

    protected void Open(LevelModel level)
    {
        LevelManager.Instance.SetLevelData(level);
        LevelSession.Begin(world, level.id);
        Frames(2);
    }

    protected GameScene Scene => GameScene.Current ?? throw new InvalidOperationException("No level scene.");

    protected Board Board => (Scene.gameBoard as BoardAdapter)?.Board ?? throw new InvalidOperationException("No board.");

    /// <summary>The board takes a move now.</summary>
    protected bool Ready => Scene.gameBoard is BoardAdapter a && a.IsTouchable && !a.Board.IsBusy;

    protected T? OpenPopup<T>() where T : Popup => Popup.listPopup.OfType<T>().LastOrDefault(p => !p.isClosed);

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            world.Step();
    }

    protected void StepUntil(Func<bool> condition, int maxFrames = 1200, string what = "the condition")
    {
        world.StepUntil(condition, maxFrames, fastForward: false);
        Assert.True(condition(), $"Timed out waiting for {what}.");
    }

    /// <summary>Taps an object by its path under a root, through the pointer, as a player would.</summary>
    protected void Tap(GameObject root, string path)
    {
        var target = root.Find(path) ?? throw new InvalidOperationException($"Nothing at {path} under {root.Name}.");
        Tap(target);
    }

    protected void Tap(GameObject target)
    {
        var p = target.WorldPosition;
        world.Input.PointerDown(new Vector2(p.X, p.Y));
        world.Input.PointerUp(new Vector2(p.X, p.Y));
        world.Step();
    }

    /// <summary>Draws a chain through cells and lets go.</summary>
    protected void Chain(IReadOnlyList<Cell> cells)
    {
        var first = cells[0].GameObject.WorldPosition;
        world.Input.PointerDown(new Vector2(first.X, first.Y));
        foreach (var c in cells.Skip(1))
        {
            var p = c.GameObject.WorldPosition;
            world.Input.PointerMove(new Vector2(p.X, p.Y));
        }
        var last = cells[^1].GameObject.WorldPosition;
        world.Input.PointerUp(new Vector2(last.X, last.Y));
        world.Step();
    }

    protected void StartFromPopup()
    {
        var start = OpenPopup<StartPopup>() ?? throw new InvalidOperationException("No start popup.");
        Tap(start.panel, "Start");
        StepUntil(() => Ready, what: "the board");
    }

    /// <summary>Plays the longest chain of the colour (or of any colour) once the board is ready.</summary>
    protected void PlayChain(int? color = null)
    {
        StepUntil(() => Ready, what: "a settled board");
        var chain = ChainFinder.Longest(Board, color) ?? ChainFinder.Longest(Board, null)
            ?? throw new InvalidOperationException("No chain on the board.");
        Chain(chain);
    }

    /// <summary>Plays chains of a colour until the attempt is won or out of moves.</summary>
    protected void PlayUntilDecided(int? color, int maxMoves = 50)
    {
        for (var i = 0; i < maxMoves; i++)
        {
            StepUntil(() => LevelManager.Instance.GameState != GameState.Playing || Ready, what: "the move to settle");
            if (LevelManager.Instance.GameState != GameState.Playing)
                return;
            PlayChain(color);
        }
    }

    protected static int Coins => GameData.Instance.Coin;

    /// <summary>
    /// Records a session of a short level (six moves, four blocks of colour 2 to clear): <paramref name="play"/> starts it
    /// and plays until it is decided; the recording runs on to the win popup and 120 frames past it.
    /// </summary>
    protected ReplayRecording RecordSession(DateTime start, Action play)
    {
        world.WallClock = new FrameWallClock(world, start);
        var level = SmallLevel(6, (MissionType.Block_2, 4));
        LevelManager.Instance.SetLevelData(level);
        var recorder = new ReplayRecorder(world, level.id, 23, start, null);
        LevelSession.Begin(world, level.id);
        Frames(2);
        play();
        StepUntil(() => OpenPopup<WinPopup>() != null, 3000, "the win popup");
        Frames(120);
        recorder.Dispose();
        return recorder.Recording;
    }
}

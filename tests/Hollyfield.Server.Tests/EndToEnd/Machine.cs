using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Tests.EndToEnd;

/// <summary>
/// One computer the game runs on: a player record that outlives restarts and a world over the real game server.
/// Each <see cref="Start"/> is the game starting again from the same record; with a data folder the record is a
/// file there, read afresh at every start.
/// </summary>
public sealed class Machine(TestServer server, string? dataFolder = null) : IDisposable
{
    private static readonly DateTime today = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public IPreferenceStore Prefs { get; private set; } = new MemoryPreferenceStore();
    public ControlledTransport Transport { get; } = new();
    public World World { get; private set; } = null!;

    public GameData Data
    {
        get
        {
            World.MakeCurrent();
            return GameData.Instance;
        }
    }

    public SyncManager Sync
    {
        get
        {
            World.MakeCurrent();
            return SyncManager.Instance;
        }
    }

    /// <summary>Starts the game afresh from the record; the previous run (if any) ends without saying goodbye.</summary>
    public Machine Start()
    {
        World?.Dispose();
        if (dataFolder != null)
            Prefs = new FilePreferenceStore(Path.Combine(dataFolder, "record.json"));
        World = new World(new WorldOptions { Prefs = Prefs, WebTransport = Transport, WallClock = new FixedWallClock(today) });
        World.MakeCurrent();
        PlaySettings.For(World).serverBaseAddress = server.Address.ToString();
        World.Services.Set<ISocialLogin>(new AccountLogin(World));
        return this;
    }

    /// <summary>Starts the game as the program does, from the splash, and waits until the title stands.</summary>
    public Machine Boot()
    {
        Start();
        GameScenes.Register(World);
        World.Scenes.LoadSceneNow(Define.SCENE_SPLASH);
        World.StepUntil(() => TitleScene.Current != null && !World.Scenes.HasPendingLoad, 600, fastForward: false);
        Frames(3);
        return this;
    }

    public void Frames(int n = 1)
    {
        World.MakeCurrent();
        for (var i = 0; i < n; i++)
            World.Step();
    }

    /// <summary>Delivers every held answer, frame by frame, until what they lead to has been answered too.</summary>
    public void Settle(int frames = 12)
    {
        for (var i = 0; i < frames; i++)
        {
            Transport.Release();
            Frames();
        }
    }

    /// <summary>The server's row of the signed-in player.</summary>
    public PlayerRecord ServerRecord() => server.Store.GetPlayer(Data.UserId).GetAwaiter().GetResult()!;

    /// <summary>Signs in through the sign-in popup's own fields and buttons; returns what the login reported.</summary>
    public bool SignIn(string name, string password, bool create)
    {
        bool? result = null;
        Sync.Login(ok => result = ok);
        Frames();
        var popup = Assert.IsType<SignInPopup>(Popup.listPopup.LastOrDefault());
        Type(popup.nameField, name);
        Type(popup.passwordField, password);
        Tap((create ? popup.btnCreate : popup.btnSignIn).GameObject);
        for (var i = 0; i < 10 && result == null; i++)
            Frames();
        return result ?? throw new InvalidOperationException("The sign-in never answered.");
    }

    /// <summary>The game's own start-of-title login with the stored account.</summary>
    public bool LoginAgain()
    {
        bool? result = null;
        Sync.Login(ok => result = ok);
        for (var i = 0; i < 10 && result == null; i++)
            Frames();
        return result ?? false;
    }

    /// <summary>
    /// Plays the level in the level scene as a player would: the start popup's button, then the level bot's chains
    /// drawn through the pointer, until it is won; the win stores the result and synchronises.
    /// </summary>
    public void Win(int level)
    {
        World.MakeCurrent();
        World.Prefs.SetInt(Define.PIGGY_BANK_TUTORIAL, 1);
        LevelSession.Begin(World, level);
        Frames(2);
        var start = Popup.listPopup.OfType<StartPopup>().Last();
        Tap(start.panel.Find("Start")!);
        World.StepUntil(() => LevelManager.Instance.GameState == GameState.Playing, 600, fastForward: false);
        var policy = new BotPolicy();
        for (var frames = 0; frames < 60 * 600 && LevelManager.Instance.GameState != GameState.Win; frames++)
        {
            foreach (var tutorial in Popup.listPopup.OfType<TutorialPopup>().ToList())
                tutorial.OnBackButtonPressed();
            var board = (GameScene.Current?.gameBoard as BoardAdapter)?.Board;
            if (board is { IsTouchable: true, IsBusy: false } && LevelManager.Instance.GameState == GameState.Playing
                && policy.NextMove(board) is { } move)
                Chain(board, move);
            else
                Frames();
        }
        Assert.Equal(GameState.Win, LevelManager.Instance.GameState);
        Frames(3);
    }

    private void Chain(Board board, IReadOnlyList<(int x, int y)> path)
    {
        Vector2 At((int x, int y) c)
        {
            var p = board.GetCell(c.x, c.y)!.GameObject.WorldPosition;
            return new Vector2(p.X, p.Y);
        }
        World.Input.PointerDown(At(path[0]));
        foreach (var c in path.Skip(1))
            World.Input.PointerMove(At(c));
        World.Input.PointerUp(At(path[^1]));
        Frames();
    }

    private void Type(InputField field, string text)
    {
        Tap(field.GameObject);
        World.Input.TypeText(text);
        Frames();
    }

    /// <summary>Presses the object through the pointer.</summary>
    public void Tap(GameObject target)
    {
        var p = target.WorldPosition;
        World.Input.PointerDown(new Vector2(p.X, p.Y));
        World.Input.PointerUp(new Vector2(p.X, p.Y));
        Frames();
    }

    public void Dispose()
    {
        World?.Dispose();
        Transport.Close();
    }
}

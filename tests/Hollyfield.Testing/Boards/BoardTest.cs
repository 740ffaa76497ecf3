using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

/// <summary>A board built from a picture, played through cell pointer events, stepped until it settles.</summary>
public abstract class BoardTest : IDisposable
{
    private PlaySession? session;
    protected readonly List<string> sounds = [];

    /// <summary>Every effect heard, with the game time it started at.</summary>
    protected readonly List<(string Clip, double Time)> heard = [];
    private int columns, rows;

    protected PlaySession Session => session ?? throw new InvalidOperationException("No board started.");
    protected Board Board => Session.Board;
    protected World World => Session.World;
    protected LevelManager Levels => LevelManager.Instance;
    protected MissionManager Missions => MissionManager.Instance;
    protected ScoreManager Scores => ScoreManager.Instance;
    protected GameData Data => GameData.Instance;

    /// <summary>Builds the board and lets it settle. Without missions the level gets a large one, so that it is not won at the first move; <paramref name="id"/> numbers the level.</summary>
    protected void Start(string picture, int moves = 20, string refill = "", ulong seed = 7,
        UserItemType[]? boosters = null, Action? prepare = null, int id = 0, params (MissionType type, int count)[] missions)
    {
        var lines = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        rows = lines.Length;
        columns = lines.Max(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
        if (missions.Length == 0)
            missions = [(MissionType.Block_1, 99)];
        var level = BoardPicture.Level(picture, moves, refill, missions);
        if (id != 0)
            level.id = id;
        // Heard and looked at as in the level scene.
        session = new PlaySession(level, seed, boosters, w =>
        {
            w.Services.Set<IAudioOutput>(new RecordingAudio(sounds, heard));
            new GameObject("Sounds", w.SceneRoot).AddComponent<BoardSounds>();
            prepare?.Invoke();
        }, looks: true);
        Settle();
    }

    protected void Settle() => Session.Settle();

    protected Cell CellAt(int x, int y) => Board.GetCell(x, y)!;

    /// <summary>Takes a block off the board at once (to set up a case the construction would repair).</summary>
    protected void RemoveBlock(int x, int y)
    {
        var block = Board.TakeBlock(CellAt(x, y))!;
        World.DestroyImmediate(block.GameObject);
    }

    protected void Chain(params (int x, int y)[] path)
    {
        Session.Chain(path);
        Settle();
    }

    protected void Tap(int x, int y)
    {
        Session.Tap(x, y);
        Settle();
    }

    protected void UseItem(UserItemType item, int x, int y)
    {
        Session.UseItem(item, x, y);
        Settle();
    }

    /// <summary>The board as a picture over the started picture's area.</summary>
    protected string Picture() => BoardPicture.Describe(Board, columns, rows);

    protected void AssertPicture(string expected) => Assert.Equal(BoardPicture.Normalize(expected), Picture());

    protected List<string> Events() => Session.TakeEvents();

    public void Dispose() => session?.Dispose();

    private sealed class RecordingAudio(List<string> played, List<(string, double)> timed) : SilentAudioOutput(SoundNames.Music, SoundNames.Effects)
    {
        public override void PlayEffect(string clip, float volume)
        {
            played.Add(clip);
            timed.Add((clip, World.Current!.Clock.Time));
        }
    }
}

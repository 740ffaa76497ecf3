using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play.Replay;

/// <summary>Feeds a recording's inputs into a world so that each is dispatched in the frame it was recorded in.</summary>
public sealed class ReplayPlayer
{
    private readonly World world;
    private int next;

    public ReplayPlayer(World world, ReplayRecording recording)
    {
        this.world = world;
        Recording = recording;
    }

    public ReplayRecording Recording { get; }

    public bool Finished => world.Clock.Frame >= Recording.frames;

    /// <summary>Call before each <see cref="World.Step"/>: queues the inputs of the frame about to run.</summary>
    public void BeforeStep()
    {
        var frame = world.Clock.Frame + 1;
        var inputs = Recording.inputs;
        while (next < inputs.Count && inputs[next].f <= frame)
            world.Input.Enqueue(inputs[next++].ToEvent());
    }

    /// <summary>A world set up as the recorded session's was: seed, player record, clock; nothing is sent anywhere.</summary>
    public static World CreateWorld(ReplayRecording recording, WorldOptions? options = null)
    {
        var prefs = new MemoryPreferenceStore();
        recording.prefs.Restore(prefs);
        var world = new World(new WorldOptions
        {
            Seed = recording.seed,
            LooksShareRandom = recording.looks != ReplayRecording.LOOKS_OWN_STREAM,
            Prefs = prefs,
            ContentRoot = options?.ContentRoot,
            LogSink = options?.LogSink,
            WebTransport = options?.WebTransport,
        });
        world.WallClock = new FrameWallClock(world, recording.startUtc);
        PlaySettings.For(world).serverBaseAddress = "";
        Boards.Cell.EntersByRectangle.For(world).Value = recording.cellEntry != ReplayRecording.CELL_ENTRY_PATH;
        GameScene.SkipsLossCard.For(world).Value = !recording.lossCard;
        return world;
    }

    /// <summary>Plays a recording headless to its last frame and returns the attempts it reached.</summary>
    public static List<ReplayAttempt> RunHeadless(ReplayRecording recording) => [.. PlayHeadless(recording).Reached];

    /// <summary>Plays a recording headless to its last frame, or to a frame limit, and judges the end.</summary>
    public static ReplayVerdict PlayHeadless(ReplayRecording recording, long? frameLimit = null)
    {
        using var world = CreateWorld(recording);
        var reached = new List<ReplayAttempt>();
        Action<AttemptResult> onEnd = r => reached.Add(ReplayAttempt.From(r));
        GameScene.OnAttemptEnd += onEnd;
        try
        {
            LevelSession.Begin(world, recording.level, recording.levelJson);
            var player = new ReplayPlayer(world, recording);
            while (!player.Finished && !(world.Clock.Frame >= frameLimit))
            {
                player.BeforeStep();
                world.Step();
            }
            return new ReplayVerdict(recording, reached, world.Clock.Frame, player.Finished);
        }
        finally
        {
            world.MakeCurrent();
            GameScene.OnAttemptEnd -= onEnd;
        }
    }
}

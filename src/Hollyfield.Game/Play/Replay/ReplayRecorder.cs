using Hollyfield.Engine;
using Hollyfield.Engine.Input;

namespace Hollyfield.Game.Play.Replay;

/// <summary>Records a session of the level scene: the start, every dispatched input, and each attempt's end.</summary>
/// <remarks>Create it before the scene loads, so the snapshot holds the record the session starts from.</remarks>
public sealed class ReplayRecorder : IDisposable
{
    private readonly World world;
    private readonly string? path;

    public ReplayRecorder(World world, int level, ulong seed, DateTime startUtc, string? path)
    {
        this.world = world;
        this.path = path;
        Recording = new ReplayRecording
        {
            level = level,
            seed = seed,
            startUtc = startUtc,
            prefs = PrefsSnapshot.Take(world.Prefs),
            cellEntry = ReplayRecording.CELL_ENTRY_PATH,
            lossCard = true,
            looks = ReplayRecording.LOOKS_OWN_STREAM,
        };
        world.MakeCurrent();
        var model = Level.LevelManager.Instance.GetLevelData(level);
        if (model != null)
            Recording.levelJson = Newtonsoft.Json.JsonConvert.SerializeObject(model, Core.Define.jsonSerializerSettings);
        world.Input.Recorded += OnInput;
        world.MakeCurrent();
        GameScene.OnAttemptEnd += OnAttemptEnd;
    }

    public ReplayRecording Recording { get; }

    public string? FilePath => path;

    private void OnInput(long frame, InputEvent e) => Recording.inputs.Add(ReplayInput.From(frame, e));

    private void OnAttemptEnd(AttemptResult result)
    {
        Recording.attempts.Add(ReplayAttempt.From(result));
        Save();
    }

    /// <summary>Writes the recording as far as it goes; a failed write is logged and play goes on.</summary>
    public void Save()
    {
        Recording.frames = world.Clock.Frame;
        if (path == null)
            return;
        try
        {
            Recording.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Hollyfield.Engine.Services.UserFolderException)
        {
            Log.Warn($"Replay not saved: {e.Message}");
        }
    }

    public void Dispose()
    {
        world.Input.Recorded -= OnInput;
        var was = World.Current;
        world.MakeCurrent();
        GameScene.OnAttemptEnd -= OnAttemptEnd;
        was?.MakeCurrent();
        Save();
    }
}

using System.Numerics;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Play.Replay;

/// <summary>
/// Everything needed to play a session of the level scene again: the level, the seed, the player record at the
/// start, the wall-clock start, and every input with the frame it was dispatched in. The attempts list and the
/// end state are what the session reached, for checking a playback.
/// </summary>
public sealed class ReplayRecording
{
    public const int VERSION = 1;

    /// <summary>The pointer entered cells by its path near their centres (see <see cref="cellEntry"/>).</summary>
    public const int CELL_ENTRY_PATH = 1;

    public int version = VERSION;
    public int level;
    public ulong seed;
    public DateTime startUtc;
    public PrefsSnapshot prefs = new();

    /// <summary>The first level as it was loaded, so a playback does not depend on files or remote settings.</summary>
    public string? levelJson;
    public List<ReplayInput> inputs = [];
    public List<ReplayAttempt> attempts = [];

    /// <summary>How the session's pointer entered cells: 0 (recordings made before the field) by the square under
    /// it, <see cref="CELL_ENTRY_PATH"/> by its path. Playback uses the same rule, so old recordings replay the same.</summary>
    public int cellEntry;

    /// <summary>Frames the session ran; playback runs exactly as many.</summary>
    public long frames;

    private static readonly JsonSerializerSettings settings = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
    };

    public string ToJson() => JsonConvert.SerializeObject(this, settings);

    /// <summary>Reads a recording; a text that is not one raises <see cref="FormatException"/>.</summary>
    public static ReplayRecording FromJson(string json)
    {
        ReplayRecording? r;
        try
        {
            var obj = JObject.Parse(json);
            if (obj["version"] is not JValue { Type: JTokenType.Integer } v || v.Value<int>() != VERSION)
                throw new FormatException($"Not a replay of version {VERSION}.");
            r = obj.ToObject<ReplayRecording>(JsonSerializer.Create(settings));
        }
        catch (JsonException e)
        {
            throw new FormatException("Not a replay: " + e.Message, e);
        }
        if (r == null)
            throw new FormatException("Not a replay.");
        if (r.level < 0)
            throw new FormatException("A replay's level cannot be negative.");
        long last = 0;
        foreach (var i in r.inputs)
        {
            if (i.f < last)
                throw new FormatException($"Replay inputs go back in time at frame {i.f}.");
            last = i.f;
        }
        return r;
    }

    public void Save(string path)
    {
        UserFolders.Ensure(Path.GetDirectoryName(Path.GetFullPath(path))!);
        PrivateFile.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(ToJson()));
    }

    public static ReplayRecording Load(string path) => FromJson(File.ReadAllText(path));
}

/// <summary>One input: its frame, kind and pointer position (or text, key, scroll).</summary>
public sealed class ReplayInput
{
    public long f;
    public InputEventKind k;
    public float x, y;
    public float sx, sy;
    public string? t;
    public KeyCode key;

    public static ReplayInput From(long frame, InputEvent e) => new()
    {
        f = frame, k = e.Kind, x = e.Position.X, y = e.Position.Y, sx = e.Scroll.X, sy = e.Scroll.Y, t = e.Text, key = e.Key,
    };

    public InputEvent ToEvent() => new(k, new Vector2(x, y), new Vector2(sx, sy), t, key);
}

/// <summary>The end of one attempt of a session.</summary>
public sealed class ReplayAttempt
{
    public int level;
    public string state = "";
    public int score;
    public int stars;
    public int moveLeft;
    public long frame;

    public static ReplayAttempt From(AttemptResult r) => new()
    {
        level = r.Level, state = r.State.ToString(), score = r.Score, stars = r.Stars, moveLeft = r.MoveLeft, frame = r.Frame,
    };
}

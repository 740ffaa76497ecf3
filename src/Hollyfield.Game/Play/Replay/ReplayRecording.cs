using System.Numerics;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Services;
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

    /// <summary>A day of play at 60 frames a second: more is no recording of this game.</summary>
    public const long MAX_FRAMES = 60L * 60 * 60 * 24;

    /// <summary>The pointer entered cells by its path near their centres (see <see cref="cellEntry"/>).</summary>
    public const int CELL_ENTRY_PATH = 1;

    /// <summary>The looks drew from a stream of their own (see <see cref="looks"/>).</summary>
    public const int LOOKS_OWN_STREAM = 1;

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

    /// <summary>A lost attempt showed the "Level failed" card before the retry popup (false in older recordings).</summary>
    public bool lossCard;

    /// <summary>Where the looks drew their random numbers: 0 (recordings made before the field) from the rules' own
    /// stream, <see cref="LOOKS_OWN_STREAM"/> from one of their own. Playback uses the same, so old recordings replay the same.</summary>
    public int looks;

    /// <summary>Frames the session ran; playback runs exactly as many.</summary>
    public long frames;

    private static readonly JsonSerializerSettings settings = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Converters = [new CheckedNumberConverter()],
    };

    public string ToJson() => JsonConvert.SerializeObject(this, settings);

    /// <summary>What is odd about a recording that can still be played (its level number and embedded level disagree).</summary>
    [JsonIgnore]
    public List<string> Warnings { get; } = [];

    /// <summary>Reads a recording; a text that is not one raises <see cref="FormatException"/> with a message for the user.</summary>
    public static ReplayRecording FromJson(string json)
    {
        ReplayRecording? r;
        try
        {
            var obj = JObject.Parse(json);
            // A version beyond 64 bits is held as a BigInteger, which is no long and so no version of this game.
            if (obj["version"] is not JValue { Value: long version } || version != VERSION)
                throw new FormatException($"Not a replay of version {VERSION}.");
            r = obj.ToObject<ReplayRecording>(JsonSerializer.Create(settings));
        }
        catch (JsonException e)
        {
            throw new FormatException("Not a replay: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new FormatException("Not a replay: " + e.Message, e);
        }
        if (r == null)
            throw new FormatException("Not a replay.");
        r.Check();
        return r;
    }

    private void Check()
    {
        if (level < 0)
            throw new FormatException("A replay's level cannot be negative.");
        if (frames is < 0 or > MAX_FRAMES)
            throw new FormatException($"A replay's frame count must lie between 0 and {MAX_FRAMES}, not {frames}.");
        if (prefs?.ints == null || prefs.strings == null || prefs.strings.Values.Any(v => v == null))
            throw new FormatException("The replay's player record is missing or has empty values.");
        if (inputs == null || attempts == null)
            throw new FormatException("The replay's inputs and attempts must be lists.");
        long last = 0;
        for (var n = 0; n < inputs.Count; n++)
        {
            var i = inputs[n] ?? throw new FormatException($"Replay input {n + 1} is empty.");
            if (i.f < last)
                throw new FormatException($"Replay inputs go back in time at frame {i.f}.");
            if (!Enum.IsDefined(i.k) || !Enum.IsDefined(i.key) || !Enum.IsDefined(i.a) || !Enum.IsDefined(i.d))
                throw new FormatException($"Replay input {n + 1} (frame {i.f}) is of no known kind.");
            if (!float.IsFinite(i.x) || !float.IsFinite(i.y) || !float.IsFinite(i.sx) || !float.IsFinite(i.sy))
                throw new FormatException($"Replay input {n + 1} (frame {i.f}) is at no real position.");
            last = i.f;
        }
        for (var n = 0; n < attempts.Count; n++)
        {
            if (attempts[n] == null)
                throw new FormatException($"Replay attempt {n + 1} is empty.");
        }
        CheckLevel();
    }

    // The embedded level is what the playback plays, so it must be one the game accepts.
    private void CheckLevel()
    {
        if (levelJson == null)
            return;
        LevelModel model;
        try
        {
            model = LevelDocumentReader.Parse(levelJson);
        }
        catch (DocumentException e)
        {
            throw new FormatException($"The replay's embedded level cannot be read: {e.Message}");
        }
        var problems = LevelCheck.Check(model);
        if (!problems.IsPlayable)
            throw new FormatException($"The replay's embedded level is not a playable level: {problems.Errors[0]}");
        if (level > 0 && model.id != level)
            Warnings.Add($"The replay is of level {level} but its embedded level is level {model.id}; the embedded level is played.");
    }

    public void Save(string path)
    {
        UserFolders.Ensure(Path.GetDirectoryName(Path.GetFullPath(path))!);
        PrivateFile.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(ToJson()));
    }

    /// <summary>Reads a replay file; anything that is not one (too large, a pipe, unreadable) raises a plain message.</summary>
    /// <exception cref="FormatException">Not a replay.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static ReplayRecording Load(string path)
    {
        var bytes = BoundedFile.ReadAllBytes(path);
        if (bytes.Length == 0)
            throw new FormatException("The file is empty (or not a regular file).");
        return FromJson(new System.Text.UTF8Encoding(false, false).GetString(bytes).TrimStart('\uFEFF'));
    }
}

/// <summary>One input: its frame, kind and pointer position (or text, key, scroll, key or gamepad action).</summary>
public sealed class ReplayInput
{
    public long f;
    public InputEventKind k;
    public float x, y;
    public float sx, sy;
    public string? t;
    public KeyCode key;

    /// <summary>A key or gamepad action and its device (navigation inputs only).</summary>
    public NavigationAction a;
    public InputDevice d;

    public static ReplayInput From(long frame, InputEvent e) => new()
    {
        f = frame,
        k = e.Kind,
        x = e.Position.X,
        y = e.Position.Y,
        sx = e.Scroll.X,
        sy = e.Scroll.Y,
        t = e.Text,
        key = e.Key,
        a = e.Action,
        d = e.Device,
    };

    public InputEvent ToEvent() => new(k, new Vector2(x, y), new Vector2(sx, sy), t, key, Action: a, Device: d);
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
        level = r.Level,
        state = r.State.ToString(),
        score = r.Score,
        stars = r.Stars,
        moveLeft = r.MoveLeft,
        frame = r.Frame,
    };
}

using System.Globalization;
using System.Text;
using Hollyfield.Rules.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Engine.Services;

/// <summary>The player's preference store: one JSON file, rewritten atomically on every change.</summary>
/// <remarks>
/// <para>Each write goes to a new temporary file beside the record, is flushed to the disk and only then replaces
/// the old file, so a crash, a kill or a full disk leaves either the old record or the new one, never a mix.</para>
/// <para>The file is read value by value: a value that is not what its section holds (a number out of range, a
/// text where a number belongs) is kept aside as text under its key plus <see cref="DAMAGED_SUFFIX"/> and the key
/// reads its default; the rest is kept. A file that cannot be read to its end keeps the values read so far and is
/// copied aside whole under a name of its own. What could not be read is told in <see cref="ReadProblems"/>.</para>
/// <para>A folder that cannot be written (read-only, full, gone) never stops the game: the values live on in
/// memory, <see cref="SaveFailed"/> is raised once, and every later change tries to save again.</para>
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    /// <summary>Suffix of the key under which a value that could not be read is kept as text.</summary>
    public const string DAMAGED_SUFFIX = "_DAMAGED";

    private const int RecordLimit = 16 * 1024 * 1024;

    private readonly string path;
    private readonly IWallClock clock;
    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly List<string> readProblems = [];

    // The bytes of a damaged file not yet copied aside: the file is not replaced before they are.
    private byte[]? asidePending;

    // A file that could not even be read is never replaced in this run: nothing of it could be kept.
    private bool keepUnreadFile;

    private int batchDepth;
    private bool savePending;

    public FilePreferenceStore(string path, IWallClock? clock = null)
    {
        this.path = Path.GetFullPath(path);
        this.clock = clock ?? new SystemWallClock();
        foreach (var temp in PrivateFile.LeftoverTemps(this.path))
            PrivateFile.TryDelete(temp);
        Load();
    }

    /// <summary>The first thing that could not be read, or null.</summary>
    public string? Problem => readProblems.Count > 0 ? readProblems[0] : null;

    public IReadOnlyList<string> ReadProblems => readProblems;

    /// <summary>Where a damaged file was copied, or null.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Why the last save failed, or null when the record on disk is up to date.</summary>
    public string? SaveProblem { get; private set; }

    public string FilePath => path;

    public event Action<string>? SaveFailed;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value && !strings.ContainsKey(key))
            return;
        strings.Remove(key);
        ints[key] = value;
        Save();
    }

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value && !ints.ContainsKey(key))
            return;
        ints.Remove(key);
        strings[key] = value;
        Save();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Every key the record holds, numbers and texts.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(strings.Keys);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        Save();
    }

    public void Batch(Action changes)
    {
        batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            if (--batchDepth == 0 && savePending)
                Save();
        }
    }

    // ---- reading

    private void Load()
    {
        if (!File.Exists(path) && !PrivateFile.IsLink(path))
            return;
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, RecordLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepUnreadFile = true;
            Report($"Your progress in {path} could not be read ({e.Message}); it is left as it is, and this game's progress is not saved over it.");
            return;
        }
        if (bytes.Length == 0)
        {
            // Nothing to keep: an empty file the next save replaces.
            Report($"Your progress in {path} was empty and starts afresh.");
            return;
        }
        var (text, lossy) = Text(bytes);
        var record = new RecordReading(text, lossy);
        try
        {
            ReadRecord(record);
        }
        catch (JsonException e)
        {
            record.Unreadable = e.Message;
        }
        // A record that is not whole, or not of the shape the game writes, is copied aside byte for byte before
        // anything replaces it: what could not be placed is still in the copy.
        if (record.Unreadable != null || record.ShapeProblems.Count > 0)
        {
            asidePending = bytes;
            PutAside();
            var where = DamagedCopy != null ? $"a copy of the file is kept as {DamagedCopy}" : "the file is kept as it is until a copy can be made";
            var why = record.Unreadable ?? string.Join("; ", record.ShapeProblems);
            Report($"Part of your progress could not be read ({why}); {where}.");
        }
        // Names are given once everything is read, so that an older copy read later never overwrites a new one.
        var asideKeys = new List<string>();
        foreach (var (key, value) in record.Damaged)
        {
            var aside = AsideKey(key);
            strings[aside] = value;
            asideKeys.Add(aside);
        }
        if (record.Damaged.Count > 0)
            Report($"Part of your progress could not be read ({string.Join(", ", record.Damaged.Select(d => d.Key))}); the old values are kept in {path} under {string.Join(", ", asideKeys)}.");
    }

    // A byte-order mark before the text and the zeros a power cut can leave after it are not part of the record.
    // Bytes that are not UTF-8 become U+FFFD, and the reading is then lossy: such texts are damaged values.
    private static (string Text, bool Lossy) Text(byte[] bytes)
    {
        string text;
        var lossy = false;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            text = new UTF8Encoding(false, false).GetString(bytes);
            lossy = true;
        }
        return (text.TrimStart('\uFEFF').TrimEnd('\0', ' ', '\t', '\r', '\n'), lossy);
    }

    private void ReadRecord(RecordReading record)
    {
        using var reader = new JsonTextReader(new StringReader(record.Text))
        {
            DateParseHandling = DateParseHandling.None,
            // A number too large for any type (1e400) is one damaged value, not an unreadable file.
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
        };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            throw new JsonReaderException("the record is not a JSON object");
        if (record.Lossy)
            record.ShapeProblems.Add("it holds bytes that are not UTF-8 text");
        var sections = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var section = (string)reader.Value!;
            if (!reader.Read())
                break;
            if (section is not ("ints" or "strings"))
                record.ShapeProblems.Add($"it holds a section \"{RecordText.Escape(section)}\" where only \"ints\" and \"strings\" belong");
            else if (reader.TokenType != JsonToken.StartObject)
                record.ShapeProblems.Add($"its section \"{section}\" is not an object");
            else
            {
                if (!sections.Add(section))
                    record.ShapeProblems.Add($"it holds the section \"{section}\" twice");
                ReadSection(reader, section == "ints", record);
                continue;
            }
            reader.Skip();
        }
        if (reader.TokenType != JsonToken.EndObject)
            throw new JsonReaderException($"the record ends early at line {reader.LineNumber}, position {reader.LinePosition}");
        if (reader.Read())
            throw new JsonReaderException($"more follows the record at line {reader.LineNumber}, position {reader.LinePosition}");
    }

    // A key read twice (in one section or in both) keeps its first value; the later one is a damaged value, kept
    // aside, since which of the two is right cannot be known.
    private void ReadSection(JsonTextReader reader, bool numbers, RecordReading record)
    {
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            if (!reader.Read())
                break;
            var taken = !record.Seen.Add(key);
            var garbled = record.Lossy && key.Contains('\uFFFD');
            if (!taken && !garbled && numbers && reader.TokenType == JsonToken.Integer && reader.Value is long n && n is >= int.MinValue and <= int.MaxValue)
                ints[key] = (int)n;
            else if (!taken && !garbled && !numbers && reader.TokenType == JsonToken.String && !(record.Lossy && ((string)reader.Value!).Contains('\uFFFD')))
                strings[key] = (string)reader.Value!;
            else if (!numbers && reader.TokenType == JsonToken.String)
                record.Damaged.Add((key, (string)reader.Value!));
            else if (reader.TokenType is JsonToken.Integer or JsonToken.Float)
                record.Damaged.Add((key, record.NumberText(reader)));
            else
                record.Damaged.Add((key, JToken.ReadFrom(reader).ToString(Formatting.None)));
        }
        if (reader.TokenType != JsonToken.EndObject)
            throw new JsonReaderException($"the record ends early at line {reader.LineNumber}, position {reader.LinePosition}");
    }

    private string AsideKey(string key)
    {
        var aside = key + DAMAGED_SUFFIX;
        for (var n = 2; HasKey(aside); n++)
            aside = key + DAMAGED_SUFFIX + "_" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private void Report(string problem)
    {
        readProblems.Add(problem);
        Log.Error(problem);
    }

    // The copy is made new, under a name no earlier copy has, so two damaged files in one second both survive.
    private bool PutAside()
    {
        if (asidePending == null)
            return true;
        var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var copy = $"{path}.damaged-{stamp}" + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            try
            {
                using (var stream = PrivateFile.CreateNew(copy))
                {
                    stream.Write(asidePending);
                    stream.Flush(flushToDisk: true);
                }
                DamagedCopy = copy;
                asidePending = null;
                return true;
            }
            catch (IOException) when (File.Exists(copy) || PrivateFile.IsLink(copy))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"The damaged record could not be copied aside: {e.Message}");
                return false;
            }
        }
        return false;
    }

    // ---- writing

    private void Save()
    {
        if (batchDepth > 0)
        {
            savePending = true;
            return;
        }
        savePending = false;
        if (keepUnreadFile)
            return;
        try
        {
            if (!PutAside())
                throw new IOException("the damaged record could not be copied aside first");
            UserFolders.Ensure(Path.GetDirectoryName(path)!);
            PrivateFile.WriteAtomically(path, Serialize());
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UserFolderException)
        {
            var first = SaveProblem == null;
            SaveProblem = e.Message;
            Log.Warn($"The record was not saved to {path}: {e.Message}");
            if (first)
                SaveFailed?.Invoke($"Your progress cannot be saved to {path} right now ({Reason(e)}). The game goes on and tries again at the next save.");
        }
    }

    // The system's message without the temporary file's name it ends with ("Read-only file system : '/…tmp'").
    private static string Reason(Exception e)
    {
        var cut = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        return cut > 0 ? e.Message[..cut] : e.Message.TrimEnd('.');
    }

    private byte[] Serialize()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("ints");
            writer.WriteStartObject();
            foreach (var (k, v) in ints)
            {
                writer.WritePropertyName(RecordText.Escape(k), escape: false);
                writer.WriteValue(v);
            }
            writer.WriteEndObject();
            writer.WritePropertyName("strings");
            writer.WriteStartObject();
            foreach (var (k, v) in strings)
            {
                writer.WritePropertyName(RecordText.Escape(k), escape: false);
                writer.WriteRawValue("\"" + RecordText.Escape(v) + "\"");
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>One reading of the record's text: what was found wrong with it, value by value and as a whole.</summary>
    private sealed class RecordReading(string text, bool lossy)
    {
        private int[]? lineStarts;

        public string Text => text;

        public bool Lossy => lossy;

        public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

        public List<(string Key, string Text)> Damaged { get; } = [];

        public List<string> ShapeProblems { get; } = [];

        /// <summary>Why the text could not be read to its end, or null.</summary>
        public string? Unreadable { get; set; }

        // The number as it stands in the file ("1e400", "1.50"), not as the reader understood it.
        public string NumberText(JsonTextReader reader)
        {
            lineStarts ??= LineStarts(text);
            var line = reader.LineNumber - 1;
            if (line < 0 || line >= lineStarts.Length)
                return Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? "";
            var end = Math.Min(lineStarts[line] + reader.LinePosition, text.Length);
            var start = end;
            while (start > 0 && text[start - 1] is (>= '0' and <= '9') or '-' or '+' or '.' or 'e' or 'E')
                start--;
            return start < end ? text[start..end] : Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? "";
        }

        // Where each line begins, counting line ends as the JSON reader does (\n, \r\n, a lone \r).
        private static int[] LineStarts(string text)
        {
            var starts = new List<int> { 0 };
            for (var i = 0; i < text.Length; i++)
            {
                if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                if (text[i] is '\n' or '\r')
                    starts.Add(i + 1);
            }
            return [.. starts];
        }
    }
}

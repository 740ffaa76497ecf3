using System.Text.Json;

namespace Hollyfield.Engine.Services;

/// <summary>The player's preference store: one JSON file, rewritten atomically on every change.</summary>
/// <remarks>
/// Each write goes to a temporary file in the same folder, is flushed to the disk with <c>Flush(true)</c>, and then
/// replaces the old file, so a crash or a power cut leaves either the old record or the new one, never a mix.
/// A file that cannot be read is moved aside (".damaged-{time}") and reported through <see cref="Problem"/> and the
/// log; the store then starts empty rather than losing the evidence.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly string path;
    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);

    public FilePreferenceStore(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        Load();
    }

    /// <summary>What went wrong when the file was read, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where a damaged file was kept, or null.</summary>
    public string? DamagedCopy { get; private set; }

    public string FilePath => path;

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
        if (strings.TryGetValue(key, out var old) && old == value)
            return;
        ints.Remove(key);
        strings[key] = value;
        Save();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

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

    private void Load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("ints", out var i))
                foreach (var p in i.EnumerateObject())
                    ints[p.Name] = p.Value.GetInt32();
            if (root.TryGetProperty("strings", out var s))
                foreach (var p in s.EnumerateObject())
                    strings[p.Name] = p.Value.GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            ints.Clear();
            strings.Clear();
            DamagedCopy = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Move(path, DamagedCopy, overwrite: true);
            Problem = $"The preference file could not be read ({e.Message}); it was kept as {DamagedCopy}.";
            Log.Error(Problem);
        }
    }

    private void Save()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var (k, v) in ints)
                writer.WriteNumber(k, v);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (k, v) in strings)
                writer.WriteString(k, v);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        PrivateFile.WriteAtomically(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}

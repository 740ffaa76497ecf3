using System.Reflection;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Play.Replay;

/// <summary>The player record's keys and values at one moment, so a playback starts from the same record.</summary>
public sealed class PrefsSnapshot
{
    private const string ABSENT = "\u0000absent";

    public Dictionary<string, int> ints = [];
    public Dictionary<string, string> strings = [];

    /// <summary>Every key the game defines, plus extra keys a caller names.</summary>
    public static PrefsSnapshot Take(IPreferenceStore store, IEnumerable<string>? extraKeys = null)
    {
        var s = new PrefsSnapshot();
        foreach (var key in KnownKeys().Concat(extraKeys ?? []).Distinct(StringComparer.Ordinal))
        {
            if (!store.HasKey(key))
                continue;
            var text = store.GetString(key, ABSENT);
            if (text == ABSENT)
                s.ints[key] = store.GetInt(key);
            else
                s.strings[key] = text;
        }
        return s;
    }

    public void Restore(IPreferenceStore store)
    {
        store.DeleteAll();
        foreach (var (k, v) in ints)
            store.SetInt(k, v);
        foreach (var (k, v) in strings)
            store.SetString(k, v);
    }

    private static IEnumerable<string> KnownKeys() =>
        typeof(Define).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
}

using Hollyfield.Engine.Services;
using Hollyfield.Game.Player;
using Newtonsoft.Json;

namespace Hollyfield.Game.Sync;

/// <summary>
/// The differences one request carries, under an id the server remembers. It is stored before the request goes
/// out and dropped once its answer is applied, so a request whose answer was lost (a crash, a time-out) is sent
/// again with the same id and the same differences, and the server applies it at most once.
/// </summary>
public sealed record PendingSync(string Id, int[] Diffs)
{
    public const string KEY = "SYNC_PENDING";

    /// <summary>The stored request if its answer never came, else a new one over the differences as they stand.</summary>
    public static PendingSync Begin(IPreferenceStore prefs, GameData data)
    {
        if (Load(prefs) is { } stored)
            return stored;
        var pending = new PendingSync(Guid.NewGuid().ToString("N"), SyncCounter.SnapshotDiffs(data));
        prefs.SetString(KEY, JsonConvert.SerializeObject(pending));
        return pending;
    }

    public static void Clear(IPreferenceStore prefs) => prefs.DeleteKey(KEY);

    public static PendingSync? Load(IPreferenceStore prefs)
    {
        var text = prefs.GetString(KEY, "");
        if (text.Length == 0)
            return null;
        try
        {
            var stored = JsonConvert.DeserializeObject<PendingSync>(text);
            return stored is { Id.Length: > 0 } && stored.Diffs?.Length == SyncCounter.All.Count ? stored : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

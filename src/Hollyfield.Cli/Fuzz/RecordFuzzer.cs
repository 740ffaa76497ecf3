using System.Text;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Rules.Core;

namespace Hollyfield.Cli.Fuzz;

/// <summary>
/// Opens damaged copies of a player record (flipped bits, cut ends, JSON damage) and checks the promises the
/// record makes: no value vanishes without the player being told, a file copied aside holds the damaged bytes,
/// and the first save after the damage loses nothing of them.
/// </summary>
public sealed class RecordFuzzer(string workFolder)
{
    // A record as the game writes one, with progress worth keeping.
    private static readonly string original =
        "{\"ints\":{\"COIN\":1234,\"ITEM_BOMB\":5,\"LAUNCH_COUNT\":40,\"LEVEL\":37},"
        + "\"strings\":{\"DAILY_BONUS_TIME\":\"639000000000000000\",\"DIRTY_STAGE\":\"{\\u0022stages\\u0022:[36],\\u0022scores\\u0022:[900],\\u0022stars\\u0022:[2]}\","
        + "\"USER_STAGE\":\"{\\u0022scores\\u0022:[1200,800],\\u0022stars\\u0022:[3,1],\\u0022winCount\\u0022:[1,2]}\"}}";

    private static readonly string[] keys = ["COIN", "ITEM_BOMB", "LAUNCH_COUNT", "LEVEL", "DAILY_BONUS_TIME", "DIRTY_STAGE", "USER_STAGE"];

    private int count;

    /// <summary>One damaged record: null when every promise held, else what broke.</summary>
    public string? Check(RandomSource random)
    {
        var bytes = Damage(random);
        var folder = Path.Combine(workFolder, $"record-{count++}");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        File.WriteAllBytes(path, bytes);
        // The record tells the player through the log; here the verdict says it.
        using var world = new World(new WorldOptions()) { LogSink = (_, _) => { } };
        try
        {
            return Broken(path, bytes);
        }
        catch (Exception e)
        {
            return $"threw {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The damaged bytes of the last case, for the report.</summary>
    public string LastDocument { get; private set; } = "";

    private static string? Broken(string path, byte[] bytes)
    {
        var store = new FilePreferenceStore(path, new FixedWallClock(new DateTime(2026, 12, 31, 0, 0, 0, DateTimeKind.Utc)));
        var told = store.ReadProblems.Count > 0;
        var kept = store.DamagedCopy != null && File.ReadAllBytes(store.DamagedCopy).AsSpan().SequenceEqual(bytes);
        if (store.DamagedCopy != null && !kept)
            return "the copy aside differs from the damaged file";
        // A key renamed by the damage carries its value on under the new name; anything else missing must be told.
        var vanished = keys.Where(k => !store.HasKey(k) && !store.HasKey(k + FilePreferenceStore.DAMAGED_SUFFIX)).ToList();
        if (vanished.Count > 0 && !told && !HasUnknownKey(store))
            return $"{string.Join(", ", vanished)} vanished and the player was not told";

        var aside = store.Keys.Where(k => k.Contains(FilePreferenceStore.DAMAGED_SUFFIX, StringComparison.Ordinal))
            .ToDictionary(k => k, k => store.GetString(k));
        store.SetInt("COIN", store.GetInt("COIN") + 1);
        if (store.SaveProblem != null)
            return $"the first save failed: {store.SaveProblem}";
        if (told && !kept && aside.Count == 0 && !store.ReadProblems.Any(p => p.Contains("empty", StringComparison.Ordinal)))
            return "the player was told, but neither a copy nor a value aside keeps what was damaged";
        var again = new FilePreferenceStore(path);
        if (again.ReadProblems.Count > 0)
            return $"the record saved after the damage does not read back: {again.ReadProblems[0]}";
        foreach (var (key, text) in aside)
        {
            if (again.GetString(key) != text)
                return $"{key} was lost by the first save";
        }
        return null;
    }

    private static bool HasUnknownKey(FilePreferenceStore store)
    {
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(store.FilePath));
        return text.Length == 0 || keys.Count(k => text.Contains($"\"{k}\"", StringComparison.Ordinal)) < keys.Length;
    }

    private byte[] Damage(RandomSource random)
    {
        byte[] bytes;
        switch (random.Range(0, 4))
        {
            case 0:
                bytes = Encoding.UTF8.GetBytes(original);
                for (var flips = random.Range(1, 3); flips > 0; flips--)
                    bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                break;
            case 1:
                bytes = Encoding.UTF8.GetBytes(original)[..random.Range(0, original.Length)];
                break;
            default:
                bytes = Encoding.UTF8.GetBytes(DocumentMutator.Mutate(original, random));
                break;
        }
        LastDocument = Encoding.UTF8.GetString(bytes);
        return bytes;
    }
}

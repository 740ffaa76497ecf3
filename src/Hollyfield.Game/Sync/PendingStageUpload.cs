using Hollyfield.Engine.Services;
using Hollyfield.Game.Player;
using Newtonsoft.Json;

namespace Hollyfield.Game.Sync;

/// <summary>
/// The pending list as one stage upload sent it, under an id the server remembers. It is stored before the
/// upload goes out and dropped once its answer is applied, so an upload whose answer was lost goes again
/// unchanged, and the server counts its wins once.
/// </summary>
public sealed record PendingStageUpload(string Id, string Stages)
{
    public const string KEY = "STAGE_UPLOAD_PENDING";

    /// <summary>The stored upload if its answer never came, else a new one over the pending list as it stands.</summary>
    public static PendingStageUpload Begin(IPreferenceStore prefs, GameData data)
    {
        if (Load(prefs) is { } stored)
            return stored;
        var upload = new PendingStageUpload(Guid.NewGuid().ToString("N"), data.GetDirtyStagesJson());
        prefs.SetString(KEY, JsonConvert.SerializeObject(upload));
        return upload;
    }

    public static void Clear(IPreferenceStore prefs) => prefs.DeleteKey(KEY);

    public static PendingStageUpload? Load(IPreferenceStore prefs)
    {
        var text = prefs.GetString(KEY, "");
        if (text.Length == 0)
            return null;
        try
        {
            var stored = JsonConvert.DeserializeObject<PendingStageUpload>(text);
            return stored is { Id.Length: > 0, Stages.Length: > 0 } ? stored : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

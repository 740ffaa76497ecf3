/*
 * Builds the parameter objects for login, user sync and stage sync as JSON. Each public method
 * starts from the shared device fields, adds its own keys and returns the object unsent. Login
 * identifies the player by account token and "fbID", while both syncs carry a session token and
 * "userID".
 */
using System.Globalization;
using System.Text;
using Hollyfield.Rules.Level;
using Hollyfield.Server.Sync;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Wire;

/// <summary>The "params" of the game's own requests, as the load command and the tests send them.</summary>
public static class GameRequests
{
    public const string DEVICE_ID = "0a1b2c3d";

    /// <summary>
    /// Counts and diffs both go out because PlayerMerge.Login takes the counts on a player's first
    /// game login and only the diffs afterwards.
    /// </summary>
    public static JObject Login(string accountToken, long playerId, int level, int chestUsed, Counters counts, Counters diffs, string stageMd5)
    {
        var p = Common(null, null);
        p["deviceModel"] = "desktop";
        p["deviceOS"] = "Linux";
        p["OSVersion"] = "6.1";
        p["country"] = "NL";
        p["language"] = "English";
        p["fbID"] = playerId.ToString(CultureInfo.InvariantCulture);
        p["fbData"] = "e30=";
        p["level"] = level;
        p["chestUsed"] = chestUsed;
        // Common got a null session, so "token" is still unset here and carries the account token
        // instead.
        p["token"] = accountToken;
        p["stageMD5"] = stageMd5;
        Add(p, counts, "");
        Add(p, diffs, "Diff");
        return p;
    }

    public static JObject SyncUser(string session, long playerId, int chestUsed, Counters diffs, string stageMd5, string? syncId)
    {
        var p = Common(session, playerId);
        p["chestUsed"] = chestUsed;
        p["stageMD5"] = stageMd5;
        Add(p, diffs, "Diff");
        return WithSyncId(p, syncId);
    }

    /// <summary>A stage upload; <paramref name="stages"/> is the pending list or the whole record, null for "None".</summary>
    public static JObject SyncStage(string session, long playerId, string mode, object? stages, string? syncId)
    {
        var p = Common(session, playerId);
        p["stageSyncMode"] = mode;
        // The record travels as Base64 over UTF-8 JSON; with null the key is left out entirely.
        if (stages is not null)
            p["stages"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(stages, LevelJson.Settings)));
        return WithSyncId(p, syncId);
    }

    private static JObject Common(string? session, long? playerId)
    {
        var p = new JObject();
        new Contracts.DeviceFields(DEVICE_ID, "LinuxPlayer", "hollyfield", "1.0").WriteTo(p);
        if (playerId is { } id)
            p["userID"] = id;
        if (session is not null)
            p["token"] = session;
        return p;
    }

    /// <summary>
    /// Relies on Counters.Keys and ToArray sharing one order; index 0 with suffix "Diff" writes
    /// Coin as "coinDiff".
    /// </summary>
    private static void Add(JObject p, Counters values, string suffix)
    {
        var list = values.ToArray();
        for (var i = 0; i < Counters.Keys.Length; i++)
            p[Counters.Keys[i] + suffix] = list[i];
    }

    /// <summary>
    /// Changes and returns the same object; a null id leaves "syncID" out rather than sending a
    /// JSON null.
    /// </summary>
    private static JObject WithSyncId(JObject p, string? syncId)
    {
        if (syncId is not null)
            p["syncID"] = syncId;
        return p;
    }
}

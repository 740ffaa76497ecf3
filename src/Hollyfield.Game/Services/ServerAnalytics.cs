/*
 * Queues analytics events in memory and posts them to the game server in batches. LogEvent and
 * SetUserProperty both go through Add, which tries a flush at once when a full batch is waiting
 * and otherwise sets a timer. Flush copies its batch and leaves it queued until a successful
 * answer comes, and two flags keep it to one timer and one request at a time.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Sync;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>
/// Analytics events sent to the game server in batches while the player is signed in; kept (up to a limit, the
/// oldest dropped first) while not, and sent once the player is.
/// </summary>
public sealed class ServerAnalytics : IAnalytics
{
    public const string PATH = "/Analytics/events";
    public const float FLUSH_AFTER = 30f;
    public const int BATCH = 100;
    public const int KEEP = 2000;

    private readonly World world;
    private readonly List<JObject> pending = [];
    private bool flushScheduled;
    private bool sending;

    public ServerAnalytics(World world) => this.world = world;

    public int Pending => pending.Count;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        var values = new JObject();
        if (parameters != null)
            foreach (var (key, value) in parameters)
                values[key] = JToken.FromObject(value);
        Add(name, values);
    }

    public void SetUserProperty(string name, string value) => Add("user_property", new JObject { [name] = value });

    /// <summary>Sends what is pending now, if the player is signed in and no batch is on its way.</summary>
    public void Flush()
    {
        // ClientInfo.DeviceId below reads World.Current, so this world has to be the current one
        // before the request is built.
        world.MakeCurrent();
        var sync = SyncManager.Instance;
        if (sending || pending.Count == 0 || !sync.IsLoggedIn)
            return;
        var batch = pending.Take(BATCH).ToList();
        var parameters = new JObject
        {
            ["deviceID"] = ClientInfo.DeviceId,
            ["events"] = Misc.EncodeBase64(new JArray(batch).ToString(Formatting.None)),
        };
        sync.Authorize(parameters);
        sending = true;
        ServerRequest.Instance.Post(PATH, parameters, text =>
        {
            sending = false;
            if (ServerAnswer.Parse(text) is { IsSuccess: true })
                pending.RemoveRange(0, Math.Min(batch.Count, pending.Count));
            // Runs after success and failure alike. With 250 events pending, a successful batch
            // leaves 150, which wait for the timer or the next logged event.
            if (pending.Count > 0)
                ScheduleFlush();
        }, ServerRequest.OTHER_TIMEOUT);
    }

    private void Add(string name, JObject parameters)
    {
        pending.Add(new JObject
        {
            ["name"] = name,
            ["at"] = world.WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["params"] = parameters,
        });
        if (pending.Count > KEEP)
            pending.RemoveRange(0, pending.Count - KEEP);
        if (pending.Count >= BATCH)
            Flush();
        else
            ScheduleFlush();
    }

    private void ScheduleFlush()
    {
        if (flushScheduled)
            return;
        flushScheduled = true;
        Tweens.DelayedCall(FLUSH_AFTER, () =>
        {
            // Cleared before Flush, or the later calls to ScheduleFlush would return without
            // setting a new timer.
            flushScheduled = false;
            Flush();
            // Keeps trying every 30 seconds while events wait and nothing is being sent, as when
            // the player is signed out. During a request, its answer sets the timer instead.
            if (pending.Count > 0 && !sending)
                ScheduleFlush();
        });
    }
}

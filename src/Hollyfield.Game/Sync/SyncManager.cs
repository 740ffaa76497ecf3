using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Sync;

/// <summary>
/// Signs the player in, sends what changed in the record since the last exchange, uploads per-level results when
/// the server asks for them, and merges the server's answers into the record. Differences go up, absolute values
/// come down. Without a signed-in account nothing is sent and the game plays offline.
/// </summary>
public sealed class SyncManager : Singleton<SyncManager>
{
    public const string PATH_LOGIN = "/user/Login";
    public const string PATH_SYNC_USER = "/user/SyncUser";
    public const string PATH_SYNC_STAGE = "/user/SyncStage";

    /// <summary>How long a sign-in waits for the profile answer.</summary>
    public const float PROFILE_TIMEOUT = 10f;

    /// <summary>First and longest wait before pending changes are sent again while the server is away.</summary>
    public const float RETRY_FIRST = 5f;
    public const float RETRY_MAX = 300f;

    private static readonly WorldEvent<VoidEventHandler> userDataChanged = new();
    private static readonly WorldEvent<VoidEventHandler> stageChanged = new();

    private int failedSyncs;
    private bool retryScheduled;

    // The last login's session token; every later player call carries it.
    private string sessionToken = "";

    /// <summary>Raised after the server's counts were taken into the record.</summary>
    public static event VoidEventHandler? OnUserDataChanged
    {
        add => userDataChanged.Add(value);
        remove => userDataChanged.Remove(value);
    }

    /// <summary>Raised after per-level results from the server were merged.</summary>
    public static event VoidEventHandler? OnStageChanged
    {
        add => stageChanged.Add(value);
        remove => stageChanged.Remove(value);
    }

    /// <summary>The server's view of the player since the last successful answer; none before the first login.</summary>
    public UserPacket? UserPacket { get; private set; }

    /// <summary>The signed-in account's profile.</summary>
    public SocialProfile? Me { get; private set; }

    /// <summary>A "/user/SyncUser" request is outstanding.</summary>
    public bool IsInProgress { get; private set; }

    /// <summary>Wait before the next retry of pending changes; grows while the server stays away.</summary>
    public float NextRetryDelay => Math.Min(RETRY_FIRST * MathF.Pow(2, Math.Min(failedSyncs, 16)), RETRY_MAX);

    public bool IsLoggedIn => Social.Account != null && UserPacket is { UserID: > 0 };

    public bool IsAdmin => UserPacket is { IsAdmin: true };

    private static ISocialLogin Social => World.Current!.Services.Get<ISocialLogin>() ?? OfflineLogin.Instance;

    private static GameData Data => GameData.Instance;

    public void Login(Action<bool>? callback)
    {
        var social = Social;
        if (!social.IsInitialized)
        {
            social.Init(() => Login(callback));
            return;
        }
        if (social.Account is { } held && held.ExpiresUtc > World.WallClock.UtcNow.AddDays(7))
        {
            LoginServer(callback);
            return;
        }
        social.LogIn(result =>
        {
            if (social.Account is { } account)
            {
                var stored = World.Prefs.GetString(Define.FACEBOOK_ID, "");
                if (stored.Length > 0 && stored != "0" && stored != account.UserId)
                    ForgetPreviousAccount();
                World.Prefs.SetString(Define.FACEBOOK_ID, account.UserId);
                LoginServer(callback);
                return;
            }
            if (!result.Cancelled)
            {
                social.LogOut();
                Log.Error($"Sign-in failed: {result.Error}");
            }
            callback?.Invoke(false);
        });
    }

    /// <summary>Signs the account out of the social service only; the game goes on offline.</summary>
    public void Logout() => Social.LogOut();

    /// <summary>Logs in to the game server with the whole local record; the callback runs exactly once.</summary>
    public void LoginServer(Action<bool>? callback)
    {
        var finished = false;
        var answered = false;
        void Finish(bool ok)
        {
            if (finished)
                return;
            finished = true;
            callback?.Invoke(ok);
        }

        Tweens.DelayedCall(PROFILE_TIMEOUT, () =>
        {
            if (!answered)
                Finish(false);
        });
        Social.QueryProfile(profile =>
        {
            answered = true;
            if (!profile.Succeeded)
            {
                Finish(false);
                return;
            }
            var pending = PendingSync.Begin(World.Prefs, Data);
            ServerRequest.Instance.Post(PATH_LOGIN, BuildLogin(profile.Text, pending), text =>
            {
                var answer = ServerAnswer.Parse(text);
                var packet = answer?.UserPacket;
                if (packet == null)
                {
                    Finish(false);
                    return;
                }
                UserPacket = packet;
                sessionToken = answer!.Body.Value<string>("token") ?? "";
                Data.UserId = packet.UserID;
                Apply(packet, pending);
                Me = SocialProfile.Parse(profile.Text);
                if (packet.IsStageDirty)
                    SyncStages(StageSyncMode.All, Finish);
                else
                    Finish(true);
            }, ServerRequest.USER_TIMEOUT);
        });
    }

    /// <summary>Sends the record's differences; after a win or a chest, and again while changes are pending.</summary>
    public void SyncUser(bool isForce, StageSyncMode mode, Action<bool>? callback)
    {
        if (IsLoggedIn && !IsInProgress)
        {
            var pending = PendingSync.Begin(World.Prefs, Data);
            var parameters = Identity();
            parameters["userID"] = UserPacket!.UserID;
            parameters["chestUsed"] = Data.ChestUsed;
            for (var i = 0; i < SyncCounter.All.Count; i++)
                parameters[SyncCounter.All[i].DiffWireName] = pending.Diffs[i];
            parameters["stageMD5"] = Data.GetStageMD5();
            parameters["syncID"] = pending.Id;
            AddSession(parameters);
            IsInProgress = true;
            ServerRequest.Instance.Post(PATH_SYNC_USER, parameters, text =>
            {
                IsInProgress = false;
                var packet = ServerAnswer.Parse(text)?.UserPacket;
                if (packet == null)
                {
                    Failed(callback);
                    return;
                }
                UserPacket = packet;
                Apply(packet, pending);
                if (packet.IsStageDirty && mode != StageSyncMode.None)
                    SyncStages(mode, ok => Done(ok, callback));
                else
                    Done(true, callback);
            }, ServerRequest.USER_TIMEOUT);
            return;
        }
        var social = Social;
        if (social.IsInitialized && social.Account != null)
        {
            if (callback != null)
                LoginServer(ok =>
                {
                    if (ok)
                        SyncUser(isForce, mode, callback);
                    else
                        Failed(callback);
                });
            else if (!IsInProgress)
                ScheduleRetry();
            return;
        }
        callback?.Invoke(true);
    }

    /// <summary>Uploads per-level results and merges the server's; not guarded by <see cref="IsInProgress"/>.</summary>
    public void SyncStages(StageSyncMode mode, Action<bool>? callback)
    {
        var parameters = Identity();
        parameters["userID"] = UserPacket?.UserID ?? Data.UserId;
        parameters["stageSyncMode"] = mode.ToString();
        if (mode != StageSyncMode.None)
            parameters["stages"] = Misc.EncodeBase64(mode == StageSyncMode.All ? Data.GetStagesJson() : Data.GetDirtyStagesJson());
        AddSession(parameters);
        ServerRequest.Instance.Post(PATH_SYNC_STAGE, parameters, text =>
        {
            var answer = ServerAnswer.Parse(text);
            if (answer?.UserPacket is not { } packet)
            {
                callback?.Invoke(false);
                return;
            }
            Data.Level = packet.Level;
            var merged = MergeStages(answer.Body["stages"]);
            callback?.Invoke(true);
            if (merged)
            {
                stageChanged.Handlers?.Invoke();
                userDataChanged.Handlers?.Invoke();
            }
        }, ServerRequest.USER_TIMEOUT);
    }

    /// <summary>Takes the current packet's counts as they are and zeroes every difference.</summary>
    public void ApplyUserPacket()
    {
        if (UserPacket is { } packet)
            Apply(packet, new PendingSync("", SyncCounter.SnapshotDiffs(Data)));
    }

    /// <summary>True while the record holds changes the server has not acknowledged.</summary>
    public bool HasPendingChanges()
    {
        if (PendingSync.Load(World.Prefs) != null)
            return true;
        foreach (var counter in SyncCounter.All)
            if (counter.GetDiff(Data) != 0)
                return true;
        return Data.GetDirtyStages().Count() > 0;
    }

    // The answer's counts already include the differences sent; whatever changed while the request was out is
    // added back on top and stays pending, so a coin spent during a sync is never lost.
    private void Apply(UserPacket packet, PendingSync sent)
    {
        var data = Data;
        // The counters, their diffs and the end of the pending request reach the disk in one write.
        data.Batch(() =>
        {
            if (data.Level < packet.Level)
                data.Level = packet.Level;
            data.ChestUsed = packet.ChestUsed;
            for (var i = 0; i < SyncCounter.All.Count; i++)
            {
                var counter = SyncCounter.All[i];
                var sinceSent = counter.GetDiff(data) - sent.Diffs[i];
                counter.SetValue(data, counter.FromPacket(packet) + sinceSent);
                counter.SetDiff(data, sinceSent);
            }
            PendingSync.Clear(World.Prefs);
        });
        userDataChanged.Handlers?.Invoke();
    }

    // Results merged from the server keep the better score and stars; the pending list is emptied in the same
    // save, so a restart never sends them again.
    private static bool MergeStages(JToken? stages)
    {
        if (stages is not JObject obj)
            return false;
        UserStage? incoming;
        try
        {
            incoming = obj.ToObject<UserStage>(JsonSerializer.Create(Define.jsonSerializerSettings));
        }
        catch (JsonException e)
        {
            Log.Error($"The server's level results cannot be read: {e.Message}");
            return false;
        }
        if (incoming == null)
            return false;
        Data.MergeStages(incoming.scores, incoming.stars);
        return true;
    }

    private void Done(bool ok, Action<bool>? callback)
    {
        if (ok)
            failedSyncs = 0;
        callback?.Invoke(ok);
        if (!ok)
            ScheduleRetry();
    }

    private void Failed(Action<bool>? callback) => Done(false, callback);

    // While the server is away, pending changes are sent again after a growing wait; a new start or a login
    // sends them too, since they live in the record.
    private void ScheduleRetry()
    {
        if (retryScheduled || !HasPendingChanges() || Social.Account == null)
            return;
        retryScheduled = true;
        var delay = NextRetryDelay;
        failedSyncs++;
        Tweens.DelayedCall(delay, () =>
        {
            retryScheduled = false;
            if (this.IsAlive() && HasPendingChanges())
                SyncUser(true, StageSyncMode.DirtyOnly, _ => { });
        });
    }

    // Progress of the previous account must neither show nor travel under the new one.
    private void ForgetPreviousAccount()
    {
        foreach (var key in new[] { Define.USER_STAGE, Define.DIRTY_STAGE, Define.LEVEL, Define.COIN, Define.COIN_DIFF, Define.CHEST_USED })
            World.Prefs.DeleteKey(key);
        PendingSync.Clear(World.Prefs);
        UserPacket = null;
        sessionToken = "";
        Data.InitUserData();
        userDataChanged.Handlers?.Invoke();
    }

    private JObject BuildLogin(string profileText, PendingSync pending)
    {
        var data = Data;
        var account = Social.Account!;
        var parameters = new JObject
        {
            ["deviceID"] = ClientInfo.DeviceId,
            ["deviceModel"] = ClientInfo.DeviceModel,
            ["deviceOS"] = ClientInfo.DeviceOS,
            ["platform"] = ClientInfo.Platform,
            ["OSVersion"] = ClientInfo.OSVersion,
            ["country"] = ClientInfo.Country,
            ["language"] = ClientInfo.Language,
            ["bundleID"] = ClientInfo.BundleId,
            ["appVersion"] = ClientInfo.AppVersion,
            ["fbID"] = account.UserId,
            ["fbData"] = Misc.EncodeBase64(profileText),
            ["level"] = data.Level,
            ["chestUsed"] = data.ChestUsed,
        };
        for (var i = 0; i < SyncCounter.All.Count; i++)
        {
            parameters[SyncCounter.All[i].WireName] = SyncCounter.All[i].GetValue(data);
            parameters[SyncCounter.All[i].DiffWireName] = pending.Diffs[i];
        }
        parameters["stageMD5"] = data.GetStageMD5();
        parameters["syncID"] = pending.Id;
        parameters["token"] = account.Token;
        return parameters;
    }

    private static JObject Identity()
    {
        var parameters = new JObject();
        ClientInfo.Device.WriteTo(parameters);
        return parameters;
    }

    // The login answers with a signed session token that every later player call must carry.
    private void AddSession(JObject parameters) => parameters["token"] = sessionToken;

    /// <summary>Adds what a call on the player's behalf must carry: the player's id and the session token.</summary>
    public void Authorize(JObject parameters)
    {
        parameters["userID"] = UserPacket?.UserID ?? 0;
        AddSession(parameters);
    }
}

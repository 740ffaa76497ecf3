using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Player;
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

    // One exchange with the server at a time: a login or a sync, with the stage uploads it leads to. What asks
    // meanwhile waits its turn, so no two requests ever take the same differences off the record.
    private bool exchanging;
    private readonly Queue<Action> waiting = new();

    // The callers of the login in flight: a second sign-in joins it instead of sending its own.
    private List<Action<bool>?>? loginCallers;

    // The sync waiting for its turn: later calls join it.
    private SyncRound? nextSync;

    private sealed class SyncRound(StageSyncMode mode)
    {
        public StageSyncMode Mode { get; set; } = mode;

        public List<Action<bool>> Callers { get; } = [];

        /// <summary>The callers together, or none when nobody asked to hear back.</summary>
        public Action<bool>? Callback => Callers.Count == 0 ? null : ok =>
        {
            foreach (var caller in Callers)
                caller(ok);
        };
    }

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

    /// <summary>Why the last sign-in failed, in the player's words; empty after a success or a cancel.</summary>
    public string LastFailure { get; private set; } = "";

    /// <summary>Wait before the next retry of pending changes; grows while the server stays away.</summary>
    public float NextRetryDelay => Math.Min(RETRY_FIRST * MathF.Pow(2, Math.Min(failedSyncs, 16)), RETRY_MAX);

    public bool IsLoggedIn => Social.Account != null && UserPacket is { UserID: > 0 };

    public bool IsAdmin => IsLoggedIn && UserPacket is { IsAdmin: true };

    private static ISocialLogin Social => World.Current!.Services.Get<ISocialLogin>() ?? OfflineLogin.Instance;

    private static GameData Data => GameData.Instance;

    /// <summary>Signs in: with the stored account when it holds for another week, else through the sign-in service.</summary>
    public void Login(Action<bool>? callback)
    {
        if (JoinLogin(callback))
            return;
        var social = Social;
        WhenReady(social, () =>
        {
            if (social.Account is { } held && held.ExpiresUtc > World.WallClock.UtcNow.AddDays(7))
            {
                ServerLogin();
                return;
            }
            social.LogIn(result =>
            {
                if (social.Account is { } account)
                {
                    var stored = World.Prefs.GetString(Define.FACEBOOK_ID, "");
                    World.Prefs.SetString(Define.FACEBOOK_ID, account.UserId);
                    if (stored.Length > 0 && stored != "0" && stored != account.UserId)
                    {
                        // After whatever the previous account still has out, before the new one's login.
                        Turn(release =>
                        {
                            ForgetPreviousAccount();
                            release();
                        });
                    }
                    ServerLogin();
                    return;
                }
                LastFailure = "";
                if (!result.Cancelled)
                {
                    social.LogOut();
                    LastFailure = result.Error ?? "";
                    Log.Error($"Sign-in failed: {result.Error}");
                }
                EndLogin(false);
            });
        });
    }

    /// <summary>Signs the account out of the social service only; the game goes on offline.</summary>
    public void Logout()
    {
        Social.LogOut();
        // Signed out, no call goes on the player's behalf any more, the administrators' ones least of all.
        UserPacket = null;
        sessionToken = "";
        userDataChanged.Handlers?.Invoke();
    }

    /// <summary>Logs in to the game server with the whole local record; the callback runs exactly once.</summary>
    public void LoginServer(Action<bool>? callback)
    {
        if (!JoinLogin(callback))
            WhenReady(Social, ServerLogin);
    }

    /// <summary>Sends the record's differences; after a win or a chest, and again while changes are pending.</summary>
    /// <remarks>A call while another exchange is out waits for it, and calls that wait together go as one.</remarks>
    public void SyncUser(bool isForce, StageSyncMode mode, Action<bool>? callback)
    {
        if (loginCallers != null)
        {
            loginCallers.Add(ok =>
            {
                if (ok)
                    SyncUser(isForce, mode, callback);
                else
                    Failed(callback);
            });
            return;
        }
        if (IsLoggedIn)
        {
            QueueSync(mode, callback);
            return;
        }
        if (Social.Account != null)
        {
            if (callback != null)
                LoginServer(ok =>
                {
                    if (ok)
                        SyncUser(isForce, mode, callback);
                    else
                        Failed(callback);
                });
            else
                ScheduleRetry();
            return;
        }
        callback?.Invoke(true);
    }

    /// <summary>Uploads per-level results and merges the server's, in its turn among the other exchanges.</summary>
    public void SyncStages(StageSyncMode mode, Action<bool>? callback) => Turn(release => UploadStages(mode, ok =>
    {
        release();
        callback?.Invoke(ok);
    }));

    /// <summary>Takes the current packet's counts as they are and zeroes every difference.</summary>
    public void ApplyUserPacket()
    {
        if (UserPacket is { } packet)
            Apply(packet, new PendingSync("", SyncCounter.SnapshotDiffs(Data)));
    }

    /// <summary>True while the record holds changes the server has not acknowledged.</summary>
    public bool HasPendingChanges()
    {
        if (PendingSync.Load(World.Prefs) != null || PendingStageUpload.Load(World.Prefs) != null)
            return true;
        foreach (var counter in SyncCounter.All)
            if (counter.GetDiff(Data) != 0)
                return true;
        return Data.GetDirtyStages().Count() > 0;
    }

    // Runs the exchange now, or after the ones before it; it calls release when its last answer is in.
    private void Turn(Action<Action> exchange)
    {
        if (exchanging)
        {
            waiting.Enqueue(() => Turn(exchange));
            return;
        }
        exchanging = true;
        var released = false;
        exchange(() =>
        {
            if (released)
                return;
            released = true;
            exchanging = false;
            if (waiting.TryDequeue(out var next))
                next();
        });
    }

    // True when a login is already in flight and the caller now waits for it.
    private bool JoinLogin(Action<bool>? callback)
    {
        if (loginCallers != null)
        {
            loginCallers.Add(callback);
            return true;
        }
        loginCallers = [callback];
        return false;
    }

    private void EndLogin(bool ok)
    {
        var callers = loginCallers ?? [];
        loginCallers = null;
        if (!ok)
            ScheduleRetry();
        foreach (var caller in callers)
            caller?.Invoke(ok);
    }

    private static void WhenReady(ISocialLogin social, Action then)
    {
        if (social.IsInitialized)
            then();
        else
            social.Init(then);
    }

    // The profile, then the login with the whole record in its turn. A profile answer after the time-out still
    // logs in, but the callers have heard already.
    private void ServerLogin()
    {
        var finished = false;
        var answered = false;
        void Finish(bool ok)
        {
            if (finished)
                return;
            finished = true;
            EndLogin(ok);
        }

        Tweens.DelayedCall(PROFILE_TIMEOUT, () =>
        {
            if (answered)
                return;
            LastFailure = Localization.Get("SignIn_Unreachable");
            Finish(false);
        });
        Social.QueryProfile(profile =>
        {
            answered = true;
            if (!profile.Succeeded)
            {
                LastFailure = profile.Error ?? "";
                Finish(false);
                return;
            }
            Turn(release =>
            {
                if (Social.Account == null)
                {
                    release();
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
                        LastFailure = answer is { Message.Length: > 0 } ? answer.Message : Localization.Get("SignIn_Unreachable");
                        release();
                        Finish(false);
                        return;
                    }
                    UserPacket = packet;
                    sessionToken = answer!.Body.Value<string>("token") ?? "";
                    Data.UserId = packet.UserID;
                    Apply(packet, pending);
                    Me = SocialProfile.Parse(profile.Text);
                    LastFailure = "";
                    // Signed in: the leaderboard may sign in by itself again.
                    World.Prefs.SetInt(Define.GAME_CENTER_FAIL, 0);
                    if (StageUploadDue(packet))
                        UploadStages(packet.IsStageDirty ? StageSyncMode.All : StageSyncMode.DirtyOnly, ok =>
                        {
                            release();
                            Finish(ok);
                        });
                    else
                    {
                        release();
                        Finish(true);
                    }
                }, ServerRequest.USER_TIMEOUT);
            });
        });
    }

    private void QueueSync(StageSyncMode mode, Action<bool>? callback)
    {
        if (nextSync is { } queued)
        {
            if (callback != null)
                queued.Callers.Add(callback);
            if (mode > queued.Mode)
                queued.Mode = mode;
            return;
        }
        var round = nextSync = new SyncRound(mode);
        if (callback != null)
            round.Callers.Add(callback);
        Turn(release =>
        {
            nextSync = null;
            SendSync(round, release);
        });
    }

    private void SendSync(SyncRound round, Action release)
    {
        // Signed out, or the login it waited for failed: the caller is answered as without a session.
        if (!IsLoggedIn)
        {
            release();
            SyncUser(true, round.Mode, round.Callback);
            return;
        }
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
                release();
                Failed(round.Callback);
                return;
            }
            UserPacket = packet;
            Apply(packet, pending);
            if (StageUploadDue(packet) && round.Mode != StageSyncMode.None)
                UploadStages(round.Mode, ok =>
                {
                    release();
                    Done(ok, round.Callback);
                });
            else
            {
                release();
                Done(true, round.Callback);
            }
        }, ServerRequest.USER_TIMEOUT);
    }

    // An upload whose answer was lost leaves the two records equal, yet its entries wait for an acknowledgement.
    private bool StageUploadDue(UserPacket packet) => packet.IsStageDirty || PendingStageUpload.Load(World.Prefs) != null;

    // Inside an exchange's turn. A pending-list upload goes under an id kept until its answer is in, so a resend
    // counts nothing twice; the entries the server acknowledges leave the pending list in the same save as the
    // merge of its better results.
    private void UploadStages(StageSyncMode mode, Action<bool> done)
    {
        var prefs = World.Prefs;
        var data = Data;
        var resend = mode == StageSyncMode.DirtyOnly ? PendingStageUpload.Load(prefs) : null;
        // Nothing pending, yet the server's copy differs (a level won twice between uploads): only the whole
        // record settles that.
        if (mode == StageSyncMode.DirtyOnly && resend == null && data.GetDirtyStages().Count() == 0)
            mode = StageSyncMode.All;
        var parameters = Identity();
        parameters["userID"] = UserPacket?.UserID ?? data.UserId;
        parameters["stageSyncMode"] = mode.ToString();
        List<int> sent = [];
        if (mode == StageSyncMode.DirtyOnly)
        {
            var upload = PendingStageUpload.Begin(prefs, data);
            parameters["stages"] = Misc.EncodeBase64(upload.Stages);
            parameters["syncID"] = upload.Id;
            sent = ReadLevels(upload.Stages);
        }
        else if (mode == StageSyncMode.All)
        {
            parameters["stages"] = Misc.EncodeBase64(data.GetStagesJson());
            sent = [.. data.GetDirtyStages().stages];
        }
        AddSession(parameters);
        var levelAtSend = data.Level;
        ServerRequest.Instance.Post(PATH_SYNC_STAGE, parameters, text =>
        {
            var answer = ServerAnswer.Parse(text);
            if (answer?.UserPacket is not { } packet)
            {
                done(false);
                return;
            }
            var merged = false;
            data.Batch(() =>
            {
                // The server's level may be lower than the record's, but never below a win made since the upload left.
                data.Level = data.Level > levelAtSend ? Math.Max(packet.Level, data.Level) : packet.Level;
                merged = MergeStages(answer.Body["stages"]);
                if (mode != StageSyncMode.None)
                {
                    // An answer that names nothing acknowledges everything sent.
                    var stored = answer.Body["storedStages"] is JArray named ? ReadLevels(named) : sent;
                    data.GetDirtyStages().Remove(sent.Intersect(stored));
                    PendingStageUpload.Clear(prefs);
                }
            });
            if (merged)
            {
                stageChanged.Handlers?.Invoke();
                userDataChanged.Handlers?.Invoke();
            }
            // What was won while a lost upload waited to go again follows at once.
            if (resend != null && data.GetDirtyStages().Count() > 0)
                UploadStages(StageSyncMode.DirtyOnly, done);
            else
                done(true);
        }, ServerRequest.USER_TIMEOUT);
    }

    private static List<int> ReadLevels(string dirtyJson)
    {
        try
        {
            return JsonConvert.DeserializeObject<DirtyStage>(dirtyJson, Define.jsonSerializerSettings)?.stages ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static List<int> ReadLevels(JArray levels) =>
        [.. levels.Where(t => t.Type == JTokenType.Integer).Select(t => t.Value<int>())];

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

    // Results merged from the server keep the better score and stars.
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
        PendingStageUpload.Clear(World.Prefs);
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

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Levels;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Sync;
using Hollyfield.Server.Wire;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server;

/// <summary>What each path does with its decoded "params"; every refusal is a <see cref="RequestException"/>.</summary>
public sealed partial class GameApi(IGameStore store, TokenService tokens, IWallClock clock)
{
    public const int MAX_LEVEL_DOCUMENT = 128 * 1024;
    public const int MAX_SYNC_ID = 64;

    /// <summary>Every path with its handler.</summary>
    public IReadOnlyDictionary<string, Func<Params, Task<JObject>>> Paths => new Dictionary<string, Func<Params, Task<JObject>>>
    {
        ["/account/register"] = Register,
        ["/account/login"] = SignIn,
        ["/account/profile"] = Profile,
        ["/user/Login"] = Login,
        ["/user/SyncUser"] = SyncUser,
        ["/user/SyncStage"] = SyncStage,
        ["/Editor/load_level_list"] = LoadLevelList,
        ["/Editor/load_stage"] = LoadStage,
        ["/Editor/save_stage"] = SaveStage,
        ["/Editor/revert_stage"] = RevertStage,
        ["/Analytics/play_log"] = PlayLog,
    };

    public async Task<JObject> Register(Params p)
    {
        var name = p.String("name", 64);
        var player = new PlayerRecord
        {
            Name = name,
            NameKey = Credentials.NameKey(name),
            PasswordHash = Credentials.Hash(p.String("password", Credentials.MAX_PASSWORD)),
            CreatedAt = Now(),
        };
        StageMerge.Start(player);
        player.Id = await store.CreatePlayer(player) ?? throw new RequestException(Status.CONFLICT, "that name is taken");
        return AccountAnswer(player);
    }

    public async Task<JObject> SignIn(Params p)
    {
        var name = p.String("name", 64);
        var password = p.String("password", Credentials.MAX_PASSWORD);
        var player = await store.FindPlayer(name.ToLowerInvariant());
        if (!Credentials.Verify(player, password))
            throw new RequestException(Status.WRONG_CREDENTIALS, "the name or the password is wrong");
        return AccountAnswer(player!);
    }

    /// <summary>The profile, with a fresh account token: a player who comes back within its lifetime never signs in again.</summary>
    public async Task<JObject> Profile(Params p) => AccountAnswer(await Player(p, TokenService.ACCOUNT));

    public async Task<JObject> Login(Params p)
    {
        var accountId = await tokens.Validate(p.OptionalString("token", 2048), TokenService.ACCOUNT)
            ?? throw new RequestException(Status.UNAUTHORIZED, "the account token is missing, wrong or expired: sign in again");
        foreach (var key in new[] { "deviceID", "deviceModel", "deviceOS", "platform", "OSVersion", "country", "language", "bundleID", "appVersion" })
            p.String(key);
        if (p.String("fbID") != accountId.ToString(CultureInfo.InvariantCulture))
            throw new RequestException(Status.FORBIDDEN, "\"fbID\" is not the signed-in account");
        p.String("fbData", 16 * 1024);
        var level = p.Int("level", 0, PlayerMerge.MAX_LEVEL);
        var chestUsed = p.Int("chestUsed", 0, PlayerMerge.MAX_COUNT);
        var counts = Counters.FromArray([.. Counters.Keys.Select(k => p.Int(k, -PlayerMerge.MAX_COUNT, PlayerMerge.MAX_COUNT))]);
        var diffs = Diffs(p);
        var md5 = StageMd5(p);
        var digest = Digest(diffs);
        var change = await store.ChangePlayer(accountId, false, SyncId(p), digest, player =>
        {
            PlayerMerge.Login(player, level, chestUsed, counts, diffs);
            player.LastSync = Now();
            return 0;
        });
        var answer = Answered(change.Player, StageMerge.IsDirty(change.Player, md5));
        var (session, expires) = tokens.Issue(change.Player.Id, change.Player.Name, TokenService.SESSION);
        answer["token"] = session;
        answer["expires"] = expires.ToString("O", CultureInfo.InvariantCulture);
        return answer;
    }

    public async Task<JObject> SyncUser(Params p)
    {
        var id = await Session(p);
        foreach (var key in new[] { "deviceID", "platform", "bundleID", "appVersion" })
            p.String(key);
        var chestUsed = p.Int("chestUsed", 0, PlayerMerge.MAX_COUNT);
        var diffs = Diffs(p);
        var md5 = StageMd5(p);
        var change = await store.SyncCounters(id, SyncId(p), Digest(diffs), chestUsed, diffs, Now());
        return Answered(change.Player, StageMerge.IsDirty(change.Player, md5));
    }

    public async Task<JObject> SyncStage(Params p)
    {
        var id = await Session(p);
        foreach (var key in new[] { "deviceID", "platform", "bundleID", "appVersion" })
            p.String(key);
        var mode = p.String("stageSyncMode", 16);
        if (mode is not ("None" or "DirtyOnly" or "All"))
            throw RequestException.Bad("\"stageSyncMode\" is not \"None\", \"DirtyOnly\" or \"All\"");
        var text = mode == "None" ? "" : Params.DecodeBase64Text(p.String("stages", MAX_LEVEL_DOCUMENT), "stages");
        // Parse before the transaction, so that a bad upload never touches the player.
        var all = mode == "All" ? StageMerge.ParseAll(text) : null;
        var dirty = mode == "DirtyOnly" ? StageMerge.ParseDirty(text) : null;
        var change = await store.ChangePlayer(id, true, SyncId(p), Digest("stage", mode, text), player =>
        {
            player.LastSync = Now();
            return all is not null ? StageMerge.MergeAll(player, all)
                : dirty is not null ? StageMerge.MergeDirty(player, dirty)
                : null;
        });
        var answer = Answered(change.Player, false);
        if (change.Result is { } stages)
            answer["stages"] = stages;
        // Said for a resend too (nothing new applied then): the game drops these from its pending list.
        if (mode != "None")
            answer["storedStages"] = new JArray(all is not null ? StageMerge.LevelsWithResults(all) : dirty!.stages);
        return answer;
    }

    public async Task<JObject> LoadLevelList(Params p)
    {
        p.String("appVersion");
        var entries = await store.GetLevelListEntries();
        var answer = Answer.Ok();
        answer["level_data"] = new JRaw("[" + string.Join(",", entries) + "]");
        return answer;
    }

    public async Task<JObject> LoadStage(Params p)
    {
        var level = p.Int("level", 1, Define.EDITOR_LEVEL_MAX);
        p.String("appVersion");
        var document = await store.GetLevel(level)
            ?? throw new RequestException(Status.NOT_FOUND, $"level {level} is not on the server");
        var answer = Answer.Ok();
        answer["level_data"] = new JRaw(document);
        return answer;
    }

    public async Task<JObject> SaveStage(Params p)
    {
        var player = await Player(p, TokenService.SESSION);
        if (!player.IsAdmin)
            throw new RequestException(Status.FORBIDDEN, "saving levels needs an administrator");
        p.String("appVersion");
        var level = LevelCatalog.Check(Params.DecodeBase64Text(p.String("levelData", MAX_LEVEL_DOCUMENT * 2), "levelData"));
        var version = await store.SaveLevel(level, player.Name, Now());
        var answer = Answer.Ok();
        answer["level"] = level.Level;
        answer["version"] = version;
        return answer;
    }

    /// <summary>
    /// An administrator's step through the kept versions: "step" −1 (the default) serves the previous saved version
    /// again, 1 the next newer one. The answer names the version now served and the newest kept.
    /// </summary>
    public async Task<JObject> RevertStage(Params p)
    {
        var player = await Player(p, TokenService.SESSION);
        if (!player.IsAdmin)
            throw new RequestException(Status.FORBIDDEN, "going back to an older level needs an administrator");
        p.String("appVersion");
        var level = p.Int("level", 1, Define.EDITOR_LEVEL_MAX);
        var newer = p.Has("step") && p.Int("step", -1, 1) switch
        {
            1 => true,
            -1 => false,
            _ => throw RequestException.Bad("\"step\" must be -1 or 1"),
        };
        var version = await store.StepLevelVersion(level, newer)
            ?? throw new RequestException(Status.NOT_FOUND, newer ? "the level has no newer version" : "the level has no earlier version");
        var answer = Answer.Ok();
        answer["level"] = level;
        answer["version"] = version;
        answer["newest"] = (await store.LevelVersions(level)).Max();
        return answer;
    }

    public async Task<JObject> PlayLog(Params p)
    {
        var log = new PlayLog
        {
            ReceivedAt = Now(),
            BundleId = p.String("bundleID"),
            AppVersion = p.String("appVersion"),
            DeviceId = p.String("deviceID"),
            Stage = p.Int("stage", 1, Define.EDITOR_LEVEL_MAX),
            Score = p.Int("score", 0, StageMerge.MAX_SCORE),
            Moved = p.Int("moved", 0, 100_000),
            MoveLeft = p.Int("moveLeft", -100_000, 100_000),
            ExtraMove = p.Int("extraMove", 0, 100_000),
            BoostRocket = p.Int("boostRocket", 0, 100),
            BoostBomb = p.Int("boostBomb", 0, 100),
            BoostRainbow = p.Int("boostRainbow", 0, 100),
            ActionHammer = p.Int("actionHammer", 0, 100_000),
            ActionRocketH = p.Int("actionRocketH", 0, 100_000),
            ActionRocketV = p.Int("actionRocketV", 0, 100_000),
            ActionShuffle = p.Int("actionShuffle", 0, 100_000),
            IsWin = p.Int("isWin", 0, 1) == 1,
            WinCount = p.Int("winCount", 0, StageMerge.MAX_WINS),
            AbGroup = p.StringOrNumber("AbGroup"),
        };
        await store.AddPlayLog(log);
        return Answer.Ok();
    }

    private JObject AccountAnswer(PlayerRecord player)
    {
        var (token, expires) = tokens.Issue(player.Id, player.Name, TokenService.ACCOUNT);
        var answer = Answer.Ok();
        answer["token"] = token;
        answer["expires"] = expires.ToString("O", CultureInfo.InvariantCulture);
        answer["profile"] = ProfileOf(player);
        return answer;
    }

    private static JObject ProfileOf(PlayerRecord player) => new()
    {
        ["id"] = player.Id.ToString(CultureInfo.InvariantCulture),
        ["name"] = player.Name,
    };

    private static JObject Answered(PlayerRecord player, bool isStageDirty)
    {
        var answer = Answer.Ok();
        answer["user_packet"] = UserPacket.From(player, isStageDirty);
        return answer;
    }

    private Task<long> Session(Params p) => tokens.SessionPlayer(p);

    private async Task<PlayerRecord> Player(Params p, string purpose)
    {
        var id = await tokens.Validate(p.OptionalString("token", 2048), purpose)
            ?? throw new RequestException(Status.UNAUTHORIZED, "the token is missing, wrong or expired");
        return await store.GetPlayer(id) ?? throw new RequestException(Status.UNAUTHORIZED, "the player does not exist");
    }

    private static Counters Diffs(Params p) =>
        Counters.FromArray([.. Counters.Keys.Select(k => p.Int(k + "Diff", -PlayerMerge.MAX_DIFF, PlayerMerge.MAX_DIFF))]);

    private static string StageMd5(Params p)
    {
        var md5 = p.String("stageMD5", 32);
        return Md5Pattern().IsMatch(md5) ? md5 : throw RequestException.Bad("\"stageMD5\" is not 32 hexadecimal digits");
    }

    private static string? SyncId(Params p)
    {
        var id = p.OptionalString("syncID", MAX_SYNC_ID);
        return id is null || id.Length > 0 ? id : throw RequestException.Bad("\"syncID\" is empty");
    }

    // What a resend under the same syncID must repeat exactly: the differences the id guards. A login and a sync
    // may carry the same id, since a client resends the differences of a lost answer with whichever call comes first.
    private static string Digest(params object[] values) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("|", values.Select(v => v.ToString())))));

    private string Now() => clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Md5Pattern();
}

/*
 * Answers the game's requests: each handler in Paths reads and checks its parameters, works on the
 * store and returns a JSON answer, or throws a RequestException. Register and SignIn hand out an
 * account token, Login trades it for a session token, and the sync and level-editing calls need
 * that session token. Player changes go to the store with an optional syncID and a digest, by
 * which a resend is recognised. Parameters are checked before the store is changed, and Check
 * compares the token's holder with the stored player before an answer carries that player's data.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Hollyfield.Contracts;
using Hollyfield.Engine.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Server.Accounts;
using Hollyfield.Server.Levels;
using Hollyfield.Server.Limits;
using Hollyfield.Server.Storage;
using Hollyfield.Server.Sync;
using Hollyfield.Server.Wire;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server;

/// <summary>What each path does with its decoded "params"; every refusal is a <see cref="RequestException"/>.</summary>
public sealed partial class GameApi(IGameStore store, TokenService tokens, IWallClock clock, SignInGate signIns, RateLimits limits, ServerMetrics metrics)
{
    /// <summary>
    /// Limits the "stages" text of SyncStage directly. SaveStage allows twice as much because its
    /// document arrives as base64, which grows by a third: 131,072 bytes become 174,764 characters,
    /// within the 262,144 allowed.
    /// </summary>
    public const int MAX_LEVEL_DOCUMENT = 128 * 1024;
    public const int MAX_SYNC_ID = 64;

    /// <summary>Every path with its handler.</summary>
    public IReadOnlyDictionary<string, Func<Params, Task<JObject>>> Paths => new Dictionary<string, Func<Params, Task<JObject>>>
    {
        ["/account/register"] = Register,
        ["/account/login"] = SignIn,
        ["/account/profile"] = Profile,
        ["/account/password"] = ChangePassword,
        ["/account/sign_out"] = SignOutEverywhere,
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
        var nameKey = Credentials.NameKey(name);
        var password = p.String("password", Credentials.MAX_PASSWORD);
        Credentials.CheckPassword(password);
        // Asked for after the cheap checks and before the hashing: a malformed request uses up
        // none of the name's allowance, and a limited one costs no hash.
        await LimitSignIns(nameKey);
        var player = new PlayerRecord
        {
            Name = name,
            NameKey = nameKey,
            PasswordHash = await signIns.Run(() => Credentials.Hash(password)),
            AccountKey = Credentials.NewAccountKey(),
            CreatedAt = Now(),
        };
        // Has to come before CreatePlayer, so that what it sets on the record is stored with the
        // new account.
        StageMerge.Start(player);
        // The store alone decides whether the name is free, and null means taken. There is no
        // lookup beforehand, so two registrations at once are settled here. The id must be filled
        // in before SignedIn, which puts it in the answer.
        player.Id = await store.CreatePlayer(player) ?? throw new RequestException(Status.CONFLICT, "that name is taken");
        return SignedIn(player);
    }

    public async Task<JObject> SignIn(Params p)
    {
        var name = p.String("name", 64);
        var password = p.String("password", Credentials.MAX_PASSWORD);
        // "Anna" and "ANNA" both become "anna", so they share one account and one allowance of
        // sign-ins.
        var nameKey = name.ToLowerInvariant();
        await LimitSignIns(nameKey);
        var player = await store.FindPlayer(nameKey);
        // Verify is called even when no player was found, so an unknown name and a wrong password
        // take the same path and get the same answer. Returning early on null would tell them
        // apart. SignedIn(player!) below relies on Verify refusing a null player.
        if (!await signIns.Run(() => Credentials.Verify(player, password)))
        {
            metrics.SignInRefused("wrong-credentials");
            throw new RequestException(Status.WRONG_CREDENTIALS, "the name or the password is wrong");
        }
        return SignedIn(player!);
    }

    /// <summary>The profile, with a fresh account token: a player who comes back within its lifetime never signs in again.</summary>
    public async Task<JObject> Profile(Params p) => SignedIn(await Player(p, TokenService.ACCOUNT));

    /// <summary>A new password, given the current one: every token issued before stops working; the answer carries a new account token.</summary>
    public async Task<JObject> ChangePassword(Params p)
    {
        var (holder, player) = await Holder(p, TokenService.ACCOUNT);
        var password = p.String("password", Credentials.MAX_PASSWORD);
        var newPassword = p.String("newPassword", Credentials.MAX_PASSWORD);
        Credentials.CheckPassword(newPassword);
        // The current password could be guessed here as well as at sign-in, so both draw on the
        // same allowance for the name.
        await LimitSignIns(player.NameKey);
        if (!await signIns.Run(() => Credentials.Verify(player, password)))
        {
            metrics.SignInRefused("wrong-credentials");
            throw new RequestException(Status.WRONG_CREDENTIALS, "the password is wrong");
        }
        var hash = await signIns.Run(() => Credentials.Hash(newPassword));
        // The whole holder is passed, not just the id, and a null result is answered as a revoked
        // token.
        var changed = await store.ChangeCredentials(holder, hash) ?? throw Revoked();
        // The token is issued for the record that came back, not for the player read earlier: that
        // one is from before the change, and its tokens have just stopped working.
        return SignedIn(changed);
    }

    /// <summary>Signs the account out on every device: every account and session token issued so far stops working.</summary>
    public async Task<JObject> SignOutEverywhere(Params p)
    {
        var (holder, _) = await Holder(p, TokenService.ACCOUNT);
        // The same store call as a password change, with null in place of a new hash. No token is
        // issued in return, so the calling device has to sign in again too.
        _ = await store.ChangeCredentials(holder, null) ?? throw Revoked();
        return Answer.Ok();
    }
    /// <summary>
    /// Trades an account token for a session token and merges what the client counted into the
    /// stored player. The player is not loaded up front as in Holder; the record is checked inside
    /// the change instead.
    /// </summary>
    public async Task<JObject> Login(Params p)
    {
        var holder = await tokens.Validate(p.OptionalString("token", 2048), TokenService.ACCOUNT)
            ?? throw new RequestException(Status.UNAUTHORIZED, "the account token is missing, wrong or expired: sign in again");
        var accountId = holder.Id;
        p.Device();
        // The values are read only for the checks Params makes and are then dropped; "fbData"
        // below is treated the same way.
        foreach (var key in DeviceFields.LoginKeys)
            p.String(key);
        // Compared as text with the plain decimal id, the form SignedIn sends out: account 42 must
        // send "42", and "042" is refused.
        if (p.String("fbID") != accountId.ToString(CultureInfo.InvariantCulture))
            throw new RequestException(Status.FORBIDDEN, "\"fbID\" is not the signed-in account");
        p.String("fbData", 16 * 1024);
        var level = p.Int("level", 0, PlayerMerge.MAX_LEVEL);
        var chestUsed = p.Int("chestUsed", 0, PlayerMerge.MAX_COUNT);
        // These are totals, while Diffs reads the changes. The values are collected in the order
        // of Counters.Keys, which FromArray depends on.
        var counts = Counters.FromArray([.. Counters.Keys.Select(k => p.Int(k, -PlayerMerge.MAX_COUNT, PlayerMerge.MAX_COUNT))]);
        var diffs = Diffs(p);
        var md5 = StageMd5(p);
        // Level, chestUsed and the totals stay out of the digest, so a resend with the same
        // differences still matches when those have moved on in the meantime.
        var digest = Digest(diffs);
        var change = await store.ChangePlayer(accountId, false, SyncId(p), digest, player =>
        {
            // Comes first in the callback, so a token revoked since Validate throws before
            // anything is merged.
            Check(holder, player);
            PlayerMerge.Login(player, level, chestUsed, counts, diffs);
            player.LastSync = Now();
            return 0;
        });
        // Checked again because a resend can be answered without the callback running, and the
        // answer carries the player's data.
        Check(holder, change.Player);
        var (session, expires) = tokens.Issue(change.Player, TokenService.SESSION);
        return Answer.Of(Answered(change.Player, StageMerge.IsDirty(change.Player, md5)) with
        {
            Token = session,
            Expires = expires.ToString("O", CultureInfo.InvariantCulture),
        });
    }

    /// <summary>
    /// The lighter sync during a session: it sends chestUsed and the differences, but neither the
    /// level nor the totals that Login merges.
    /// </summary>
    public async Task<JObject> SyncUser(Params p)
    {
        var holder = await tokens.SessionHolder(p);
        p.Device();
        var chestUsed = p.Int("chestUsed", 0, PlayerMerge.MAX_COUNT);
        var diffs = Diffs(p);
        var md5 = StageMd5(p);
        // There is no callback here in which to run Check, so the holder itself goes to the store
        // with the differences. The Check below looks at the record that comes back before any of
        // it is answered.
        var change = await store.SyncCounters(holder, SyncId(p), Digest(diffs), chestUsed, diffs, Now());
        Check(holder, change.Player);
        return Answer.Of(Answered(change.Player, StageMerge.IsDirty(change.Player, md5)));
    }

    public async Task<JObject> SyncStage(Params p)
    {
        var holder = await tokens.SessionHolder(p);
        var id = holder.Id;
        p.Device();
        var mode = p.String("stageSyncMode", 16);
        // The comparison is exact, so "all" or "dirtyonly" is refused.
        if (mode is not ("None" or "DirtyOnly" or "All"))
            throw RequestException.Bad("\"stageSyncMode\" is not \"None\", \"DirtyOnly\" or \"All\"");
        // With "None" the "stages" parameter is not read at all; the other two modes have to send
        // it.
        var text = mode == "None" ? "" : Params.DecodeJsonText(p.String("stages", MAX_LEVEL_DOCUMENT), "stages");
        // Parse before the transaction, so that a bad upload never touches the player.
        var all = mode == "All" ? StageMerge.ParseAll(text) : null;
        var dirty = mode == "DirtyOnly" ? StageMerge.ParseDirty(text) : null;
        // The digest covers the mode as well as the text, so one syncID cannot stand for both a
        // full and a partial upload. The leading word sets it apart from the digests of counter
        // differences: an empty sync hashes "stage|None|".
        var change = await store.ChangePlayer(id, true, SyncId(p), Digest("stage", mode, text), player =>
        {
            Check(holder, player);
            player.LastSync = Now();
            return all is not null ? StageMerge.MergeAll(player, all)
                : dirty is not null ? StageMerge.MergeDirty(player, dirty)
                : null;
        });
        Check(holder, change.Player);
        // Said for a resend too (nothing new applied then): the game drops these from its pending list.
        var stored = mode == "None" ? null : (all is not null ? StageMerge.LevelsWithResults(all) : dirty!.stages).ToList();
        // The request carries no "stageMD5" to compare, so the dirty flag is simply false. Stages
        // is whatever the merge returned, null for "None".
        return Answer.Of(Answered(change.Player, false) with { Stages = change.Result, StoredStages = stored });
    }

    public async Task<JObject> LoadLevelList(Params p)
    {
        p.String("appVersion");
        var entries = await store.GetLevelListEntries();
        // The entries are stored as JSON text and joined without parsing: two entries give
        // [{...},{...}], none gives []. A malformed entry in the store would therefore break the
        // whole list.
        return Answer.Of(new LevelDataAnswer(ResultPacket.Ok, new JRaw("[" + string.Join(",", entries) + "]")));
    }

    public async Task<JObject> LoadStage(Params p)
    {
        var level = p.Int("level", 1, LevelRules.EDITOR_LEVEL_MAX);
        p.String("appVersion");
        var document = await store.GetLevel(level)
            ?? throw new RequestException(Status.NOT_FOUND, $"level {level} is not on the server");
        // The stored document goes into the answer as raw JSON, without being parsed again.
        return Answer.Of(new LevelDataAnswer(ResultPacket.Ok, new JRaw(document)));
    }

    public async Task<JObject> SaveStage(Params p)
    {
        // Player reads the record from the store on each request, so a revoked administrator is
        // refused at the next save even while the session token is still valid.
        var player = await Player(p, TokenService.SESSION);
        if (!player.IsAdmin)
            throw new RequestException(Status.FORBIDDEN, "saving levels needs an administrator");
        p.String("appVersion");
        // The level number comes from the document itself, not from a parameter. Check returns the
        // level as written again from the parsed model, so the stored text can differ from the
        // upload in layout.
        var level = LevelCatalog.Check(Params.DecodeBase64Text(p.String("levelData", MAX_LEVEL_DOCUMENT * 2), "levelData"));
        var version = await store.SaveLevel(level, player.Name, Now());
        return Answer.Of(new LevelVersionAnswer(ResultPacket.Ok, level.Level, version));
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
        var level = p.Int("level", 1, LevelRules.EDITOR_LEVEL_MAX);
        // The switch binds tighter than &&, so a missing "step" gives false, the step to an older
        // version. A step of 0 passes the range check and is refused by the last arm.
        var newer = p.Has("step") && p.Int("step", -1, 1) switch
        {
            1 => true,
            -1 => false,
            _ => throw RequestException.Bad("\"step\" must be -1 or 1"),
        };
        var version = await store.StepLevelVersion(level, newer)
            ?? throw new RequestException(Status.NOT_FOUND, newer ? "the level has no newer version" : "the level has no earlier version");
        // Max throws on an empty list, so this counts on a successful step leaving at least one
        // kept version.
        return Answer.Of(new LevelVersionAnswer(ResultPacket.Ok, level, version) { Newest = (await store.LevelVersions(level)).Max() });
    }

    public async Task<JObject> PlayLog(Params p)
    {
        // All fields are read before anything is stored, so one value out of range refuses the
        // whole log. No token is read: an entry is tied to the device id it names, not to an
        // account.
        var log = new PlayLog
        {
            ReceivedAt = Now(),
            BundleId = p.String("bundleID"),
            AppVersion = p.String("appVersion"),
            DeviceId = p.String("deviceID"),
            Stage = p.Int("stage", 1, LevelRules.EDITOR_LEVEL_MAX),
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

    /// <summary>
    /// The common end of registering, signing in, reading the profile and changing the password:
    /// each one hands out a fresh account token. Pass the record as it is stored now, since the
    /// token is issued from it.
    /// </summary>
    private JObject SignedIn(PlayerRecord player)
    {
        var (token, expires) = tokens.Issue(player, TokenService.ACCOUNT);
        return Answer.Of(new AccountAnswer(ResultPacket.Ok, token, expires.ToString("O", CultureInfo.InvariantCulture),
            new Profile(player.Id.ToString(CultureInfo.InvariantCulture), player.Name)));
    }

    private static PlayerAnswer Answered(PlayerRecord player, bool isStageDirty) => new(ResultPacket.Ok, UserPackets.From(player, isStageDirty));

    private async Task<PlayerRecord> Player(Params p, string purpose) => (await Holder(p, purpose)).Player;

    /// <summary>
    /// Validates the token first, then loads its player and compares the two, because a token can
    /// be well formed and unexpired and still belong to a deleted or signed-out account. Both ends
    /// are returned, since ChangeCredentials needs the holder.
    /// </summary>
    private async Task<(TokenHolder Holder, PlayerRecord Player)> Holder(Params p, string purpose)
    {
        var holder = await tokens.Validate(p.OptionalString("token", 2048), purpose)
            ?? throw new RequestException(Status.UNAUTHORIZED, "the token is missing, wrong or expired");
        var player = await store.GetPlayer(holder.Id) ?? throw Revoked();
        Check(holder, player);
        return (holder, player);
    }

    // A token of another account under a reused id, or of an older generation, opens nothing.
    private static void Check(TokenHolder holder, PlayerRecord player)
    {
        if (!holder.Matches(player))
            throw Revoked();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "?? throw
    /// Revoked()". Every cause gets the same message.
    /// </summary>
    private static RequestException Revoked() =>
        new(Status.UNAUTHORIZED, "the token is no longer valid (signed out, a new password, or the account is gone): sign in again");

    // Per account name, from whatever address: guessing one player's password is slow even from many addresses.
    private async Task LimitSignIns(string nameKey)
    {
        // Register, SignIn and ChangePassword share this allowance for a name. The lease is
        // released on return, before the password work starts, so it does not cover the hashing.
        using var lease = await limits.SignInsByName.AcquireAsync(nameKey);
        if (!lease.IsAcquired)
        {
            // One refusal is counted twice on purpose: among the refused sign-ins and among the
            // rate-limited requests.
            metrics.SignInRefused("name-limit");
            metrics.RateLimited("sign-in-name");
            throw new RequestException(Status.RATE_LIMITED, "too many sign-ins for this name: wait a minute and try again", StatusCodes.Status429TooManyRequests);
        }
    }

    /// <summary>
    /// Each counter key is read with "Diff" appended, in the order of Counters.Keys that FromArray
    /// expects. Negative values are allowed, down to -MAX_DIFF.
    /// </summary>
    private static Counters Diffs(Params p) =>
        Counters.FromArray([.. Counters.Keys.Select(k => p.Int(k + "Diff", -PlayerMerge.MAX_DIFF, PlayerMerge.MAX_DIFF))]);

    private static string StageMd5(Params p)
    {
        var md5 = p.String("stageMD5", 32);
        return Md5Pattern().IsMatch(md5) ? md5 : throw RequestException.Bad("\"stageMD5\" is not 32 hexadecimal digits");
    }

    /// <summary>
    /// A missing id is allowed and goes to the store as null. An empty one is refused, since it
    /// would be one id shared by unrelated syncs.
    /// </summary>
    private static string? SyncId(Params p)
    {
        var id = p.OptionalString("syncID", MAX_SYNC_ID);
        return id is null || id.Length > 0 ? id : throw RequestException.Bad("\"syncID\" is empty");
    }

    // What a resend under the same syncID must repeat exactly: the differences the id guards. A login and a sync
    // may carry the same id, since a client resends the differences of a lost answer with whichever call comes first.
    private static string Digest(params object[] values) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("|", values.Select(v => v.ToString())))));

    /// <summary>
    /// Round-trip text from the injected clock; its fixed width lets stored times of the same kind
    /// sort as text in time order.
    /// </summary>
    private string Now() => clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// \z matches only at the very end, where $ would also accept a line break after the last
    /// digit. Both letter cases pass, and StageMd5 returns the text as it was sent.
    /// </summary>
    [GeneratedRegex(@"^[0-9a-fA-F]{32}\z")]
    private static partial Regex Md5Pattern();
}

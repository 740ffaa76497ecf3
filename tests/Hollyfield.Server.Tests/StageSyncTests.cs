/*
 * Device keeps a player's full record and a list of pending wins, sends one or the other to
 * /user/SyncStage and merges the answer. IsDirty sends the MD5 of the record with /user/SyncUser,
 * and the server says whether its own record differs. Every test but the last plays wins with
 * SetStage and takes a clean answer as proof that both sides agree, so the check has to follow the
 * upload it judges. The last test posts broken payloads and compares snapshots of the server.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Player;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

/// <summary>The game's side of the per-level exchange, played against the real server until both agree.</summary>
public class StageSyncTests
{
    /// <summary>The game's record: a win keeps the higher score and stars and counts one more win.</summary>
    private sealed class Device
    {
        /// <summary>
        /// Starts from the server's own empty record, because agreement is judged by a hash of the
        /// JSON: an empty record of another shape would count as dirty before any win.
        /// </summary>
        public UserStage Record { get; } = Hollyfield.Server.Sync.StageMerge.Fresh();
        /// <summary>
        /// Three parallel lists: the same index in each belongs to one level.
        /// </summary>
        public DirtyStage Pending { get; private set; } = new();

        /// <summary>
        /// Computed anew on each read, so it follows every change of the record.
        /// </summary>
        public string Md5 => Misc.Md5Sum(Record.ToJson());

        /// <summary>
        /// Each call is one win, even when it improves nothing. Levels count from 1 and the lists
        /// from 0.
        /// </summary>
        public void SetStage(int level, int score, int stars, bool isDirty)
        {
            var i = level - 1;
            Record.scores[i] = Math.Max(Record.scores[i], score);
            Record.stars[i] = Math.Max(Record.stars[i], stars);
            Record.winCount[i]++;
            // A level is listed once, since the server refuses a list that names a level twice.
            // With isDirty false the win stays out of the list, for a test that sends its own
            // upload.
            if (isDirty && !Pending.stages.Contains(level))
            {
                Pending.stages.Add(level);
                Pending.scores.Add(Record.scores[i]);
                Pending.stars.Add(Record.stars[i]);
            }
        }

        /// <summary>
        /// Uploads as the game does and merges the answer: better results from the server are no win, and the
        /// pending entries the server acknowledges are dropped. Returns the answer's "stages".
        /// </summary>
        public async Task<JToken?> Upload(TestServer server, Account account, string mode, string? syncId = null)
        {
            var answer = await server.Ok("/user/SyncStage", account.StageParams(mode, mode == "All" ? Record : Pending, syncId));
            var stages = answer["stages"];
            // An answer without an object here leaves the record as it is, which is the case after
            // a DirtyOnly upload.
            if (stages is JObject o)
            {
                var scores = o["scores"]!.ToObject<List<int>>()!;
                var stars = o["stars"]!.ToObject<List<int>>()!;
                // Stops at the shorter of the two lists; the record has to be at least that long.
                for (var i = 0; i < Math.Min(scores.Count, stars.Count); i++)
                {
                    Record.scores[i] = Math.Max(Record.scores[i], scores[i]);
                    Record.stars[i] = Math.Max(Record.stars[i], stars[i]);
                    // A level won only on another device arrives with a score but no win here, and
                    // a result implies at least one. An existing count stays, so merging an answer
                    // twice adds nothing.
                    if (Record.scores[i] > 0 && Record.winCount[i] == 0)
                        Record.winCount[i] = 1;
                }
            }
            // Null when the answer names no stored levels; the pending list is then left alone.
            Stored = answer["storedStages"]?.ToObject<int[]>();
            foreach (var level in Stored ?? [])
            {
                // Looked up anew for each level because every removal shifts the later entries. A
                // level that is not pending gives -1 and is skipped, as happens after a
                // whole-record upload. The three lists lose the same index, which keeps them
                // aligned.
                var k = Pending.stages.IndexOf(level);
                if (k < 0)
                    continue;
                Pending.stages.RemoveAt(k);
                Pending.scores.RemoveAt(k);
                Pending.stars.RemoveAt(k);
            }
            return stages;
        }

        /// <summary>The levels the last answer acknowledged.</summary>
        public int[]? Stored { get; private set; }
    }

    /// <summary>
    /// Syncs with an amount of 0, so asking does not change the player's coins.
    /// </summary>
    private static async Task<bool> IsDirty(TestServer server, Account account, Device device) =>
        (bool)(await server.Ok("/user/SyncUser", account.SyncParams(0, md5: device.Md5)))["user_packet"]!["isStageDirty"]!;

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Concurrent_uploads_and_syncs_of_one_player_are_each_applied_once(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login(coin: 0);
        var device = new Device();
        // Select is lazy: the wins are recorded and the requests started when the sequence is
        // spread into WhenAll. That happens once and on one thread, so Device needs no lock;
        // enumerating it again would count every win twice.
        var uploads = Enumerable.Range(1, 24).Select(level =>
        {
            device.SetStage(level, 100 * level, 1 + level % 3, false);
            var one = new DirtyStage { stages = [level], scores = [100 * level], stars = [1 + level % 3] };
            return server.Ok("/user/SyncStage", ann.StageParams("DirtyOnly", one, syncId: $"u{level}"));
        });
        // Each sync has its own id, so none passes for a repeat of another, and each one adds a
        // coin.
        var syncs = Enumerable.Range(0, 24).Select(i => ann.Sync(1, syncId: $"c{i}"));
        await Task.WhenAll([.. uploads, .. syncs]);

        Assert.False(await IsDirty(server, ann, device));
        // Twenty-four syncs of one coin each: a lost update would give fewer, a repeated one more.
        Assert.Equal(24, (int)(await ann.Sync(0))["coin"]!);
        // The player's level is one past the highest level won, so 24 wins lead to 25.
        Assert.Equal(25, (int)(await ann.Sync(0))["level"]!);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Two_devices_of_one_player_converge_on_the_best_results(string database)
    {
        await using var server = await TestServer.Start(database);
        var ann = await server.Register("ann");
        await ann.Login();
        var phone = new Device();
        var laptop = new Device();
        Assert.False(await IsDirty(server, ann, phone));

        // A win on the phone: the server asks for the pending list, and then agrees with the phone.
        phone.SetStage(1, 15000, 2, true);
        phone.SetStage(2, 9000, 1, true);
        Assert.True(await IsDirty(server, ann, phone));
        // A DirtyOnly upload brings no stages back; the phone already holds all that the server
        // knows.
        Assert.Null(await phone.Upload(server, ann, "DirtyOnly"));
        Assert.False(await IsDirty(server, ann, phone));

        // The laptop did better on level 1 only; its whole record goes up and the phone's level 2 comes down.
        laptop.SetStage(1, 18000, 3, true);
        Assert.True(await IsDirty(server, ann, laptop));
        var sent = await laptop.Upload(server, ann, "All");
        // The best of both devices: level 1 is the higher of 15000 and 18000, and level 2 exists
        // only on the phone. The lists end at the highest level won.
        Assert.Equal([18000, 9000], sent!["scores"]!.ToObject<int[]>()!);
        Assert.Equal([3, 1], sent["stars"]!.ToObject<int[]>()!);
        Assert.False(await IsDirty(server, ann, laptop));

        // Back on the phone: its level 1 is behind; one whole upload brings it level with the best.
        Assert.True(await IsDirty(server, ann, phone));
        await phone.Upload(server, ann, "All");
        Assert.False(await IsDirty(server, ann, phone));
        Assert.Equal(18000, phone.Record.scores[0]);
        // Levels 1 and 2 are won, so the next one is 3.
        Assert.Equal(3, (int)(await ann.Login())["level"]!);
    }

    [Fact]
    public async Task A_resent_stage_upload_counts_its_wins_once()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        await ann.Login();
        var phone = new Device();
        phone.SetStage(1, 15000, 2, true);
        // One body with one id is posted twice. If the second were applied, the server would hold
        // two wins where the phone holds one, and the hashes would differ.
        var upload = ann.StageParams("DirtyOnly", phone.Pending, syncId: "st-1");
        await server.Ok("/user/SyncStage", upload);
        await server.Ok("/user/SyncStage", upload);
        Assert.False(await IsDirty(server, ann, phone));
    }

    [Fact]
    public async Task A_stage_upload_acknowledges_what_it_stored_and_the_pending_list_empties()
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        await ann.Login();
        var phone = new Device();
        phone.SetStage(1, 15000, 2, true);
        phone.SetStage(3, 9000, 1, true);
        // Built before the upload, which empties the pending list; afterwards there would be
        // nothing left to resend.
        var resend = ann.StageParams("DirtyOnly", phone.Pending, "st-1");

        await phone.Upload(server, ann, "DirtyOnly", "st-1");
        Assert.Equal([1, 3], phone.Stored ?? []);
        Assert.Empty(phone.Pending.stages);
        Assert.False(await IsDirty(server, ann, phone));

        // The answer was lost: the same upload again is acknowledged again and counts no second win.
        var again = await server.Ok("/user/SyncStage", resend);
        Assert.Equal([1, 3], again["storedStages"]?.ToObject<int[]>() ?? []);
        Assert.False(await IsDirty(server, ann, phone));

        // A whole record acknowledges every level that holds a result.
        phone.SetStage(2, 4000, 1, true);
        await phone.Upload(server, ann, "All");
        // Only level 2 was pending, yet 1 and 3 are acknowledged too, which Upload has to
        // tolerate.
        Assert.Equal([1, 2, 3], phone.Stored ?? []);
        Assert.Empty(phone.Pending.stages);
        Assert.False(await IsDirty(server, ann, phone));
    }

    /// <summary>
    /// In order: lists of unequal length, a level named twice, level 0 where levels start at 1,
    /// four stars where three are the most, a missing winCount, a fraction, a number too large for
    /// 64 bits, an array in place of an object, and an unknown mode.
    /// </summary>
    [Theory]
    [InlineData("DirtyOnly", "{\"stages\":[1,2],\"scores\":[5],\"stars\":[1,1]}")]
    [InlineData("DirtyOnly", "{\"stages\":[1,1],\"scores\":[5,6],\"stars\":[1,1]}")]
    [InlineData("DirtyOnly", "{\"stages\":[0],\"scores\":[5],\"stars\":[1]}")]
    [InlineData("DirtyOnly", "{\"stages\":[1],\"scores\":[5],\"stars\":[4]}")]
    [InlineData("All", "{\"scores\":[1],\"stars\":[1]}")]
    [InlineData("All", "{\"scores\":[1.5],\"stars\":[1],\"winCount\":[1]}")]
    [InlineData("All", "{\"scores\":[99999999999999999999],\"stars\":[1],\"winCount\":[1]}")]
    [InlineData("All", "[1,2]")]
    [InlineData("Some", "{}")]
    public async Task A_malformed_stage_upload_is_refused_and_changes_nothing(string mode, string stages)
    {
        await using var server = await TestServer.Start();
        var ann = await server.Register("ann");
        await ann.Login();
        // Builds a normal request and then swaps in the raw text in the same encoding, since the
        // typed records could not express most of these payloads.
        var p = ann.StageParams(mode, null);
        p["stages"] = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(stages));
        // Taken after the login, so that only the refused upload could make the two snapshots
        // differ.
        var before = await server.Snapshot();
        var (_, answer) = await server.Post("/user/SyncStage", p);
        Assert.Equal(1, (int)answer["result_packet"]!["status"]!);
        Assert.Equal(before, await server.Snapshot());
    }
}

/*
 * Treats the showcase levels as data under test: they must cover the obstacle kinds, come through
 * the serializer unchanged and build into matching objects. Text reads the stored file from the
 * build output, and Read turns it into a level model with the game's own serializer settings. The
 * last test lets the bot play a showcase with a fixed seed and compares how often each sound was
 * heard, so a change to the level, the rules or the bot can show there.
 */
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Catalogue;

/// <summary>The showcase levels hold every obstacle kind and cover, in the level format's own form, and build.</summary>
public sealed class ShowcaseTests
{
    /// <summary>
    /// A name added here also reaches the theories, which take their rows from Files.
    /// </summary>
    private static readonly string[] files = ["showcase_1.json"];

    private static string Text(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", file));

    private static LevelModel Read(string file) =>
        JsonConvert.DeserializeObject<LevelModel>(Text(file), Define.jsonSerializerSettings)!;

    [Fact]
    public void Together_they_hold_every_obstacle_kind_and_both_healths_of_every_two_stage_cover()
    {
        var cells = files.SelectMany(f => Read(f).cells).ToList();
        var kinds = cells.Select(c => c.blockLayer).ToHashSet();
        // Walks the enum by value, so a kind numbered above BlockBasket is not demanded here.
        for (var kind = BlockLayerType.Box; kind <= BlockLayerType.BlockBasket; kind++)
            Assert.Contains(kind, kinds);
        // Health is told apart for MetalJail and Vine alone. With both healths present they give
        // two pairs each, four in all, which leaves two of the six for the other covers.
        var covers = cells.Where(c => c.coverLayer != CoverLayerType.None)
            .Select(c => (c.coverLayer, two: c.Health == 2 && c.coverLayer is CoverLayerType.MetalJail or CoverLayerType.Vine))
            .ToHashSet();
        Assert.Equal(6, covers.Count);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_showcase_is_written_as_the_game_writes_levels(string file)
    {
        var level = Read(file);
        Assert.Equal(81, level.cells.Count);
        Assert.Equal(9, level.blockRatio.Count);
        // Writing the level back must give the stored text exactly, so property order, omitted
        // values and spacing all count; only whitespace at the end of the file is ignored.
        Assert.Equal(Text(file).TrimEnd(), JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
        // The stored scores must be calculated anew whenever an edit to the level changes the
        // result.
        Assert.Equal(LevelScoreCalculator.Calculate(level), level.scores);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_showcase_builds_one_object_per_obstacle_shown_on_each_of_its_cells(string file)
    {
        var level = Read(file);
        using var session = new PlaySession(level, 1, null, w => w.Services.Set<IAudioOutput>(new SilentAudioOutput(SoundNames.Music, SoundNames.Effects)));
        var board = session.Board;

        foreach (var o in board.BlockObstacles)
        {
            // An obstacle of two by two must be referred to by four cells, all holding the same
            // object.
            var referring = board.Cells.Count(c => c.BlockObstacle == o);
            Assert.Equal(o.Size.X * o.Size.Y, referring);
        }
        var built = board.BlockObstacles.Select(o => o.ObjectType).ToHashSet();
        // Both ends of the range are excluded. BunnyDollL is exempt because the board builds no
        // object for it.
        foreach (var kind in level.cells.Select(c => c.blockLayer).Where(k => k is > BlockLayerType.Rainbow and < BlockLayerType.Block))
            if (kind != BlockLayerType.BunnyDollL)
                Assert.Contains(kind, built);
    }

    [Fact]
    public void Played_by_the_bot_the_showcase_is_heard_as_it_always_was()
    {
        var audio = new RecordingAudioOutput(SoundNames.Music, SoundNames.Effects);
        // The fixed seed makes the run repeatable. Another seed would give other counts without
        // any sound being wrong.
        using var session = new PlaySession(Read("showcase_1.json"), 32, null, w =>
        {
            w.Services.Set<IAudioOutput>(audio);
            new Engine.GameObject("Sounds", w.SceneRoot).AddComponent<BoardSounds>();
        });
        session.Settle();
        var policy = new BotPolicy();
        // The limit of 40 moves keeps the run finite if the level is neither won nor lost.
        for (var i = 0; i < 40 && LevelManager.Instance.GameState == GameState.Playing; i++)
        {
            if (policy.NextMove(session.Board) is not { } move)
                break;
            session.Chain(move);
            session.Settle();
        }

        // Every kind's own sounds, counted: a renamed, dropped or doubled sound shows here.
        string[] expected =
        [
            "BALLOON_NEST 1", "BLOCK 25", "BLOCK_BASKET_DIE 1", "BOMB 7", "BOX 3", "BOX_METAL 1",
            "BROCOLI 1", "BROOCH 4", "BUBBLE 5", "BUSH_HIT 1", "BUSH_RABBIT 1", "CLOVER_DIE 2",
            "CLOVER_WARP 1", "COLOR_CHANGER 19", "CRAB 6", "CROWN 1", "CUCKOO 1", "CUCKOO_CLOSE 1",
            "CUCKOO_OPEN 2", "DOLL 2", "EGG_HIT 2", "EGG_RABBIT 2", "FARM_CARROT 9", "GIFT_BOX 1",
            "GIFT_BOX_HIT 1", "GOLD_CARROT 4", "GOLD_CARROT_CLOSE 3", "GOLD_CARROT_OPEN 4", "GOLD_STONE_1 7", "GRAPE_BOX_1 10",
            "GRAPE_BOX_2 3", "ITEM_COMBINE 5", "LINK 233", "METAL_JAIL_1 1", "METAL_JAIL_2 3", "MOLE 1",
            "MOLE_IN 2", "MUD 12", "MUD_BOTTLE 3", "Mission Complete 1", "POP_CORN_DIE 3", "RABBIT_JUMP 11",
            "RECORD 3", "RECORD_SHORT 1", "ROCKET 9", "ROCKET_C 2", "ROPE 1", "SEAL_ICE 7",
            "SPONGE 1", "SUPER_BOMB 1", "TRAIL_EFFECT 10", "TREE 1", "VINE 1",
        ];
        // Groups by clip, so the order in time is not checked. Ordinal sorting puts capitals
        // before small letters, which is why Mission Complete follows MUD_BOTTLE; entries added to
        // the expected list must keep that order.
        var heard = audio.PlayedEffects.GroupBy(p => p.Clip).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}");
        Assert.Equal(expected, heard);
    }

    public static TheoryData<string> Files() => [.. files];
}

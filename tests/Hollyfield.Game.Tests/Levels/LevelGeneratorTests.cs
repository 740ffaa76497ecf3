/*
 * Checks generated levels for repeatability, validity, teaching order and mission counts, and
 * compares the shipped files with a fresh run. Most tests walk a sample of level numbers centred
 * on the curriculum's lessons. Levels are compared as JSON text, written with the same settings as
 * the level files. Which kind or cover belongs to a feature is decided by a table in this class,
 * independent of the generator's own.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Level.Generation;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

public sealed class LevelGeneratorTests : IDisposable
{
    private readonly string folder = TestTemp.NewPath("hollyfield-levels");

    public void Dispose()
    {
        // Only the test that writes level files creates the folder, so after the others there is
        // nothing to delete.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    // Every lesson and its neighbours, and a spread over the rest.
    private static readonly int[] sample = Curriculum.InGame.SelectMany(l => new[] { l.Level - 1, l.Level, l.Level + 1 })
        .Concat(Enumerable.Range(1, Define.LEVEL_MAX).Where(n => n % 9 == 0))
        .Where(n => n is >= 1 and <= Define.LEVEL_MAX).Distinct().Order().ToArray();

    private static string Text(LevelModel level) => JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);

    [Fact]
    public void OneSeedGivesTheSameLevelsAndAnotherSeedOtherOnes()
    {
        // A new generator for each number means that a level can depend only on the seed and its
        // number, not on levels made before it.
        var first = sample.Select(n => Text(new LevelGenerator(77).Generate(n))).ToList();
        var again = sample.Select(n => Text(new LevelGenerator(77).Generate(n))).ToList();
        var other = sample.Select(n => Text(new LevelGenerator(78).Generate(n))).ToList();

        Assert.Equal(first, again);
        // More than half must differ, not all, so two seeds may agree on some levels.
        Assert.True(first.Zip(other).Count(p => p.First != p.Second) > sample.Length / 2);
    }

    [Fact]
    public void EveryLevelIsValidAndLoadsThroughTheCatalogueAsWritten()
    {
        var generator = new LevelGenerator(31);
        var levels = Path.Combine(folder, "Levels");
        Directory.CreateDirectory(levels);
        var texts = new Dictionary<int, string>();
        foreach (var n in sample)
        {
            var level = generator.Generate(n);
            // The validator returns a list of problems. Prefixing the level number makes a failure
            // name the level at fault.
            Assert.Empty(LevelValidator.Validate(level, n).Select(p => $"level {n}: {p}"));
            texts[n] = Text(level);
            File.WriteAllText(Path.Combine(levels, $"level_{n}.json"), texts[n]);
        }

        // The world starts after the files are written and takes the parent of Levels as its
        // content root, so the manager reads these files and not the shipped ones. It is disposed
        // at the end of the test, before the folder is deleted.
        using var world = new World(new WorldOptions { ContentRoot = folder });
        foreach (var (n, text) in texts)
            Assert.Equal(text, Text(LevelManager.Instance.GetLevelData(n)!));
    }

    [Fact]
    public void EachTutorialLevelShowsWhatItsLessonIntroducesAndNoEarlierLevelUsesIt()
    {
        var generator = new LevelGenerator(9);
        foreach (var lesson in Curriculum.InGame)
        {
            var level = generator.Generate(lesson.Level);
            var kinds = Kinds(level);
            switch (lesson.Main)
            {
                case Feature.Chain:
                    // Mission numbers 1 to 6 are the block colours, so a chain lesson may ask for
                    // nothing else.
                    Assert.All(level.missions.Keys, k => Assert.InRange((int)k, 1, 6));
                    break;
                case Feature.Rocket or Feature.Bomb or Feature.Rainbow:
                    // Counts the cells holding a plain Block: the lesson must lay out exactly 5
                    // for a rocket, 7 for a bomb and 9 for a rainbow.
                    var chain = level.cells.Count(c => c.blockLayer == BlockLayerType.Block);
                    Assert.Equal(lesson.Main switch { Feature.Rocket => 5, Feature.Bomb => 7, _ => 9 }, chain);
                    break;
                case Feature.RocketCombo:
                    // The first argument is the superset: both rocket kinds must be on the board,
                    // and other kinds may be there too.
                    Assert.Subset(kinds, new HashSet<BlockLayerType> { BlockLayerType.RocketH, BlockLayerType.RocketV });
                    break;
                case Feature.BombCombo:
                    Assert.Subset(kinds, new HashSet<BlockLayerType> { BlockLayerType.Bomb, BlockLayerType.RocketV });
                    break;
                case Feature.RainbowCombo:
                    Assert.Subset(kinds, new HashSet<BlockLayerType> { BlockLayerType.Rainbow, BlockLayerType.RocketH, BlockLayerType.Bomb });
                    break;
                default:
                    // Cover features give None as their kind and so fall through to the cover
                    // check. A feature with neither kind nor cover would throw at Value, so a new
                    // one of that sort needs its own case above.
                    var shown = KindOf(lesson.Main) is { } kind && kind != BlockLayerType.None
                        ? kinds.Contains(kind)
                        : Covers(level).Contains(CoverOf(lesson.Main)!.Value);
                    Assert.True(shown, $"level {lesson.Level} lacks {lesson.Main}");
                    break;
            }
        }

        foreach (var n in sample)
        {
            var level = generator.Generate(n);
            // Usable(n) gives what may appear by level n; the loop below tests the remaining
            // features. One whose kind and cover are both null or None passes without a check.
            var taught = Curriculum.Usable(n).ToHashSet();
            foreach (var feature in Enum.GetValues<Feature>().Where(f => !taught.Contains(f)))
            {
                Assert.False(KindOf(feature) is { } kind && kind != BlockLayerType.None && Kinds(level).Contains(kind), $"level {n} uses {feature} early");
                Assert.False(CoverOf(feature) is { } cover && cover != CoverLayerType.None && Covers(level).Contains(cover), $"level {n} uses {feature} early");
            }
        }
    }

    [Fact]
    public void MissionsAreTheBoardsCountPlusWhatCompanionsMakePlusColours()
    {
        var generator = new LevelGenerator(4);
        foreach (var n in sample)
        {
            var level = generator.Generate(n);
            var counted = MissionCounter.Count(level);
            var kinds = Kinds(level);
            // First direction: whatever the board holds and the counter counts must be a mission.
            // The loop below checks the other direction, from missions to board.
            Assert.All(counted, p => Assert.True(level.missions.HasMission(p.Key), $"level {n} misses {p.Key}"));
            foreach (var (type, value) in level.missions)
            {
                // The comparison is by enum number and skips the colour missions, which are asked
                // for on top of the board's count.
                if (type <= MissionType.Block_6)
                    continue;
                // Names the companion that makes more of a target during play. A Chick mission on
                // a board with a Hen must exceed the chicks counted at the start.
                var grows = type switch
                {
                    MissionType.Chick => kinds.Contains(BlockLayerType.Hen),
                    MissionType.Balloon => kinds.Contains(BlockLayerType.BalloonNest),
                    MissionType.Bubble => kinds.Contains(BlockLayerType.Crab),
                    MissionType.Egg => kinds.Contains(BlockLayerType.EggRabbit),
                    _ => false,
                };
                // With a companion the value must be strictly higher, otherwise exactly equal. The
                // level and type are put in both tuples only so that a failure shows them.
                if (grows)
                    Assert.True(value > counted.GetValue(type), $"level {n}: {type} {value}");
                else
                    Assert.Equal((n, type, counted.GetValue(type)), (n, type, value));
            }
        }
    }

    [Fact]
    public void TheShippedFilesAreAFreshGenerationOfTheShippedSeed()
    {
        using var world = new World();
        // A change in what the generator produces for the shipped seed fails here until the files
        // are written again.
        var generator = ShippedLevels.Generator();
        var list = JsonConvert.DeserializeObject<List<LevelListModel>>(world.Resources.LoadText("Levels/list")!, Define.jsonSerializerSettings)!;

        Assert.Equal(Define.LEVEL_MAX, list.Count);
        for (var n = 1; n <= Define.LEVEL_MAX; n++)
        {
            // List entries are zero-based, so level n is compared with entry n - 1, as text, so
            // that the contents are compared and not the object references.
            var level = generator.Generate(n);
            Assert.Equal(Text(level), world.Resources.LoadText($"Levels/level_{n}"));
            Assert.Equal(JsonConvert.SerializeObject(LevelGenerator.ListEntry(level), Define.jsonSerializerSettings),
                JsonConvert.SerializeObject(list[n - 1], Define.jsonSerializerSettings));
        }
    }

    /// <summary>
    /// Holes are skipped, so a kind set on a hole does not count as shown or used.
    /// </summary>
    private static HashSet<BlockLayerType> Kinds(LevelModel level) =>
        level.cells.Where(c => !c.isHole).Select(c => c.blockLayer).ToHashSet();

    private static HashSet<CoverLayerType> Covers(LevelModel level) =>
        level.cells.Where(c => !c.isHole).Select(c => c.coverLayer).ToHashSet();

    /// <summary>
    /// The table returns a boxed enum or null, and the as cast turns it into a nullable value.
    /// Features not listed by hand are looked up by name among the block layers, giving null when
    /// no name matches.
    /// </summary>
    private static BlockLayerType? KindOf(Feature feature) => FeatureRecipeKind(feature, cover: false) as BlockLayerType?;

    /// <summary>
    /// Null for any feature that is not one of the four covers.
    /// </summary>
    private static CoverLayerType? CoverOf(Feature feature) => FeatureRecipeKind(feature, cover: true) as CoverLayerType?;

    // The test names the kind of each placeable feature itself, so a wrong table in the generator shows.
    private static object? FeatureRecipeKind(Feature feature, bool cover) => (feature, cover) switch
    {
        (Feature.Bubble, true) => CoverLayerType.Bubble,
        (Feature.Jail, true) => CoverLayerType.Jail,
        (Feature.MetalJail, true) => CoverLayerType.MetalJail,
        (Feature.Vine, true) => CoverLayerType.Vine,
        (Feature.Bubble or Feature.Jail or Feature.MetalJail or Feature.Vine, false) => BlockLayerType.None,
        (_, true) => null,
        (Feature.BunnyDoll, false) => BlockLayerType.BunnyDollS,
        _ => Enum.TryParse<BlockLayerType>(feature.ToString(), out var kind) ? kind : null,
    };
}

using Hollyfield.Rules.Core;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Level.Generation;

/// <summary>
/// Makes the game's levels from one seed. Each level draws from its own random source seeded by the seed and its
/// number, so any level can be made alone and comes out the same as in a full run.
/// </summary>
public sealed class LevelGenerator
{
    private const int MAX_MISSIONS = 4;

    private readonly ulong seed;
    private readonly IReadOnlyDictionary<int, int> moveLimits;
    private readonly IReadOnlyDictionary<int, int> redraws;

    /// <param name="seed">The seed of the whole set.</param>
    /// <param name="moveLimits">Measured move limits by level; levels without one get the estimate.</param>
    /// <param name="redraws">Levels drawn again (n times) because measurement found their first board unfit.</param>
    public LevelGenerator(ulong seed, IReadOnlyDictionary<int, int>? moveLimits = null, IReadOnlyDictionary<int, int>? redraws = null)
    {
        this.seed = seed;
        this.moveLimits = moveLimits ?? new Dictionary<int, int>();
        this.redraws = redraws ?? new Dictionary<int, int>();
    }

    public LevelModel Generate(int level) => Generate(level, redraws.GetValueOrDefault(level));

    /// <summary>A level drawn afresh <paramref name="redraw"/> times; 0 is its first draw.</summary>
    public LevelModel Generate(int level, int redraw)
    {
        var random = new RandomSource(LevelSeed(seed, level) ^ (ulong)redraw * 0xA24BAED4963EE407UL);
        var lesson = Curriculum.LessonOf(level);
        var usable = Curriculum.Usable(level).ToHashSet();
        var mix = PickMix(level, lesson, usable, random);
        var colors = PickColors(level, mix, usable, random);
        var sketch = new BoardSketch(BoardShapes.Pick(level, random));

        PlaceSpecials(level, lesson, sketch, colors, mix, random);
        var placer = new ObstaclePlacer(sketch, random, colors, usable);
        var budget = Math.Max(4, sketch.CellCount * (level < 100 ? 35 : 50) / 100);
        var progress = Math.Clamp(level / 800.0, 0, 1);
        for (var i = 0; i < mix.Count; i++)
        {
            var recipe = FeatureRecipe.Of(mix[i])!;
            // Several kinds share the board, so each brings fewer objects than it would alone.
            var share = mix.Count == 1 ? 1.0 : i == 0 ? 0.7 - 0.05 * mix.Count : 0.55 - 0.05 * mix.Count;
            var wanted = recipe.Min + (recipe.Max - recipe.Min) * (progress * 0.8 + random.Value * 0.2);
            var count = Math.Max(1, (int)Math.Round(wanted * share));
            var cells = recipe.Footprint switch { Footprint.Square => 4, Footprint.Wide => 2, _ => 1 };
            count = Math.Min(count, Math.Max(1, budget / cells));
            budget -= placer.Place(mix[i], recipe, count) * cells;
        }

        var model = new LevelModel
        {
            id = level,
            isHard = DifficultyCurve.IsHard(level),
            blockRatio = Ratios(colors, mix, usable, random),
            cells = [.. sketch.cells],
        };
        model.missions = Missions(level, model, colors, random);
        model.move = moveLimits.TryGetValue(level, out var tuned)
            ? tuned
            : MoveBudget.Limit(MoveBudget.Work(model), Slack(level));
        model.scores = LevelScoreCalculator.Calculate(model);
        return model;
    }

    /// <summary>The level list entry that belongs to a level.</summary>
    public static LevelListModel ListEntry(LevelModel level) => new(level.id, level.isHard, new Mission(level.missions));

    public static ulong LevelSeed(ulong seed, int level) =>
        unchecked(seed * 0x9E3779B97F4A7C15UL + (ulong)level * 0xD1B54A32D192ED03UL + 0x632BE59BD9B4E019UL);

    // More moves than the estimate where the curve wants an easy level, fewer where it wants a hard one.
    private static double Slack(int level) => 0.75 + 0.9 * DifficultyCurve.TargetWinRate(level);

    private static List<Feature> PickMix(int level, Lesson? lesson, HashSet<Feature> usable, RandomSource random)
    {
        var placeable = usable.Where(f => FeatureRecipe.Of(f) != null).OrderBy(f => f).ToList();
        if (lesson != null && FeatureRecipe.Of(lesson.Main) != null)
        {
            // A lesson shows its own family, with at most one old acquaintance far from it.
            var mix = lesson.Features.Where(f => FeatureRecipe.Of(f) != null).ToList();
            var older = placeable.Where(f => !mix.Contains(f) && Curriculum.UsableFrom(f) <= level - 100).ToList();
            if (older.Count > 0 && random.Value < 0.5)
                mix.Add(older[random.Range(0, older.Count)]);
            return mix;
        }
        if (placeable.Count == 0)
            return [];

        var wanted = 1 + (level >= 35 ? 1 : 0) + (level >= 150 && random.Value < 0.6 ? 1 : 0);
        var chosen = new List<Feature>();
        var pool = placeable.ToList();
        while (chosen.Count < wanted && pool.Count > 0)
        {
            // Recent lessons come back often; old ones keep turning up now and then.
            var weights = pool.Select(f => 1 + 6 * Math.Exp(-(level - Curriculum.UsableFrom(f)) / 50.0)).ToList();
            var pick = random.Value * weights.Sum();
            var index = 0;
            while (index < pool.Count - 1 && (pick -= weights[index]) > 0)
                index++;
            chosen.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return chosen;
    }

    private static List<int> PickColors(int level, List<Feature> mix, HashSet<Feature> usable, RandomSource random)
    {
        var count = level <= 20 ? 4 : level <= 120 ? 5 : random.Value < 0.2 + 0.3 * level / 1000.0 ? 6 : 5;
        var colors = new SortedSet<int>();
        // Mixed grape and toy boxes need every colour of their pieces on the board.
        if (mix.Contains(Feature.GrapeBox) && !usable.Contains(Feature.SolidGrapeBox))
            colors.UnionWith([1, 3, 5, 6]);
        if (mix.Contains(Feature.ToyBox) && !usable.Contains(Feature.SolidToyBox))
            colors.UnionWith([1, 2, 3, 5, 6]);
        var rest = Enumerable.Range(1, 6).Where(c => !colors.Contains(c)).ToList();
        while (colors.Count < count && rest.Count > 0)
        {
            var i = random.Range(0, rest.Count);
            colors.Add(rest[i]);
            rest.RemoveAt(i);
        }
        return [.. colors];
    }

    private static void PlaceSpecials(int level, Lesson? lesson, BoardSketch sketch, List<int> colors, List<Feature> mix, RandomSource random)
    {
        var color = colors[random.Range(0, colors.Count)];
        void Block(int x, int y)
        {
            if (!sketch.IsFree(x, y))
                return;
            sketch.At(x, y).blockLayer = BlockLayerType.Block;
            sketch.At(x, y).Color = color;
        }
        void Item(int x, int y, BlockLayerType kind)
        {
            if (!sketch.IsFree(x, y))
                return;
            sketch.At(x, y).blockLayer = kind;
            if (kind == BlockLayerType.Rainbow)
                sketch.At(x, y).Color = color;
        }

        switch (lesson?.Main)
        {
            case Feature.Rocket: // five in a row: the first rocket is one chain away
                for (var x = 2; x <= 6; x++)
                    Block(x, 3);
                return;
            case Feature.Bomb: // seven in a cup
                for (var x = 2; x <= 6; x++)
                    Block(x, 3);
                Block(2, 4);
                Block(6, 4);
                return;
            case Feature.Rainbow: // nine in a square
                for (var x = 3; x <= 5; x++)
                {
                    for (var y = 3; y <= 5; y++)
                        Block(x, y);
                }
                return;
            case Feature.RocketCombo:
                Item(4, 4, BlockLayerType.RocketH);
                Item(4, 3, BlockLayerType.RocketV);
                return;
            case Feature.BombCombo:
                Item(4, 4, BlockLayerType.Bomb);
                Item(4, 3, BlockLayerType.Bomb);
                Item(3, 4, BlockLayerType.RocketV);
                Item(5, 4, BlockLayerType.RocketV);
                return;
            case Feature.RainbowCombo:
                Item(4, 4, BlockLayerType.Rainbow);
                Item(3, 4, BlockLayerType.RocketH);
                Item(5, 4, BlockLayerType.RocketH);
                Item(4, 3, BlockLayerType.Bomb);
                return;
        }

        // Kinds that only special items can hit start with a pair of rockets at hand; early levels sometimes get one.
        var itemOnly = mix.Any(f => f is Feature.BoxMetal or Feature.Tree or Feature.CornCan or Feature.TreeL or Feature.Pistachio);
        if (itemOnly || (level < 15 && level > 4 && random.Value < 0.4))
        {
            var kind = random.Value < 0.5 ? BlockLayerType.RocketH : BlockLayerType.RocketV;
            for (var attempt = 0; attempt < 8; attempt++)
            {
                var y = random.Range(3, 7);
                var x = random.Range(1, 4);
                if (!sketch.IsFree(x, y) || !sketch.IsFree(BoardSketch.W - 1 - x, y))
                    continue;
                Item(x, y, kind);
                Item(BoardSketch.W - 1 - x, y, kind);
                break;
            }
        }
    }

    private static List<BlockRatio> Ratios(List<int> colors, List<Feature> mix, HashSet<Feature> usable, RandomSource random)
    {
        var ratios = new List<BlockRatio>();
        for (var x = 0; x < BoardSketch.W; x++)
        {
            var ratio = new BlockRatio();
            foreach (var c in colors)
                ratio.SetValue((GeneratableBlockType)(c - 1), 100);
            ratios.Add(ratio);
        }

        // Falling kinds come in through a mirrored pair of columns (or the middle one), never through column 0,
        // whose entry also names the level's colours.
        foreach (var feature in mix)
        {
            var falls = FeatureRecipe.Of(feature)?.Falls;
            if (feature == Feature.BalloonColored && usable.Contains(Feature.ColoredBalloonRain))
                falls = (GeneratableBlockType)((int)GeneratableBlockType.BalloonC1 + colors[random.Range(0, colors.Count)] - 1);
            if (falls is not { } kind || random.Value < 0.4)
                continue;
            var column = random.Range(1, 5);
            ratios[column].SetValue(kind, 100);
            ratios[BoardSketch.W - 1 - column].SetValue(kind, 100);
        }
        return ratios;
    }

    private static Mission Missions(int level, LevelModel model, List<int> colors, RandomSource random)
    {
        var missions = MissionCounter.Count(model);

        // Companions make their kind during play: the target reaches past what the board starts with.
        var companions = model.cells.Where(c => !c.isHole).GroupBy(c => c.blockLayer).ToDictionary(g => g.Key, g => g.Count());
        void Spawns(BlockLayerType kind, MissionType type, int cellsPerObject)
        {
            if (!companions.TryGetValue(kind, out var cells))
                return;
            var objects = cells / cellsPerObject;
            var extra = 0;
            for (var i = 0; i < objects; i++)
                extra += random.Range(2, 5);
            missions.SetValue(type, missions.GetValue(type) + extra - (kind == BlockLayerType.EggRabbit ? objects : 0));
        }
        Spawns(BlockLayerType.Hen, MissionType.Chick, 4);
        Spawns(BlockLayerType.BalloonNest, MissionType.Balloon, 1);
        Spawns(BlockLayerType.Crab, MissionType.Bubble, 1);
        Spawns(BlockLayerType.EggRabbit, MissionType.Egg, 1);

        var colorMissions = missions.Count == 0 ? (level < 10 ? 1 + level % 2 : random.Range(1, 3))
            : random.Value < 0.35 ? 1 : 0;
        colorMissions = Math.Min(colorMissions, MAX_MISSIONS - missions.Count);
        var pool = colors.ToList();
        for (var i = 0; i < colorMissions && pool.Count > 0; i++)
        {
            var index = random.Range(0, pool.Count);
            var target = 10 + level / 100 + random.Range(0, 6) + (missions.Count == 0 ? 8 : 0);
            missions.SetValue((MissionType)pool[index], target);
            pool.RemoveAt(index);
        }
        // A lesson on one colour's chain asks for that colour.
        var special = model.cells.FirstOrDefault(c => c.blockLayer == BlockLayerType.Block);
        if (special != null && !missions.HasMission((MissionType)special.Color) && missions.Count < MAX_MISSIONS)
            missions.SetValue((MissionType)special.Color, 18 + random.Range(0, 5));
        return missions;
    }
}

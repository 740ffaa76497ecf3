namespace Hollyfield.Rules.Level.Generation;

/// <summary>
/// The order in which the game teaches its elements: one lesson per tutorial level, special items and their
/// combinations first, then the obstacle families, then harder variants. A feature may be used from its lesson on.
/// </summary>
public static class Curriculum
{
    /// <summary>Every tutorial level the game scene knows, in order (also the order of the tutorial cards).</summary>
    public static IReadOnlyList<int> TutorialLevels => Play.TutorialLevels.Levels;

    /// <summary>One lesson per entry of <see cref="TutorialLevels"/>.</summary>
    public static readonly IReadOnlyList<Lesson> Lessons = BuildLessons();

    // Variants appear in between-levels only a while after their lesson, so the plain kind is seen first.
    public const int VARIANT_DELAY = 40;

    private static readonly Dictionary<Feature, int> firstLevel = Lessons
        .SelectMany(l => l.Features.Select(f => (f, l.Level)))
        .ToDictionary(p => p.f, p => p.Level);

    /// <summary>Position of a tutorial level in <see cref="TutorialLevels"/>, or −1.</summary>
    public static int TutorialIndex(int level)
    {
        for (var i = 0; i < TutorialLevels.Count; i++)
        {
            if (TutorialLevels[i] == level)
                return i;
        }
        return -1;
    }

    public static Lesson? LessonOf(int level)
    {
        var index = TutorialIndex(level);
        return index < 0 ? null : Lessons[index];
    }

    /// <summary>The level whose lesson brings the feature in.</summary>
    public static int IntroducedAt(Feature feature) => firstLevel[feature];

    /// <summary>The latest lesson at or before a level.</summary>
    public static Lesson CurrentLesson(int level)
    {
        var current = Lessons[0];
        foreach (var lesson in Lessons)
        {
            if (lesson.Level > level)
                break;
            current = lesson;
        }
        return current;
    }

    /// <summary>Features taught up to and including a level.</summary>
    public static IEnumerable<Feature> Taught(int level) =>
        Lessons.TakeWhile(l => l.Level <= level).SelectMany(l => l.Features);

    /// <summary>
    /// The plain kind a harder variant belongs to, or null. A variant's own card comes after the game's last level
    /// (for editor levels); inside the game its plain kind's card names it and it is used from
    /// <see cref="VARIANT_DELAY"/> levels after that card on.
    /// </summary>
    public static Feature? VariantOf(Feature feature) => feature switch
    {
        Feature.Box2 or Feature.Box3 => Feature.Box,
        Feature.MetalJail2 => Feature.MetalJail,
        Feature.Vine2 => Feature.Vine,
        Feature.ToyBox5 or Feature.SolidToyBox => Feature.ToyBox,
        Feature.SolidGrapeBox => Feature.GrapeBox,
        Feature.StrongBasket => Feature.BlockBasket,
        Feature.LongTractor => Feature.Tractor,
        Feature.ColoredBalloonRain => Feature.BalloonColored,
        _ => null,
    };

    /// <summary>The first level that may use a feature.</summary>
    public static int UsableFrom(Feature feature) =>
        VariantOf(feature) is { } plain
            ? Math.Min(IntroducedAt(plain) + VARIANT_DELAY, IntroducedAt(feature))
            : IntroducedAt(feature);

    /// <summary>Features a level may use, in curriculum order.</summary>
    public static IEnumerable<Feature> Usable(int level) =>
        Lessons.SelectMany(l => l.Features).Where(f => UsableFrom(f) <= level);

    private static List<Lesson> BuildLessons()
    {
        // Families of kinds that play alike share a lesson, so that every kind is taught within the 1000 levels.
        (string key, Feature[] features)[] table =
        [
            ("chain", [Feature.Chain]),
            ("rocket", [Feature.Rocket]),
            ("bomb", [Feature.Bomb]),
            ("rainbow", [Feature.Rainbow]),
            ("rocket_combo", [Feature.RocketCombo]),
            ("bomb_combo", [Feature.BombCombo]),
            ("rainbow_combo", [Feature.RainbowCombo]),
            ("box", [Feature.Box]),
            ("bubble", [Feature.Bubble]),
            ("balloon", [Feature.Balloon]),
            ("jail", [Feature.Jail]),
            ("chick_egg", [Feature.ChickEgg]),
            ("colored", [Feature.BoxColored, Feature.BalloonColored]),
            ("bush", [Feature.Bush]),
            ("pop_corn", [Feature.PopCorn]),
            ("box_metal", [Feature.BoxMetal]),
            ("gift_box", [Feature.GiftBox]),
            ("metal_jail", [Feature.MetalJail]),
            ("paint", [Feature.Paint]),
            ("seal", [Feature.Seal]),
            ("tree", [Feature.Tree, Feature.CornCan]),
            ("carrot_farm", [Feature.CarrotFarm]),
            ("vine", [Feature.Vine]),
            ("mud", [Feature.Mud, Feature.MudBottle]),
            ("bunny_doll", [Feature.BunnyDoll, Feature.RabbitJump]),
            ("toy_box", [Feature.ToyBox]),
            ("grape_box", [Feature.GrapeBox]),
            ("carrot_box", [Feature.CarrotBox, Feature.Cuckoo]),
            ("color_changer", [Feature.ColorChanger]),
            ("mole", [Feature.Mole]),
            ("tree_l", [Feature.TreeL]),
            ("sponge", [Feature.Sponge]),
            ("gold_stone", [Feature.GoldStone, Feature.Brocoli, Feature.Pistachio]),
            ("hen", [Feature.Hen, Feature.EggRabbit]),
            ("crab", [Feature.Crab, Feature.BalloonNest]),
            ("clover", [Feature.Clover]),
            ("block_basket", [Feature.BlockBasket, Feature.Tractor]),
            // Beyond the game's last level: the harder variants, for levels made in the editor.
            ("box_2", [Feature.Box2]),
            ("box_3", [Feature.Box3]),
            ("metal_jail_2", [Feature.MetalJail2]),
            ("vine_2", [Feature.Vine2]),
            ("toy_box_5", [Feature.ToyBox5]),
            ("solid_grape_box", [Feature.SolidGrapeBox]),
            ("solid_toy_box", [Feature.SolidToyBox]),
            ("strong_basket", [Feature.StrongBasket]),
            ("long_tractor", [Feature.LongTractor]),
            ("colored_balloon_rain", [Feature.ColoredBalloonRain]),
        ];
        if (table.Length != TutorialLevels.Count)
            throw new InvalidOperationException("One lesson per tutorial level.");
        return table.Select((entry, i) => new Lesson(TutorialLevels[i], entry.key, entry.features)).ToList();
    }

    /// <summary>Tutorial levels that exist among the game's own levels.</summary>
    public static IEnumerable<Lesson> InGame => Lessons.Where(l => l.Level <= LevelRules.LEVEL_MAX);
}

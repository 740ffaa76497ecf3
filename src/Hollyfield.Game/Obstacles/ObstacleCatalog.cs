/*
 * Builds, by reflection, one instance of every concrete ObstacleKind class in the assembly and
 * indexes it by the level values it declares. The first access to any lookup or list runs Build,
 * and later accesses read the same finished tables. Because kinds are discovered, a new one needs
 * no entry here, but it must not claim a level value, editor look or clip template that another
 * already has, or Build throws. ReportMissing stands apart from these tables and keeps its own set
 * for each world.
 */
using Hollyfield.Engine;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>Every <see cref="ObstacleKind"/> of the game, and the lookups from level kinds to them. Shared by all worlds.</summary>
public static class ObstacleCatalog
{
    /// <summary>
    /// Lazy runs Build once even when several threads ask together. It also keeps an exception
    /// thrown by Build, so one duplicate declaration makes every later lookup throw too.
    /// </summary>
    private static readonly Lazy<Tables> tables = new(Build);

    /// <summary>All kinds, by type name; only lookups and resets use it, never an order the game depends on.</summary>
    public static IReadOnlyList<ObstacleKind> Kinds => tables.Value.kinds;

    /// <summary>
    /// Gives null for a value no kind claims, so callers have to handle a level block that cannot
    /// be built.
    /// </summary>
    public static ObstacleKind? ForBlockLayer(LevelModel.BlockLayerType type) => tables.Value.blocks.GetValueOrDefault(type);

    public static ObstacleKind? ForGenerated(LevelModel.GeneratableBlockType type) => tables.Value.generated.GetValueOrDefault(type);

    public static ObstacleKind? ForCover(LevelModel.CoverLayerType type) => tables.Value.covers.GetValueOrDefault(type);

    public static EditorLook? EditorLook(LevelModel.BlockLayerType type) => tables.Value.blockLooks.GetValueOrDefault(type);

    public static EditorLook? EditorLook(LevelModel.CoverLayerType type) => tables.Value.coverLooks.GetValueOrDefault(type);

    /// <summary>Every kind's editor looks: blocks by level value, then covers.</summary>
    public static IReadOnlyList<EditorLook> EditorLooks => tables.Value.looks;

    /// <summary>Every kind's templates with the animation states they play.</summary>
    public static IReadOnlyDictionary<string, string[]> Clips => tables.Value.clips;

    private sealed class Tables
    {
        public readonly List<ObstacleKind> kinds = [];
        public readonly Dictionary<LevelModel.BlockLayerType, ObstacleKind> blocks = [];
        public readonly Dictionary<LevelModel.GeneratableBlockType, ObstacleKind> generated = [];
        public readonly Dictionary<LevelModel.CoverLayerType, ObstacleKind> covers = [];
        public readonly Dictionary<LevelModel.BlockLayerType, EditorLook> blockLooks = [];
        public readonly Dictionary<LevelModel.CoverLayerType, EditorLook> coverLooks = [];
        public readonly Dictionary<string, string[]> clips = new(StringComparer.Ordinal);
        /// <summary>
        /// Stays empty until the end of Build, which replaces it with the sorted list.
        /// </summary>
        public List<EditorLook> looks = [];
    }

    private static Tables Build()
    {
        var t = new Tables();
        // Abstract classes are left out because Activator cannot instantiate them; the others need
        // a public parameterless constructor. Sorting by full name with ordinal comparison keeps
        // the order, and so the duplicate that gets reported first, the same on every machine.
        var types = typeof(ObstacleKind).Assembly.GetTypes()
            .Where(x => typeof(ObstacleKind).IsAssignableFrom(x) && x is { IsAbstract: false })
            .OrderBy(x => x.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            var kind = (ObstacleKind)Activator.CreateInstance(type)!;
            t.kinds.Add(kind);
            foreach (var b in kind.BlockLayers)
                Claim(t.blocks, b, kind);
            foreach (var g in kind.Generated)
                Claim(t.generated, g, kind);
            foreach (var c in kind.Covers)
                Claim(t.covers, c, kind);
            foreach (var look in kind.EditorLooks)
            {
                // A look with no cover is filed under its block value; any other is filed under
                // its cover value, and its block value is then ignored.
                var added = look.Cover == LevelModel.CoverLayerType.None ? t.blockLooks.TryAdd(look.Block, look) : t.coverLooks.TryAdd(look.Cover, look);
                if (!added)
                    throw new InvalidOperationException($"{look.Block}/{look.Cover} has two editor looks ({kind.GetType().FullName}).");
            }
            foreach (var (template, states) in kind.Clips)
                if (!t.clips.TryAdd(template, states))
                    throw new InvalidOperationException($"{template} has its states declared twice ({kind.GetType().FullName}).");
        }
        // The dictionaries were filled in type-name order, so both groups are sorted by enum value
        // here.
        t.looks = [.. t.blockLooks.Values.OrderBy(l => l.Block), .. t.coverLooks.Values.OrderBy(l => l.Cover)];
        return t;
    }

    /// <summary>
    /// TryAdd leaves the first owner in the map on failure, which lets the message name both
    /// classes. A kind that lists the same value twice also fails, and is then named twice.
    /// </summary>
    private static void Claim<TKey>(Dictionary<TKey, ObstacleKind> map, TKey key, ObstacleKind kind) where TKey : notnull
    {
        if (!map.TryAdd(key, kind))
            throw new InvalidOperationException($"{key} is built by both {map[key].GetType().FullName} and {kind.GetType().FullName}.");
    }

    /// <summary>Logs once per world and kind that a level uses a kind the game cannot build yet.</summary>
    public static void ReportMissing(object kind)
    {
        // The set is keyed by the value's text, so a block and a cover value with the same name
        // share one warning in a world.
        var seen = missing.Value;
        if (seen.Add(kind.ToString() ?? ""))
            Log.Warn($"No obstacle kind builds {kind}");
    }

    private static readonly WorldLocal<HashSet<string>> missing = new(() => []);
}

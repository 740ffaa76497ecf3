using System.Reflection;

namespace Hollyfield.Rules.Level;

/// <summary>The <see cref="LevelKindAttribute"/> facts of every block-layer and cover kind, as tables.</summary>
public static class LevelKinds
{
    private static readonly Dictionary<LevelModel.BlockLayerType, LevelKindAttribute> blocks = Read<LevelModel.BlockLayerType>();
    private static readonly Dictionary<LevelModel.CoverLayerType, LevelKindAttribute> covers = Read<LevelModel.CoverLayerType>();

    /// <summary>The mission an obstacle of this kind reports; None for items, plain blocks and kinds that report nothing.</summary>
    public static LevelModel.MissionType MissionOf(LevelModel.BlockLayerType kind) =>
        blocks.TryGetValue(kind, out var facts) ? facts.Mission : LevelModel.MissionType.None;

    public static LevelModel.MissionType MissionOf(LevelModel.CoverLayerType kind) =>
        covers.TryGetValue(kind, out var facts) ? facts.Mission : LevelModel.MissionType.None;

    /// <summary>Kinds whose one object spans several cells tied together by their "Group" option.</summary>
    public static bool IsMultiCell(LevelModel.BlockLayerType kind) => blocks.TryGetValue(kind, out var facts) && facts.MultiCell;

    /// <summary>Mission units the object of a level cell holds.</summary>
    public static int Units(LevelModel.CellModel cell) =>
        blocks.TryGetValue(cell.blockLayer, out var facts) ? facts.UnitsAreHealth ? cell.Health : facts.Units : 1;

    /// <summary>Whether the kind's value carries its facts at all.</summary>
    public static bool IsDeclared(LevelModel.BlockLayerType kind) => blocks.ContainsKey(kind);

    public static bool IsDeclared(LevelModel.CoverLayerType kind) => covers.ContainsKey(kind);

    private static Dictionary<TKind, LevelKindAttribute> Read<TKind>() where TKind : struct, Enum =>
        typeof(TKind).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (kind: (TKind)f.GetValue(null)!, facts: f.GetCustomAttribute<LevelKindAttribute>()))
            .Where(x => x.facts != null)
            .ToDictionary(x => x.kind, x => x.facts!);
}

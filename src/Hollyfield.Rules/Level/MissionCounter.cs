namespace Hollyfield.Rules.Level;

/// <summary>
/// The obstacle missions a board carries, counted the way the level editor's compute button counts them.
/// Colour missions are never counted: they are set by hand.
/// </summary>
public static class MissionCounter
{
    /// <summary>
    /// Counts the block layer and the cover of every cell that is not a hole: a carrot farm counts its nine carrots,
    /// a toy box its "Health" toys, a grape box its four grapes, everything else 1; a multi-cell object counts once,
    /// at its first cell. A sponge brings a bubble mission of 0 with it, for the bubbles it leaves behind.
    /// </summary>
    /// <remarks>The keys appear in the order the cells first name them. O(cells).</remarks>
    public static LevelModel.Mission Count(LevelModel level)
    {
        var missions = new LevelModel.Mission();
        var seenGroups = new HashSet<(LevelModel.BlockLayerType kind, int group)>();
        foreach (var cell in level.cells)
        {
            if (cell is null || cell.isHole)
                continue;

            var blockMission = cell.BlockLayerMission;
            if (blockMission != LevelModel.MissionType.None
                && (!IsMultiCell(cell.blockLayer) || seenGroups.Add((cell.blockLayer, cell.Group))))
            {
                if (blockMission == LevelModel.MissionType.Sponge && !missions.HasMission(LevelModel.MissionType.Sponge))
                {
                    missions.SetValue(LevelModel.MissionType.Sponge, 0);
                    if (!missions.HasMission(LevelModel.MissionType.Bubble))
                        missions.SetValue(LevelModel.MissionType.Bubble, 0);
                }
                Add(missions, blockMission, LevelKinds.Units(cell));
            }

            var coverMission = cell.CoverLayerMission;
            if (coverMission != LevelModel.MissionType.None)
                Add(missions, coverMission, 1);
        }
        return missions;
    }

    /// <summary>Kinds whose one object spans several cells tied together by their "Group" option.</summary>
    public static bool IsMultiCell(LevelModel.BlockLayerType kind) => LevelKinds.IsMultiCell(kind);

    private static void Add(LevelModel.Mission missions, LevelModel.MissionType type, int units) =>
        missions.SetValue(type, missions.GetValue(type) + units);
}

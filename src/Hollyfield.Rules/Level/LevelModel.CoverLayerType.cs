/*
 * Cover values work like the block-layer ones, through a separate LevelKinds table; MissionCounter
 * adds 1 per attributed cover whose mission isn't None.
 */
namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>What lies over a cell.</summary>
    public enum CoverLayerType
    {
        None = 0,
        [LevelKind(MissionType.Bubble)]
        Bubble = 1,
        [LevelKind(MissionType.None)]
        Jail = 2,
        [LevelKind(MissionType.MetalJail)]
        MetalJail = 3,
        [LevelKind(MissionType.Vine)]
        Vine = 4,
    }
}

namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>Units to collect per mission kind. A key stored with 0 is still a mission.</summary>
    public class Mission : Dictionary<MissionType, int>
    {
        public Mission()
        {
        }

        public Mission(IDictionary<MissionType, int> other)
            : base(other)
        {
        }

        public bool HasMission(MissionType type) => ContainsKey(type);

        public void SetValue(MissionType type, int value) => this[type] = value;

        public void RemoveKey(MissionType type) => Remove(type);

        public int GetValue(MissionType type) => TryGetValue(type, out var value) ? value : 0;

        /// <summary>The mission kind that an obstacle of this block-layer kind reports.</summary>
        public static MissionType ConvertMissionType(BlockLayerType type) => LevelKinds.MissionOf(type);

        /// <summary>The mission kind that a cover of this kind reports; a plain jail reports nothing.</summary>
        public static MissionType ConvertMissionType(CoverLayerType type) => LevelKinds.MissionOf(type);
    }
}

using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>One board position with its block layer, cover layer and shared options.</summary>
    public class CellModel
    {
        public const string OPTION_GROUP = "Group";
        public const string OPTION_HEALTH = "Health";
        public const string OPTION_COLOR = "Color";

        /// <summary>Column 0..8. Declared default −1 so that column 0 is always written.</summary>
        [DefaultValue(-1)]
        public int x;

        /// <summary>Row 0..8 from the bottom. Declared default −1 so that row 0 is always written.</summary>
        [DefaultValue(-1)]
        public int y;

        public bool isHole;

        public BlockLayerType blockLayer;

        public CoverLayerType coverLayer;

        /// <summary>Options of both layers ("Group", "Health", "Color"); absent until the first is set.</summary>
        public Dictionary<string, string>? blockOptions;

        [JsonIgnore]
        public int Group
        {
            get => GetIntOption(OPTION_GROUP);
            set => SetBlockOption(OPTION_GROUP, value.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>Shared by the block layer and the metal jail or vine of the same cell.</summary>
        [JsonIgnore]
        public int Health
        {
            get => GetIntOption(OPTION_HEALTH);
            set => SetBlockOption(OPTION_HEALTH, value.ToString(CultureInfo.InvariantCulture));
        }

        [JsonIgnore]
        public int Color
        {
            get => GetIntOption(OPTION_COLOR);
            set => SetBlockOption(OPTION_COLOR, value.ToString(CultureInfo.InvariantCulture));
        }

        [JsonIgnore]
        public MissionType BlockLayerMission => Mission.ConvertMissionType(blockLayer);

        [JsonIgnore]
        public MissionType CoverLayerMission => Mission.ConvertMissionType(coverLayer);

        public void SetBlockOption(string key, string value)
        {
            blockOptions ??= [];
            blockOptions[key] = value;
        }

        /// <summary>Drops every option, also the "Health" a cover of this cell reads.</summary>
        public void ClearBlockLayer()
        {
            blockOptions = null;
            blockLayer = BlockLayerType.None;
        }

        public void ClearCoverLayer() => coverLayer = CoverLayerType.None;

        // Absent, or not a decimal integer: 0.
        private int GetIntOption(string key) =>
            blockOptions is not null
            && blockOptions.TryGetValue(key, out var text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : 0;
    }
}

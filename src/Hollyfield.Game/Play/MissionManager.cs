using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Play;

/// <summary>The remaining mission counts of the running level and their icons.</summary>
public sealed class MissionManager : Singleton<MissionManager>
{
    public const string MISSION = "MISSION";

    public GameObject? missionPanel;

    /// <summary>Remaining count per mission: a private copy of the level's missions.</summary>
    public LevelModel.Mission missions = new();

    public readonly Dictionary<LevelModel.MissionType, MissionObject> missionUIs = [];

    public LevelModel.Mission Missions => missions;

    /// <summary>Starts a level: copies its missions and builds one icon per mission under the panel (when there is one).</summary>
    public void Init(GameObject? panel, LevelModel.Mission levelMissions)
    {
        missionPanel = panel;
        missions = new LevelModel.Mission(levelMissions);
        missionUIs.Clear();
        if (panel == null)
            return;
        foreach (var child in panel.Children.ToArray())
            World.DestroyImmediate(child);
        foreach (var (type, count) in missions)
        {
            var icon = PrefabPool.Instance.Create<MissionObject>(MISSION, panel);
            if (icon == null)
                continue;
            icon.InitMission(type, count);
            missionUIs[type] = icon;
        }
    }

    public MissionObject? GetMissionObject(LevelModel.MissionType type) => missionUIs.GetValueOrDefault(type);

    public int GetMissionCount(LevelModel.MissionType type) => missions.GetValue(type);

    /// <summary>The sum of the remaining counts; the level is won when it is below 1.</summary>
    public int SummaryAll()
    {
        var sum = 0;
        foreach (var v in missions.Values)
            sum += v;
        return sum;
    }

    public int Decrease(LevelModel.MissionType type, int value)
    {
        if (value <= 0 || !missions.HasMission(type))
            return 0;
        var count = missions.GetValue(type) - value;
        missions.SetValue(type, count);
        return count;
    }

    public int Increase(LevelModel.MissionType type, int value)
    {
        if (value <= 0 || !missions.HasMission(type))
            return 0;
        var count = missions.GetValue(type) + value;
        missions.SetValue(type, count);
        return count;
    }

    public void DecreaseUI(LevelModel.MissionType type, int value, bool animateScale)
    {
        if (value <= 0 || GetMissionObject(type) is not { } icon)
            return;
        icon.Decrease(value);
        icon.AnimateScale();
    }

    public void IncreaseUI(LevelModel.MissionType type, int value, bool animateScale)
    {
        if (value <= 0 || GetMissionObject(type) is not { } icon)
            return;
        icon.Increase(value);
        icon.AnimateScale();
    }
}

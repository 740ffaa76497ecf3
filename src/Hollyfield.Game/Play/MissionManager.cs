using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play;

/// <summary>Shows the remaining mission counts of the running attempt as icons on the scene's mission panel.</summary>
public sealed class MissionManager : Singleton<MissionManager>
{
    public const string MISSION = "MISSION";

    public GameObject? missionPanel;

    public readonly Dictionary<LevelModel.MissionType, MissionObject> missionUIs = [];

    /// <summary>The attempt shown; a blank one without missions until a level starts.</summary>
    public Attempt Attempt { get; private set; } = new(new LevelModel(), 0) { State = GameState.None };

    /// <summary>Remaining count per mission of the attempt shown.</summary>
    public IReadOnlyDictionary<LevelModel.MissionType, int> Missions => Attempt.Missions;

    /// <summary>Starts showing an attempt: one icon per mission under the panel (when there is one).</summary>
    public void Init(GameObject? panel, Attempt attempt)
    {
        missionPanel = panel;
        Attempt = attempt;
        missionUIs.Clear();
        if (panel == null)
            return;
        foreach (var child in panel.Children.ToArray())
            World.DestroyImmediate(child);
        foreach (var (type, count) in attempt.Missions)
        {
            var icon = PrefabPool.Instance.Create<MissionObject>(MISSION, panel);
            if (icon == null)
                continue;
            icon.InitMission(type, count);
            missionUIs[type] = icon;
        }
    }

    protected override void OnEnable() => Board.OnMissionGrown += ShowGrown;

    protected override void OnDisable() => Board.OnMissionGrown -= ShowGrown;

    private void ShowGrown(LevelModel.MissionType type, int amount) => IncreaseUI(type, amount, true);

    public MissionObject? GetMissionObject(LevelModel.MissionType type) => missionUIs.GetValueOrDefault(type);

    public int GetMissionCount(LevelModel.MissionType type) => Attempt.MissionLeft(type);

    public bool HasMission(LevelModel.MissionType type) => Attempt.HasMission(type);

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

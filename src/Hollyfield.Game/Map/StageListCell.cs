using Hollyfield.Engine;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Map;

/// <summary>One level on the map: locked, current (highlighted) or cleared with its stars, and its leading mission.</summary>
public sealed class StageListCell : Component
{
    public GameObject views = null!, blendEffect = null!;
    public Image image = null!, imgMission = null!, imgDifficulty = null!;
    public Button button = null!;
    public Text txtLevel = null!;
    public int level;

    /// <summary>Starts the level the cell shows; set by the map.</summary>
    public Action<int>? onClick;

    /// <summary>The look of a level for a player whose next level is <paramref name="playerLevel"/>.</summary>
    public static StageCellState StateOf(int level, int playerLevel, int stars) =>
        level < playerLevel || (level == playerLevel && stars > 0) ? StageCellState.Cleared
        : level == playerLevel ? StageCellState.Current
        : StageCellState.Locked;

    public void SetLevelData(int level, LevelListModel levelData, LevelDifficulty difficulty = LevelDifficulty.None)
    {
        var pool = SpritePool.Instance;
        var data = GameData.Instance;
        views.SetActive(true);
        image.GameObject.SetActive(true);
        this.level = level;
        var stars = data.GetStageStar(level);
        var state = StateOf(level, data.Level, stars);
        image.Sprite = state switch
        {
            StageCellState.Cleared => pool.stageCellCleared[Math.Clamp(stars - 1, 0, 2)],
            StageCellState.Current => pool.stageCellCurrent,
            _ => pool.stageCellLock,
        };
        button.Interactable = state != StageCellState.Locked;
        button.IsFocusDefault = state == StageCellState.Current;
        txtLevel.GameObject.SetActive(state != StageCellState.Locked);
        if (state != StageCellState.Locked)
            txtLevel.Value = NumberText.Of(level);
        blendEffect.SetActive(state == StageCellState.Current);

        var mission = LeadingMission(levelData.missions);
        imgMission.GameObject.SetActive(mission != MissionType.None);
        if (mission != MissionType.None)
            imgMission.Sprite = pool.missions[(int)mission - 1];

        imgDifficulty.GameObject.SetActive(difficulty != LevelDifficulty.None);
        if (difficulty != LevelDifficulty.None)
            imgDifficulty.Sprite = pool.uiDifficulty[(int)difficulty - 1];
    }

    /// <summary>The mission type with the highest value, or none for a level without missions.</summary>
    public static MissionType LeadingMission(LevelModel.Mission? missions)
    {
        var best = MissionType.None;
        if (missions == null)
            return best;
        foreach (var (type, _) in missions)
            if (type > best)
                best = type;
        return best;
    }

    public void OnClick() => onClick?.Invoke(level);

    /// <summary>A locked level pressed: the lock shakes with a soft knock and the map says which level opens it.</summary>
    public void OnLockedClick()
    {
        var lockPicture = image.GameObject;
        Tweens.Kill(lockPicture, complete: true);
        lockPicture.PunchPosition(new System.Numerics.Vector3(8, 0, 0), 0.35f, 8);
        SFXManager.Instance.PlayEffect(SoundNames.SFX_BUSY);
        Indicator.Instance.ShowMessage(Localization.Format("Map_Locked", GameData.Instance.Level), 1.2f);
    }
}

using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play;

/// <summary>Leaving the level scene, through the curtain: to the map, the title, or the level scene again.</summary>
public static class SceneFlow
{
    public static void FadeTo(string scene) => Indicator.Instance.FadeScene(scene, 0, 1);

    /// <summary>The level scene, opened for a level.</summary>
    public static void PlayLevel(int level) => Indicator.Instance.FadeScene(Define.SCENE_GAME, 0, 1, argument: level);

    /// <summary>The map, or the title when the map is switched off (the last level always goes to the map).</summary>
    public static void FadeAway(bool mapAfterLastLevel)
    {
        var toMap = ConfigManager.Instance.STAGE_SCENE_ENABLED || (mapAfterLastLevel && GameData.Instance.Level >= Define.LEVEL_MAX);
        FadeTo(toMap ? Define.SCENE_STAGE : Define.SCENE_TITLE);
    }
}

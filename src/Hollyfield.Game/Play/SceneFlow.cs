using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play;

/// <summary>Leaving the level scene: to the map, the title, or the level scene again.</summary>
/// <remarks>A scene that this build does not have yet starts the level scene again, so play never ends in nothing.</remarks>
public static class SceneFlow
{
    public static void FadeTo(string scene)
    {
        var scenes = World.Current!.Scenes;
        if (scenes.IsRegistered(scene))
        {
            scenes.LoadScene(scene);
            return;
        }
        // Standing in for the map: the player's own next level.
        if (scene != Define.SCENE_GAME)
            LevelManager.Instance.CurrentLevel = Math.Clamp(GameData.Instance.Level, 1, Define.LEVEL_MAX);
        scenes.LoadScene(Define.SCENE_GAME);
    }

    /// <summary>The map, or the title when the map is switched off (the last level always goes to the map).</summary>
    public static void FadeAway(bool mapAfterLastLevel)
    {
        var toMap = ConfigManager.Instance.STAGE_SCENE_ENABLED || (mapAfterLastLevel && GameData.Instance.Level >= Define.LEVEL_MAX);
        FadeTo(toMap ? Define.SCENE_STAGE : Define.SCENE_TITLE);
    }
}

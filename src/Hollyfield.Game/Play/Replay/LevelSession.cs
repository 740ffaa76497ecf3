using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play.Replay;

/// <summary>Opens the level scene in a world the same way for a player, a playback and a test.</summary>
public static class LevelSession
{
    public static void Register(World world) => GameScenes.Register(world);

    /// <summary>The level to open: the one asked for, else the player's next level.</summary>
    public static int ChooseLevel(int? asked)
    {
        if (asked is { } n && n >= 0)
            return n;
        return Math.Clamp(GameData.Instance.Level, 1, Define.LEVEL_MAX);
    }

    /// <summary>Loads the level scene for a level at once; a given level model replaces the stored one.</summary>
    public static void Begin(World world, int level, string? levelJson = null)
    {
        world.MakeCurrent();
        Register(world);
        if (levelJson != null)
        {
            var model = Newtonsoft.Json.JsonConvert.DeserializeObject<LevelModel>(levelJson, Define.jsonSerializerSettings);
            if (model != null)
                LevelManager.Instance.SetLevelData(model);
        }
        world.Scenes.LoadSceneNow(Define.SCENE_GAME, level);
    }
}

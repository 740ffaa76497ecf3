/*
 * Ties each scene name to the method that builds it; the methods are handed over as delegates, so
 * registering builds nothing. Register a name before loading it.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Map;
using Hollyfield.Game.Play;

namespace Hollyfield.Game.Core;

/// <summary>The four scenes of the game by name.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(Define.SCENE_SPLASH, SplashScene.Build);
        world.Scenes.Register(Define.SCENE_TITLE, TitleSceneLayout.Build);
        world.Scenes.Register(Define.SCENE_STAGE, StageSceneLayout.Build);
        world.Scenes.Register(Define.SCENE_GAME, GameSceneLayout.Build);
    }
}

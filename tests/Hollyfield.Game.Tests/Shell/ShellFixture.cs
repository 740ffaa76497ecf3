using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Tests.Scene;

namespace Hollyfield.Game.Tests.Shell;

/// <summary>A world with all four scenes, started as the program starts it: from the splash.</summary>
public abstract class ShellFixture : SceneFixture
{
    protected ShellFixture(ulong seed = 11) : base(seed)
    {
        GameScenes.Register(world);
    }

    protected FixedWallClock Clock => (FixedWallClock)world.WallClock;

    /// <summary>Loads a scene at once, as the program loads the splash.</summary>
    protected void Load(string scene)
    {
        world.Scenes.LoadSceneNow(scene);
        Frames(2);
    }

    /// <summary>Waits until a scene is on show, its curtain has opened and its components have started.</summary>
    protected void WaitForScene(string scene, int maxFrames = 600)
    {
        StepUntil(() => world.Scenes.ActiveScene == scene && !world.Scenes.HasPendingLoad && !Indicator.Instance.IsFading,
            maxFrames, "the scene " + scene);
        Frames(2);
    }

    /// <summary>Clicks a button by its path under the current scene root, through the pointer.</summary>
    protected void TapInScene(string path) => Tap(world.SceneRoot.Children[0], path);

    /// <summary>Opens the settings from the title, past the daily bonus and consent.</summary>
    protected SettingPopup OpenSettings()
    {
        GameData.Instance.AddDailyBonusTimeADay();
        GameData.Instance.IsGDPRAccept = true;
        Load(Define.SCENE_TITLE);
        TitleScene.Current!.OnClickSetting();
        Frames(2);
        return Settings;
    }

    /// <summary>The open settings popup (a new one after a language change reopens it).</summary>
    protected SettingPopup Settings => OpenPopup<SettingPopup>() ?? throw new InvalidOperationException("No settings.");
}

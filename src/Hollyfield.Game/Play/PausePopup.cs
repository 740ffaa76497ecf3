/*
 * Lets the player change sound, music and vibration, open the settings, or leave the level by
 * restarting or quitting. Build makes the buttons, and Start sets the switch pictures from
 * GameData; each switch handler then flips its value there and redraws through ShowSwitches, so
 * the pictures follow the stored values. Restart and quit both go through an interstitial ad and
 * share the leaving flag, so only the first of them takes effect.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play;

/// <summary>Sound, music and vibration switches, settings, restart and quit. Leaving from here records nothing.</summary>
public sealed class PausePopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_PAUSE";


    public Image btnBGM = null!, btnSFX = null!, btnVibe = null!;

    /// <summary>The level the scene was opened for: "Restart" opens it again.</summary>
    public int Level { get; set; }
    /// <summary>
    /// Never reset: once an exit has begun, further taps on restart or quit are ignored while the
    /// ad is up, which avoids a second ad and a second scene change.
    /// </summary>
    private bool leaving;

    public static GameObject Build(GameObject parent)
    {
        var pool = SpritePool.Instance;
        // No template means no animation controller, so this popup plays no closing clip and its
        // handlers call Close directly.
        var p = Make<PausePopup>(parent, "PausePopup", 600, 700, null);
        p.Title(Localization.Get("Pause_Title"), 280);
        p.btnBGM = UiKit.Button(p.panel, "BGM", pool.BGMOn, -170, 140, 130, 130, p.OnClickMusic).GetComponent<Image>()!;
        p.btnSFX = UiKit.Button(p.panel, "SFX", pool.SFXOn, 0, 140, 130, 130, p.OnClickSFX).GetComponent<Image>()!;
        p.btnVibe = UiKit.Button(p.panel, "Vibe", pool.vibeOn, 170, 140, 130, 130, p.OnClickVibration).GetComponent<Image>()!;
        UiKit.Button(p.panel, "Setting", pool.uiButtonBlue, 0, -10, 380, 100, p.OnClickSetting, Localization.Get("Button_Settings"), 36);
        UiKit.Button(p.panel, "Restart", pool.uiButtonGreen, 0, -130, 380, 100, p.OnClickRestart, Localization.Get("Button_Restart"), 36);
        UiKit.Button(p.panel, "Quit", pool.uiButtonOrange, 0, -250, 380, 100, p.OnClickQuit, Localization.Get("Button_Quit"), 36);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        ShowSwitches();
        SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
    }

    /// <summary>
    /// Build gives all three buttons their "on" picture, so this must run before the player sees
    /// the popup as well as after each change.
    /// </summary>
    private void ShowSwitches()
    {
        var data = GameData.Instance;
        var pool = SpritePool.Instance;
        btnBGM.Sprite = data.IsMusicOn ? pool.BGMOn : pool.BGMOff;
        btnSFX.Sprite = data.IsSoundFxOn ? pool.SFXOn : pool.SFXOff;
        btnVibe.Sprite = data.IsVibrationOn ? pool.vibeOn : pool.vibeOff;
    }

    public void OnClickMusic()
    {
        GameData.Instance.IsMusicOn = !GameData.Instance.IsMusicOn;
        ShowSwitches();
    }

    public void OnClickSFX()
    {
        GameData.Instance.IsSoundFxOn = !GameData.Instance.IsSoundFxOn;
        ShowSwitches();
    }

    public void OnClickVibration()
    {
        var on = !GameData.Instance.IsVibrationOn;
        GameData.Instance.IsVibrationOn = on;
        // Switching vibration on is confirmed with one light tap; switching it off stays still.
        if (on)
            AudioServices.Haptics(World).LightImpact();
        ShowSwitches();
    }

    /// <summary>The settings popup belongs to another screen; until it exists the pause popup just closes.</summary>
    public void OnClickSetting()
    {
        // Created under this popup's parent, as a sibling, so that closing this popup does not
        // take the settings away with it.
        if (PrefabPool.Instance.Has("POPUP_SETTING"))
            PrefabPool.Instance.Create("POPUP_SETTING", GameObject.Parent);
        Close();
    }

    public void OnClickClose() => Close();

    public override void OnBackButtonPressed() => OnClickClose();

    public void OnClickQuit()
    {
        if (leaving)
            return;
        leaving = true;
        // The fade starts only in the ad's callback, whatever the ad's result.
        Ads.ShowInterstitialAds(AdPlacement.Back, _ => SceneFlow.FadeAway(true), "Pause Main");
    }

    public void OnClickRestart()
    {
        if (leaving)
            return;
        leaving = true;
        // Level must have been set by whoever opened the popup, otherwise it is 0 here. The level
        // is opened first and the popup closed after it.
        Ads.ShowInterstitialAds(AdPlacement.Game, _ =>
        {
            SceneFlow.PlayLevel(Level);
            Close();
        }, "Pause Restart");
    }
}

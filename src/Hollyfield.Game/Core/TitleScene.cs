/*
 * Runs the title screen for one world: it shows the player's level and coins and sends clicks to
 * play, the level map, sign-in, settings and the administrators' popup. Awake records the scene in
 * a per-world holder and fetches the accounts, which OnEnable needs to subscribe Refresh to
 * account changes. Start then does the once-only work: resuming a login, the daily bonus, music
 * and the consent popup. Texts, buttons and popup parent come from the layout and must be set
 * before Start, because Refresh writes to them unchecked.
 */
using System.Collections;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>The hub: level and coins, start, the level map, sign-in, settings and the administrators' popup.</summary>
public sealed class TitleScene : Component
{
    public Text txtUserLevel = null!, txtUserCoin = null!, txtLogin = null!;
    public GameObject btnAdmin = null!, popupParent = null!;
    public DailyBonusPopup? dailyBonusPopup;

    private IPlayerAccounts accounts = null!;

    /// <summary>The scene of the current world, while one is loaded.</summary>
    public static TitleScene? Current => current.Value.scene.IsAlive() ? current.Value.scene : null;

    /// <summary>
    /// Each world gets one holder whose field can be replaced or cleared, so scenes of separate
    /// worlds never overwrite each other.
    /// </summary>
    private static readonly WorldLocal<Holder> current = new(() => new Holder());

    private sealed class Holder
    {
        public TitleScene? scene;
    }

    protected override void Awake()
    {
        current.Value.scene = this;
        accounts = IPlayerAccounts.For(World);
    }

    protected override void OnEnable()
    {
        World.Input.BackKeyPressed += OnBackKey;
        accounts.UserDataChanged += Refresh;
        // Built objects are set after the component is added; from then on every enable refreshes.
        if (txtUserLevel != null)
            Refresh();
    }

    protected override void OnDisable()
    {
        World.Input.BackKeyPressed -= OnBackKey;
        accounts.UserDataChanged -= Refresh;
    }

    protected override void OnDestroy()
    {
        // Unsubscribing again is harmless if OnDisable already ran, since removing an absent
        // handler does nothing.
        OnDisable();
        // Clears the slot only if it still holds this scene; a newer scene's Awake may have taken
        // it already. The world is named explicitly instead of relying on a current one.
        if (current.For(World).scene == this)
            current.For(World).scene = null;
    }

    /// <summary>Level, coins and whether the administrators' button shows.</summary>
    public void Refresh()
    {
        var data = GameData.Instance;
        txtUserLevel.Value = Localization.Format("Level_Short", data.Level);
        txtUserCoin.Value = data.Coin.ToString("N0", Define.numFormat);
        btnAdmin.SetActive(accounts.IsAdmin);
        txtLogin.Value = Localization.Get(accounts.IsLoggedIn ? "Sign_Out" : "Sign_In");
    }

    protected override void Start()
    {
        Refresh();
        // A resumed login ignores its result: the indicator goes away either way, with no message
        // as after a click.
        if (accounts.ShouldResumeLogin && !accounts.IsLoggedIn)
        {
            Indicator.Instance.Show(true);
            accounts.Login(_ => Indicator.Instance.Hide());
        }
        var data = GameData.Instance;
        if (data.DailyBonusTime <= 0)
        {
            dailyBonusPopup = Popup.Create<DailyBonusPopup>(DailyBonusPopup.TEMPLATE, popupParent);
            if (dailyBonusPopup != null)
                dailyBonusPopup.onClose = Refresh;
            // Runs even if no popup could be created, so the bonus time is moved on in both cases.
            data.AddDailyBonusTimeADay();
        }
        MusicManager.Instance.Play(SoundNames.BGM);
        if (!data.IsGDPRAccept)
            Popup.Create<GDPRPopup>(GDPRPopup.TEMPLATE_ACCEPT, popupParent);
    }

    private void OnBackKey()
    {
        // An open popup gets the key first; the exit popup appears only when none is open.
        if (Popup.GetPopupCount() > 0)
        {
            Popup.BackButtonPressed();
            return;
        }
        var exit = Popup.Create<ExitPopup>(ExitPopup.TEMPLATE, popupParent);
        if (exit != null)
            exit.txtUserCoin = txtUserCoin;
    }

    public void OnClickStart()
    {
        MusicManager.Instance.Stop(true);
        // Read before the advert, so the callback plays the level that was current at the click.
        // With the stage scene disabled, level 12 starts directly if LEVEL_MAX is above 12; at
        // LEVEL_MAX the stage scene opens instead.
        var level = GameData.Instance.Level;
        if (!ConfigManager.Instance.STAGE_SCENE_ENABLED && level < Define.LEVEL_MAX)
        {
            Ads.ShowInterstitialAds(AdPlacement.Main, _ => SceneFlow.PlayLevel(level), "Main");
        }
        else
            Ads.ShowInterstitialAds(AdPlacement.Main, _ => Indicator.Instance.FadeScene(Define.SCENE_STAGE, 0, 1), "Main");
    }

    public void OnClickLevelList()
    {
        MusicManager.Instance.Stop(true);
        Ads.ShowInterstitialAds(AdPlacement.Main, _ => Indicator.Instance.FadeScene(Define.SCENE_STAGE, 0, 1), "Main");
    }

    /// <summary>Signs in, or out when signed in already (the button says which).</summary>
    public void OnClickLogin()
    {
        if (accounts.IsLoggedIn)
        {
            accounts.Logout();
            Refresh();
            return;
        }
        Indicator.Instance.Show(true);
        accounts.Login(ok =>
        {
            Indicator.Instance.Hide();
            if (ok && accounts.IsLoggedIn)
                Popup.Create<SocialConnectedPopup>(SocialConnectedPopup.TEMPLATE, popupParent);
            else
                SignInFailure.Tell(accounts);
            // Login can finish after this scene was destroyed, when its texts must no longer be
            // written.
            if (GameObject.IsAlive())
                Refresh();
        });
    }

    public void OnClickSetting() => Popup.Create<SettingPopup>(SettingPopup.TEMPLATE, popupParent);

    public void OnClickAdmin() => accounts.OpenAdministrators(popupParent);
}

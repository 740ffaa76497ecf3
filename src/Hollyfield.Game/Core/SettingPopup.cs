/*
 * Lets the player change settings in a popup that reads its values from elsewhere and keeps no
 * copy of them. Build lays out the panel and stores the widgets whose look changes; Start, which
 * runs later, fills them through ShowToggles. A switch or stepper writes to whatever holds the
 * setting (GameData, WindowSettings or the world's preferences), then ShowToggles reads it all
 * back into pictures and texts. A language change instead closes this popup and builds a new one,
 * which carries ReloadsSceneOnClose so that closing it reloads the scene.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>Music, sound and vibration switches, sign-in, consent, credits, language and calmer effects; each switch acts and is stored at once.</summary>
public sealed class SettingPopup : PlayPopup
{
    /// <summary>
    /// StepLanguage also creates by this name, so it has to match the registered template; for an
    /// unknown name PrefabPool only logs and returns null.
    /// </summary>
    public const string TEMPLATE = "POPUP_SETTING";
    public const int MEDIATION_DEBUGGER_PRESSES = 100;

    /// <summary>
    /// Build assigns these, not a constructor, so a component made any other way would fail on null
    /// in Start.
    /// </summary>
    public Button btnGDPRWithdraw = null!, btnGDPRPolicy = null!, btnBGM = null!, btnSFX = null!, btnVibe = null!, btnSocial = null!;
    public GameObject rtPaper = null!;
    public Image imgLeaderboard = null!;
    /// <summary>
    /// Belongs to this instance: reopening the settings, or changing the language, starts the count
    /// at 0 again.
    /// </summary>
    public int mediationDebuggerCount;

    /// <summary>The countries the player can pick, after "follow the system" (empty).</summary>
    public static readonly string[] Countries =
    [
        "", "AT", "AU", "BE", "BG", "BR", "CA", "CH", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU",
        "IE", "IN", "IT", "JP", "KR", "LT", "LU", "LV", "MT", "MX", "NL", "NO", "PL", "PT", "RO", "SE", "SI", "SK", "US",
    ];

    /// <summary>
    /// The labels inside the rows, not the rows themselves. Their text is empty until the first
    /// ShowToggles.
    /// </summary>
    public Text txtFullScreen = null!, txtMusicVolume = null!, txtSfxVolume = null!, txtDifficulty = null!, txtCountry = null!, txtKeyHints = null!;
    public Text txtLanguage = null!, txtReduceFlashing = null!;

    /// <summary>True once the language changed while the settings were open: the scene behind speaks it after they close.</summary>
    public bool ReloadsSceneOnClose { get; private set; }

    /// <summary>
    /// Takes a parent and returns the built object, the shape PrefabPool expects of a template
    /// factory. Captions set here are read from Localization once, which is why a new language
    /// needs a new popup.
    /// </summary>
    public static GameObject Build(GameObject parent)
    {
        var p = Make<SettingPopup>(parent, "SettingPopup", 660, 1260, null);
        var pool = SpritePool.Instance;
        p.rtPaper = p.panel;
        p.Title(Localization.Get("Settings_Title"), 530);
        p.btnBGM = UiKit.Button(p.panel, "Music", pool.BGMOn, -180, 420, 100, 100, p.OnClickBGM);
        p.btnSFX = UiKit.Button(p.panel, "Sound", pool.SFXOn, 0, 420, 100, 100, p.OnClickSFX);
        p.btnVibe = UiKit.Button(p.panel, "Vibration", pool.vibeOn, 180, 420, 100, 100, p.OnClickVibe);
        UiKit.Label(p.panel, "MusicText", Localization.Get("Settings_Music"), -180, 352, 160, 30, 22, UiKit.Ink, bold: true);
        UiKit.Label(p.panel, "SoundText", Localization.Get("Settings_Sound"), 0, 352, 160, 30, 22, UiKit.Ink, bold: true);
        UiKit.Label(p.panel, "VibrationText", Localization.Get("Settings_Vibration"), 180, 352, 160, 30, 22, UiKit.Ink, bold: true);
        // The Image is kept rather than the Button because ShowToggles sets its sprite directly.
        p.imgLeaderboard = UiKit.Button(p.panel, "Leaderboard", pool.googleLeaderboard, -200, 265, 90, 90, p.OnClickLeaderboard).GetComponent<Image>()!;
        p.btnSocial = UiKit.Button(p.panel, "Login", pool.uiButtonBlue, 60, 265, 300, 80, p.OnClickSocial, Localization.Get("Sign_In"), 30);
        UiKit.Button(p.panel, "Supporters", pool.uiButtonGreen, 0, 170, 300, 70, p.OnClickSupporters, Localization.Get("Button_Supporters"), 28);
        p.btnGDPRWithdraw = UiKit.Button(p.panel, "Withdraw", pool.uiButtonOrange, -150, 85, 260, 66, p.OnClickGDPRWithdraw, Localization.Get("Button_Consent"), 26);
        p.btnGDPRPolicy = UiKit.Button(p.panel, "Policy", pool.uiButtonBlue, 150, 85, 260, 66, p.OnClickPolicy, Localization.Get("Button_Privacy"), 26);

        UiKit.Panel(p.panel, "Line", 0, 40, 560, 3, UiKit.Ink.WithAlpha(0.25f));
        // From here the rows sit 80 apart, from -10 down to -570, and are 76 high, which leaves a
        // gap of 4. A further row needs a taller panel or closer spacing.
        p.txtFullScreen = p.Row("FullScreen", -10, p.OnClickFullScreen);
        // The first argument picks music (true) or effects (false), the second the direction, so
        // both volume rows share StepVolume.
        p.txtMusicVolume = p.Stepper("MusicVolume", -90, () => p.StepVolume(true, -1), () => p.StepVolume(true, 1));
        p.txtSfxVolume = p.Stepper("SfxVolume", -170, () => p.StepVolume(false, -1), () => p.StepVolume(false, 1));
        p.txtDifficulty = p.Row("Difficulty", -250, p.OnClickDifficulty);
        p.txtCountry = p.Stepper("Country", -330, () => p.StepCountry(-1), () => p.StepCountry(1));
        p.txtKeyHints = p.Row("KeyHints", -410, p.OnClickKeyHints);
        p.txtLanguage = p.Stepper("Language", -490, () => p.StepLanguage(-1), () => p.StepLanguage(1));
        p.txtReduceFlashing = p.Row("ReduceFlashing", -570, p.OnClickReduceFlashing);
        // The mediation debugger's door: an invisible spot in the corner.
        UiKit.Button(p.panel, "Hidden", null, -305, -615, 60, 60, p.OnClickHidden, tint: Color.Clear);
        p.CloseButton(p.OnClickClose);
        return p.GameObject;
    }

    /// <summary>A line of text that flips a setting when pressed.</summary>
    private Text Row(string name, float y, Action onClick)
    {
        var b = UiKit.Button(panel, name, SpritePool.Instance.uiPanel, 0, y, 540, 76, onClick);
        b.GetComponent<Image>()!.Type = ImageType.Sliced;
        // Returns the label so that ShowToggles can rewrite the text; the button itself is not
        // needed again.
        return UiKit.Label(b.GameObject, "Label", "", 0, 0, 500, 50, 28, UiKit.Ink, bold: true);
    }

    /// <summary>A value between a minus and a plus button.</summary>
    private Text Stepper(string name, float y, Action down, Action up)
    {
        var pool = SpritePool.Instance;
        var row = UiKit.Node(panel, name, 0, y, 540, 76);
        var back = UiKit.Picture(row, "Back", pool.uiPanel, 0, 0, 540, 76);
        back.Type = ImageType.Sliced;
        UiKit.Button(row, "Down", pool.uiButtonBlue, -225, 0, 80, 64, down, "-", 40);
        UiKit.Button(row, "Up", pool.uiButtonBlue, 225, 0, 80, 64, up, "+", 40);
        // The buttons are centred at -225 and 225 and 80 wide, so their inner edges lie at -185
        // and 185. That leaves 370 for a label of 360; longer texts or a wider label would run
        // into the buttons.
        return UiKit.Label(row, "Label", "", 0, 0, 360, 50, 28, UiKit.Ink, bold: true);
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        ShowConsentButtons();
        SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
        // Full screen also flips with F11 while the popup is open.
        WindowSettings.For(World).Changed += ShowToggles;
        ShowToggles();
    }

    protected override void OnDestroy()
    {
        // WindowSettings is looked up from the world and can outlive this popup. Without this line
        // its event would keep the popup reachable and call ShowToggles on destroyed widgets.
        // Removing a handler that was never added does nothing, so a popup destroyed before Start
        // is fine.
        WindowSettings.For(World).Changed -= ShowToggles;
        base.OnDestroy();
    }

    private void ShowConsentButtons()
    {
        // Both buttons need an EU locale; the policy button also needs a configured address, since
        // its click opens that address.
        var inEU = GameData.Instance.IsLocaleInEU;
        btnGDPRWithdraw.GameObject.SetActive(inEU);
        btnGDPRPolicy.GameObject.SetActive(inEU && ExternalLinks.IsSet(PlaySettings.Current.privacyPolicyUrl));
    }

    private void ShowToggles()
    {
        // Redraws everything from the stored values, so it can run at any time and any number of
        // times. A new setting needs its line here, or its row stays blank.
        var pool = SpritePool.Instance;
        var data = GameData.Instance;
        Picture(btnBGM).Sprite = data.IsMusicOn ? pool.BGMOn : pool.BGMOff;
        Picture(btnSFX).Sprite = data.IsSoundFxOn ? pool.SFXOn : pool.SFXOff;
        Picture(btnVibe).Sprite = data.IsVibrationOn ? pool.vibeOn : pool.vibeOff;
        imgLeaderboard.Sprite = pool.googleLeaderboard;
        var window = WindowSettings.For(World);
        txtFullScreen.Value = Localization.Get(window.FullScreen ? "Settings_Full_Screen_On" : "Settings_Full_Screen_Off");
        txtMusicVolume.Value = Localization.Format("Settings_Music_Volume", window.MusicVolume);
        txtSfxVolume.Value = Localization.Format("Settings_Effects_Volume", window.SfxVolume);
        txtDifficulty.Value = Localization.Get(ShellPreferences.ShowDifficulty(World.Prefs) ? "Settings_Difficulty_On" : "Settings_Difficulty_Off");
        txtKeyHints.Value = Localization.Get(ShellPreferences.ShowKeyHints(World.Prefs) ? "Settings_Key_Hints_On" : "Settings_Key_Hints_Off");
        var chosen = ShellPreferences.ChosenCountry(World.Prefs);
        var system = NativePlatform.Instance.UserLocaleCountryCode;
        // Three cases in order: the player's own choice, else the system's country, else "not
        // set". The last one also appears in tests and tools, where the host fills in no country.
        txtCountry.Value = chosen.Length > 0 ? Localization.Format("Settings_Country", CountryNames.Of(chosen))
            : system.Length > 0 ? Localization.Format("Settings_Country_System", CountryNames.Of(system))
            : Localization.Get("Settings_Country_Not_Set");
        var chosenLanguage = Localization.ChosenLanguage(World);
        // Null means no language was chosen, so the text names the one the system gives.
        txtLanguage.Value = chosenLanguage != null
            ? Localization.Format("Settings_Language", Localization.NameOf(chosenLanguage, World.Resources))
            : Localization.Format("Settings_Language_System", Localization.NameOf(Localization.SystemLanguageOf(World), World.Resources));
        txtReduceFlashing.Value = Localization.Get(MotionSettings.GetReduceFlashing(World.Prefs) ? "Settings_Reduce_Flashing_On" : "Settings_Reduce_Flashing_Off");
        // The caption is found by the child name "Label"; if it is missing, the button just keeps
        // its text.
        var label = btnSocial.GameObject.Find("Label")?.GetComponent<Text>();
        if (label != null)
            label.Value = Localization.Get(IPlayerAccounts.For(World).IsLoggedIn ? "Sign_Out" : "Sign_In");
    }

    private static Image Picture(Button b) => b.GetComponent<Image>()!;

    public void OnClickBGM()
    {
        var data = GameData.Instance;
        data.IsMusicOn = !data.IsMusicOn;
        ShowToggles();
    }

    public void OnClickSFX()
    {
        var data = GameData.Instance;
        data.IsSoundFxOn = !data.IsSoundFxOn;
        ShowToggles();
    }

    public void OnClickVibe()
    {
        var data = GameData.Instance;
        data.IsVibrationOn = !data.IsVibrationOn;
        // Vibrates only when switched on, and after the flag is stored, so the call already runs
        // under the new setting.
        if (data.IsVibrationOn)
            EventManager.Instance.Vibrate();
        ShowToggles();
    }

    public void OnClickFullScreen()
    {
        var window = WindowSettings.For(World);
        window.FullScreen = !window.FullScreen;
        ShowToggles();
    }

    /// <summary>One step of ten percent up or down.</summary>
    public void StepVolume(bool music, int direction)
    {
        // The direction is 1 or -1, as Build passes it. ShowToggles then shows the value as
        // WindowSettings holds it, not the sum computed here.
        var window = WindowSettings.For(World);
        if (music)
            window.MusicVolume += direction * WindowSettings.VolumeStep;
        else
            window.SfxVolume += direction * WindowSettings.VolumeStep;
        ShowToggles();
    }

    public void OnClickDifficulty()
    {
        ShellPreferences.SetShowDifficulty(World.Prefs, !ShellPreferences.ShowDifficulty(World.Prefs));
        ShowToggles();
    }

    public void OnClickKeyHints()
    {
        ShellPreferences.SetShowKeyHints(World.Prefs, !ShellPreferences.ShowKeyHints(World.Prefs));
        ShowToggles();
    }

    /// <summary>The next or previous country of the list; the first entry follows the system again.</summary>
    public void StepCountry(int direction)
    {
        // A stored country that is not in the list gives -1, which becomes 0, the "follow the
        // system" entry.
        var i = Math.Max(0, Array.IndexOf(Countries, ShellPreferences.ChosenCountry(World.Prefs)));
        // Adding the length keeps the index from going negative. With 39 entries, back from 0
        // gives (0 - 1 + 39) % 39 = 38, "US"; on from 38 gives 78 % 39 = 0.
        var next = Countries[(i + direction + Countries.Length) % Countries.Length];
        World.Prefs.SetString(ShellPreferences.LOCALE_COUNTRY, next);
        // The consent buttons depend on the locale's country, so they are checked again after the
        // choice is stored.
        ShowConsentButtons();
        ShowToggles();
    }

    /// <summary>
    /// The next or previous language; before the first comes "follow the system". The settings open again at once
    /// in the new language, and the scene behind follows when they close.
    /// </summary>
    public void StepLanguage(int direction)
    {
        var choices = new List<Language?> { null };
        choices.AddRange(Language.All);
        // Null stands first in the list, so having no chosen language finds index 0; an unlisted
        // one also ends up there.
        var i = Math.Max(0, choices.IndexOf(Localization.ChosenLanguage(World)));
        // Has to come before the new popup is created, because Build reads its captions in the
        // language current at that moment.
        Localization.Choose(World, choices[(i + direction + choices.Count) % choices.Count]);
        // Taken before Close, which destroys this object; the new popup goes under the same
        // parent.
        var parent = GameObject.Parent;
        // Calls Close, not OnClickClose, so stepping through several languages does not reload the
        // scene each time.
        Close();
        var again = Popup.Create<SettingPopup>(TEMPLATE, parent);
        if (again != null)
            again.ReloadsSceneOnClose = true;
    }

    public void OnClickReduceFlashing()
    {
        MotionSettings.SetReduceFlashing(World.Prefs, !MotionSettings.GetReduceFlashing(World.Prefs));
        ShowToggles();
    }

    public void OnClickLeaderboard() => GameCenterManager.Instance.ShowLeaderBoard();

    public void OnClickSocial()
    {
        var accounts = IPlayerAccounts.For(World);
        if (accounts.IsLoggedIn)
        {
            accounts.Logout();
            ShowToggles();
            return;
        }
        // Kept now because the callback may run after this popup is gone, when its object can no
        // longer be asked for a parent.
        var parent = GameObject.Parent;
        accounts.Login(ok =>
        {
            // The player may have closed the settings while signing in; only a living popup has
            // widgets to redraw. The result is reported either way.
            if (GameObject.IsAlive())
                ShowToggles();
            if (ok && accounts.IsLoggedIn)
                Popup.Create<SocialConnectedPopup>(SocialConnectedPopup.TEMPLATE, parent);
            else
                SignInFailure.Tell(accounts);
        });
    }

    /// <summary>
    /// Opens under the parent, beside the settings and not inside them, so destroying this popup
    /// does not take the other one with it.
    /// </summary>
    public void OnClickGDPRWithdraw() => Popup.Create<GDPRPopup>(GDPRPopup.TEMPLATE_WITHDRAW, GameObject.Parent);

    public void OnClickPolicy() => ExternalLinks.Open(PlaySettings.Current.privacyPolicyUrl);

    public void OnClickSupporters() => Popup.Create<CreditsPopup>(CreditsPopup.TEMPLATE, GameObject.Parent);

    /// <summary>Counts up to 100 presses; every press after that opens the ad mediation debugger.</summary>
    public void OnClickHidden()
    {
        // Presses 1 to 100 raise the counter, which stops at 100; press 101 and later ones write
        // the log line.
        if (mediationDebuggerCount < MEDIATION_DEBUGGER_PRESSES)
            mediationDebuggerCount++;
        else
            Log.Info("ShowMediationDebugger");
    }

    public void OnClickClose()
    {
        Close();
        // Loading the active scene again rebuilds it in the new language. Without a language
        // change, or with no active scene, closing is all that happens.
        if (ReloadsSceneOnClose && World.Scenes.ActiveScene is { } scene)
            World.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Goes through OnClickClose rather than Close, so the back key also triggers a pending scene
    /// reload.
    /// </summary>
    public override void OnBackButtonPressed() => OnClickClose();
}

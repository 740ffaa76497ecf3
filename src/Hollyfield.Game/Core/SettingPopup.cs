using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Core;

/// <summary>Music, sound and vibration switches, sign-in, consent, credits; each switch acts and is stored at once.</summary>
public sealed class SettingPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_SETTING";
    public const int MEDIATION_DEBUGGER_PRESSES = 100;

    public Button btnGDPRWithdraw = null!, btnGDPRPolicy = null!, btnBGM = null!, btnSFX = null!, btnVibe = null!, btnSocial = null!;
    public GameObject rtPaper = null!;
    public Image imgLeaderboard = null!;
    public int mediationDebuggerCount;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<SettingPopup>(parent, "SettingPopup", 640, 940, null);
        var pool = SpritePool.Instance;
        p.rtPaper = p.panel;
        p.Title("Settings", 400);
        p.btnBGM = UiKit.Button(p.panel, "Music", pool.BGMOn, -180, 270, 110, 110, p.OnClickBGM);
        p.btnSFX = UiKit.Button(p.panel, "Sound", pool.SFXOn, 0, 270, 110, 110, p.OnClickSFX);
        p.btnVibe = UiKit.Button(p.panel, "Vibration", pool.vibeOn, 180, 270, 110, 110, p.OnClickVibe);
        UiKit.Label(p.panel, "MusicText", "Music", -180, 195, 160, 34, 24, UiKit.Ink, bold: true);
        UiKit.Label(p.panel, "SoundText", "Sound", 0, 195, 160, 34, 24, UiKit.Ink, bold: true);
        UiKit.Label(p.panel, "VibrationText", "Vibration", 180, 195, 160, 34, 24, UiKit.Ink, bold: true);
        p.imgLeaderboard = UiKit.Button(p.panel, "Leaderboard", pool.googleLeaderboard, -180, 90, 110, 110, p.OnClickLeaderboard).GetComponent<Image>()!;
        p.btnSocial = UiKit.Button(p.panel, "Login", pool.uiButtonBlue, 80, 90, 300, 90, p.OnClickSocial, "Sign in", 32);
        UiKit.Button(p.panel, "Supporters", pool.uiButtonGreen, 0, -20, 400, 80, p.OnClickSupporters, "Supporters", 30);
        p.btnGDPRWithdraw = UiKit.Button(p.panel, "Withdraw", pool.uiButtonOrange, -140, -120, 250, 76, p.OnClickGDPRWithdraw, "Consent", 28);
        p.btnGDPRPolicy = UiKit.Button(p.panel, "Policy", pool.uiButtonBlue, 140, -120, 250, 76, p.OnClickPolicy, "Privacy", 28);
        // The mediation debugger's door: an invisible spot in the corner.
        UiKit.Button(p.panel, "Hidden", null, -280, -430, 60, 60, p.OnClickHidden, tint: Color.clear);
        p.CloseButton(p.OnClickClose);
        return p.gameObject;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        var inEU = GameData.Instance.IsLocaleInEU;
        btnGDPRWithdraw.gameObject.SetActive(inEU);
        btnGDPRPolicy.gameObject.SetActive(inEU);
        SFXManager.Instance.PlayEffect("UI_COMMON_POPUP");
        ShowToggles();
    }

    private void ShowToggles()
    {
        var pool = SpritePool.Instance;
        var data = GameData.Instance;
        Picture(btnBGM).sprite = data.IsMusicOn ? pool.BGMOn : pool.BGMOff;
        Picture(btnSFX).sprite = data.IsSoundFxOn ? pool.SFXOn : pool.SFXOff;
        Picture(btnVibe).sprite = data.IsVibrationOn ? pool.vibeOn : pool.vibeOff;
        imgLeaderboard.sprite = pool.googleLeaderboard;
        var label = btnSocial.gameObject.Find("Label")?.GetComponent<Text>();
        if (label != null)
            label.text = IPlayerAccounts.For(World).IsLoggedIn ? "Sign out" : "Sign in";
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
        if (data.IsVibrationOn)
            EventManager.Instance.Vibrate();
        ShowToggles();
    }

    public void OnClickLeaderboard() => Indicator.Instance.ShowMessage("Leaderboards are not available yet", 1.5f);

    public void OnClickSocial()
    {
        var accounts = IPlayerAccounts.For(World);
        if (accounts.IsLoggedIn)
        {
            accounts.Logout();
            ShowToggles();
            return;
        }
        var parent = gameObject.Parent;
        accounts.Login(ok =>
        {
            if (gameObject.IsAlive())
                ShowToggles();
            if (ok && accounts.IsLoggedIn)
                Popup.Create<SocialConnectedPopup>(SocialConnectedPopup.TEMPLATE, parent);
        });
    }

    public void OnClickGDPRWithdraw() => Popup.Create<GDPRPopup>(GDPRPopup.TEMPLATE_WITHDRAW, gameObject.Parent);

    public void OnClickPolicy() => ExternalLinks.Open(PlaySettings.Current.privacyPolicyUrl);

    public void OnClickSupporters() => Popup.Create<CreditsPopup>(CreditsPopup.TEMPLATE, gameObject.Parent);

    /// <summary>Counts up to 100 presses; every press after that opens the ad mediation debugger.</summary>
    public void OnClickHidden()
    {
        if (mediationDebuggerCount < MEDIATION_DEBUGGER_PRESSES)
            mediationDebuggerCount++;
        else
            Log.Info("ShowMediationDebugger");
    }

    public void OnClickClose() => Close();

    public override void OnBackButtonPressed() => OnClickClose();
}

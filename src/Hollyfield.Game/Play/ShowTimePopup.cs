/*
 * Lays a banner between the HUD and the board while a won level's bonus runs, and lets the player
 * cut it short. Build creates the objects and returns the root; Start then reads Level to decide
 * on the button and hint, so Level has to be set before Start runs. A tap on the button goes to
 * OnClickSkip, which counts the skip in the preferences and calls onSkip. It hides the controls
 * but leaves the banner up.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Play;

/// <summary>The bonus run of a won level: a banner and a skip button.</summary>
public sealed class ShowTimePopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_GAME_SHOW_TIME";


    public Action? onSkip;

    /// <summary>The level played; the first five show no skip button and no hint.</summary>
    public int Level { get; set; }
    public GameObject btnSkip = null!;
    public GameObject txtHint = null!;
    public bool isShowing = true;

    public static GameObject Build(GameObject parent)
    {
        var root = UiKit.Stretch(parent, "ShowTimePopup");
        UiKit.Backdrop(root, Color.Clear);
        // Between the HUD and the board, where it hides neither the moves nor the score.
        var banner = UiKit.Panel(root, "Banner", 0, 372, 720, 84, Color.FromHex("#E07A1F").WithAlpha(0.92f));
        var p = root.AddComponent<ShowTimePopup>();
        p.panel = banner.GameObject;
        p.animator = banner.GameObject.AddComponent<Animator>();

        UiKit.Label(banner.GameObject, "Title", Localization.Get("ShowTime_Title"), 0, 0, 600, 76, 52, Color.White, bold: true).Outline = UiKit.Ink;
        p.btnSkip = UiKit.Button(root, "Skip", SpritePool.Instance.uiButtonBlue, 0, -560, 300, 96, p.OnClickSkip, Localization.Get("Button_Skip"), 40).GameObject;
        var hint = UiKit.Label(root, "Hint", Localization.Get("ShowTime_Hint"), 0, -480, 600, 40, 26, Color.White);
        hint.Outline = UiKit.Ink;
        p.txtHint = hint.GameObject;
        return root;
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
        SFXManager.Instance.PlayEffect("UI_SHOW_TIME");
        // Level 5 still hides both controls, level 6 is the first to show them; an unset Level is
        // 0 and hides them too.
        if (Level < 6)
        {
            btnSkip.SetActive(false);
            txtHint.SetActive(false);
        }
        else
        {
            btnSkip.SetActive(true);
            // Stored skips of 0 to 4 show the hint, so it is gone after the fifth skip.
            txtHint.SetActive(World.Prefs.GetInt(Define.SHOW_TIME_SKIP_COUNT) <= 4);
            btnSkip.PunchScale(new System.Numerics.Vector3(0.1f), 0.6f).SetLoops(-1);
        }
    }

    public void OnClickSkip()
    {
        // Lets one skip through per popup: a second tap would raise the stored count and call
        // onSkip again.
        if (!isShowing)
            return;
        isShowing = false;
        World.Prefs.SetInt(Define.SHOW_TIME_SKIP_COUNT, World.Prefs.GetInt(Define.SHOW_TIME_SKIP_COUNT) + 1);
        Analytics.LogEvent("SkipShowTime");
        onSkip?.Invoke();
        btnSkip.SetActive(false);
        txtHint.SetActive(false);
    }

    /// <summary>
    /// Left empty so that the back button does not skip or close the bonus run.
    /// </summary>
    public override void OnBackButtonPressed()
    {
    }
}

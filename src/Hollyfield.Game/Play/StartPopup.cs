/*
 * Collects the player's choices before an attempt and hands them to the onStart handler. Build
 * lays out the controls and draws the free booster; ShowLevel and SetAsRetry then fit the popup to
 * the level and to a retry. A start runs from OnClickStart through the closing animation and
 * OnAnimationEvent to StartGame, which stores the boosters, calls onStart and closes. The starting
 * flag blocks a second start or a retreat meanwhile, and isClosed makes late video callbacks do
 * nothing.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>Before every attempt: the level's missions, the booster choice, the extra-move video; on a retry a free booster.</summary>
public sealed class StartPopup : PlayPopup
{
    public const string TEMPLATE = "POPUP_START";
    public const string CLOSE_STATE = "Popup - Start Close";

    /// <summary>
    /// Called after Boosters and FreeBoosters are set and before the popup closes, so a handler can
    /// read them and ExtraMoves from it.
    /// </summary>
    public Action? onStart;

    /// <summary>Moves the video granted to the coming attempt.</summary>
    public int ExtraMoves { get; private set; }

    /// <summary>The boosters chosen for the coming attempt, the free one (a retry's video) last.</summary>
    public IReadOnlyList<UserItemType> Boosters { get; private set; } = [];

    /// <summary>How many of <see cref="Boosters"/> were given for free.</summary>
    public int FreeBoosters { get; private set; }

    public Text txtLevel = null!;
    public Text txtStart = null!;
    public GameObject missionParent = null!;
    public readonly List<BoostItemButton> itemButtons = [];
    public GameObject extraMove = null!;
    public GameObject btnFreeBoost = null!;
    public GameObject freeBoostRocketH = null!, freeBoostBomb = null!, freeBoostRainbow = null!;
    public bool freeBoost;
    public int freeBoostItem;
    /// <summary>
    /// Set by OnClickStart and not reset. It also tells the end of the closing animation from the
    /// end of the opening one, which must not start the attempt.
    /// </summary>
    private bool starting;

    public static GameObject Build(GameObject parent)
    {
        var pool = SpritePool.Instance;
        var p = Make<StartPopup>(parent, "StartPopup", 640, 980, TEMPLATE);
        p.txtLevel = p.Title("", 420);
        UiKit.Label(p.panel, "MissionTitle", Localization.Get("Start_Missions"), 0, 330, 400, 50, 32, UiKit.Ink);
        p.missionParent = UiKit.Node(p.panel, "Missions", 0, 230, 560, 120);
        UiKit.Label(p.panel, "BoostTitle", Localization.Get("Start_Boosters"), 0, 110, 400, 50, 32, UiKit.Ink);
        UserItemType[] boosts = [UserItemType.BoostRocket, UserItemType.BoostBomb, UserItemType.BoostRainbow];
        // Places the three buttons at x = -190, 0 and 190.
        for (var i = 0; i < 3; i++)
            p.itemButtons.Add(BoostItemButton.Build(p.panel, boosts[i], (i - 1) * 190, 10));
        p.extraMove = UiKit.Button(p.panel, "ExtraMove", pool.uiButtonBlue, 0, -150, 420, 90, p.OnClickExtraMoveAds, Localization.Get("Button_Video_Moves"), 30).GameObject;
        UiKit.Picture(p.extraMove, "Video", pool.uiVideo, -170, 0, 56, 44);
        p.btnFreeBoost = UiKit.Button(p.panel, "FreeBoost", pool.uiButtonOrange, 0, -260, 420, 90, p.OnClickFreeBoost, Localization.Get("Button_Free_Booster"), 32).GameObject;
        p.freeBoostRocketH = UiKit.Picture(p.btnFreeBoost, "RocketH", pool.uiBoostRocket, -170, 0, 60, 60).GameObject;
        p.freeBoostBomb = UiKit.Picture(p.btnFreeBoost, "Bomb", pool.uiBoostBomb, -170, 0, 60, 60).GameObject;
        p.freeBoostRainbow = UiKit.Picture(p.btnFreeBoost, "Rainbow", pool.uiBoostRainbow, -170, 0, 60, 60).GameObject;
        UiKit.Picture(p.btnFreeBoost, "Video", pool.uiVideo, 170, 0, 56, 44);
        p.btnFreeBoost.SetActive(false);
        var start = UiKit.Button(p.panel, "Start", pool.uiButtonGreen, 0, -385, 360, 120, p.OnClickStart, Localization.Get("PLAY"), 48);
        p.txtStart = start.GameObject.GetComponentInChildren<Text>()!;
        start.IsFocusDefault = true;
        p.CloseButton(p.OnClickClose);
        // A tap anywhere but on a control (the shade or the panel) hurries the popup's animation along.
        p.GameObject.AddComponent<Button>().AddListener(p.OnClickSkip);
        // Has to come after the buttons and icons are made, because it loops over the former and
        // switches the latter.
        p.Opening();
        return p.GameObject;
    }

    /// <summary>What the popup does when it is created.</summary>
    private void Opening()
    {
        foreach (var b in itemButtons)
            b.popupParent = GameObject;
        // Drawn on every build, also when the free booster button stays hidden, so the world's
        // random sequence advances alike for a first try and a retry. Both 1 and 2 mean a rocket,
        // 3 a bomb, 4 a rainbow.
        freeBoostItem = World.Random.Range(1, 5);
        freeBoostRocketH.SetActive(freeBoostItem is 1 or 2);
        freeBoostBomb.SetActive(freeBoostItem == 3);
        freeBoostRainbow.SetActive(freeBoostItem == 4);
        SFXManager.Instance.PlayEffect("UI_START_POPUP");
    }

    /// <summary>Shows the level to start: its title and, when it could be loaded, its missions.</summary>
    public void ShowLevel(int level, LevelModel? data)
    {
        txtLevel.Value = LevelTitle(level);
        if (data != null)
            MissionRow.Show(missionParent, data.missions);
    }

    protected override void Start()
    {
        base.Start();
        PlayOpening();
    }

    /// <summary>
    /// The free booster button is hidden by Build and shown only here.
    /// </summary>
    public void SetAsRetry()
    {
        txtStart.Value = Localization.Get("REPLAY");
        btnFreeBoost.SetActive(true);
    }

    public void OnClickStart()
    {
        if (starting || isClosed)
            return;
        starting = true;
        // A skip tap or a video may have left the speed at 3 or 0. At 0 the closing animation
        // would not reach its end, and StartGame waits for that.
        animator.Speed = 1;
        animator.Play(CLOSE_STATE);
        SFXManager.Instance.PlayEffect("UI_MISSION_POPUP", 0.5f);
    }

    protected override void OnAnimationEvent(string name, string arg)
    {
        // The closing animation's end hands over the boosters.
        if (name == AnimationEvents.OnAnimationEnd && starting)
            StartGame();
    }

    /// <summary>Hands the chosen boosters over and starts the attempt.</summary>
    public void StartGame()
    {
        if (isClosed)
            return;
        var selected = new List<UserItemType>();
        foreach (var b in itemButtons)
            if (b.State == ItemButtonState.Active)
                selected.Add(b.itemType);
        // Uses the same mapping as the icons in Opening; change both together, or the player gets
        // another booster than the one shown. With the rainbow chosen and a draw of 3, the list is
        // rainbow, bomb and FreeBoosters is 1.
        if (freeBoost)
            selected.Add(freeBoostItem switch { 1 or 2 => UserItemType.BoostRocket, 3 => UserItemType.BoostBomb, _ => UserItemType.BoostRainbow });
        Boosters = selected;
        FreeBoosters = freeBoost ? 1 : 0;
        onStart?.Invoke();
        Close();
    }

    public void OnClickSkip() => animator.Speed = 3;

    /// <summary>
    /// Freezes the animation and the music during the video. The callback resumes both before it
    /// looks at the result, so a failed video does not leave the popup stuck.
    /// </summary>
    public void OnClickExtraMoveAds()
    {
        animator.Speed = 0;
        MusicManager.Instance.Pause();
        Ads.ShowRewardVideo(ok =>
        {
            MusicManager.Instance.Resume();
            animator.Speed = 3;
            if (!ok || isClosed)
                return;
            // Hiding the button first keeps the player from tapping it for three more moves.
            extraMove.SetActive(false);
            ExtraMoves += 3;
            Analytics.LogEvent("Reward_ExtraMove");
        }, "Start Extra Move");
    }

    public void OnClickFreeBoost()
    {
        Ads.ShowRewardVideo(ok =>
        {
            if (!ok || isClosed)
                return;
            // Set before OnClickStart because StartGame reads it when the closing animation ends.
            // The reward thus starts the attempt without a further tap.
            freeBoost = true;
            OnClickStart();
            Analytics.LogEvent("Reward_FreeBoostRetry");
        }, "Start Free Boosst");
    }

    public void OnClickClose()
    {
        // Once a start is under way, leaving would fade the scene out while the attempt is about
        // to begin.
        if (starting)
            return;
        SceneFlow.FadeAway(true);
        Close();
    }

    public override void OnBackButtonPressed() => OnClickClose();
}

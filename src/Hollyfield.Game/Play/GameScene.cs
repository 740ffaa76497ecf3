using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Editor;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play;

/// <summary>
/// The controller of the level scene. It owns no game rules: it starts attempts on a board, keeps the HUD,
/// reacts to the board's news and opens the popups around the play.
/// </summary>
public sealed partial class GameScene : Component, IBoardListener
{
    public GameObject uiParent = null!, uiTop = null!, uiBottom = null!, adsPivot = null!;
    public GameObject gameParent = null!, missionPanel = null!, popupParent = null!, scoreBarParent = null!;
    public Text txtLevel = null!, txtMoveCount = null!;
    public GameObject blackCoverTop = null!, blackCoverSettingButton = null!, blackCoverGame = null!;
    public readonly List<ActionItemButton> actionItemButtons = [];
    public GameObject btnEditor = null!;
    public Animator animMove5 = null!;
    public IPlayBoard? gameBoard;
    public ActionItemPopup? actionItemPopup;
    public ShowTimePopup? showTimePopup;
    public TutorialPopup? tutorialPopup;
    public GameObject? levelEditor;

    /// <summary>Mission counts and score of the running attempt.</summary>
    public ILevelTally tally = null!;

    /// <summary>The level the scene was opened for (its argument); 0 opens it for the level editor.</summary>
    public int LevelNumber { get; set; }

    /// <summary>The attempt played now, or the one played last; the scene makes one per start and passes it on.</summary>
    public Attempt? Attempt { get; private set; }

    /// <summary>The editor's level during a test play of it, else null.</summary>
    private LevelModel? testLevel;

    /// <summary>The number of the level played: the edited one during a test play.</summary>
    public int PlayedLevel => testLevel?.id ?? LevelNumber;

    /// <summary>Builds the board of an attempt; the scene passes itself to hear the board's news.</summary>
    public Func<GameScene, IPlayBoard> boardFactory = null!;

    /// <summary>The scene of the current world, while one is loaded.</summary>
    public static GameScene? Current => current.Value.scene.IsAlive() ? current.Value.scene : null;

    private static readonly WorldLocal<Holder> current = new(() => new Holder());
    private static readonly WorldEvent<Action<AttemptResult>> attemptEnded = new();

    /// <summary>Raised when an attempt is won or lost, as its record is sent.</summary>
    public static event Action<AttemptResult>? OnAttemptEnd { add => attemptEnded.Add(value); remove => attemptEnded.Remove(value); }

    private void ReportAttempt(bool isWin)
    {
        var attempt = Attempt!;
        PlayLog.Send(isWin, tally.Score);
        attemptEnded.Handlers?.Invoke(new AttemptResult(attempt.Number, isWin ? GameState.Win : GameState.Lose, tally.Score,
            tally.StarCount, attempt.MoveLeft, World.Clock.Frame));
    }

    private sealed class Holder
    {
        public GameScene? scene;
    }

    protected override void Awake() => current.Value.scene = this;

    protected override void OnEnable()
    {
        World.Input.BackKeyPressed += OnBackKey;
        LevelEditor.OnEditorClickTest += OnStartTest;
        LevelEditor.OnLevelEditorAwake += OnLevelEditorAwake;
    }

    protected override void OnDisable()
    {
        World.Input.BackKeyPressed -= OnBackKey;
        LevelEditor.OnEditorClickTest -= OnStartTest;
        LevelEditor.OnLevelEditorAwake -= OnLevelEditorAwake;
    }

    protected override void OnDestroy()
    {
        World.Input.BackKeyPressed -= OnBackKey;
        LevelEditor.OnEditorClickTest -= OnStartTest;
        LevelEditor.OnLevelEditorAwake -= OnLevelEditorAwake;
        if (current.For(World).scene == this)
            current.For(World).scene = null;
    }

    // ---- scene start

    protected override void Start()
    {
        SetupPiggyMeter();
        foreach (var b in actionItemButtons)
            b.SetValue();
        DrawFreeBoost();
        var data = GameData.Instance;
        if (LevelNumber == 0)
            data.isEditing = true;
        if (data.isEditing)
        {
            btnEditor.SetActive(true);
            // Opened straight into the editor, nobody has signed in yet; saves need the administrator's session.
            if (Sync.SyncManager.Instance.IsLoggedIn)
                OnClickEditor();
            else
                Sync.SyncManager.Instance.Login(_ =>
                {
                    if (GameObject.IsAlive())
                        OnClickEditor();
                });
        }
        else if (PlayableLevel() == null)
            OpenUnplayable();
        else
            OpenStartPopup(false);
        // The desktop has no banner: the UI keeps the whole canvas.
    }

    /// <summary>
    /// The current level when the board can be built from it; null, with the reason logged, for a level this
    /// build does not have or one that fails the level checks (remote definitions and the editor can send any).
    /// </summary>
    private LevelModel? PlayableLevel()
    {
        var data = LevelToPlay();
        if (data == null)
        {
            Log.Error($"Level {PlayedLevel} cannot be loaded");
            return null;
        }
        var problems = LevelCheck.Check(data);
        if (problems.IsPlayable)
            return data;
        Log.Error($"Level {PlayedLevel} cannot be played: {string.Join("; ", problems.Errors)}");
        return null;
    }

    private LevelModel? LevelToPlay() => testLevel ?? LevelManager.Instance.GetLevelData(LevelNumber);

    private void OpenUnplayable() =>
        Popup.Create<UnplayableLevelPopup>(UnplayableLevelPopup.TEMPLATE, popupParent)?.ShowLevel(PlayedLevel);

    private StartPopup? OpenStartPopup(bool retry)
    {
        var popup = Popup.Create<StartPopup>(StartPopup.TEMPLATE, popupParent);
        if (popup == null)
            return null;
        popup.ShowLevel(PlayedLevel, LevelToPlay());
        popup.onStart = () => StartGame(popup.ExtraMoves, popup.Boosters, popup.FreeBoosters);
        if (retry)
            popup.SetAsRetry();
        return popup;
    }

    /// <summary>Starts an attempt: a new board, the HUD, the tallies and the music.</summary>
    /// <param name="extraMoves">Moves granted before the start (the start popup's video).</param>
    /// <param name="boosters">Boosters chosen before the start, the free ones last.</param>
    /// <param name="freeBoosters">How many of them were given for free.</param>
    public void StartGame(int extraMoves = 0, IReadOnlyList<UserItemType>? boosters = null, int freeBoosters = 0)
    {
        if (gameBoard != null && gameBoard.gameObject.IsAlive())
            World.DestroyImmediate(gameBoard.gameObject);
        gameBoard = null;
        var data = PlayableLevel();
        if (data == null)
        {
            OpenUnplayable();
            return;
        }
        txtLevel.Value = PlayPopup.LevelTitle(data.id);
        txtMoveCount.Value = data.move.ToString(CultureInfo.InvariantCulture);
        Attempt = new Attempt(data, PlayedLevel);
        Attempt.ChooseBoosters(boosters ?? [], freeBoosters);
        LevelManager.Instance.Play(Attempt);
        tally.Init(missionPanel, scoreBarParent, Attempt);
        animMove5.Play(AnimationStates.NewState);
        gameBoard = boardFactory(this);
        MusicManager.Instance.Play(SoundNames.BGM);
        if (extraMoves > 0)
        {
            Attempt.AddExtraMoves(extraMoves);
            AddExtraMove(extraMoves);
        }
    }

    // ---- board news

    public void OnGameBegin()
    {
        var level = PlayedLevel;
        var k = TutorialLevels.IndexOf(level);
        if (k < 0 || GameData.Instance.isEditing)
        {
            SetFreeBoostVisible(true);
            return;
        }
        tutorialPopup = Popup.Create<TutorialPopup>(TutorialLevels.TUTORIALS[k], popupParent);
        if (tutorialPopup == null)
        {
            SetFreeBoostVisible(true);
            return;
        }
        tutorialPopup.onClose = () =>
        {
            if (level == 1)
                tutorialPopup = Popup.Create<TutorialPopup>(TutorialLevels.SECOND_OF_LEVEL_1, popupParent);
            else
                SetFreeBoostVisible(true);
        };
    }

    public void OnMoveCountChanged(int value)
    {
        txtMoveCount.Value = value.ToString(CultureInfo.InvariantCulture);
        // The first move closes the card: it covers the action items and must not outlast the level. The count the
        // board reports once boosters are placed is no move, and closing the card then would hide it unread.
        if (Attempt is { UserMoved: > 0 } && tutorialPopup.IsAlive() && !tutorialPopup!.isClosed)
            tutorialPopup.Close();
        if (value == 5)
            animMove5.Play(AnimationStates.MoveBack);
    }

    public void ShowNoMovesPopup()
    {
        var popup = Popup.Create<NoMovesPopup>(NoMovesPopup.TEMPLATE, popupParent);
        if (popup == null)
            return;
        popup.ShowMissions(tally.Missions);
        popup.ShowLevel(PlayedLevel);
        popup.onClose = count =>
        {
            if (count > 0)
            {
                Attempt!.AddExtraMoves(count);
                AddExtraMove(count);
            }
            else
                ShowLosePopup();
        };
    }

    public void OnNoShuffle()
    {
        gameBoard?.Lose();
        Tweens.DelayedCall(2f, ShowLosePopup);
    }

    /// <summary>Sessions recorded before the loss card play back without it, as they were played.</summary>
    internal static readonly WorldLocal<System.Runtime.CompilerServices.StrongBox<bool>> SkipsLossCard = new(() => new());

    public void ShowLosePopup()
    {
        ReportAttempt(false);
        if (!SkipsLossCard.For(World).Value && Popup.Create<LevelFailedPopup>(LevelFailedPopup.TEMPLATE, popupParent) is { } card)
        {
            card.ShowLevel(PlayedLevel);
            card.ShowMissions(tally.Missions);
            card.onClose = OpenRetry;
            return;
        }
        OpenRetry();
    }

    private void OpenRetry()
    {
        if (gameBoard != null && gameBoard.gameObject.IsAlive() && gameBoard.gameObject.ActiveInHierarchy)
            World.DestroyImmediate(gameBoard.gameObject);
        gameBoard = null;
        OpenStartPopup(true);
        MusicManager.Instance.Stop(true);
        SetFreeBoostVisible(false);
    }

    public void OnShowTimeBegin()
    {
        showTimePopup = Popup.Create<ShowTimePopup>(ShowTimePopup.TEMPLATE, popupParent);
        if (showTimePopup != null)
        {
            showTimePopup.Level = PlayedLevel;
            showTimePopup.onSkip = () => gameBoard?.SkipShowTime();
        }
        // No action item can be used in the bonus run: its skip button and hint take their place.
        uiBottom.SetActive(false);
        if (piggyBankTutorialPopup.IsAlive() && !piggyBankTutorialPopup!.isClosed)
        {
            // With the timer at 0 the offer ends as soon as its countdown would start: the coins go to the bank.
            piggyTimer = 0;
            piggyBankTutorialPopup.Close();
            World.Prefs.DeleteKey(Define.PIGGY_BANK_TUTORIAL);
        }
    }

    public void OnShowTimeEnd()
    {
        if (showTimePopup.IsAlive())
            World.DestroyImmediate(showTimePopup!.GameObject);
        showTimePopup = null;
        uiBottom.SetActive(true);
        if (GameData.Instance.isEditing)
            return;
        ReportAttempt(true);
        var win = Popup.Create<WinPopup>(WinPopup.TEMPLATE, popupParent);
        if (win != null)
        {
            win.tally = tally;
            win.Init(PlayedLevel, tally.EarnStarCount);
        }
        MusicManager.Instance.Stop(true);
        SetFreeBoostVisible(false);
    }

    // ---- extra moves

    /// <summary>The "+5"/"+3" token flies to the move counter, which then counts up, and play goes on.</summary>
    public void AddExtraMove(int count)
    {
        var pool = SpritePool.Instance;
        var fly = count == 5
            ? UiKit.Picture(popupParent, "EXTRA_MOVE_ADDED", pool.extraMovePlus5, -136, -66, 150, 110)
            : UiKit.Label(popupParent, "EXTRA_MOVE_ADDED", "+3", -134, -180, 150, 110, 80, Color.FromHex("#FFD34D"), bold: true) as Component;
        if (fly is Text t)
            t.Outline = UiKit.Ink;
        var go = fly.GameObject;
        go.ScaleTo(1.5f, 0.3f).SetEase(Ease.OutBack);
        RotationShake(go, 0.5f, 30f, 10);
        var target = txtMoveCount.GameObject.WorldPosition;
        Tweens.DelayedCall(0.5f, () =>
        {
            if (!go.IsAlive())
                return;
            go.MoveWorldTo(target, 0.75f).SetEase(Ease.InBack);
            go.ScaleTo(0f, 0.8f).SetEase(Ease.InBack).OnComplete(() =>
            {
                StarPop(txtMoveCount.GameObject.WorldPosition);
                var shown = int.TryParse(txtMoveCount.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
                NumberAnimation.AnimateNumberUGUI(txtMoveCount, shown, Attempt!.MoveLeft, count * 0.2f, 0, "N0");
                // The five-moves warning keeps beating until there are more moves again.
                if (Attempt.MoveLeft > 5)
                    animMove5.Play(AnimationStates.NewState);
                gameBoard?.ExtraMove();
                World.Destroy(go);
            });
        });
    }

    private void StarPop(Vector3 worldPosition)
    {
        var pop = UiKit.Node(uiParent, "EFFECT_UI_STAR_POP", 0, 0, 120, 120);
        pop.WorldPosition = worldPosition;
        var effect = pop.AddComponent<EffectView>();
        effect.Kind = "StarPop";
        effect.StartTime = World.Clock.Time;
        effect.Duration = 0.5f;
        effect.Tint = Color.FromHex("#FFD34D");
        World.Destroy(pop, 0.5f);
    }

    private static void RotationShake(GameObject go, float duration, float strength, int vibrato)
    {
        var start = go.LocalRotation;
        Tweens.Value(0, 1, duration, t =>
        {
            if (go.IsAlive())
                go.LocalRotation = start + strength * (1 - t) * MathF.Sin(t * vibrato * MathF.PI);
        }).OnComplete(() =>
        {
            if (go.IsAlive())
                go.LocalRotation = start;
        });
    }

    // ---- pause and back key

    private void OnBackKey()
    {
        if (Popup.GetPopupCount() > 0)
            Popup.BackButtonPressed();
        else
            OnClickPause();
    }

    public void OnClickPause()
    {
        var popup = Popup.Create<PausePopup>(PausePopup.TEMPLATE, popupParent);
        if (popup == null)
            return;
        popup.onClose = RefreshActionItems;
        popup.Level = LevelNumber;
    }

    /// <summary>Shows the editor again (after a test play), or opens the list of levels to edit.</summary>
    public void OnClickEditor()
    {
        if (GameData.Instance.isEditing && levelEditor.IsAlive())
            levelEditor!.SetActive(true);
        else
            Popup.Create<EditorList>(EditorList.TEMPLATE, popupParent);
    }

    public void OnLevelEditorAwake(GameObject root) => levelEditor = root;

    /// <summary>The editor's test: hide it and play the edited level on the real board.</summary>
    public void OnStartTest(LevelModel level)
    {
        testLevel = level;
        if (levelEditor.IsAlive())
            levelEditor!.SetActive(false);
        TestPlayStock.Refill();
        RefreshActionItems();
        StartGame();
    }
}

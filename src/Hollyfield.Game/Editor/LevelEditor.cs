using System.Collections;
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Scheduling;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Player;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>
/// The administrators' level editor: a 9 by 9 grid of editor cells painted from a palette, the level's move limit,
/// colours, per-column obstacle ratios and missions, test play on the real board, and load and save on the server.
/// </summary>
public sealed partial class LevelEditor : Popup
{
    public const string TEMPLATE = "POPUP_LEVEL_EDITOR";
    public const string PATH_LOAD = "/Editor/load_stage";
    public const string PATH_SAVE = "/Editor/save_stage";
    public const string PATH_REVERT = "/Editor/revert_stage";

    /// <summary>Grid changes that can be undone.</summary>
    public const int HISTORY_LIMIT = 200;

    private static readonly WorldEvent<Action<LevelModel>> clickTest = new();
    private static readonly WorldEvent<Action<GameObject>> editorAwake = new();

    public static event Action<LevelModel>? OnEditorClickTest { add => clickTest.Add(value); remove => clickTest.Remove(value); }
    public static event Action<GameObject>? OnLevelEditorAwake { add => editorAwake.Add(value); remove => editorAwake.Remove(value); }

    /// <summary>The number of the level edited: the one loaded when the editor starts, and a new level's id.</summary>
    public int LevelNumber { get; set; }

    // ---- grid
    public GameObject gridBoard = null!, brushParent = null!, hoverOutline = null!;

    // ---- sub-panels
    public readonly List<EditorSubObstaclePanel> subPanels = [];
    public GameObject btnBrushClear = null!, btnSubPanelClose = null!;

    // ---- level fields
    public InputField txtLevel = null!, txtMove = null!;

    // ---- ratios
    public readonly List<Toggle> blockRatioToggles = [];
    public GameObject obstacleRatioPanel = null!, versionPanel = null!;
    public Text txtVersion = null!;
    public readonly List<Image> obstacleRatioButtons = [];
    public readonly List<Toggle> obstacleRatioToggles = [];
    /// <summary>
    /// The outer index is the zero-based column and the inner index k stands for generatable kind k
    /// + 6.
    /// </summary>
    public readonly List<List<GameObject>> obstacleRatioIcons = [];

    // ---- missions
    public readonly List<EditorMission> missions = [];
    public readonly List<Toggle> blockMissionToggles = [];
    public GameObject blockMissionPanel = null!;
    public Text txtMissionCalc = null!;

    // ---- variant inputs
    public readonly List<Toggle> toyBoxHealthToggles = [], toyBoxColorToggles = [], grapeBoxColorToggles = [];
    public InputField txtTractorHealth = null!, txtBlockBasketHealth = null!;

    // ---- the difficulty readout
    public DifficultyReadout readout = null!;

    // ---- editing state
    public EditorSubObstaclePanel? activeSubObstaclePanel;
    public EditorObject? selectedObject;
    public GameObject? selectedBrush;
    /// <summary>
    /// Stored row by row, so the cell at (x, y) has index x + 9 * y. GetCell and LinkCells depend
    /// on this order and on there being exactly 81.
    /// </summary>
    public readonly List<EditorCell> cells = [];
    public EditorCell? lastDragCell;
    /// <summary>
    /// The highest group number met so far: ClearLevel sets it to 0 and LinkCells raises it to the
    /// largest group it links.
    /// </summary>
    public int groupId;
    public int selectedObstacleColumn;
    /// <summary>
    /// Raised while Rebuild and ClearLevel write toggles from code rather than from a user's click.
    /// </summary>
    public bool skipToggleCheck;
    public bool isMissionEdited;

    private readonly EditHistory<string> history = new(HISTORY_LIMIT);
    private string? strokeStart;

    /// <summary>The last message shown, for whoever cannot see the screen.</summary>
    public string LastMessage { get; private set; } = "";

    /// <summary>True while a load or a save waits for the server.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Counts the changes of the edited level; the readout restarts when it moves.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// The live object, not a snapshot: writing to it changes the level that test and save use.
    /// </summary>
    public static LevelModel? Level => LevelManager.Instance.editorLevelData;

    protected override void Awake()
    {
        editorAwake.Handlers?.Invoke(GameObject);
        GameData.Instance.isEditing = true;
        // These events are reached through other types, not through this popup, so OnDestroy must
        // remove the same three handlers; one left behind would still be called for a closed
        // editor.
        EditorObject.OnEditorObjectClick += OnClickObject;
        EditorMission.OnMissionCountChanged += OnMissionValueEdited;
        World.Input.ChordPressed += OnChord;
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(coLoadLevel(LevelNumber));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EditorObject.OnEditorObjectClick -= OnClickObject;
        EditorMission.OnMissionCountChanged -= OnMissionValueEdited;
        World.Input.ChordPressed -= OnChord;
        readout?.Stop();
    }

    /// <summary>
    /// LevelEditorLayout.Build assigns readout last, long after adding this component, so the
    /// enable, disable and destroy hooks allow for it being null.
    /// </summary>
    protected override void OnDisable() => readout?.Pause();

    protected override void OnEnable() => readout?.Resume();

    protected override void Update()
    {
        UpdateHover();
        readout.Poll(Level, Revision);
    }

    /// <summary>The back key does nothing in the editor.</summary>
    public override void OnBackButtonPressed()
    {
    }

    /// <summary>
    /// Coordinates run from 0 to 8, so (3, 2) gives cells[21]. Off the grid, or while the list does
    /// not hold all 81 cells, the result is null, and callers use that as their bounds check.
    /// </summary>
    public EditorCell? GetCell(int x, int y) => x is < 0 or > 8 || y is < 0 or > 8 || cells.Count != 81 ? null : cells[x + 9 * y];

    /// <summary>A short message on the indicator's floating line (long ones are broken into lines).</summary>
    public void ShowMessage(string text, float duration)
    {
        LastMessage = text;
        Indicator.Instance.ShowMessage(Play.Ui.UiKit.Wrap(text, 640, 40), duration);
    }

    // The busy shade while the editor waits for the server.
    private void SetBusy(bool busy)
    {
        // Set before a post and cleared once its answer is in; OnClickSave and
        // OnClickPreviousVersion do nothing while it is true.
        IsBusy = busy;
        if (busy)
            Indicator.Instance.Show(true);
        else
            Indicator.Instance.Hide();
    }

    /// <summary>
    /// The level is edited in place, so its reference stays the same after an edit and only this
    /// number tells the readout that something moved.
    /// </summary>
    private void Changed() => Revision++;

    // ---- loading, new and clear

    public IEnumerator coLoadLevel(int level)
    {
        LevelNumber = level;
        string? answer = null;
        var answered = false;
        SetBusy(true);
        ServerRequest.Instance.Post(PATH_LOAD, new JObject { ["level"] = level, ["appVersion"] = ClientInfo.AppVersion }, text =>
        {
            answer = text;
            answered = true;
        }, ServerRequest.OTHER_TIMEOUT);
        yield return new WaitUntil(() => answered);
        SetBusy(false);
        ClearLevel();
        var loaded = ReadLevel(answer);
        if (loaded == null)
            MakeNewLevel();
        else
        {
            ShowMessage("Level Loaded!", 1f);
            Rebuild(loaded);
        }
        history.Clear();
        Changed();
        yield return null;
    }

    /// <summary>Shows a level that did not come from the server (tools, measurements) as a load would.</summary>
    public void Edit(LevelModel level)
    {
        LevelNumber = level.id;
        ClearLevel();
        Rebuild(level);
        history.Clear();
        Changed();
    }

    /// <summary>
    /// Gives null when the answer cannot be parsed, reports failure, has no level_data or a JSON
    /// null there, or holds JSON that does not fit the model. The caller shows a blank level in all
    /// these cases.
    /// </summary>
    private static LevelModel? ReadLevel(string? answer)
    {
        var parsed = ServerAnswer.Parse(answer);
        if (parsed is not { IsSuccess: true } || parsed.Body["level_data"] is not { Type: not JTokenType.Null } data)
            return null;
        try
        {
            // The level may come as a string containing JSON or as a nested object; both become
            // text here so that one set of serializer settings reads them.
            var text = data.Type == JTokenType.String ? data.Value<string>()! : data.ToString(Formatting.None);
            return JsonConvert.DeserializeObject<LevelModel>(text, Define.jsonSerializerSettings);
        }
        catch (JsonException e)
        {
            Log.Error($"The server's level cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Shows a level on the grid: its cells, inputs, colours, missions and ratio icons.</summary>
    private void Rebuild(LevelModel level)
    {
        LevelManager.Instance.editorLevelData = level;
        RemoveCells();
        var parent = gridBoard.Find("Cells")!;
        foreach (var cell in level.cells)
            cells.Add(EditorCell.Create(parent, cell));
        txtLevel.Text = level.id.ToString(CultureInfo.InvariantCulture);
        txtMove.Text = level.move.ToString(CultureInfo.InvariantCulture);
        skipToggleCheck = true;
        var first = level.blockRatio.Count > 0 ? level.blockRatio[0] : null;
        for (var i = 0; i < blockRatioToggles.Count; i++)
            blockRatioToggles[i].SetIsOnWithoutNotify(first?.HasValue((GeneratableBlockType)i) == true);
        for (var column = 0; column < obstacleRatioIcons.Count; column++)
            ShowRatioIcons(column);
        skipToggleCheck = false;
        foreach (var (type, value) in level.missions.ToList())
            if (MissionInput(type) is { } input)
            {
                input.GameObject.SetActive(true);
                if ((int)type is >= 1 and <= 6)
                    blockMissionToggles[(int)type - 1].SetIsOnWithoutNotify(true);
                input.Value = value;
            }
        if (cells.Count == 81)
            LinkCells();
    }

    // Ties every cell to its multi-cell object and shows its layers, without changing the level's data (a loaded
    // level saved unchanged is the same document).
    private void LinkCells()
    {
        // Every link is dropped in a pass of its own, because the next loop links cells further
        // down the list and clearing there would wipe links just made.
        foreach (var cell in cells)
            cell.Link(null, false);
        foreach (var cell in cells)
        {
            var data = cell.cellData;
            cell.IsHole = data.isHole;
            var kind = data.blockLayer;
            if (!MissionCounter.IsMultiCell(kind))
            {
                cell.Link(null, kind != BlockLayerType.None);
                continue;
            }
            // The first cell in list order whose whole footprint has the same kind and group, and
            // is still unlinked, becomes the anchor. Its other members are skipped when the loop
            // reaches them, since groupCells is then set.
            if (cell.groupCells != null || Footprint(cell, kind) is not { } group
                || group.Any(c => c.cellData.blockLayer != kind || c.cellData.Group != data.Group || c.groupCells != null))
                continue;
            // Groups 4 and 2 leave groupId at 4, so a higher number collides with none of the
            // linked groups.
            groupId = Math.Max(groupId, data.Group);
            foreach (var member in group)
                member.Link(group, member == cell);
        }
    }

    /// <summary>The cells a multi-cell object painted at this anchor covers; null when one is off the grid.</summary>
    private List<EditorCell>? Footprint(EditorCell anchor, BlockLayerType kind)
    {
        var list = new List<EditorCell>(4);
        // The offsets are relative to the anchor, and the result is all or nothing: a single cell
        // off the grid discards the list.
        foreach (var (dx, dy) in EditorArt.Footprint(kind))
        {
            if (GetCell(anchor.X + dx, anchor.Y + dy) is not { } c)
                return null;
            list.Add(c);
        }
        return list;
    }

    private void RemoveCells()
    {
        // Destroyed at once because Rebuild creates the new cells under the same parent within the
        // same call.
        foreach (var cell in cells)
            World.DestroyImmediate(cell.GameObject);
        cells.Clear();
    }

    public void MakeNewLevel()
    {
        var level = new LevelModel { id = LevelNumber };
        for (var column = 0; column < 9; column++)
        {
            var ratio = new BlockRatio();
            for (var t = GeneratableBlockType.Block1; t <= GeneratableBlockType.Block6; t++)
                ratio.SetValue(t, 100);
            level.blockRatio.Add(ratio);
        }
        for (var i = 0; i < 81; i++)
            level.cells.Add(new CellModel { x = i % 9, y = i / 9 });
        Rebuild(level);
    }

    /// <summary>
    /// Leaves Level pointing at a fresh blank model. Neither the history nor Revision is touched,
    /// so the callers see to both.
    /// </summary>
    public void ClearLevel()
    {
        groupId = 0;
        OnClickClearBrush();
        foreach (var cell in cells)
            cell.ClearCell();
        foreach (var toggle in blockMissionToggles)
            toggle.SetIsOnWithoutNotify(false);
        foreach (var m in missions)
        {
            if (m.Value > 0)
                m.Value = 0;
            m.GameObject.SetActive(false);
        }
        skipToggleCheck = true;
        foreach (var toggle in obstacleRatioToggles)
            toggle.SetIsOnWithoutNotify(false);
        foreach (var icon in obstacleRatioIcons.SelectMany(l => l))
            icon.SetActive(false);
        skipToggleCheck = false;
        OnClickCloseObstacleRatio();
        // Comes last: until this call Level is still the old model, and the resets above run
        // against it.
        MakeNewLevel();
    }

    // ---- buttons

    public void OnClickClear()
    {
        // Must be taken before ClearLevel swaps the model, or undo would only bring back the blank
        // level.
        var before = Snapshot();
        ClearLevel();
        // Rebuild has just filled the field from CurrentLevel, so the cleared level keeps its
        // number.
        if (int.TryParse(txtLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            Level!.id = id;
        txtLevel.Text = Level!.id.ToString(CultureInfo.InvariantCulture);
        txtMove.Text = Level.move.ToString(CultureInfo.InvariantCulture);
        history.Record(before);
        Changed();
    }

    public void OnClickLoad()
    {
        if (!int.TryParse(txtLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level <= 0)
        {
            ShowMessage("Invalid Level", 3f);
            return;
        }
        StartCoroutine(coLoadLevel(level));
    }

    /// <summary>
    /// Runs when the level field is committed and loads straight away; text that is not a positive
    /// integer is ignored without a message.
    /// </summary>
    public void OnLevelValueEdited(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level > 0)
            StartCoroutine(coLoadLevel(level));
    }

    public void OnMoveValueEdited(string text)
    {
        // Text that is not an integer leaves the old move count in the model and does not restart
        // the readout.
        if (Level != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var move))
        {
            Level.move = move;
            Changed();
        }
    }

    /// <summary>The checks of test and save; the message names what is wrong.</summary>
    private bool CanPlay()
    {
        var level = Level;
        if (level == null || level.id <= 0)
        {
            ShowMessage("Invalid Level", 3f);
            return false;
        }
        if (level.missions.Count == 0)
        {
            ShowMessage("No Mission", 3f);
            return false;
        }
        CalculateLevelScores();
        var problems = LevelCheck.Check(level);
        Warnings = problems.Warnings;
        if (!problems.IsPlayable)
        {
            ShowMessage("Cannot use this level: " + string.Join("; ", problems.Errors.Take(3)), 5f);
            return false;
        }
        // The shipped levels' design rules are advice here: the level plays and saves as it is.
        if (problems.Warnings.Count > 0)
            ShowMessage(WarningText(), 5f);
        return true;
    }

    /// <summary>The shipped levels' design rules the level last tested or saved breaks; none stops Test or Save.</summary>
    public IReadOnlyList<string> Warnings { get; private set; } = [];

    private string WarningText() => "Not as the shipped levels: " + string.Join("; ", Warnings.Take(3));

    public void OnClickTest()
    {
        if (!CanPlay())
            return;
        LevelManager.Instance.SetLevelData(Level);
        clickTest.Handlers?.Invoke(Level!);
    }

    /// <summary>The thresholds the game computes for the level when it loads it.</summary>
    public void CalculateLevelScores()
    {
        if (Level != null)
            Level.scores = LevelScoreCalculator.Calculate(Level);
    }

    public void OnClickSave()
    {
        // The busy check comes first because CanPlay shows messages and rewrites the scores.
        if (IsBusy || !CanPlay())
            return;
        StartCoroutine(coSaveLevel());
    }

    /// <summary>The level's document as the game writes it.</summary>
    public static string Document(LevelModel level) => JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);

    public IEnumerator coSaveLevel()
    {
        var parameters = new JObject
        {
            ["levelData"] = Misc.EncodeBase64(Document(Level!)),
            ["appVersion"] = ClientInfo.AppVersion,
        };
        SyncManager.Instance.Authorize(parameters);
        string? answer = null;
        var answered = false;
        SetBusy(true);
        ServerRequest.Instance.Post(PATH_SAVE, parameters, text =>
        {
            answer = text;
            answered = true;
        }, ServerRequest.OTHER_TIMEOUT);
        yield return new WaitUntil(() => answered);
        SetBusy(false);
        if (ServerAnswer.Parse(answer) is { } parsed)
            ShowMessage(!parsed.IsSuccess ? parsed.Message : Warnings.Count > 0 ? "Level Saved! " + WarningText() : "Level Saved!",
                parsed.IsSuccess && Warnings.Count == 0 ? 1f : 3f);
        else if (answer == null)
            ShowMessage("The server did not answer; the level is not saved", 3f);
        yield return null;
    }

    /// <summary>Opens the panel that steps through the level's saved versions; nothing changes until a step there.</summary>
    public void OnClickPreviousVersion()
    {
        if (IsBusy || Level is not { id: > 0 })
            return;
        txtVersion.Value = Play.Ui.UiKit.Wrap(LevelEditorLayout.Word("Versions_Ask"), txtVersion.GameObject.RectSize.X, txtVersion.FontSize);
        versionPanel.SetActive(true);
    }

    /// <summary>Asks the server to serve the saved version just before (or after) the one it serves, then shows it.</summary>
    public void OnClickStepVersion(bool newer)
    {
        if (!IsBusy && Level is { id: > 0 })
            StartCoroutine(coStepVersion(Level.id, newer));
    }

    private IEnumerator coStepVersion(int level, bool newer)
    {
        var parameters = new JObject { ["level"] = level, ["step"] = newer ? 1 : -1, ["appVersion"] = ClientInfo.AppVersion };
        SyncManager.Instance.Authorize(parameters);
        string? answer = null;
        var answered = false;
        SetBusy(true);
        ServerRequest.Instance.Post(PATH_REVERT, parameters, text =>
        {
            answer = text;
            answered = true;
        }, ServerRequest.OTHER_TIMEOUT);
        yield return new WaitUntil(() => answered);
        SetBusy(false);
        var parsed = ServerAnswer.Parse(answer);
        if (parsed is not { IsSuccess: true })
        {
            ShowMessage(parsed?.Message is { Length: > 0 } m ? m : "The server did not answer", 3f);
            yield break;
        }
        yield return coLoadLevel(level);
        txtVersion.Value = string.Format(CultureInfo.InvariantCulture, LevelEditorLayout.Word("Versions_Served"),
            parsed.Body.Value<int>("version"), parsed.Body.Value<int>("newest"));
        ShowMessage(newer ? "Newer version restored" : "Previous version restored", 1f);
    }

    public void OnClickClose()
    {
        GameData.Instance.isEditing = false;
        // The list opens under the editor's own parent, which is read before Close takes this
        // popup down.
        Popup.Create<EditorList>(EditorList.TEMPLATE, GameObject.Parent);
        Close();
    }

    private void OnChord(KeyCode key, KeyModifiers modifiers)
    {
        if (!GameObject.ActiveInHierarchy || (modifiers & KeyModifiers.Control) == 0)
            return;
        switch (key)
        {
            case KeyCode.Z when (modifiers & KeyModifiers.Shift) != 0:
            case KeyCode.Y:
                Redo();
                break;
            case KeyCode.Z:
                Undo();
                break;
            case KeyCode.S:
                // A field still being typed in holds the designer's latest value: end its edit so the save carries it.
                World.Input.Focus(null);
                OnClickSave();
                break;
        }
    }
}

/*
 * Builds the level picker popup and fills it from the server. Build creates the header buttons,
 * the number box and a recycling grid whose cells read from the levels list. Start and the refresh
 * button both go through LoadServerLevel, which empties the grid and posts the request;
 * OnListAnswer then fills the gaps in the answer with placeholders, sets the item count and
 * scrolls near the last edited level. A click on a cell comes back to OnLevelClicked, which opens
 * the editor and closes this popup. The grid's item count has to follow levels.Count, because
 * cells index straight into that list.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Editor;

/// <summary>Every level slot the editor can open, from the server's level list: green numbers have missions.</summary>
public sealed class EditorList : Popup
{
    public const string TEMPLATE = "POPUP_LEVEL_EDITOR_LIST";
    public const string MISSION_TEMPLATE = "POPUP_LEVEL_EDITOR_LIST_MISSION";
    public const string PATH_LIST = "/Editor/load_level_list";
    private const int Columns = 5;

    public ScrollRect scroll = null!;
    public RecyclingGrid grid = null!;
    public InputField goToField = null!;
    public Text txtUnavailable = null!;
    public readonly List<LevelListModel> levels = [];

    public string LastMessage { get; private set; } = "";

    /// <summary>
    /// True from the moment the request is posted until its answer arrives, whether that answer can
    /// be used or not.
    /// </summary>
    public bool IsLoading { get; private set; }

    public static GameObject Build(GameObject parent)
    {
        var root = UiKit.PopupRoot(parent, "EditorList", Color.FromHex("#101410").WithAlpha(0.97f));
        var list = root.AddComponent<EditorList>();
        var pool = SpritePool.Instance;
        UiKit.Label(root, "Title", LevelEditorLayout.Word("Levels"), -250, 590, 200, 50, 40, bold: true);
        // Two thousand slots are too many to scroll through: the designer can type the number instead.
        UiKit.Label(root, "GoToCaption", LevelEditorLayout.Word("GoTo"), -95, 590, 100, 50, 22);
        list.goToField = LevelEditorLayout.NumberBox(root, "GoTo", 10, 590, 100, 50, 26);
        list.goToField.OnEndEdit += list.GoTo;
        UiKit.Button(root, "Refresh", pool.uiButtonBlue, 150, 590, 140, 60, list.OnClickRefresh, LevelEditorLayout.Word("Refresh"), 24);
        UiKit.Button(root, "Close", pool.uiButtonClose, 300, 590, 60, 60, list.OnBackButtonPressed);
        var view = UiKit.Panel(root, "View", 0, -40, 680, 1080, Color.FromHex("#1A1F1A"));
        view.IsRaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        list.scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiKit.Node(view.GameObject, "Content", 0, 0, 680, 0);
        list.scroll.Content = content;
        list.grid = content.AddComponent<RecyclingGrid>();
        list.grid.Scroll = list.scroll;
        list.grid.Columns = Columns;
        list.grid.CellSize = new System.Numerics.Vector2(128, 90);
        list.grid.Spacing = new System.Numerics.Vector2(4, 4);
        list.grid.Padding = 6;
        list.grid.CreateCell = p => EditorListCell.Create(p, list);
        // The index is looked up when a cell is bound, so a cell shows whatever the list holds at
        // that moment.
        list.grid.BindCell = (cell, index) => cell.GetComponent<EditorListCell>()!.Bind(list.levels[index]);
        list.txtUnavailable = UiKit.Paragraph(view.GameObject, "Unavailable", LevelEditorLayout.Word("ListUnavailable"), 0, 0, 600, 200, 28);
        list.txtUnavailable.GameObject.SetActive(false);
        return root;
    }

    protected override void Start()
    {
        base.Start();
        LoadServerLevel(false);
    }

    public void ShowMessage(string text, float duration)
    {
        LastMessage = text;
        Indicator.Instance.ShowMessage(text, duration);
    }

    public void LoadServerLevel(bool forceRefresh)
    {
        // The list and the item count are emptied together; a count left over from the previous
        // load would let the grid bind an index that no longer exists.
        levels.Clear();
        grid.SetItemCount(0);
        txtUnavailable.GameObject.SetActive(false);
        IsLoading = true;
        Indicator.Instance.Show(true);
        ServerRequest.Instance.Post(PATH_LIST, new JObject { ["appVersion"] = ClientInfo.AppVersion }, OnListAnswer, ServerRequest.OTHER_TIMEOUT);
    }

    private void OnListAnswer(string? text)
    {
        IsLoading = false;
        Indicator.Instance.Hide();
        // The popup may have been closed while the request was running. The loading flag and the
        // indicator are reset before this check, so the indicator goes away in that case too.
        if (!GameObject.IsAlive())
            return;
        if (ServerAnswer.Parse(text) is not { IsSuccess: true } answer || answer.Body["level_data"] is not JArray data)
        {
            ListUnavailable();
            return;
        }
        List<LevelListModel>? read;
        try
        {
            read = data.ToObject<List<LevelListModel>>(JsonSerializer.Create(Define.jsonSerializerSettings));
        }
        catch (JsonException e)
        {
            Log.Error($"The level list cannot be read: {e.Message}");
            ListUnavailable();
            return;
        }
        // A null result counts as an empty list, which Fill turns into placeholders only.
        levels.AddRange(Fill(read ?? []));
        grid.SetItemCount(levels.Count);
        // Five levels back is one row of the grid, so the last edited level appears in the second
        // row: 23 scrolls to 18. Levels up to 6 give 1, the top of the list.
        ScrollTo(Math.Max(World.Prefs.GetInt(Define.LAST_EDIT_LEVEL, 1) - 5, 1));
        ShowMessage("Level List Loaded!", 1f);
    }

    // The message stays in the empty list, so an empty list is never left unexplained.
    private void ListUnavailable()
    {
        txtUnavailable.GameObject.SetActive(true);
        ShowMessage("The level list could not be loaded", 3f);
    }

    /// <summary>Scrolls the typed level's row to the top of the view.</summary>
    public void GoTo(string text)
    {
        // Text that is no number or lies outside the list is ignored. While nothing is loaded the
        // count is 0, so no number passes.
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level)
            && level >= 1 && level <= levels.Count)
            ScrollTo(level);
    }

    private void ScrollTo(int level)
    {
        // Levels count from 1 and grid items from 0, hence the minus one.
        scroll.Offset = new System.Numerics.Vector2(0, grid.OffsetOf(level - 1));
        grid.Refresh();
    }

    /// <summary>The list with a placeholder for every slot the server has no entry for: ids 1..2001 in order.</summary>
    public static List<LevelListModel> Fill(List<LevelListModel> list)
    {
        // Works on a copy, so the caller's list keeps its entries.
        var filled = new List<LevelListModel>(list);
        // Each step makes position i hold id i + 1, inserting a placeholder where it doesn't. Ids
        // 1 and 3 become 1, 2, 3, then 4 and onward are appended. The entries are expected in
        // ascending order: a null, repeated or late entry is pushed to the right by the
        // insertions.
        for (var i = 0; i < Define.EDITOR_LEVEL_MAX; i++)
            if (filled.Count < i + 1 || filled[i]?.id != i + 1)
                filled.Insert(i, new LevelListModel { id = i + 1 });
        // Cuts off whatever was pushed past the last slot, so the result has exactly the maximum
        // number of entries.
        return filled.Count > Define.EDITOR_LEVEL_MAX ? filled[..Define.EDITOR_LEVEL_MAX] : filled;
    }

    public void OnLevelClicked(int level)
    {
        // Stored before the editor opens, as OnListAnswer reads it to choose where the next list
        // starts.
        World.Prefs.SetInt(Define.LAST_EDIT_LEVEL, level);
        var editor = Popup.Create<LevelEditor>(LevelEditor.TEMPLATE, GameObject.Parent);
        if (editor != null)
            editor.LevelNumber = level;
        Close();
    }

    public void OnClickRefresh() => LoadServerLevel(true);

    public override void OnBackButtonPressed() => Close();
}

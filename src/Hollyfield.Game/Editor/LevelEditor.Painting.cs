/*
 * Turns palette clicks and pointer strokes into changes of the grid, and undoes them.
 * OnClickObject picks a brush or opens a sub-panel; a press takes a snapshot, Touch then paints or
 * erases each cell the pointer enters, and the release records the snapshot if the grid differs.
 * Undo and Redo swap whole snapshots through Restore. Paint works by toggling: on an occupied cell
 * a press often clears and leaves the brush for the next one. Every change marks the counted
 * missions stale until they are calculated again.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

public sealed partial class LevelEditor
{
    /// <summary>
    /// Tints the mission caption while the grid has changed since the last count.
    /// </summary>
    private static readonly Color staleMissions = new(0.094f, 1f, 0.675f, 1f);

    // ---- palette

    public void OnClickObject(EditorObject b)
    {
        if (b.isMaster)
        {
            RemoveBrushPreview();
            selectedObject = b;
        }
        // Picking any brush closes the open panel, and so does the button of another kind. The
        // button of the same kind passes by, so that the toggle below can close its panel.
        if (activeSubObstaclePanel is { IsShowing: true } open && (open.type != b.blockObstacleType || open.coverType != b.coverObstacleType || b.isMaster))
        {
            open.Hide();
            btnSubPanelClose.SetActive(false);
        }
        if (!b.isMaster)
        {
            var panel = subPanels.Find(p => p.type == b.blockObstacleType && p.coverType == b.coverObstacleType);
            if (panel == null)
                return;
            if (panel.IsShowing)
            {
                panel.Hide();
                btnSubPanelClose.SetActive(false);
            }
            else
            {
                panel.Show();
                activeSubObstaclePanel = panel;
                btnSubPanelClose.SetActive(true);
            }
            return;
        }
        ShowBrushPreview(b);
    }

    private void ShowBrushPreview(EditorObject b)
    {
        // The toy box and grape box toggles are read at the moment of the click; PaintGroup and
        // Paint read them again for each cell they paint.
        var sprite = b.IsCover
            ? EditorArt.CoverSprite(b.coverObstacleType, b.health)
            : EditorArt.BlockSprite(b.blockObstacleType, BrushColor(b), b.blockObstacleType == BlockLayerType.ToyBox ? ToyBoxHealth() : b.health);
        selectedBrush = UiKit.Picture(brushParent, "Brush", sprite, 0, 0, 56, 56).GameObject;
    }

    private int BrushColor(EditorObject b) => b.blockObstacleType switch
    {
        BlockLayerType.ToyBox => FirstOn(toyBoxColorToggles, [1, 2, 3, 5, 6]),
        BlockLayerType.GrapeBox => FirstOn(grapeBoxColorToggles, [1, 3, 5, 6]),
        _ => b.color,
    };

    private void RemoveBrushPreview()
    {
        if (selectedBrush.IsAlive())
            World.DestroyImmediate(selectedBrush!);
        selectedBrush = null;
    }

    public void OnClickClearBrush()
    {
        // With no brush, a left press clears a filled cell and turns an empty one into a hole.
        selectedObject = null;
        RemoveBrushPreview();
    }

    public void OnClickCloseSubPanel()
    {
        activeSubObstaclePanel?.Hide();
        btnSubPanelClose.SetActive(false);
    }

    // ---- painting

    public void OnPointerDown(PointerEventData e)
    {
        // Forgetting the last cell lets a new press act on the same cell again.
        lastDragCell = null;
        // Has to come before Touch, which already changes the grid.
        strokeStart = Snapshot();
        Touch(e);
    }

    public void OnDrag(PointerEventData e) => Touch(e);

    /// <summary>Ends a stroke: a stroke that changed the grid becomes one step of the history.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        // A stroke that ends where it began, such as one that missed every cell, leaves no step in
        // the history.
        if (strokeStart != null && strokeStart != Snapshot())
            history.Record(strokeStart);
        strokeStart = null;
    }

    private void Touch(PointerEventData e)
    {
        if (selectedObstacleColumn > 0 || blockMissionPanel.ActiveSelf)
            return;
        var cell = cells.Find(c => c.Contains(e.Position));
        // A drag reports the same cell many times; without this check a hole or a cover would flip
        // on and off under a resting pointer. Only the last cell is remembered, so coming back to
        // an earlier one acts again.
        if (cell == null || cell == lastDragCell)
            return;
        lastDragCell = cell;
        MarkMissionsStale();
        if (e.Button == PointerButton.Right)
            Erase(cell);
        else
            Paint(cell, selectedObject);
        Changed();
    }

    private void MarkMissionsStale()
    {
        if (isMissionEdited)
            return;
        txtMissionCalc.Color = staleMissions;
        isMissionEdited = true;
    }

    /// <summary>A right press: the cell's contents go (a whole multi-cell object), a hole becomes a cell.</summary>
    private void Erase(EditorCell cell)
    {
        if (cell.IsHole)
        {
            cell.IsHole = false;
            return;
        }
        ClearBoth(cell);
    }

    private static void ClearBoth(EditorCell cell)
    {
        // The list is copied so that clearing a cell can't alter the collection being walked. A
        // cell outside any group stands alone.
        foreach (var c in cell.groupCells?.ToList() ?? [cell])
        {
            c.ClearBlockLayer();
            c.ClearCoverLayer();
        }
    }

    private void Paint(EditorCell cell, EditorObject? brush)
    {
        if (brush == null || cell.IsHole)
        {
            // Contents go first; only a cell without any flips between hole and cell. A brush used
            // on a hole therefore opens it and paints nothing yet.
            if (cell.IsGroup || !cell.IsEmpty)
                ClearBoth(cell);
            else
                cell.IsHole = !cell.IsHole;
            return;
        }
        // Any cell of a multi-cell object stands for the whole object: painting over one part would break it.
        if (!brush.IsCover && brush.blockObstacleType != BlockLayerType.None && (cell.IsMaster || cell.IsGroup))
        {
            // The press is spent on removing the object; the brush itself is not painted.
            foreach (var c in cell.groupCells?.ToList() ?? [cell])
                c.ClearBlockLayer();
            return;
        }
        if (brush.IsCover && cell.CoverLayer != CoverLayerType.None)
        {
            // Any cover is removed, whatever kind the brush has, so exchanging one cover for
            // another takes two presses.
            cell.ClearCoverLayer();
            return;
        }
        var kind = brush.blockObstacleType;
        if (MissionCounter.IsMultiCell(kind))
            PaintGroup(cell, brush);
        else if (kind != BlockLayerType.None)
        {
            var color = kind switch
            {
                BlockLayerType.Rainbow or BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Block => brush.color,
                BlockLayerType.GrapeBox => BrushColor(brush),
                _ => 0,
            };
            // A cover's two-stage health shares the option the block layer clears.
            var coverHealth = cell.CoverLayer != CoverLayerType.None ? cell.cellData.Health : 0;
            cell.SetBlockLayer(kind, color, kind == BlockLayerType.Box ? brush.health : 0, 0, true);
            // Puts back the cover's health that was read before SetBlockLayer: a vine with 2 keeps
            // 2 when a bomb is painted under it, and anything else becomes 1. A box is left out
            // because the option then holds the box's own health.
            if (cell.CoverLayer is CoverLayerType.MetalJail or CoverLayerType.Vine && kind != BlockLayerType.Box)
                cell.cellData.Health = coverHealth == 2 ? 2 : 1;
        }
        if (brush.IsCover && !cell.IsGroup)
            cell.SetCoverLayer(brush.coverObstacleType, brush.health);
    }

    private void PaintGroup(EditorCell anchor, EditorObject brush)
    {
        var kind = brush.blockObstacleType;
        // Without a footprint for this kind at this cell, nothing is changed.
        if (Footprint(anchor, kind) is not { } group)
            return;
        foreach (var c in group)
        {
            // Another object that is only partly overlapped goes as a whole; otherwise its
            // remaining cells would belong to a broken group.
            if (c.groupCells != null)
                ClearBoth(c);
            c.ClearCell();
        }
        // A fresh number for each object keeps two neighbours of the same kind apart.
        groupId++;
        var (color, health) = kind switch
        {
            BlockLayerType.ToyBox => (FirstOn(toyBoxColorToggles, [1, 2, 3, 5, 6]), ToyBoxHealth()),
            BlockLayerType.Tractor => (brush.color, NumberIn(txtTractorHealth)),
            BlockLayerType.BlockBasket => (brush.color, NumberIn(txtBlockBasketHealth)),
            _ => (0, 0),
        };
        // Every cell gets the same group, colour, health and id; only the pressed cell is flagged
        // as the anchor.
        foreach (var c in group)
            c.SetBlockLayerGroupObject(kind, group, color, health, groupId, c == anchor);
    }

    private int ToyBoxHealth() => toyBoxHealthToggles.Count > 0 && toyBoxHealthToggles[0].IsOn ? 4 : 5;

    // The first toggle that is on among list positions 1.. gives its colour; none on: 0.
    private static int FirstOn(List<Toggle> toggles, int[] colors)
    {
        // Toggle 0 carries no colour, so toggle i maps to colors[i - 1]: with the toy box's list,
        // toggle 4 gives 5.
        for (var i = 1; i < toggles.Count && i - 1 < colors.Length; i++)
            if (toggles[i].IsOn)
                return colors[i - 1];
        return 0;
    }

    /// <summary>
    /// Empty or unreadable text counts as 0.
    /// </summary>
    private static int NumberIn(InputField field) =>
        int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // ---- hover outline

    private void UpdateHover()
    {
        var input = World.Input;
        var over = input.Hovered;
        EditorCell? cell = null;
        // Checks what the pointer is really over first, so a panel lying on top of the grid gets
        // no outline beneath it.
        if (IsUnder(over, gridBoard))
        {
            var p = input.Position;
            foreach (var c in cells)
                if (c.Contains(p))
                {
                    cell = c;
                    break;
                }
        }
        hoverOutline.SetActive(cell != null);
        if (cell != null)
            hoverOutline.LocalPosition = new Vector3(cell.GameObject.LocalPosition.X, cell.GameObject.LocalPosition.Y, 0);
    }

    private static bool IsUnder(GameObject? o, GameObject ancestor)
    {
        // Starts with the object itself, so the ancestor counts as being under itself; null gives
        // false.
        for (; o != null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }

    // ---- undo and redo

    /// <summary>The grid as text: every level cell with its layers and options.</summary>
    /// <summary>The designer's level as a document, the state one undo step goes back to; the scores are left out, as Test and Save compute them.</summary>
    public string Snapshot() => Level == null ? "" : Edits(Level, "scores").ToString(Formatting.None);

    public void Undo()
    {
        if (history.TryUndo(Snapshot(), out var previous))
            Restore(previous);
    }

    public void Redo()
    {
        if (history.TryRedo(Snapshot(), out var next))
            Restore(next);
    }

    // A step that only changed the grid is put back cell by cell, keeping the brush and open panels; one that
    // changed more (Clear) rebuilds the whole editor from the document.
    private void Restore(string snapshot)
    {
        var restored = JsonConvert.DeserializeObject<LevelModel>(snapshot, Define.jsonSerializerSettings);
        // The cells are matched by index below, so both the snapshot and the editor need all 81;
        // otherwise the step is not applied.
        if (restored?.cells is not { Count: 81 } || Level == null || cells.Count != 81)
            return;
        // Snapshots carry no scores, so the current ones are kept.
        restored.scores = Level.scores;
        // Compares everything except scores and cells; equality means that only the grid differs.
        if (JToken.DeepEquals(Edits(restored, "scores", "cells"), Edits(Level, "scores", "cells")))
        {
            Level.cells = restored.cells;
            // The level and the editor's cells must hold the same data, so both are switched over,
            // and LinkCells runs once all 81 are in place.
            for (var i = 0; i < 81; i++)
                cells[i].cellData = restored.cells[i];
            LinkCells();
        }
        else
        {
            ClearLevel();
            Rebuild(restored);
        }
        // The restored grid may no longer agree with the counted missions.
        MarkMissionsStale();
        Changed();
    }

    private static JObject Edits(LevelModel level, params string[] without)
    {
        // The names are removed from a freshly made document, so the level itself stays whole.
        var document = JObject.FromObject(level, JsonSerializer.Create(Define.jsonSerializerSettings));
        foreach (var name in without)
            document.Remove(name);
        return document;
    }
}

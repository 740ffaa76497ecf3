/*
 * Edits the level's missions and the kinds that fall in each column. Handlers read the state of
 * the toggles and inputs, write it into Level and call Changed. Lists are matched by position: the
 * first six mission inputs are the colour missions, and obstacle toggle k stands for generatable
 * kind k + 6. selectedObstacleColumn counts from 1, with 0 meaning that no column is open, while
 * ShowRatioIcons takes an index from 0.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

public sealed partial class LevelEditor
{
    private static readonly Color columnOff = new(0.094f, 0.094f, 0.094f, 1f);
    private static readonly Color columnOn = new(0.129f, 0.310f, 0.102f, 1f);

    /// <summary>The input of a mission kind; the first six are the colour missions.</summary>
    public EditorMission? MissionInput(MissionType type) => missions.Find(m => m.mission == type);

    /// <summary>
    /// While this panel is open, Touch ignores the grid, so nothing can be painted behind it.
    /// </summary>
    public void OnClickBlockMissions() => blockMissionPanel.SetActive(!blockMissionPanel.ActiveSelf);

    public void OnToggleBlockMissions(bool isOn)
    {
        // Looks at every toggle instead of the argument and acts only where a toggle and its
        // input's visibility disagree, which singles out the one that changed.
        for (var i = 0; i < blockMissionToggles.Count && i < missions.Count; i++)
        {
            var input = missions[i];
            if (blockMissionToggles[i].IsOn)
            {
                if (!input.GameObject.ActiveSelf)
                {
                    input.GameObject.SetActive(true);
                    // Assigning the value to itself raises the change event, so the mission is
                    // announced again now that it is shown.
                    input.Value = input.Value;
                }
            }
            else if (input.GameObject.ActiveSelf)
            {
                // Zeroed before the key is removed: the setter raises the change event, and a
                // handler that stores the value, as OnMissionValueEdited does, would otherwise
                // leave an entry of 0 behind.
                input.Value = 0;
                input.GameObject.SetActive(false);
                Level?.missions.RemoveKey(input.mission);
                Changed();
            }
        }
    }

    public void OnMissionValueEdited(MissionType mission, int value)
    {
        if (Level == null)
            return;
        Level.missions.SetValue(mission, value);
        Changed();
    }

    /// <summary>Counts the obstacle missions from the painted grid; the colour missions stay as typed.</summary>
    public void OnClickCalculateMissionValue()
    {
        if (Level == null)
            return;
        foreach (var input in missions.Skip(6))
        {
            input.Value = 0;
            input.GameObject.SetActive(false);
        }
        // Replaced only after the inputs above were zeroed, so zeros stored through their change
        // events are dropped with the old object. The counted values and the shown colour missions
        // are then announced into the new one.
        Level.missions = new Mission();
        foreach (var (type, count) in MissionCounter.Count(Level))
            if (MissionInput(type) is { } input)
            {
                input.GameObject.SetActive(true);
                input.Value = count;
            }
        // The colour missions that are shown keep their typed values.
        foreach (var input in missions.Take(6))
            if (input.GameObject.ActiveSelf)
                input.Value = input.Value;
        txtMissionCalc.Color = Color.White;
        // Lets the next stroke on the grid mark the missions as stale again.
        isMissionEdited = false;
        Changed();
    }

    public void OnToggleBlockRatio(bool isOn)
    {
        if (skipToggleCheck || Level == null)
            return;
        // One set of toggles serves all columns: each column's ratio gets 100 for a kind that is
        // on and 0 for one that is off.
        foreach (var ratio in Level.blockRatio)
            for (var i = 0; i < blockRatioToggles.Count; i++)
                ratio.SetValue((GeneratableBlockType)i, blockRatioToggles[i].IsOn ? 100 : 0);
        Changed();
    }

    public void OnClickObstacleRatioColumn(int column)
    {
        // A second click on the open column closes it.
        if (column == selectedObstacleColumn)
        {
            OnClickCloseObstacleRatio();
            return;
        }
        if (selectedObstacleColumn > 0)
            obstacleRatioButtons[selectedObstacleColumn - 1].Color = columnOff;
        selectedObstacleColumn = column;
        obstacleRatioButtons[column - 1].Color = columnOn;
        obstacleRatioPanel.SetActive(true);
        // A column the level has no ratio for shows every toggle off.
        var ratio = Level != null && column - 1 < Level.blockRatio.Count ? Level.blockRatio[column - 1] : null;
        // Showing the stored state must not count as an edit, or OnToggleObstacleRatio would write
        // half-loaded toggles back into the ratio.
        skipToggleCheck = true;
        for (var k = 0; k < obstacleRatioToggles.Count; k++)
        {
            var on = ratio?.HasValue((GeneratableBlockType)(k + 6)) == true;
            obstacleRatioToggles[k].SetIsOnWithoutNotify(on);
        }
        skipToggleCheck = false;
        ShowRatioIcons(column - 1);
    }

    /// <summary>
    /// Shows under a column's button the kinds that fall in it, packed from the first place: by their own places a
    /// single kind late in the list would sit alone far below its column, not reading as its column's.
    /// </summary>
    public void ShowRatioIcons(int column)
    {
        var ratio = Level != null && column < Level.blockRatio.Count ? Level.blockRatio[column] : null;
        var shown = 0;
        for (var k = 0; k < obstacleRatioIcons[column].Count; k++)
        {
            var icon = obstacleRatioIcons[column][k];
            var on = ratio?.HasValue((GeneratableBlockType)(k + 6)) == true;
            icon.SetActive(on);
            if (on)
            {
                // The slot advances only for icons that are shown: if just kinds 2 and 7 of the
                // list are on, they take slots 0 and 1.
                var slot = LevelEditorLayout.RatioIconSlot(column, shown++);
                icon.LocalPosition = new Vector3(slot.X, slot.Y, 0);
            }
        }
    }

    public void OnToggleObstacleRatio(bool isOn)
    {
        // Without an open column, or with one the level has no ratio for, there is nowhere to
        // write.
        if (skipToggleCheck || selectedObstacleColumn == 0 || Level == null || selectedObstacleColumn > Level.blockRatio.Count)
            return;
        var ratio = Level.blockRatio[selectedObstacleColumn - 1];
        for (var k = 0; k < obstacleRatioToggles.Count; k++)
        {
            var on = obstacleRatioToggles[k].IsOn;
            ratio.SetValue((GeneratableBlockType)(k + 6), on ? 100 : 0);
        }
        ShowRatioIcons(selectedObstacleColumn - 1);
        Changed();
    }

    public void OnClickCloseObstacleRatio()
    {
        if (selectedObstacleColumn > 0 && selectedObstacleColumn <= obstacleRatioButtons.Count)
            obstacleRatioButtons[selectedObstacleColumn - 1].Color = columnOff;
        // Zero also allows painting again, since Touch returns early while a column is open.
        selectedObstacleColumn = 0;
        obstacleRatioPanel.SetActive(false);
    }
}

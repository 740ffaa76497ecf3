/*
 * Shows one level slot inside the recycling grid of EditorList. Create builds the panel, the
 * number and an empty holder for icons once; Bind then rewrites all of it for the entry given,
 * since the same cell can serve many levels in turn. A left click hands the bound number back to
 * the list.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Editor;

/// <summary>One slot of the level list: its number, green with the mission icons when the server has the level.</summary>
public sealed class EditorListCell : Component, IPointerClickHandler
{
    private static readonly Color green = Color.FromHex("#5BE35B");

    public Text txtLevel = null!;
    public int level;
    public GameObject missionParent = null!;
    public EditorList list = null!;

    public static GameObject Create(GameObject parent, EditorList list)
    {
        var back = UiKit.Panel(parent, "ListCell", 0, 0, 128, 90, Color.FromHex("#2A302A"));
        back.IsRaycastTarget = true;
        var cell = back.GameObject.AddComponent<EditorListCell>();
        cell.list = list;
        cell.txtLevel = UiKit.Label(back.GameObject, "Level", "", 0, 16, 120, 40, 30, bold: true);
        cell.missionParent = UiKit.Node(back.GameObject, "Missions", 0, -24, 120, 28);
        return back.GameObject;
    }

    public void Bind(LevelListModel entry)
    {
        level = entry.id;
        txtLevel.Value = entry.id.ToString(CultureInfo.InvariantCulture);
        // The children are copied first because destroying them changes the collection, and they
        // go at once so that icons of the previous entry don't mix with the new ones.
        foreach (var child in missionParent.Children.ToList())
            World.DestroyImmediate(child);
        var has = entry.id > 0 && entry.missions is { Count: > 0 };
        txtLevel.Color = has ? green : Color.White;
        if (!has)
            return;
        var keys = entry.missions!.Keys.ToList();
        for (var i = 0; i < keys.Count && i < 5; i++)
        {
            // Centres at most five icons, 24 apart: two sit at -12 and 12, three at -24, 0 and 24.
            var icon = UiKit.Picture(missionParent, EditorList.MISSION_TEMPLATE, EditorArt.MissionSprite(keys[i]), (i - (Math.Min(keys.Count, 5) - 1) / 2f) * 24, 0, 22, 22);
            icon.IsRaycastTarget = false;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left)
            list.OnLevelClicked(level);
    }
}

/*
 * Rebuilds a centred row of mission pictures under a given parent, each with its remaining count
 * or, at 0 or below, a check mark.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play.Ui;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Play;

/// <summary>A row of mission icons with counts, as the start and no-moves popups show them.</summary>
public static class MissionRow
{
    public static string MissionSprite(MissionType type)
    {
        var list = SpritePool.Instance.missions;
        // A number without a picture of its own gets the first or last one instead of throwing;
        // the list must hold at least one picture.
        return list[Math.Clamp((int)type - 1, 0, list.Length - 1)];
    }

    public static void Show(GameObject parent, IReadOnlyDictionary<MissionType, int> missions)
    {
        // Old icons go first, so Show can be called again on the same parent; the loop runs over a
        // copy because destroying changes the children.
        foreach (var child in parent.Children.ToArray())
            World.Current!.DestroyImmediate(child);
        var i = 0;
        foreach (var (type, count) in missions)
        {
            // Centres the row around 0 at 110 units apart: three missions land at -110, 0 and 110,
            // two at -55 and 55.
            var x = (i - (missions.Count - 1) / 2f) * 110;
            var icon = UiKit.Picture(parent, "Mission", MissionSprite(type), x, 10, 80, 80);
            if (count > 0)
                UiKit.Label(icon.GameObject, "Count", count.ToString(CultureInfo.InvariantCulture), 0, -52, 100, 40, 30, UiKit.Ink, bold: true);
            else
                UiKit.Picture(icon.GameObject, "Complete", SpritePool.Instance.uiCheckMark, 26, -26, 44, 44);
            i++;
        }
    }
}

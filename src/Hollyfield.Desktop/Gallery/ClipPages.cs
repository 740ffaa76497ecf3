/*
 * Lays out the animation library's clips as labelled rows, each with five still poses. Entries
 * gathers the distinct clips in a fixed order, PageCount divides them into pages, and Page builds
 * one slice, chosen by a zero-based index, through the GalleryBuilder. Both rebuild the list from
 * AnimationLibrary, so the count and the slices agree only while Entries keeps giving the same
 * order. SpriteFor chooses the picture that takes each pose, with the set of loaded picture names
 * to guide it.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Gallery pages of animation states: each state's pose at five moments, on its template's picture.</summary>
public static class ClipPages
{
    private const int RowsPerColumn = 17;
    private const int PerPage = RowsPerColumn * 2;

    /// <summary>
    /// Rounds up so that a partly filled page counts: 34 entries give 67 / 34 = 1 page, 35 give 68
    /// / 34 = 2, and an empty list gives 0.
    /// </summary>
    public static int PageCount => (Entries().Count + PerPage - 1) / PerPage;

    public static void Page(GalleryBuilder g, int index, IReadOnlySet<string> art)
    {
        var entries = Entries();
        var first = index * PerPage;
        g.Title($"Animation states {first + 1}-{Math.Min(entries.Count, first + PerPage)} of {entries.Count}", "each state at 0, 25, 50, 75 and 100 % of its clip (one pass of a loop)");
        for (var n = 0; n < PerPage && first + n < entries.Count; n++)
        {
            var (template, clip) = entries[first + n];
            // The left column fills from the top before the right one starts: n = 20 lands in
            // column 1, row 3, at y = 520 - 3 * 64 = 328.
            var column = n / RowsPerColumn;
            var row = n % RowsPerColumn;
            var x0 = column == 0 ? -350f : 10f;
            var y = 520 - row * 64f;
            var loop = clip.Loop ? " (loop)" : "";
            g.Label(g.Root, $"{clip.Name}{loop}", new Vector2(x0 + 62, y + 8), new Vector2(124, 20), 11, GalleryBuilder.Ink, TextAlignment.Left);
            g.Label(g.Root, $"{Short(template)}  {clip.Duration.ToString("0.0#", CultureInfo.InvariantCulture)} s", new Vector2(x0 + 62, y - 10), new Vector2(124, 16), 9, GalleryBuilder.Dim, TextAlignment.Left);
            var sprite = SpriteFor(template, art);
            for (var i = 0; i < 5; i++)
            {
                var at = new Vector2(x0 + 150 + i * 40f, y);
                g.Rect(g.Root, at, new Vector2(38, 56), GalleryBuilder.Panel, "cell");
                var o = g.Sprite(g.Root, sprite, at, new Vector2(30, 30));
                var held = o.AddComponent<HeldPose>();
                held.clip = clip;
                // Dividing by 4, not by the five cells, puts the last pose at the very end of the
                // clip: a 2 s clip is held at 0, 0.5, 1, 1.5 and 2 s.
                held.at = clip.Duration * i / 4f;
            }
        }
    }

    private static List<(string template, AnimationClip clip)> Entries()
    {
        // Clips are compared by reference, so one clip object shared by several templates gets a
        // single row, under whichever template comes first in the order below.
        var seen = new HashSet<AnimationClip>(ReferenceEqualityComparer.Instance);
        var list = new List<(string, AnimationClip)>();
        // The plain block first: it stands for every block and item.
        foreach (var (template, states) in AnimationLibrary.StatesByTemplate.OrderBy(kv => kv.Key == "BLOCK_NORMAL" ? "" : kv.Key, StringComparer.Ordinal))
        {
            // A key with a slash is split into the controller's name and a number: POPUP_WIN/1
            // becomes For("POPUP_WIN", 1), and a suffix other than 1 passes 2.
            var slash = template.IndexOf('/');
            var controller = slash < 0 ? AnimationLibrary.For(template) : AnimationLibrary.For(template[..slash], template[(slash + 1)..] == "1" ? 1 : 2);
            foreach (var s in states)
                if (controller?.Get(s) is { Duration: > 0 } clip && seen.Add(clip))
                    list.Add((template, clip));
        }
        return list;
    }

    private static string Short(string template) =>
        template.StartsWith("OBSTACLE_", StringComparison.Ordinal) ? template["OBSTACLE_".Length..] : template;

    /// <summary>A picture that stands for a template: its own when the art has one by that name.</summary>
    private static string SpriteFor(string template, IReadOnlySet<string> art)
    {
        if (template.StartsWith("BLOCK_", StringComparison.Ordinal))
            return template switch
            {
                "BLOCK_ROCKET_H" => "itemRocketH",
                "BLOCK_ROCKET_V" => "itemRocketV",
                "BLOCK_BOMB" => "itemBomb",
                "BLOCK_RAINBOW" => "blockRainbow_3",
                _ => "blockNormal_0",
            };
        if (template.StartsWith("OBSTACLE_", StringComparison.Ordinal))
        {
            // Words that start with a digit and a lone S are dropped, so OBSTACLE_TOY_BOX_4
            // becomes obstacleToyBox, which is then looked up as it is and with _0, Full and Base
            // added.
            var words = template["OBSTACLE_".Length..].Split('_').Where(w => w.Length > 0 && !char.IsDigit(w[0]) && w != "S");
            var name = "obstacle" + string.Concat(words.Select(w => w[..1] + w[1..].ToLowerInvariant()));
            foreach (var candidate in new[] { name, name + "_0", name + "Full", name + "Base" })
                if (art.Contains(candidate))
                    return candidate;
            // Reached only when the art has none of the derived names; these results are returned
            // without a look in the set.
            return template switch
            {
                "OBSTACLE_BOX_COLORED" => "obstacleColorBox_0",
                "OBSTACLE_CHAMELEON" => "obstacleChameleon_0",
                "OBSTACLE_PAINT" => "obstaclePaint",
                "OBSTACLE_GRAPE_BOX" => "obstacleGrapeBox",
                "OBSTACLE_TOY_BOX_4" or "OBSTACLE_TOY_BOX_5" => "obstacleToyBoxBase",
                "OBSTACLE_BUNNY_DOLL_S" => "obstacleBunnyDoll",
                _ => "uiPanel",
            };
        }
        return template switch
        {
            "MOVE_COUNTER" => "uiMoveCounter",
            "CURTAIN" => "uiCurtain",
            "PIGGY_BANK" or "POPUP_PIGGY_BANK" => "uiPiggyBank",
            "PIGGY_OFFER" => "uiVideo",
            "POPUP_WIN/1" or "POPUP_TREASURE_CHEST" => "uiChest",
            "POPUP_WIN/2" => "uiStarOn",
            _ => "uiPopupFrame",
        };
    }
}

/*
 * Lists the top players from the server's answer, with the player's own place on a separate strip
 * below. Build creates the row labels empty under a loading status, so the popup can appear before
 * the answer does. Fill writes the answer's "top" and "me" entries into those labels through Line,
 * and returns false without changing them when "top" is not an array.
 */
using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>The players who reached the highest levels, and the player's own place.</summary>
public sealed class LeaderboardPopup : ServerAnswerPopup
{
    public const string TEMPLATE = "POPUP_LEADERBOARD";
    public const int ROWS = 10;

    public Text[] rows = [];
    public Text own = null!;

    public static GameObject Build(GameObject parent)
    {
        var p = Make<LeaderboardPopup>(parent, "LeaderboardPopup", 620, 1000, null);
        p.Title(Localization.Get("Leaderboard"), 430);
        // The status shares y = 60 with row 5 (340 - 5 * 56), so it has to be blank once the rows
        // hold text.
        p.status = UiKit.Label(p.panel, "Status", Localization.Get("Loading"), 0, 60, 520, 60, 30, UiKit.Ink);
        p.rows = new Text[ROWS];
        for (var i = 0; i < ROWS; i++)
            p.rows[i] = UiKit.Label(p.panel, "Row" + i, "", 0, 340 - i * 56, 520, 50, 30, UiKit.Ink, TextAlignment.Left);
        UiKit.Panel(p.panel, "OwnBack", 0, -250, 540, 70, UiKit.Cream);
        p.own = UiKit.Label(p.panel, "Own", "", 0, -250, 520, 60, 32, UiKit.Ink, TextAlignment.Left, bold: true);
        UiKit.Button(p.panel, "Achievements", SpritePool.Instance.uiButtonBlue, 0, -380, 360, 90,
            () => GameCenterManager.Instance.ShowAchievement(), Localization.Get("Achievements"), 32);
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override string Path => GameCenterManager.PATH_LEADERBOARD;

    protected override bool Fill(JObject body)
    {
        if (body["top"] is not JArray top)
            return false;
        ShowStatus(top.Count == 0 ? Localization.Get("Leaderboard_Empty") : "");
        // Rows beyond the answer's entries are blanked, and entries beyond the last row are
        // ignored.
        for (var i = 0; i < rows.Length; i++)
            rows[i].Value = i < top.Count ? Line(top[i]) : "";
        // A missing or null "me" gives the not-ranked text.
        own.Value = body["me"] is JObject me
            ? Localization.Get("Leaderboard_You") + "   " + Line(me)
            : Localization.Get("Leaderboard_NotRanked");
        return true;
    }

    /// <summary>
    /// The translated row text takes {0} place, {1} name, {2} the word for level and {3} the level
    /// number, so a language can reorder them.
    /// </summary>
    private static string Line(JToken row) => string.Format(CultureInfo.InvariantCulture, Localization.Get("Leaderboard_Row"),
        row.Value<long>("place"), row.Value<string>("name"), Localization.Get("Level"), row.Value<int>("level"));
}

/*
 * Shows a grid of level milestones and colours those the server reports as unlocked. Build lays
 * out the badges in the locked colour with a loading status, before any answer is in. Fill then
 * recolours them from the answer body and replaces the status with a count, or returns false and
 * leaves the badges untouched when the body has no "unlocked" array.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>The twenty level achievements, unlocked ones in full colour.</summary>
public sealed class AchievementsPopup : ServerAnswerPopup
{
    public const string TEMPLATE = "POPUP_ACHIEVEMENTS";

    private static readonly Color Locked = new(0.55f, 0.5f, 0.45f, 0.85f);
    private static readonly Color Unlocked = Color.FromHex("#3E8E41");

    public Text[] badges = [];

    public static GameObject Build(GameObject parent)
    {
        var p = Make<AchievementsPopup>(parent, "AchievementsPopup", 620, 900, null);
        p.Title(Localization.Get("Achievements"), 380);
        p.status = UiKit.Label(p.panel, "Status", Localization.Get("Loading"), 0, -380, 520, 50, 28, UiKit.Ink);
        p.badges = new Text[GameCenterManager.ACHIEVEMENT_COUNT];
        for (var i = 0; i < p.badges.Length; i++)
        {
            // Four badges to a row, filled left to right and then down: i = 5 lands at x = -63, y
            // = 145 and reads 600.
            var x = -190 + i % 4 * 127;
            var y = 270 - i / 4 * 125;
            UiKit.Panel(p.panel, "Badge" + i, x, y, 115, 110, UiKit.Cream);
            p.badges[i] = UiKit.Label(p.panel, "Level" + i, ((i + 1) * GameCenterManager.ACHIEVEMENT_STEP).ToString(Define.numFormat), x, y, 110, 60, 34, Locked, bold: true);
        }
        p.CloseButton(p.Close);
        return p.GameObject;
    }

    protected override string Path => GameCenterManager.PATH_ACHIEVEMENTS;

    protected override bool Fill(JObject body)
    {
        if (body["unlocked"] is not JArray unlocked)
            return false;
        // A set makes a repeated id count once in the status. Ids must match AchievementId
        // exactly, so badge i = 2 looks for "ACHIEVEMENT_LEVEL_300".
        var ids = unlocked.Select(t => t.Value<string>()).ToHashSet();
        for (var i = 0; i < badges.Length; i++)
            badges[i].Color = ids.Contains(GameCenterManager.AchievementId((i + 1) * GameCenterManager.ACHIEVEMENT_STEP)) ? Unlocked : Locked;
        status.Value = Localization.Format("Achievements_Count", ids.Count, badges.Length);
        return true;
    }
}

/*
 * Registers the builders of the leaderboard, achievements and reminders popups under their
 * template keys; NotificationManager skips its popup when PrefabPool lacks the key.
 */
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Services;

/// <summary>The popups of the platform services.</summary>
public sealed class ServicesTemplates : ITemplateSource
{
    public void Register(TemplateTable table)
    {
        table.Add(LeaderboardPopup.TEMPLATE, LeaderboardPopup.Build);
        table.Add(AchievementsPopup.TEMPLATE, AchievementsPopup.Build);
        table.Add(RemindersPopup.TEMPLATE, RemindersPopup.Build);
    }
}

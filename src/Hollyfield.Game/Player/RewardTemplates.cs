/*
 * Ties each popup's template name to the static Build method that makes it, so a table holding
 * these entries can build a popup by name.
 */
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Player;

/// <summary>The reward popups outside the level.</summary>
public sealed class RewardTemplates : ITemplateSource
{
    public void Register(TemplateTable table)
    {
        table.Add(DailyBonusPopup.TEMPLATE, DailyBonusPopup.Build);
        table.Add(ReviewPopup.TEMPLATE, ReviewPopup.Build);
        table.Add(SocialConnectedPopup.TEMPLATE, SocialConnectedPopup.Build);
        table.Add(TreasureChestPopup.TEMPLATE, TreasureChestPopup.Build);
    }
}

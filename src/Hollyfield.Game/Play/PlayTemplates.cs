/*
 * Registers a builder under each popup's template name, so that popups can be created by name.
 * Most have a fixed Build method; item and tutorial popups get theirs in loops, as lambdas that
 * carry the item kind or the words.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Services;
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Play;

/// <summary>The popup templates of the level scene.</summary>
public sealed class PlayTemplates : ITemplateSource
{
    public void Register(TemplateTable table)
    {
        table.Add(StartPopup.TEMPLATE, StartPopup.Build);
        table.Add(NoMovesPopup.TEMPLATE, NoMovesPopup.Build);
        table.Add(PausePopup.TEMPLATE, PausePopup.Build);
        table.Add(WinPopup.TEMPLATE, WinPopup.Build);
        table.Add(LevelEndPopup.TEMPLATE, LevelEndPopup.Build);
        table.Add(UnplayableLevelPopup.TEMPLATE, UnplayableLevelPopup.Build);
        table.Add(LevelFailedPopup.TEMPLATE, LevelFailedPopup.Build);
        table.Add(ShowTimePopup.TEMPLATE, ShowTimePopup.Build);
        table.Add(PiggyBankPopup.TEMPLATE, PiggyBankPopup.Build);
        table.Add(PiggyBankTutorialPopup.TEMPLATE, PiggyBankTutorialPopup.Build);
        table.Add(EarnCoinPopup.TEMPLATE, EarnCoinPopup.Build);
        // Relies on the enum's order: the kinds from Hammer to BoostRainbow must be consecutive,
        // with those that have an action popup first, up to Shuffle.
        for (var t = UserItemType.Hammer; t <= UserItemType.BoostRainbow; t++)
        {
            // The loop variable is shared by all lambdas; without this copy each shop would open
            // for the value after BoostRainbow.
            var type = t;
            table.Add(ItemCatalog.ShopTemplate(type), parent => ItemShopPopup.Build(parent, type));
            if (type <= UserItemType.Shuffle)
                table.Add(ItemCatalog.ActionTemplate(type), parent => ActionItemPopup.Build(parent, type));
        }
        foreach (var name in TutorialLevels.TUTORIALS.Append(TutorialLevels.SECOND_OF_LEVEL_1))
        {
            // The words are fetched now, at registration, not when the tutorial opens.
            var (title, text) = TutorialPopup.Words(name);
            table.Add(name, parent => TutorialPopup.Build(parent, title, text));
        }
    }
}

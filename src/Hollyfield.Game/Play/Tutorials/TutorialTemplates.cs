using System.Globalization;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level.Generation;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>
/// The content of the tutorial cards as templates: one per tutorial level, in the order of the tutorial levels, and
/// the second card of the first level. The tutorial popup (the templates of <c>PrefabPool.TUTORIALS</c>) hosts one
/// of them, or shows its words through <see cref="TutorialTexts.Words"/>.
/// </summary>
public sealed class TutorialTemplates : ITemplateSource
{
    public const string TUTORIAL_CARD_1_2 = "TUTORIAL_CARD_1_2";

    /// <summary>Entry k belongs to tutorial level k of <see cref="Curriculum.TutorialLevels"/>.</summary>
    public static readonly IReadOnlyList<string> TUTORIAL_CARDS = Curriculum.TutorialLevels
        .Select(level => string.Format(CultureInfo.InvariantCulture, "TUTORIAL_CARD_{0}", level)).ToList();

    // The cards that teach a gesture on the board show the pointing hand.
    private const int HAND_CARDS = 7;

    public void Register(TemplateTable table)
    {
        if (TutorialTexts.Cards.Count != TUTORIAL_CARDS.Count)
            throw new InvalidOperationException("One tutorial card per tutorial level.");
        for (var k = 0; k < TUTORIAL_CARDS.Count; k++)
        {
            var content = TutorialTexts.Cards[k];
            var hand = k < HAND_CARDS;
            table.Add(TUTORIAL_CARDS[k], parent => TutorialCard.Build(parent, content, hand));
        }
        table.Add(TUTORIAL_CARD_1_2, parent => TutorialCard.Build(parent, TutorialTexts.Goals, showHand: false));
    }
}

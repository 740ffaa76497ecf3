using System.Globalization;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level.Generation;

namespace Hollyfield.Game.Play.Tutorials;

/// <summary>
/// One card template per tutorial level, in the order of the tutorial levels, and the second card of the first
/// level. The templates build the card content under the popup that shows it.
/// </summary>
public sealed class TutorialTemplates : ITemplateSource
{
    public const string TUTORIAL_1_2 = "TUTORIAL_1_2";

    /// <summary>Entry k belongs to tutorial level k of <see cref="Curriculum.TutorialLevels"/>.</summary>
    public static readonly IReadOnlyList<string> TUTORIALS = Curriculum.TutorialLevels
        .Select(level => string.Format(CultureInfo.InvariantCulture, "TUTORIAL_{0}", level)).ToList();

    // The cards that teach a gesture on the board show the pointing hand.
    private const int HAND_CARDS = 7;

    public void Register(TemplateTable table)
    {
        if (TutorialTexts.Cards.Count != TUTORIALS.Count)
            throw new InvalidOperationException("One tutorial card per tutorial level.");
        for (var k = 0; k < TUTORIALS.Count; k++)
        {
            var content = TutorialTexts.Cards[k];
            var hand = k < HAND_CARDS;
            table.Add(TUTORIALS[k], parent => TutorialCard.Build(parent, content, hand));
        }
        table.Add(TUTORIAL_1_2, parent => TutorialCard.Build(parent, TutorialTexts.Goals, showHand: false));
    }
}

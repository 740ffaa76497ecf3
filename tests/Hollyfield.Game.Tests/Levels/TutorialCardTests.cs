/*
 * Keeps the tutorial cards in step with the curriculum: one card per lesson in the same order, the
 * right words for each template, and prefabs whose text fits and whose pictures can be found. The
 * first level has a second card, TUTORIAL_CARD_1_2, which is not in the main list and is therefore
 * appended wherever all templates are checked.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Tutorials;
using Hollyfield.Rules.Level.Generation;

namespace Hollyfield.Game.Tests.Levels;

public sealed class TutorialCardTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own world and disposes
    /// it afterwards.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThereIsOneCardPerTutorialLevelInLessonOrder()
    {
        Assert.Equal(47, Curriculum.TutorialLevels.Count);
        Assert.Equal(Curriculum.Lessons.Select(l => l.Key), TutorialTexts.Cards.Select(c => c.Key));
        // TutorialIndex turns a level number into a position in the card list, so both have to
        // keep the same order.
        Assert.Equal("TUTORIAL_CARD_15", TutorialTemplates.TUTORIAL_CARDS[Curriculum.TutorialIndex(15)]);
        Assert.All(TutorialTemplates.TUTORIAL_CARDS.Append(TutorialTemplates.TUTORIAL_CARD_1_2), name => Assert.True(PrefabPool.Instance.Has(name), name));
    }

    [Theory]
    [InlineData("TUTORIAL_15", "Boxes")]
    [InlineData("TUTORIAL_951", "Baskets and tractors")]
    [InlineData("TUTORIAL_1", "Draw a chain")]
    [InlineData("TUTORIAL_1_2", "Your goals")]
    [InlineData("TUTORIAL_16", null)]
    [InlineData("POPUP_WIN", null)]
    public void ThePopupsTemplatesFindTheWordsOfTheirLesson(string template, string? title) =>
        Assert.Equal(title, TutorialTexts.Words(template)?.title);

    public static TheoryData<string> Templates => new(TutorialTemplates.TUTORIAL_CARDS.Append(TutorialTemplates.TUTORIAL_CARD_1_2));

    [Theory]
    [MemberData(nameof(Templates))]
    public void EachCardShowsATitleShortTextAndPicturesThatExist(string template)
    {
        var parent = new GameObject("Popup");
        var card = PrefabPool.Instance.Create(template, parent)!.GetComponent<TutorialCard>()!;

        Assert.Same(parent, card.GameObject.Parent);
        Assert.False(string.IsNullOrWhiteSpace(card.txtTitle!.Value));
        var body = card.txtBody!.Value;
        // Counts punctuation marks as sentence ends, so an ellipsis typed as three dots would
        // count as three and fail.
        Assert.InRange(body.Count(c => c is '.' or '!' or '?'), 1, 2);
        Assert.InRange(body.Length, 10, 110);
        Assert.NotEmpty(card.imgPictures);
        Assert.All(card.imgPictures, image => Assert.NotNull(world.Resources.Locate($"Art/{image.Sprite}.svg")));
    }
}

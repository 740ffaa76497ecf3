/*
 * Pins down the text form of a move and the rules for building one. A move is written as a kind, a
 * colon and cells joined by dashes, and Parse must give back an equal move. Bad text fails with a
 * FormatException that names the problem, while bad cells or items passed to the factory methods
 * fail with argument exceptions. Along is the lenient way in, turning a drawn path into a chain or
 * a tap.
 */
using Hollyfield.Rules.Level;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Tests.Play;

public sealed class PlayMoveTests
{
    /// <summary>
    /// A cell is two digits, x before y, so 80 is x = 8, y = 0. The first chain passes 4,4 twice,
    /// which is allowed as long as the two visits do not follow each other.
    /// </summary>
    public static TheoryData<string, PlayMove> Written => new()
    {
        { "chain:34-44-55-44-43", PlayMove.Chain([(3, 4), (4, 4), (5, 5), (4, 4), (4, 3)]) },
        { "chain:00-88", PlayMove.Chain([(0, 0), (8, 8)]) },
        { "tap:80", PlayMove.Tap(8, 0) },
        { "hammer:12", PlayMove.UseItem(UserItemType.Hammer, 1, 2) },
        { "horizontal:07", PlayMove.UseItem(UserItemType.Horizontal, 0, 7) },
        { "vertical:70", PlayMove.UseItem(UserItemType.Vertical, 7, 0) },
        { "shuffle:44", PlayMove.UseItem(UserItemType.Shuffle, 4, 4) },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void A_move_reads_back_from_the_text_it_writes(string text, PlayMove move)
    {
        Assert.Equal(text, move.ToString());
        // The two moves are built separately, so this also needs equality to compare the cells and
        // not the list objects.
        Assert.Equal(move, PlayMove.Parse(text));
    }

    /// <summary>
    /// Parsing is strict: spaces are not trimmed, the case of the kind matters, and a dash with
    /// nothing after it makes an empty cell. The last row has a digit that is not ASCII, which a
    /// check with char.IsDigit would let through.
    /// </summary>
    [Theory]
    [InlineData("", "expected a kind and cells")]
    [InlineData("tap", "expected a kind and cells")]
    [InlineData("tap:", "\"\" is not a cell")]
    [InlineData("tap:3", "\"3\" is not a cell")]
    [InlineData("tap:345", "\"345\" is not a cell")]
    [InlineData("tap:3,4", "\"3,4\" is not a cell")]
    [InlineData("tap:34-44", "a tap names one cell")]
    [InlineData("tap:94", "cell 94 is off the board")]
    [InlineData("tap:4a", "\"4a\" is not a cell")]
    [InlineData("tap: 34", "\" 34\" is not a cell")]
    [InlineData("tap:34 ", "\"34 \" is not a cell")]
    [InlineData(" tap:34", "unknown kind \" tap\"")]
    [InlineData("Tap:34", "unknown kind \"Tap\"")]
    [InlineData("boostbomb:34", "unknown kind \"boostbomb\"")]
    [InlineData("none:34", "unknown kind \"none\"")]
    [InlineData("hammer:34-35", "a hammer names one cell")]
    [InlineData("chain:34", "a chain needs at least two cells")]
    [InlineData("chain:34-34-35", "cell 3,4 follows itself")]
    [InlineData("chain:34-44-", "\"\" is not a cell")]
    [InlineData("chain:34--44", "\"\" is not a cell")]
    [InlineData("chain:34:44", "\"34:44\" is not a cell")]
    [InlineData("chain:34-٤4", "is not a cell")]
    public void Malformed_text_is_refused_with_what_is_wrong(string text, string problem)
    {
        var e = Assert.Throws<FormatException>(() => PlayMove.Parse(text));
        Assert.Contains(problem, e.Message);
        // The message opens with the whole text as given, so a bad move can be found in a longer
        // record.
        Assert.StartsWith($"Move \"{text}\"", e.Message);
    }

    [Fact]
    public void A_path_as_a_finger_draws_it_drops_repeats_and_a_single_cell_is_a_tap()
    {
        // Neighbouring repeats collapse here, whereas Parse refuses them. If one cell is left the
        // path is a tap, and an empty path has nothing to tap.
        Assert.Equal(PlayMove.Chain([(1, 1), (2, 1)]), PlayMove.Along([(1, 1), (1, 1), (2, 1), (2, 1)]));
        Assert.Equal(PlayMove.Tap(1, 1), PlayMove.Along([(1, 1), (1, 1)]));
        Assert.Throws<ArgumentException>(() => PlayMove.Along([]));
        Assert.Throws<ArgumentException>(() => PlayMove.Chain([(1, 1), (9, 1)]));
        // Assert.Throws wants the exact type, so the more specific exception for a tap is part of
        // the contract.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayMove.Tap(-1, 0));
        Assert.Throws<ArgumentException>(() => PlayMove.UseItem(UserItemType.BoostRocket, 0, 0));
    }
}

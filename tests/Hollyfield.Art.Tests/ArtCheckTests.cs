/*
 * Checks the generated pictures from two sides: the names drawn by ArtBook against the names the
 * game asks for, and the drawn text against the SVG files in a folder. The first two tests use the
 * real book and the real repository, and the others use tiny made-up pictures to pin the exact
 * messages and their order. xUnit creates a new instance for each test, so each one has its own
 * temporary path.
 */
namespace Hollyfield.Art.Tests;

public sealed class ArtCheckTests : IDisposable
{
    /// <summary>
    /// Only a path: the missing-folder test needs nothing to exist here until a test writes to it.
    /// </summary>
    private readonly string dir = TestTemp.NewPath("hollyfield-art");

    public void Dispose() => TestTemp.Remove(dir);

    [Fact]
    public void The_committed_folder_is_what_the_generator_draws()
    {
        var book = ArtBook.Draw();

        Assert.Empty(ArtFolder.Differences(Path.Combine(Repository.Root(), "content", "Art"), book.Pictures));
    }

    [Fact]
    public void Every_picture_the_game_asks_for_is_drawn_and_every_drawing_is_asked_for()
    {
        var book = ArtBook.Draw();
        var names = GameNames.Pictures();

        Assert.Empty(ArtCheck.NameProblems(book.Pictures, names));
        // Guards the check above: names taken from templates must really be among those collected.
        Assert.Contains(GameNames.TemplatePictures(), p => p.Template.StartsWith("OBSTACLE_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_problem_is_reported_both_ways()
    {
        var pictures = new Dictionary<string, string> { ["blockEmpty"] = "<svg/>", ["uiOldThing"] = "<svg/>" };
        var names = new Dictionary<string, string> { ["blockEmpty"] = "SpritePool.blockEmpty", ["uiNew"] = "template POPUP_NEW" };

        Assert.Equal(
            ["no picture for uiNew, asked for by template POPUP_NEW", "drawn but never asked for by the game: uiOldThing"],
            ArtCheck.NameProblems(pictures, names));
    }

    [Fact]
    public void The_check_lists_a_changed_a_missing_and_a_left_over_picture_and_writing_mends_them()
    {
        var pictures = new SortedDictionary<string, string>(StringComparer.Ordinal) { ["a"] = "<svg>a</svg>\n", ["b"] = "<svg>b</svg>\n", ["c"] = "<svg>c</svg>\n" };
        ArtFolder.Write(dir, pictures);
        Assert.Empty(ArtFolder.Differences(dir, pictures));

        // One case of each kind: "a" is altered, "b" is missing, "stray" is extra, and "c" stays
        // untouched and must not be listed. The text file must not be listed either, since only
        // pictures count.
        File.WriteAllText(Path.Combine(dir, "a.svg"), "<svg>edited by hand</svg>\n");
        File.Delete(Path.Combine(dir, "b.svg"));
        File.WriteAllText(Path.Combine(dir, "stray.svg"), "<svg/>");
        File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a picture");

        Assert.Equal(["differs: a.svg", "missing: b.svg", "not drawn by the generator: stray.svg"], ArtFolder.Differences(dir, pictures));

        // Writing also deletes the left-over SVG but must leave files of other kinds alone.
        ArtFolder.Write(dir, pictures);
        Assert.Empty(ArtFolder.Differences(dir, pictures));
        Assert.False(File.Exists(Path.Combine(dir, "stray.svg")));
        Assert.True(File.Exists(Path.Combine(dir, "notes.txt")));
    }

    [Fact]
    public void A_missing_folder_is_every_picture_missing()
    {
        var pictures = new Dictionary<string, string> { ["a"] = "<svg/>" };

        Assert.Equal(["missing: a.svg"], ArtFolder.Differences(dir, pictures));
    }
}

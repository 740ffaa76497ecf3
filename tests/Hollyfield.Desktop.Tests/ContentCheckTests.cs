/*
 * Checks that ContentCheck.Problem returns null for a complete content folder and otherwise a
 * message with the full path of the missing part. Cases build a small folder tree on disk; the
 * last test examines the real content beside the test program.
 */
namespace Hollyfield.Desktop.Tests;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so no case sees another's files.
    /// </summary>
    private readonly string root = TestTemp.NewFolder("content-check");

    public void Dispose() => Directory.Delete(root, true);

    // (files present below the content folder, the folder the message must name; null for none)
    [Theory]
    [InlineData(new[] { "Levels/level_1.json" }, "Art")]
    [InlineData(new[] { "Art/readme.txt", "Levels/level_1.json" }, "Art")]
    [InlineData(new[] { "Art/block.svg" }, "Levels")]
    [InlineData(new[] { "Art/block.svg", "Levels/list.json" }, "Levels")]
    [InlineData(new[] { "Art/block.svg", "Levels/level_7.json" }, null)]
    public void Missing_content_names_what_is_missing_and_where_it_was_looked_for(string[] files, string? missing)
    {
        foreach (var f in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, f))!);
            // Empty files are enough because the expected answers depend on names: readme.txt does
            // not count as art, nor list.json as a level.
            File.WriteAllText(Path.Combine(root, f), "");
        }

        var problem = ContentCheck.Problem(root);

        if (missing == null)
            Assert.Null(problem);
        else
            Assert.Contains(Path.Combine(root, missing), problem);
    }

    [Fact]
    public void The_content_beside_the_program_is_whole()
    {
        Assert.Null(ContentCheck.Problem(Path.Combine(AppContext.BaseDirectory, "Content")));
    }
}

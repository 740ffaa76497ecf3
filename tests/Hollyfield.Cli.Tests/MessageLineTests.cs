/*
 * Checks how text is made fit to print, first on the helpers alone and then through whole
 * commands. EscapedLines replaces control characters, NumberList shortens lists of levels to
 * ranges, and CommandLineApp.Run turns an exception into one line and an exit code.
 */
using System.CommandLine;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Tests;

/// <summary>What the tool prints stays one readable line: names and documents cannot steer the terminal.</summary>
public sealed class MessageLineTests
{
    [Theory]
    [InlineData("plain name", "plain name")]
    [InlineData("a\nb\rc\td", "a\\nb\\rc\\td")]
    [InlineData("\u001b[31mred", "\\u001B[31mred")]
    [InlineData("bell\u0007 del\u007f c1\u009b", "bell\\u0007 del\\u007F c1\\u009B")]
    [InlineData("héllo ☃", "héllo ☃")]
    public void Control_characters_are_written_as_escapes(string text, string shown)
    {
        Assert.Equal(shown, EscapedLines.Escape(text));
    }

    [Fact]
    public void A_file_name_with_a_line_break_and_a_terminal_code_is_one_line()
    {
        var run = CliRun.Of(null, "replay", "/nowhere/a\nb\u001b]0;title\u0007");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("hollyfield replay: /nowhere/a\\nb\\u001B]0;title\\u0007: no such file\n", run.Error);
    }

    [Theory]
    [InlineData("bot")]
    [InlineData("levels tune")]
    public void The_help_gives_the_default_levels_as_a_range(string command)
    {
        var run = CliRun.Of(null, [.. command.Split(' '), "--help"]);

        Assert.Contains("[default: 1-1000]", run.Out, StringComparison.Ordinal);
        // The numbers 1 to 1000 written out with commas take 3,892 characters, so a help text that
        // listed them could not stay below 3,000.
        Assert.True(run.Out.Length < 3000, run.Out);
    }

    /// <summary>
    /// Neighbouring numbers join into one range, even when there are only two: 1,2,4,7,8,9 gives
    /// 1-2, then 4 alone, then 7-9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, "1-4")]
    [InlineData(new[] { 5 }, "5")]
    [InlineData(new[] { 1, 2, 4, 7, 8, 9 }, "1-2,4,7-9")]
    [InlineData(new int[0], "")]
    public void A_list_of_numbers_is_written_as_its_ranges(int[] numbers, string written)
    {
        Assert.Equal(written, new NumberList(numbers).ToString());
    }

    [Theory]
    [InlineData("io", "tool: No space left on device\n")]
    [InlineData("bug", "tool: internal error (InvalidOperationException): a\\nb\n")]
    public void What_an_action_throws_is_one_line_and_exit_2(string kind, string line)
    {
        var root = new RootCommand("test") { HelpName = "tool" };
        // Both branches throw, so the lambda has to state its int return type.
        root.SetAction(int (_) => kind == "io" ? throw new IOException("No space left on device") : throw new InvalidOperationException("a\nb"));
        // A fixed NewLine keeps the expected text the same on each platform.
        var error = new StringWriter { NewLine = "\n" };

        var code = CommandLineApp.Run(root, [], TextWriter.Null, new EscapedLines(error));

        Assert.Equal((2, line), (code, error.ToString()));
    }
}

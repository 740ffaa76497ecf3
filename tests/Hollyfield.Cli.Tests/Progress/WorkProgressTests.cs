/*
 * Runs WorkProgress on Spectre's test console and checks that the callback's result comes back and
 * that the bar was drawn.
 */
using Hollyfield.Tooling;
using Spectre.Console.Testing;

namespace Hollyfield.Cli.Tests.Progress;

public sealed class WorkProgressTests
{
    [Fact]
    public void TheBarNamesTheWorkItsShareAndItsRate()
    {
        var console = new TestConsole().Interactive();

        var result = WorkProgress.Run(console, "bot", 4, "plays", progress =>
        {
            // Four advances use up the total of 4 passed to Run, which brings the bar to 100%.
            for (var i = 0; i < 4; i++)
                progress.Advance();
            return 42;
        });

        Assert.Equal(42, result);
        Assert.Contains("bot", console.Output);
        Assert.Contains("100%", console.Output);
        Assert.Contains("plays/s", console.Output);
    }
}

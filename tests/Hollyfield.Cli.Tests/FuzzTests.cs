using Hollyfield.Cli.Fuzz;

namespace Hollyfield.Cli.Tests;

/// <summary>
/// Damaged copies of the shipped levels, of a replay and of a player record, and odd command lines, never crash or
/// hang the tool, and never lose a value of the record without a word.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    private readonly string folder = TestTemp.NewFolder("fuzz");

    public void Dispose() => TestTemp.Remove(folder);

    [Fact]
    public void Damaged_documents_records_and_command_lines_end_with_0_or_2_and_lose_nothing_unsaid()
    {
        var fuzzer = new Fuzzer(Path.Combine(AppContext.BaseDirectory, "Content", "Levels"), folder, TimeSpan.FromSeconds(60));

        var failures = fuzzer.Run(cases: 300, seed: 20261223);

        Assert.True(failures.Count == 0, string.Join("\n\n", failures.Take(3).Select(f => $"{f.Command}: {f.How}\n{f.Document}")));
        // The damage must leave some documents playable, or only the readers would be tried.
        Assert.True(fuzzer.Outcomes.GetValueOrDefault("sim 0") > 0 && fuzzer.Outcomes.GetValueOrDefault("replay 0") > 0,
            string.Join(", ", fuzzer.Outcomes));
        Assert.True(fuzzer.Outcomes.GetValueOrDefault("record") >= 50 && fuzzer.Outcomes.GetValueOrDefault("command line 2") >= 40,
            string.Join(", ", fuzzer.Outcomes));
    }

    [Fact]
    public void The_command_reports_its_cases()
    {
        var run = CliRun.Of(null, "fuzz", "--cases", "8", "--levels", Path.Combine(AppContext.BaseDirectory, "Content", "Levels"));

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("fuzz: 8 cases, 0 crashed or hung", run.Out);
    }
}

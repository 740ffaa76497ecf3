/*
 * Feeds file names that cannot be opened, read or written to the commands that take a path. The
 * constructor lays out the odd files anew for each test case, Cross pairs command templates with
 * paths, and Run fills in the placeholders and runs the command under a time limit. The remaining
 * tests cover empty names, replacing an existing output file, and very large --jobs values.
 */
using System.Diagnostics;

namespace Hollyfield.Cli.Tests;

/// <summary>Paths no command can use, as inputs and as outputs: one line, exit code 2, and no work done first.</summary>
public sealed class OddPathTests : IDisposable
{
    /// <summary>
    /// Replaces {L} in the commands, which name it only as an input, so the cases can share one
    /// folder.
    /// </summary>
    private static readonly string levels = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    private readonly string folder = TestTemp.NewFolder("odd-paths");

    public OddPathTests()
    {
        // A plain file serves both as an output to replace and as a false parent folder, as in
        // file/out. bot.csv is a valid input, loop is a link to itself that can never be resolved,
        // and pipe has nobody at its other end, so simply opening it could block.
        File.WriteAllText(Path.Combine(folder, "file"), "standing here");
        File.WriteAllText(Path.Combine(folder, "bot.csv"), "level,plays,wins,winRate,target\n1,2,1,50,90\n");
        File.CreateSymbolicLink(Path.Combine(folder, "loop"), Path.Combine(folder, "loop"));
        Directory.CreateDirectory(Path.Combine(folder, "dir"));
        Process.Start("mkfifo", Path.Combine(folder, "pipe"))!.WaitForExit();
    }

    public void Dispose() => TestTemp.Remove(folder);

    // {0} is the odd path, {D} the fixture folder.
    public static TheoryData<string, string> Outputs() => Cross(
        [
            "bot --levels 1 --plays 1 --seed 1 --dir {L} --out {0}",
            "levels tune --seed 1 --levels 1 --plays 1 --out {0}",
            "levels tune --seed 1 --levels 1 --plays 1 --out {D}/moves.json --csv {0}",
            "levels chart {D}/bot.csv {0}",
        ],
        ["{D}/dir", "/dev/full", "{D}/missing/out", "{D}/file/out", "{D}/loop", "{D}/pipe", "{D}/" + new string('n', 300)]);

    /// <summary>
    /// Here the odd path stands where a command expects a folder to write into, so a plain file is
    /// already unusable.
    /// </summary>
    public static TheoryData<string, string> Folders() => Cross(
        ["levels generate --seed 1 --levels 1-2 --out {0}", "levels fetch --server http://127.0.0.1:9 --out {0}"],
        ["{D}/file", "/dev/full", "{D}/file/sub", "{D}/loop", "{D}/" + new string('n', 300)]);

    public static TheoryData<string, string> Inputs() => Cross(
        [
            "replay {0}",
            "levels chart {0} {D}/out.png",
            "levels generate --seed 1 --levels 1 --out {D}/gen --moves {0}",
            "sim --level {L}/level_1.json --script {0}",
            "sim --level {0}",
            "level scores {0}",
            "levels tune --seed 1 --levels 1 --plays 1 --out {0}/x",
        ],
        ["{D}/dir", "/dev/zero", "{D}/pipe", "{D}/loop", "{D}/missing", "{D}/" + new string('n', 300)]);

    /// <summary>
    /// The three tables give 28, 10 and 42 cases. The names of 300 characters are longer than the
    /// 255 that common file systems allow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outputs))]
    [MemberData(nameof(Folders))]
    [MemberData(nameof(Inputs))]
    public async Task An_unusable_path_is_one_line_and_exit_2_before_any_work(string command, string path)
    {
        var run = await Run(command, path);

        // An unexpected exception also ends in one line and exit code 2, so the text that marks an
        // internal error has to be ruled out separately.
        Assert.True(run.ExitCode == 2 && run.Out.Length == 0 && run.Error.TrimEnd('\n').Split('\n').Length == 1
            && !run.Error.Contains(Tooling.CommandLineApp.InternalError, StringComparison.Ordinal),
            $"exit {run.ExitCode}\nout: {run.Out}\nerror: {run.Error}");
    }

    [Theory]
    [InlineData("replay ''")]
    [InlineData("levels chart '' {D}/out.png")]
    [InlineData("levels chart {D}/bot.csv ''")]
    [InlineData("levels generate --seed 1 --out '' --levels 1")]
    [InlineData("levels generate --seed 1 --out {D}/gen --moves ''")]
    [InlineData("fuzz --levels ''")]
    [InlineData("bot --seed 1 --levels 1 --out ''")]
    [InlineData("sim --level '' ")]
    public async Task An_empty_name_is_one_line_and_exit_2(string command)
    {
        // These templates contain no {0}, so the path goes unused; Run turns the '' in them into
        // an empty argument.
        var run = await Run(command, "");

        Assert.True(run.ExitCode == 2 && run.Error.TrimEnd('\n').Split('\n').Length == 1, $"exit {run.ExitCode}\nerror: {run.Error}");
    }

    [Fact]
    public async Task An_output_that_stands_there_already_is_replaced_whole()
    {
        var csv = Path.Combine(folder, "file");

        var run = await Run("bot --levels 1 --plays 1 --seed 1 --dir {L} --out {0}", csv);

        Assert.Equal(0, run.ExitCode);
        // The file held other text before, so a first line of CSV headings shows that the new
        // content took its place.
        Assert.StartsWith("level,", File.ReadAllText(csv), StringComparison.Ordinal);
        // These are exactly the five entries the constructor made, so the command may leave no
        // temporary file behind.
        Assert.Equal(["bot.csv", "dir", "file", "loop", "pipe"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("2147483647")]
    [InlineData("100000")]
    public async Task More_jobs_than_processors_run_on_the_processors(string jobs)
    {
        // {0} carries the number of jobs here instead of a path. The larger value is the greatest
        // int, which would overflow if anything were added to it.
        var run = await Run("bot --levels 1 --plays 2 --seed 1 --dir {L} --jobs {0}", jobs);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("total: 2 plays", run.Out, StringComparison.Ordinal);
    }

    private static TheoryData<string, string> Cross(string[] commands, string[] paths)
    {
        var data = new TheoryData<string, string>();
        foreach (var command in commands)
        {
            foreach (var path in paths)
                data.Add(command, path);
        }
        return data;
    }

    private Task<Testing.Commands.CommandRun> Run(string command, string path)
    {
        // Splitting comes first, so a path containing spaces stays one argument. {0} is replaced
        // before {D} and {L} because the path put in its place may itself contain {D}: "replay
        // {0}" with "{D}/dir" becomes replay and the full path of dir.
        var args = command.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a == "''" ? "" : a.Replace("{0}", path, StringComparison.Ordinal).Replace("{D}", folder, StringComparison.Ordinal)
                .Replace("{L}", levels, StringComparison.Ordinal))
            .ToArray();
        // A command that blocks on the pipe or reads a device without end fails after 60 seconds
        // with a TimeoutException instead of holding up the test run.
        return Task.Run(() => CliRun.Of(null, args)).WaitAsync(TimeSpan.FromSeconds(60));
    }
}

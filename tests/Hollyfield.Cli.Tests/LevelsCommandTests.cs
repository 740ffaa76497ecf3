using Hollyfield.Game.Level.Generation;

namespace Hollyfield.Cli.Tests;

public sealed class LevelsCommandTests : IDisposable
{
    private readonly string folder = TestTemp.NewPath("hollyfield-levels-cli");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheCommandWritesByteIdenticalFilesForOneSeed()
    {
        var a = Path.Combine(folder, "a");
        var b = Path.Combine(folder, "b");

        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "5", "--out", a, "--levels", "1-40").ExitCode);
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "5", "--out", b, "--levels", "1-40").ExitCode);

        var files = Directory.GetFiles(a).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(41, files.Count);
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(a, f!)), File.ReadAllBytes(Path.Combine(b, f!))));
    }

    [Fact]
    public void ValidateNamesEachBrokenFileAndFailsWhileGoodFilesPass()
    {
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "14-16").ExitCode);
        Assert.Equal(0, CliRun.Of(null, "levels", "validate", folder).ExitCode);

        File.WriteAllText(Path.Combine(folder, "level_15.json"), File.ReadAllText(Path.Combine(folder, "level_16.json")));
        File.WriteAllText(Path.Combine(folder, "level_14.json"), "{\"id\":14,");
        var run = CliRun.Of(null, "levels", "validate", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("level_15: id 16 where 15 was expected", run.Error);
        Assert.Contains("level_14: ", run.Error);
        Assert.DoesNotContain("level_16", run.Error);
        Assert.Contains("3 levels checked, 2 with problems", run.Out);
    }

    [Theory]
    [InlineData("levels")]
    [InlineData("levels", "generate", "--out", "x")]
    [InlineData("levels", "generate", "--seed", "-1", "--out", "x")]
    [InlineData("levels", "generate", "--seed", "1", "--out", "x", "--levels", "0-3")]
    [InlineData("levels", "generate", "--seed", "1", "--out", "x", "--levels", "9-3")]
    [InlineData("levels", "generate", "--seed", "1", "--out")]
    [InlineData("bot", "--seed", "1", "--plays", "0")]
    [InlineData("levels", "tune", "--seed", "1", "--out", "x.cs")]
    [InlineData("bot", "--seed", "1", "--levels", "5,x")]
    [InlineData("bot", "--seed", "1", "--levels", "5,9-3")]
    [InlineData("bot", "--seed", "1", "--frob")]
    [InlineData("bot", "--seed", "1", "--jobs", "two")]
    [InlineData("levels", "validate")]
    [InlineData("levels", "validate", "a", "b")]
    [InlineData("sim", "--level")]
    [InlineData("sim", "--level", "x", "--boosters", "axe")]
    [InlineData("sim", "--level", "x", "--seed", "1.5")]
    public void BadCommandLinesAreRefusedWithAReason(params string[] args)
    {
        var run = CliRun.Of(null, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Error.TrimEnd('\n').Split('\n'));
        Assert.Equal("", run.Out);
    }

    [Fact]
    public void TheBotPrintsALineEachLevelAndTheTotals()
    {
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "1-2").ExitCode);

        var run = CliRun.Of(null, "bot", "--levels", "1-2", "--plays", "2", "--seed", "4", "--dir", folder, "--out", Path.Combine(folder, "bot.csv"));

        Assert.Equal(0, run.ExitCode);
        var lines = run.Out.Trim().Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("    1      2", lines[1]);
        Assert.Matches(@"^total: 4 plays, \d wins \(\d+\.\d%\), \d+ moves, ", lines[3]);
        Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, "bot.csv")).Length);
    }

    [Fact]
    public void MeasuredLimitsReadBackAndBadTablesAreRefused()
    {
        var table = new Dictionary<int, int> { [3] = 25, [1] = 17 };
        Assert.Equal(table, MoveTable.Read(MoveTable.Write(table)));
        Assert.Throws<FormatException>(() => MoveTable.Read("{\"x\": 3}"));
        Assert.Throws<FormatException>(() => MoveTable.Read("{\"4\": 0}"));

        var file = Path.Combine(folder, "moves.json");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, MoveTable.Write(new Dictionary<int, int> { [2] = 33 }));
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "2", "--moves", file).ExitCode);
        Assert.Contains("\"move\":33", File.ReadAllText(Path.Combine(folder, "level_2.json")));
    }

    [Fact]
    public void A_tune_of_some_levels_keeps_every_other_entry_of_the_table_and_the_commands_behind_it()
    {
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, "TunedMoves.cs");
        File.WriteAllText(target, "    // hollyfield levels tune --seed 1223 --plays 200\n");

        var run = CliRun.Of(null, "levels", "tune", "--seed", "1223", "--plays", "2", "--bot-seed", "7", "--levels", "2,5",
            "--out", target);

        Assert.Equal(0, run.ExitCode);
        var source = File.ReadAllText(target);
        var table = source[(source.IndexOf("limits =", StringComparison.Ordinal) + 8)..source.IndexOf("];", StringComparison.Ordinal)];
        var limits = table.Split([',', '[', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        var kept = TunedMoves.Table();
        Assert.Equal(kept.Keys.Max(), limits.Count);
        Assert.All(kept.Where(p => p.Key is not (2 or 5)), p => Assert.Equal(p.Value, limits[p.Key - 1]));
        Assert.All(TunedMoves.Redraws(), p => Assert.Contains($"[{p.Key}] = {p.Value}", source));
        Assert.Contains("// hollyfield levels tune --seed 1223 --plays 200\n    // hollyfield levels tune --seed 1223 --plays 2 ", source);
    }
}

/*
 * Checks the commands that work on many levels at once: `levels generate`, `validate` and `tune`,
 * and `bot`. Most tests first generate a small set of levels into a temporary folder, then run a
 * second command on it and read back the printed text and the files. TunedMoves is the table of
 * move limits that ties `tune` to `generate`: one writes it, the other reads it through --moves,
 * and both refuse a table measured for another seed.
 */
using System.Globalization;
using Hollyfield.Rules.Level.Generation;

namespace Hollyfield.Cli.Tests;

public sealed class LevelsCommandTests : IDisposable
{
    /// <summary>
    /// Unlike a folder made up front, this is only a path. Tests that write a file of their own
    /// before any command has run must call Directory.CreateDirectory, and Dispose allows for a
    /// folder that never came to exist.
    /// </summary>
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
        // The range 1-40 gives forty level files, and the command writes one further file beside
        // them.
        Assert.Equal(41, files.Count);
        // The names come from the first folder, so a file missing from the second one makes
        // ReadAllBytes throw and fails the test.
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(a, f!)), File.ReadAllBytes(Path.Combine(b, f!))));
    }

    [Fact]
    public void ValidateNamesEachBrokenFileAndFailsWhileGoodFilesPass()
    {
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "14-16").ExitCode);
        // The untouched folder has to pass first, so that the problems found below can only come
        // from the damage done in between.
        Assert.Equal(0, CliRun.Of(null, "levels", "validate", folder).ExitCode);

        // Level 15 becomes a well-formed file with the wrong id, while level 14 becomes a document
        // cut off in the middle. The two failures are found in different ways, and neither may
        // stop the check of the other files.
        File.WriteAllText(Path.Combine(folder, "level_15.json"), File.ReadAllText(Path.Combine(folder, "level_16.json")));
        File.WriteAllText(Path.Combine(folder, "level_14.json"), "{\"id\":14,");
        var run = CliRun.Of(null, "levels", "validate", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("level_15: id 16 where 15 was expected", run.Error);
        Assert.Contains("level_14: ", run.Error);
        // Level 16 was only copied from, so it must not be reported, but it still counts among the
        // three levels checked.
        Assert.DoesNotContain("level_16", run.Error);
        Assert.Contains("3 levels checked, 2 with problems", run.Out);
    }

    /// <summary>
    /// Covers missing options, options without a value, an unknown option, and values out of range
    /// or of the wrong form. Level ranges must start at 1 or above and may not run backwards, as
    /// 9-3 does, even as a later part of a list such as 5,9-3.
    /// </summary>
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
        // Only the number of lines is checked, not the wording, so the messages can change freely
        // as long as each stays on one line.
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
        // A heading, one line for each of the two levels, the total and the outcomes make five
        // lines.
        Assert.Equal(5, lines.Length);
        Assert.StartsWith("    1      2", lines[1]);
        // Two levels with two plays each give 4 plays, so the number of wins fits in the single
        // digit this pattern allows.
        Assert.Matches(@"^total: 4 plays, \d wins \(\d+\.\d%\), \d+ moves, ", lines[3]);
        Assert.Matches(@"^outcomes: digest [0-9a-f]{16}, score \d+, frames \d+$", lines[4]);
        // The CSV has a heading and one line per level, without the totals that are printed on the
        // screen.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, "bot.csv")).Length);
    }

    /// <summary>
    /// {0} stands for the folder of generated levels. The count after "of" is the size of the
    /// request: 1-3 gives 3, while `validate` takes its 2 from the files it finds.
    /// </summary>
    [Theory]
    [InlineData("bot --levels 1-2 --plays 2 --seed 4 --dir {0}", "total: 0 plays", "stopped after 0 of 2 levels")]
    [InlineData("levels validate {0}", "0 levels checked, 0 with problems", "stopped after 0 of 2 levels")]
    [InlineData("levels generate --seed 3 --levels 1-3 --out {0}/again", "0 levels written", "stopped after 0 of 3 levels")]
    [InlineData("levels tune --seed 3 --levels 1-2 --plays 2 --bot-seed 1 --out {0}/moves.json", "0 levels tuned", "stopped after 0 of 2 levels")]
    public void AStoppedCommandSaysSoAndWritesWhatItDid(string command, string printed, string said)
    {
        // The levels are made by an ordinary run, because `bot` and `validate` need files to be
        // there before a stopped run can report on them.
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "1-2").ExitCode);

        // The cancellation token is already cancelled when the command starts, so no level is
        // finished and the counts are exactly 0. The text is split at spaces after the folder is
        // filled in, so the folder's path must not contain one.
        var run = CliRun.Stopped(string.Format(CultureInfo.InvariantCulture, command, folder).Split(' '));

        // 130 is the shell convention for a program ended by Ctrl+C: 128 plus signal number 2. It
        // keeps a stopped run apart from a failed one, which gives 2.
        Assert.Equal(130, run.ExitCode);
        Assert.Contains(printed, run.Out);
        Assert.EndsWith(said + "\n", run.Error);
    }

    [Fact]
    public void MeasuredLimitsReadBackAndBadTablesAreRefused()
    {
        // The limits are added in the order 3, 1. Comparing the text of a second write with the
        // first shows that nothing is lost or changed by reading.
        var table = new TunedMoves { Seed = 3, Commands = ["tune"], Limits = new Dictionary<int, int> { [3] = 25, [1] = 17 }, Redraws = new Dictionary<int, int> { [3] = 1 } };
        var again = TunedMoves.Read(table.Write());
        Assert.Equal((3UL, "tune"), (again.Seed, again.Commands.Single()));
        Assert.Equal(table.Limits, again.Limits);
        Assert.Equal(table.Redraws, again.Redraws);
        Assert.Equal(table.Write(), again.Write());
        // The four refusals are a level that is not a number, a move limit of 0, an unknown member
        // and a missing seed.
        Assert.Throws<FormatException>(() => TunedMoves.Read("{\"seed\": 3, \"moves\": {\"x\": 3}}"));
        Assert.Throws<FormatException>(() => TunedMoves.Read("{\"seed\": 3, \"moves\": {\"4\": 0}}"));
        Assert.Throws<FormatException>(() => TunedMoves.Read("{\"seed\": 3, \"moves\": {}, \"extra\": 1}"));
        Assert.Throws<FormatException>(() => TunedMoves.Read("{\"moves\": {}}"));

        var file = Path.Combine(folder, "moves.json");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, new TunedMoves { Seed = 3, Limits = new Dictionary<int, int> { [2] = 33 } }.Write());
        // 33 is a limit set by hand, so finding it in level_2.json shows that the table supplied
        // it.
        Assert.Equal(0, CliRun.Of(null, "levels", "generate", "--seed", "3", "--out", folder, "--levels", "2", "--moves", file).ExitCode);
        Assert.Contains("\"move\":33", File.ReadAllText(Path.Combine(folder, "level_2.json")));

        // A limit belongs to the board drawn from its seed, so `generate` must not apply this
        // table to levels of seed 4.
        var otherSeed = CliRun.Of(null, "levels", "generate", "--seed", "4", "--out", folder, "--levels", "2", "--moves", file);
        Assert.Equal(2, otherSeed.ExitCode);
        Assert.Contains("measured for seed 3, not 4", otherSeed.Error);
    }

    [Fact]
    public void WhatTuneWritesGenerateReadsWithoutARebuild()
    {
        var table = Path.Combine(folder, "tuned.json");
        Directory.CreateDirectory(folder);

        var tune = CliRun.Of(null, "levels", "tune", "--seed", "3", "--levels", "4-5", "--plays", "4", "--bot-seed", "1", "--out", table);
        // Uses the same seed and levels as the tune before it. The table can only be used with the
        // seed it was measured for.
        var generate = CliRun.Of(null, "levels", "generate", "--seed", "3", "--levels", "4-5", "--out", folder, "--moves", table);

        Assert.Equal((0, 0), (tune.ExitCode, generate.ExitCode));
        var tuned = TunedMoves.Read(File.ReadAllText(table));
        Assert.Equal([4, 5], tuned.Limits.Keys.Order());
        Assert.StartsWith("hollyfield levels tune --seed 3", tuned.Commands.Single());
        // The comma after the limit keeps a shorter number from matching the start of a longer
        // one, as 2 would match 25.
        foreach (var (level, limit) in tuned.Limits)
            Assert.Contains($"\"move\":{limit},", File.ReadAllText(Path.Combine(folder, $"level_{level}.json")));
    }

    [Fact]
    public void A_tune_of_some_levels_keeps_every_other_entry_of_the_table_and_the_commands_behind_it()
    {
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, TunedMoves.FileName);
        var shipped = TunedMoves.Read(File.ReadAllText(TunedMoves.ShippedFile));
        // Starts from the shipped limits, with one earlier command and a redraw for level 5, which
        // is among the levels tuned again below. ToDictionary throws on a repeated key, so this
        // setup needs a shipped table that has no redraw for level 5.
        var before = new TunedMoves
        {
            Seed = ShippedLevels.SEED,
            Commands = ["hollyfield levels tune --seed 1223 --plays 200"],
            Limits = shipped.Limits,
            Redraws = shipped.Redraws.Append(new KeyValuePair<int, int>(5, 1)).ToDictionary(),
        };
        File.WriteAllText(target, before.Write());

        // The output is the existing table, so the command must merge into it. The literal 1223
        // has to stay equal to ShippedLevels.SEED, or the run is refused like the one at the end.
        var run = CliRun.Of(null, "levels", "tune", "--seed", "1223", "--plays", "2", "--bot-seed", "7", "--levels", "2,5",
            "--out", target);

        Assert.Equal(0, run.ExitCode);
        var after = TunedMoves.Read(File.ReadAllText(target));
        Assert.Equal(before.Limits.Keys.Order(), after.Limits.Keys.Order());
        // Levels 2 and 5 were measured again and may change; the limits of the others must stay as
        // they were. The redraws are compared in the same way.
        Assert.All(before.Limits.Where(p => p.Key is not (2 or 5)), p => Assert.Equal(p.Value, after.Limits[p.Key]));
        Assert.Equal(before.Redraws.Where(p => p.Key is not (2 or 5)), after.Redraws.Where(p => p.Key is not (2 or 5)));
        // The new command is added after the old one, so the table still tells how its older
        // entries were measured.
        Assert.Equal(2, after.Commands.Count);
        Assert.Equal(before.Commands[0], after.Commands[0]);
        Assert.StartsWith("hollyfield levels tune --seed 1223 --plays 2 ", after.Commands[1]);

        // One table holds one seed, so measurements for seed 4 cannot be merged into it.
        var otherSeed = CliRun.Of(null, "levels", "tune", "--seed", "4", "--plays", "2", "--bot-seed", "7", "--levels", "2", "--out", target);
        Assert.Equal(2, otherSeed.ExitCode);
        Assert.Contains("measured for seed 1223, not 4", otherSeed.Error);
    }
}

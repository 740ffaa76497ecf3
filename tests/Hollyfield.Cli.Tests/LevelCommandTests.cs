/*
 * Runs the `roundtrip` and `scores` actions of the `level` command, and the tool's help and usage
 * errors, in-process through CliRun.Of, then checks the exit code, standard output and standard
 * error. A document reaches the command either as standard input text or as a file, usually one
 * that File_ writes into a temporary folder that lasts for one test case. A refusal here means
 * exit code 2, with the reason on standard error and no result on standard output. The two
 * TheoryData tables feed the theories that come right after them.
 */
namespace Hollyfield.Cli.Tests;

public sealed class LevelCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runs anew for each one
    /// and Dispose removes the folder once that case ends.
    /// </summary>
    private readonly string folder = TestTemp.NewFolder("hollyfield-cli");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The random file name lets one test write several documents without overwriting. WriteAllText
    /// emits UTF-8 without a byte order mark, so an empty text gives a file of zero bytes, which
    /// the EMPTY case below depends on.
    /// </summary>
    private string File_(string text)
    {
        var path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Differs from Compact in whitespace, in member order (cells first, and y before x in one
    /// cell), in an explicit blockLayer of 0, and in having no scores or blockRatio.
    /// </summary>
    private const string Pretty = """
        {
          "cells": [ { "y": 0, "x": 0, "blockOptions": { "Color": "2" } }, { "x": 3, "y": 1, "blockLayer": 0 } ],
          "move": 7,
          "id": 12,
          "missions": { "Block_1": 20, "Box": 10 }
        }
        """;

    /// <summary>
    /// What Pretty must turn into: scores and blockRatio, absent there, are filled in as
    /// [100,200,300] and [], the blockLayer of 0 is left out, and x comes before y. The members
    /// have one fixed order, so a change in that order breaks this text.
    /// </summary>
    private const string Compact =
        "{\"id\":12,\"move\":7,\"scores\":[100,200,300],\"missions\":{\"Block_1\":20,\"Box\":10},\"blockRatio\":[]," +
        "\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Color\":\"2\"}},{\"x\":3,\"y\":1}]}";

    [Fact]
    public void RoundtripWritesTheGamesCompactFormOnOneLine()
    {
        // Leaving out the file, passing "-" and naming a file must be three equal ways to supply
        // one document.
        var fromStdin = CliRun.Of(Pretty, "level", "roundtrip");
        var fromDash = CliRun.Of(Pretty, "level", "roundtrip", "-");
        var fromFile = CliRun.Of(null, "level", "roundtrip", File_(Pretty));

        foreach (var run in new[] { fromStdin, fromDash, fromFile })
        {
            // Comparing the three values as one tuple makes a failure show the error text beside
            // the exit code.
            Assert.Equal((0, Compact + "\n", ""), (run.ExitCode, run.Out, run.Error));
        }
        // The game's own output is a fixed point.
        Assert.Equal(Compact + "\n", CliRun.Of(Compact, "level", "roundtrip").Out);
    }

    [Fact]
    public void ScoresPrintsTheThreeThresholds()
    {
        // The document carries scores of 1, 2 and 3, which differ from the expected output, so the
        // thresholds must be computed rather than copied from it.
        var run = CliRun.Of(null, "level", "scores", File_("{\"move\":25,\"missions\":{\"Block_1\":20,\"Box\":10},\"scores\":[1,2,3]}"));

        Assert.Equal((0, "15000 25000 31000\n", ""), (run.ExitCode, run.Out, run.Error));
    }

    [Fact]
    public void ScoresCountTreesOnTheBoard()
    {
        // A move limit of 0 is accepted by `scores`, although `roundtrip` refuses one further
        // down. With no moves the three thresholds coincide at 1750.
        const string level = "{\"move\":0,\"missions\":{\"Tree\":1},\"cells\":[{\"x\":0,\"y\":0,\"blockLayer\":18},{\"x\":1,\"y\":0,\"blockLayer\":24}]}";

        Assert.Equal("1750 1750 1750\n", CliRun.Of(null, "level", "scores", File_(level)).Out);
    }

    /// <summary>
    /// Each row pairs a document with a fragment its error must contain. Positions count from 1. A
    /// syntax error points at the offending character: in {"id":1}} the surplus brace is the ninth.
    /// A wrong value is reported at its last character: in {"move":2.5} the number fills positions
    /// 9 to 11, so 11 is expected. Member names are matched by exact case, and repeated members or
    /// keys are refused.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "{\"id\":1,", "line 1, position 8" },
        { "{\"id\":1}}", "line 1, position 9" },
        { "{\n  \"id\": 1\n  \"move\": 2\n}", "line 3, position 3" },
        { "{'id':1}", "line 1, position 2" },
        { "{\"id\":1 /* note */}", "line 1, position 9" },
        { "{\"id\":1,}", "line 1, position 9" },
        { "", "line 1, position 1" },
        { "[{\"id\":1}]", "must be a JSON object" },
        { "{\"id\":\"12\"}", "Path 'id', line 1, position 10" },
        { "{\"move\":2.5}", "Path 'move', line 1, position 11" },
        { "{\"id\":1e3}", "expected an integer" },
        { "{\"id\":99999999999}", "out of range" },
        { "{\"isHard\":1}", "Path 'isHard'" },
        { "{\"scores\":[1,\"2\",3]}", "Path 'scores[1]'" },
        { "{\"scores\":{}}", "expected an array" },
        { "{\"missions\":[]}", "expected an object" },
        { "{\"missions\":{\"Block_9\":1}}", "'Block_9' is not a MissionType name" },
        { "{\"missions\":{\"7\":1}}", "'7' is not a MissionType name" },
        { "{\"blockRatio\":[{\"block1\":100}]}", "Path 'blockRatio[0].block1'" },
        { "{\"missions\":{\"Box\":\"1\"}}", "Path 'missions.Box'" },
        { "{\"blockRatio\":[{\"Block1\":true}]}", "Path 'blockRatio[0].Block1'" },
        { "{\"cells\":[null]}", "Path 'cells[0]'" },
        { "{\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Color\":3}}]}", "Path 'cells[0].blockOptions.Color'" },
        { "{\"cells\":[{\"x\":0,\"y\":0,\"blockLayer\":\"Box\"}]}", "Path 'cells[0].blockLayer'" },
        { "{\"move\":null}", "Path 'move'" },
        { "{\"id\":1,\"move\":5,\"MOVE\":7}", "'MOVE' is not a member of LevelModel. Path 'MOVE'" },
        { "{\"Id\":1}", "'Id' is not a member of LevelModel" },
        { "{\"id\":1,\"comment\":\"x\"}", "'comment' is not a member of LevelModel" },
        { "{\"cells\":[{\"x\":0,\"y\":0,\"Health\":2}]}", "'Health' is not a member of CellModel. Path 'cells[0].Health'" },
        { "{\"id\":1,\"id\":2}", "the member 'id' appears twice" },
        { "{\"missions\":{\"Box\":1,\"Box\":2}}", "the key 'Box' appears twice. Path 'missions.Box'" },
        { "{\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Color\":\"1\",\"Color\":\"2\"}}]}", "the key 'Color' appears twice" },
        { "{\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Color\":\"\\ud800\"}}]}", "half a surrogate pair. At line 1, position 55" },
        { "{\"id\":1,\"x\":\"\\udc00\\ud800\"}", "half a surrogate pair" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void BadDocumentExitsWithTwoAndOneLineSayingWhereFromStdin(string document, string where)
    {
        // Both actions must refuse the same documents, so a check made by only one of them would
        // fail here.
        foreach (var command in new[] { "roundtrip", "scores" })
        {
            var run = CliRun.Of(document, "level", command, "-");

            Assert.Equal(2, run.ExitCode);
            Assert.Equal("", run.Out);
            // The final newline is trimmed first, because Split would otherwise return an extra
            // empty string and one line would count as two.
            Assert.Single(run.Error.TrimEnd('\n').Split('\n'));
            Assert.Contains(where, run.Error);
            // Many rows name only a path or a reason in their fragment; this makes sure the
            // message gives a line as well.
            Assert.Contains("line", run.Error, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_refused_and_a_surrogate_pair_is_kept()
    {
        var path = Path.Combine(folder, "latin1.json");
        // In UTF-8, 0xE9 opens a three-byte sequence, but a plain quote follows it, so the file
        // cannot be decoded. The rest of the document is well formed, which leaves the encoding as
        // the only reason to refuse it.
        File.WriteAllBytes(path, [.. "{\"id\":1,\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Color\":\""u8, 0xE9, .. "\"}}]}"u8]);

        var bad = CliRun.Of(null, "level", "roundtrip", path);
        // The two escapes are the halves of one character, U+1F600. The output must hold that
        // character itself, not the escapes.
        var pair = CliRun.Of("{\"id\":1,\"cells\":[{\"x\":0,\"y\":0,\"blockOptions\":{\"Note\":\"\\ud83d\\ude00\"}}]}", "level", "roundtrip");

        Assert.Equal((2, ""), (bad.ExitCode, bad.Out));
        Assert.Contains("not valid UTF-8", bad.Error);
        Assert.Equal(0, pair.ExitCode);
        Assert.Contains("\"Note\":\"\U0001F600\"", pair.Out);
    }

    /// <summary>
    /// These documents parse, yet `roundtrip` refuses them for their values. The message must name
    /// the member, with the index of the cell where there is one.
    /// </summary>
    [Theory]
    [InlineData("{\"cells\":[{\"x\":-1,\"y\":0}]}", "cells[0].x")]
    [InlineData("{\"cells\":[{\"x\":0,\"y\":0},{\"x\":4,\"y\":-1}]}", "cells[1].y")]
    [InlineData("{\"id\":3,\"move\":0}", "move")]
    public void RoundtripRefusesAValueItCouldNotGiveBack(string document, string where)
    {
        var run = CliRun.Of(document, "level", "roundtrip");

        Assert.Equal((2, ""), (run.ExitCode, run.Out));
        Assert.Contains(where, run.Error);
        Assert.Single(run.Error.TrimEnd('\n').Split('\n'));
    }

    /// <summary>
    /// The first value is either a real path, such as /dev/zero, or an upper-case word that the
    /// test turns into a path of its own.
    /// </summary>
    public static TheoryData<string, string> UnusualFiles => new()
    {
        { "/dev/zero", "not a regular file" },
        { "FIFO", "not a regular file" },
        { "LARGE", "MB" },
        { "FOLDER", "folder" },
        { "EMPTY", "empty" },
    };

    // Each run is given a few seconds: a read that blocks on a pipe or runs through a device fails the test.
    [Theory]
    [MemberData(nameof(UnusualFiles))]
    public async Task UnusualFilesAreRefusedWithoutBeingReadWhole(string kind, string message)
    {
        // /dev/zero and mkfifo belong to Unix, so on Windows the cases pass without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        // Only the EMPTY arm creates its file here. The pipe and the large file are just named,
        // and are made below.
        var path = kind switch
        {
            "FIFO" => Path.Combine(folder, "pipe"),
            "LARGE" => Path.Combine(folder, "large.json"),
            "FOLDER" => folder,
            "EMPTY" => File_(""),
            _ => kind,
        };
        // The pipe has to exist before the command looks at it, or the case would meet a missing
        // file instead.
        if (kind == "FIFO")
            System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        if (kind == "LARGE")
        {
            // SetLength gives the file its 64 MB size without writing that much data. The
            // enclosing block closes the handle before the command opens the file.
            using var large = File.Create(path);
            large.SetLength(64L * 1024 * 1024);
        }

        foreach (var command in new[] { "roundtrip", "scores" })
        {
            // The run is synchronous, so it goes to another thread, where WaitAsync can give up on
            // it with a TimeoutException after 20 seconds.
            var run = await Task.Run(() => CliRun.Of(null, "level", command, path)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal((2, ""), (run.ExitCode, run.Out));
            Assert.Contains(message, run.Error);
        }
    }

    [Fact]
    public void StandardInputPastTheLimitIsRefused()
    {
        // Five megabytes of spaces push the input past the limit. The comma before the closing
        // brace is a syntax error too, so the check for "MB" is what shows that size was the
        // reason.
        var run = CliRun.Of("{\"id\":1," + new string(' ', 5 * 1024 * 1024) + "}", "level", "roundtrip");

        Assert.Equal((2, ""), (run.ExitCode, run.Out));
        Assert.Contains("MB", run.Error);
    }

    [Fact]
    public void BadFileNamesItself()
    {
        // Well-formed JSON with a value of the wrong type, so the file is read and parsed before
        // the refusal, and the message must still begin with its path.
        var path = File_("{\"id\":true}");

        var run = CliRun.Of(null, "level", "roundtrip", path);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"hollyfield level: {path}: ", run.Error);
    }

    [Fact]
    public void MissingFileExitsWithTwo()
    {
        var run = CliRun.Of(null, "level", "scores", Path.Combine(folder, "absent.json"));

        Assert.Equal((2, ""), (run.ExitCode, run.Out));
        Assert.Contains("cannot read", run.Error);
    }

    /// <summary>
    /// Covers no arguments at all, an unknown command, a missing or unknown action, one file too
    /// many, and `level scores` with neither a file nor standard input text.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("nonsense")]
    [InlineData("level")]
    [InlineData("level", "scores")]
    [InlineData("level", "roundtrip", "a", "b")]
    [InlineData("level", "flip", "a")]
    public void UsageErrorsExitWithTwo(params string[] args)
    {
        var run = CliRun.Of(null, args);

        Assert.Equal((2, ""), (run.ExitCode, run.Out));
        Assert.Contains("usage", run.Error);
    }

    [Fact]
    public void HelpListsVisibleCommandsOnly()
    {
        var run = CliRun.Of(null, "--help");

        Assert.Equal(0, run.ExitCode);
        // The trailing space matters: without it "level" would also be found inside "levels".
        Assert.Contains("level ", run.Out);
        Assert.Contains("bot ", run.Out);
        // prefs-stress is a working command that the writer process of another test runs, but it
        // has to stay out of the help.
        Assert.DoesNotContain("prefs-stress", run.Out);
    }

    [Theory]
    [InlineData("level roundtrip", "FILE")]
    [InlineData("level scores", "FILE")]
    [InlineData("levels", "generate")]
    [InlineData("levels generate", "--moves <FILE>")]
    [InlineData("levels validate", "DIR")]
    [InlineData("levels tune", "--bot-seed <S>")]
    [InlineData("levels chart", "OUT.png")]
    [InlineData("bot", "--levels <A-B,C,...>")]
    [InlineData("sim", "--boosters <rocket,bomb,rainbow>")]
    [InlineData("bench", "--quick")]
    [InlineData("replay", "--frames <N>")]
    [InlineData("fuzz", "--cases <N>")]
    public void EveryCommandHasHelp(string command, string mentioned)
    {
        // A command of two words must become two arguments. "levels generate" is run as levels,
        // generate, --help.
        var run = CliRun.Of(null, [.. command.Split(' '), "--help"]);

        Assert.Equal((0, ""), (run.ExitCode, run.Error));
        Assert.Contains($"hollyfield {command} ", run.Out);
        Assert.Contains(mentioned, run.Out);
    }
}

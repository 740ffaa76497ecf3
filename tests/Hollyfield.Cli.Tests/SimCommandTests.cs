/*
 * Runs the sim command in process and checks its exit code, the JSON lines it prints and its error
 * text. The tests build a level with LevelFile, some read it back, change it and write it again,
 * and Sim gets its path, with or without a script. ScriptFile finds its moves by playing the level
 * with a given seed, so a run must use the same level and seed for those moves to fit. Refused
 * input gives exit code 2, with empty output wherever the output is checked. The files live in a
 * folder that belongs to one test instance and goes with it.
 */
using Hollyfield.Cli.Sim;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Cli.Tests;

public sealed class SimCommandTests : IDisposable
{
    private readonly string folder = TestTemp.NewFolder("sim-test");

    private string LevelFile()
    {
        // Nine rows of nine cells give 81 cells, the count the command insists on.
        var rows = string.Join("\n", Enumerable.Repeat("r r r r r r r r r", 9));
        var level = BoardPicture.Level(rows, moves: 12, refill: "1234", missions: [(MissionType.Block_1, 30), (MissionType.Block_2, 30), (MissionType.Box, 1)]);
        // Index 40 is 4 * 9 + 4, the middle cell (4, 4). The tests below aim at it by these
        // coordinates.
        level.cells[40].coverLayer = CoverLayerType.Jail;
        // Supplies the box that the mission for one Box asks for.
        level.cells[22].blockLayer = BlockLayerType.Box;
        var path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
        return path;
    }

    /// <summary>A script of real moves, found by playing the level once with the simple policy.</summary>
    private string ScriptFile(string levelPath, ulong seed, int moves)
    {
        var level = LevelDocumentReader.Parse(File.ReadAllText(levelPath));
        var lines = new List<string> { "# made by the simple policy" };
        using (var session = new PlaySession(level, seed))
        {
            // The first move must be chosen on a board at rest, and so must each later one, hence
            // the same call after each move.
            session.Settle();
            for (var i = 0; i < moves; i++)
            {
                session.World.MakeCurrent();
                var move = SimplePolicy.NextMove(session.Board);
                if (move == null)
                    break;
                // A move of one cell becomes "tap 4,4", one of several cells "chain 1,1 2,1", in
                // the order the policy gave them.
                var line = (move.Count == 1 ? "tap " : "chain ") + string.Join(" ", move.Select(c => $"{c.x},{c.y}"));
                lines.Add(line);
                // The written text itself is parsed and played, not the move it came from, so the
                // session advances just as a run of the script will.
                SimRunner.Apply(session, SimScriptLine.ParseLine(i + 1, line));
                session.Settle();
            }
        }
        // A blank line, an item and a wait follow the moves, so together with the leading # line
        // the script covers more of the syntax than taps and chains.
        lines.Add("");
        lines.Add("item hammer 4,4");
        lines.Add("wait 0.5");
        var path = Path.Combine(folder, $"script{seed}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    private static (int code, string output, string error) Sim(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // In-memory writers stand in for the console, so output and errors can be compared as
        // plain strings without starting a process.
        var code = Program.Run(["sim", .. args], new CliConsole(new StringReader(""), output, error));
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void The_same_level_seed_and_script_give_the_same_output()
    {
        var level = LevelFile();
        var script = ScriptFile(level, 3, 6);

        var first = Sim("--level", level, "--seed", "3", "--script", script, "--boosters", "rocket,bomb");
        var second = Sim("--level", level, "--seed", "3", "--script", script, "--boosters", "rocket,bomb");

        Assert.Equal(0, first.code);
        Assert.Equal(first.output, second.output);
        var lines = first.output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length >= 5, first.output);
        // The first line shows the board as step 0, before any script line is played, with its
        // cells listed from (0, 0).
        Assert.Contains("\"step\":0", lines[0]);
        Assert.Contains("\"cells\":[{\"x\":0,\"y\":0,", lines[0]);
        Assert.NotEqual(first.output, Sim("--level", level, "--seed", "4", "--script", script).output);
    }

    [Fact]
    public void A_played_move_is_counted_in_the_output()
    {
        var level = LevelFile();
        var script = ScriptFile(level, 9, 1);

        var (code, output, _) = Sim("--level", level, "--seed", "9", "--script", script);

        Assert.Equal(0, code);
        // Index 0 holds the starting state, so index 1 is the result of the script's single move.
        var second = output.Split('\n')[1];
        Assert.Contains("\"userMoved\":1", second);
        Assert.Contains("OnMoveCountChanged", second);
    }

    /// <summary>
    /// The cases sit at or past a limit. On a board of nine columns x ends at 8, so 9,1 is outside.
    /// Extra moves stop at 1000, which another test here uses with success, so 1001 is the first
    /// value refused. NaN and Infinity parse as numbers in .NET and therefore need a refusal of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData("chain 1,1 9,1", "line 2")]
    [InlineData("jump 1,1", "line 2")]
    [InlineData("item axe 1,1", "line 2")]
    [InlineData("extramoves -3", "line 2")]
    [InlineData("extramoves 2147483647", "line 2")]
    [InlineData("extramoves 1001", "line 2")]
    [InlineData("wait NaN", "line 2")]
    [InlineData("wait Infinity", "line 2")]
    [InlineData("wait 3600.5", "line 2")]
    public void A_bad_script_line_exits_with_2_and_names_the_line(string bad, string named)
    {
        var level = LevelFile();
        var script = Path.Combine(folder, "bad.txt");
        // A good line comes first, so the error has to count lines to name the second, and the
        // empty output shows that not even the good line left a trace.
        File.WriteAllLines(script, ["tap 0,0", bad]);

        var (code, output, error) = Sim("--level", level, "--script", script);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(named, error);
        // One line of error text means a message for the user and not a stack trace.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Extra_moves_that_would_overflow_the_move_count_name_their_line()
    {
        var path = LevelFile();
        var level = LevelDocumentReader.Parse(File.ReadAllText(path));
        level.move = int.MaxValue - 1500;
        File.WriteAllText(path, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));
        var script = Path.Combine(folder, "many.txt");
        File.WriteAllLines(script, ["extramoves 1000", "tap 0,0", "extramoves 1000"]);

        var (code, output, error) = Sim("--level", path, "--script", script);

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("line 3", error);
    }

    [Fact]
    public void An_empty_script_name_exits_with_2()
    {
        // An empty name counts as a mistake in the arguments and is not treated like a missing
        // --script option.
        var (code, output, error) = Sim("--level", LevelFile(), "--script", "");

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("empty", error);
    }

    [Fact]
    public void Only_a_level_the_game_accepts_is_played()
    {
        var path = LevelFile();
        var level = LevelDocumentReader.Parse(File.ReadAllText(path));
        // Dropping the last of 81 cells leaves JSON that still parses, so the refusal has to come
        // from the check of the level and not from the reader.
        level.cells.RemoveAt(80);
        File.WriteAllText(path, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));

        var (code, output, error) = Sim("--level", path);

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("80 cells instead of 81", error);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "cell (4, 4): colour 7 is not one of 1..6")]
    public void A_level_off_the_shipped_rules_plays_and_one_the_board_cannot_build_is_refused(bool broken, string named)
    {
        var path = LevelFile();
        var level = LevelDocumentReader.Parse(File.ReadAllText(path));
        // Placed blocks of a colour the refill never makes, and a mission for them: a design warning only.
        level.cells[40].blockLayer = BlockLayerType.Block;
        // The refill makes colours 1 to 4. Colour 6 is still within 1..6, so the board can be
        // built and the level plays, while 7 lies outside and is refused.
        level.cells[40].Color = broken ? 7 : 6;
        level.missions.SetValue(MissionType.Block_6, 1);
        File.WriteAllText(path, JsonConvert.SerializeObject(level, Define.jsonSerializerSettings));

        var (code, output, error) = Sim("--level", path);

        Assert.Equal(broken ? 2 : 0, code);
        Assert.Equal(broken, output.Length == 0);
        Assert.Contains(named, error);
    }

    /// <summary>
    /// Tab, no-break space, em space and vertical tab each separate words in a script line. The
    /// output keeps them in the action, escaped so that the JSON line stays plain to read.
    /// </summary>
    [Theory]
    [InlineData("tap 4,4", "tap 4,4")]
    [InlineData("item\thammer 4,4", "item\\thammer 4,4")]
    [InlineData("tap\u00a04,4", "tap\\u00A04,4")]
    [InlineData("chain 0,0\u20031,0\u000b2,0", "chain 0,0\\u20031,0\\u000B2,0")]
    public void The_action_is_written_as_the_script_says_it(string line, string written)
    {
        var level = LevelFile();
        var script = Path.Combine(folder, "spaced.txt");
        File.WriteAllText(script, line + "\n");

        var (code, output, _) = Sim("--level", level, "--script", script);

        Assert.Equal(0, code);
        var second = output.Split('\n')[1];
        Assert.Contains($"\"action\":\"{written}\"", second);
        // Parsing the JSON must give back the exact script line, which proves that the escapes
        // lose nothing. The check above looks at the raw text instead.
        Assert.Equal(line, Newtonsoft.Json.Linq.JObject.Parse(second)["action"]!.ToString());
    }

    [Fact]
    public void An_unreadable_level_exits_with_2()
    {
        var path = Path.Combine(folder, "broken.json");
        File.WriteAllText(path, "{\"id\": 1, \"cells\": [");

        // Covers a file that breaks off inside its JSON and, on the next line, one that does not
        // exist. Both end in the same exit code.
        Assert.Equal(2, Sim("--level", path).code);
        Assert.Equal(2, Sim("--level", Path.Combine(folder, "missing.json")).code);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

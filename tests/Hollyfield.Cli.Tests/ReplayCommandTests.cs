/*
 * Runs the replay command through CliRun and checks its exit code and its two text streams: 0 for
 * a playback that ends as recorded, 1 for one that differs, 2 for a file that cannot be read as a
 * replay. Valid input starts from Recording, whose JSON the tests use as it is or parse, change
 * and write again. xUnit makes a new instance for each test, so each has its own folder, which
 * Dispose removes.
 */
using Hollyfield.Cli.Fuzz;
using Hollyfield.Game.Play.Replay;

namespace Hollyfield.Cli.Tests;

public sealed class ReplayCommandTests : IDisposable
{
    private readonly string folder = TestTemp.NewFolder("replay-cli");

    public void Dispose() => TestTemp.Remove(folder);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string Recording() =>
        Fuzzer.ReplayOf(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "level_1.json")));

    [Fact]
    public void A_playback_that_ends_as_recorded_exits_0_and_one_that_differs_exits_1()
    {
        var same = CliRun.Of(null, "replay", Write("same.json", Recording()));
        Assert.Equal(0, same.ExitCode);
        Assert.Contains("same as recorded", same.Out);

        var recording = ReplayRecording.FromJson(Recording());
        // This attempt is not part of what the fuzzer's replay produced, so playing the file back
        // cannot end with the same list of attempts.
        recording.attempts.Add(new ReplayAttempt { level = 1, state = "Win", score = 1, frame = 10 });
        var differs = CliRun.Of(null, "replay", Write("differs.json", recording.ToJson()));
        Assert.Equal(1, differs.ExitCode);
        Assert.Contains("DIFFERS", differs.Out);
    }

    [Theory]
    [InlineData("{\"version\":1,\"level\":1,\"inputs\":[null]}", "input 1 is empty")]
    [InlineData("", "empty")]
    [InlineData("{\"version\":99999999999999999999999,\"level\":1}", "Not a replay of version 1")]
    [InlineData("{\"version\":1,\"level\":1,\"frames\":99999999999999999999999}", "at 'frames'")]
    [InlineData("{\"version\":1,\"level\":1,\"levelJson\":\"{\\\"id\\\":1\"}", "embedded level cannot be read")]
    public void A_file_that_is_no_replay_exits_2_with_its_name_and_the_reason(string text, string reason)
    {
        var path = Write("bad.json", text);

        var run = CliRun.Of(null, "replay", path);

        // Standard output must stay empty, so the reason appears on the error stream alone.
        Assert.Equal((2, ""), (run.ExitCode, run.Out));
        Assert.Contains(path, run.Error);
        Assert.Contains(reason, run.Error);
    }

    [Fact]
    public void Level_number_and_embedded_level_that_disagree_are_reported()
    {
        var recording = ReplayRecording.FromJson(Recording());
        // The embedded level keeps its own id of 1. The mismatch is a warning: the playback still
        // runs and exits with 0.
        recording.level = 2;

        var run = CliRun.Of(null, "replay", Write("mismatch.json", recording.ToJson()), "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("level 2 but its embedded level is level 1", run.Error);
    }
}

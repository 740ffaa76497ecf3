/*
 * Records a scripted play session as a replay and checks that playback repeats it, that the JSON
 * form keeps what playback needs, and that malformed texts are refused with a telling message.
 * Record supplies a finished session, which most often goes through ToJson and FromJson before it
 * reaches ReplayPlayer. RunHeadless returns the replayed attempts, PlayHeadless a verdict with an
 * exit code. CreateWorld makes a world beside the fixture's own, so tests that use it make the
 * fixture's world current again before they return.
 */
using Hollyfield.Engine.Input;
using Hollyfield.Game.Level;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Scene;

public class ReplayTests() : SceneFixture(seed: 23, scriptedAds: false)
{
    private static readonly DateTime start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays a short level to its end, then a retry that runs out of moves, recording it all.</summary>
    private ReplayRecording Record() => RecordSession(start, () =>
    {
        StartFromPopup();
        PlayUntilDecided(2);
    });

    [Fact]
    public void A_recorded_session_plays_back_headless_to_the_same_end()
    {
        var recording = Record();
        var ended = Assert.Single(recording.attempts);
        Assert.Equal("Win", ended.state);
        Assert.Equal(ReplayRecording.CELL_ENTRY_PATH, recording.cellEntry);
        Assert.Equal(ReplayRecording.LOOKS_OWN_STREAM, recording.looks);

        // Going through the JSON text makes playback depend on what the file form keeps, not on
        // objects still in memory.
        var again = ReplayPlayer.RunHeadless(ReplayRecording.FromJson(recording.ToJson()));

        var replayed = Assert.Single(again);
        // The end frame is compared too, so a playback that drifts in time fails even when score,
        // stars and moves agree.
        Assert.Equal((ended.state, ended.score, ended.stars, ended.moveLeft, ended.frame),
            (replayed.state, replayed.score, replayed.stars, replayed.moveLeft, replayed.frame));
    }

    [Fact]
    public void Playback_starts_from_the_recorded_player_record()
    {
        // Set before recording begins, because the recording holds the player record the session
        // starts from, and CreateWorld must fill the new world's Prefs from it.
        Hollyfield.Game.Player.GameData.Instance.Coin = 1234;
        var recording = Record();
        Assert.Equal(1234, recording.prefs.ints["COIN"]);
        using var playback = ReplayPlayer.CreateWorld(recording);
        Assert.Equal(1234, playback.Prefs.GetInt("COIN"));
        // Runs before the using declaration disposes playback at the end of the method, so the
        // fixture's world is current by then.
        world.MakeCurrent();
    }

    [Theory]
    [InlineData("{\"version\":1,\"level\":3}", true)]
    [InlineData("{\"version\":1,\"level\":3,\"cellEntry\":1,\"lossCard\":true,\"looks\":1}", false)]
    public void Playback_answers_inputs_by_the_rules_the_session_was_recorded_with(string json, bool recordedBefore)
    {
        using var playback = ReplayPlayer.CreateWorld(ReplayRecording.FromJson(json));
        // Absent cellEntry, lossCard and looks fields turn both switches on and make Random and
        // LooksRandom one object, so draws for looks advance the same sequence. With 1, true and 1
        // the switches are off and the two streams are separate objects.
        Assert.Equal(recordedBefore, Hollyfield.Game.Boards.Cell.EntersByRectangle.For(playback).Value);
        Assert.Equal(recordedBefore, GameScene.SkipsLossCard.For(playback).Value);
        Assert.Equal(recordedBefore, ReferenceEquals(playback.Random, playback.LooksRandom));
        world.MakeCurrent();
    }

    [Theory]
    [InlineData("{}", "version")]
    [InlineData("not json", "Not a replay")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":9},{\"f\":4}]}", "back in time")]
    [InlineData("{\"version\":1,\"level\":-2}", "negative")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[null]}", "input 1 is empty")]
    [InlineData("{\"version\":1,\"level\":3,\"attempts\":[null]}", "attempt 1 is empty")]
    [InlineData("{\"version\":1,\"level\":3,\"prefs\":{\"strings\":{\"COIN\":null}}}", "player record")]
    [InlineData("{\"version\":1,\"level\":3,\"frames\":-5}", "frame count")]
    [InlineData("{\"version\":1,\"level\":3,\"frames\":99999999999}", "frame count")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":1,\"k\":99}]}", "no known kind")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":1,\"x\":\"NaN\"}]}", "no real position")]
    [InlineData("{\"version\":1e400}", "version")]
    [InlineData("{\"version\":1,\"level\":3,\"levelJson\":\"{\\\"id\\\":3,\"}", "embedded level cannot be read")]
    [InlineData("{\"version\":1,\"level\":3,\"levelJson\":\"[]\"}", "embedded level cannot be read")]
    [InlineData("{\"version\":1,\"level\":3,\"levelJson\":\"{\\\"id\\\":3}\"}", "not a playable level")]
    [InlineData("{\"version\":18446744073709551616}", "version")]
    [InlineData("{\"version\":1,\"level\":3000000000}", "the number 3000000000 does not lie between -2147483648 and 2147483647 at 'level'")]
    [InlineData("{\"version\":1,\"level\":3,\"seed\":-1}", "does not lie between 0 and 18446744073709551615 at 'seed'")]
    [InlineData("{\"version\":1,\"level\":3,\"seed\":18446744073709551616}", "at 'seed'")]
    [InlineData("{\"version\":1,\"level\":3,\"frames\":1.5}", "expected an integer, found float at 'frames'")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":99999999999999999999}]}", "at 'inputs[0].f'")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":1,\"k\":4294967296}]}", "at 'inputs[0].k'")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":1,\"x\":1000000000000000000000000000000000000000000}]}", "no real position")]
    [InlineData("{\"version\":1,\"level\":3,\"inputs\":[{\"f\":1,\"y\":1e39}]}", "no real position")]
    [InlineData("{\"version\":1,\"level\":3,\"prefs\":{\"ints\":{\"COIN\":1e400}}}", "at 'prefs.ints.COIN'")]
    [InlineData("{\"version\":1,\"level\":3,\"prefs\":{\"ints\":{\"COIN\":99999999999}}}", "at 'prefs.ints.COIN'")]
    [InlineData("{\"version\":1,\"level\":3,\"attempts\":[{\"score\":-9999999999}]}", "at 'attempts[0].score'")]
    public void A_text_that_is_no_valid_replay_is_refused(string json, string message)
    {
        // Throws accepts exactly FormatException, not a derived type, so errors of the JSON reader
        // must surface as that type too. Messages count inputs from 1 (input 1 is empty), JSON
        // paths from 0 (inputs[0].f). Ranges must be checked before narrowing: k = 4294967296 is
        // 2^32 and would wrap to 0 in 32 bits, and y = 1e39 is beyond the largest float, about
        // 3.4e38.
        var e = Assert.Throws<FormatException>(() => ReplayRecording.FromJson(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_replay_whose_level_number_and_embedded_level_disagree_says_so()
    {
        var recording = Record();
        // Changes the number alone; the embedded level still carries LEVEL, and the mismatch
        // yields one warning instead of a refusal.
        recording.level = LEVEL + 1;
        var back = ReplayRecording.FromJson(recording.ToJson());
        Assert.Contains($"level {LEVEL + 1} but its embedded level is level {LEVEL}", Assert.Single(back.Warnings));
        Assert.Empty(ReplayRecording.FromJson(Record().ToJson()).Warnings);
    }

    [Fact]
    public void A_playback_that_ends_otherwise_than_recorded_is_judged_to_differ()
    {
        var recording = Record();
        var same = ReplayPlayer.PlayHeadless(ReplayRecording.FromJson(recording.ToJson()));
        Assert.Equal((true, 0), (same.Same, same.ExitCode));

        // One point more in the recorded score is enough for exit code 1.
        recording.attempts[0].score += 1;
        var differs = ReplayPlayer.PlayHeadless(ReplayRecording.FromJson(recording.ToJson()));
        Assert.Equal(1, differs.ExitCode);
        Assert.Contains("DIFFERS", differs.Line);

        // The altered score is still in the recording, yet ten frames do not reach the end, so no
        // difference is judged and the exit code stays 0.
        var stopped = ReplayPlayer.PlayHeadless(ReplayRecording.FromJson(recording.ToJson()), frameLimit: 10);
        Assert.Equal((false, 0), (stopped.Finished, stopped.ExitCode));
    }

    [Fact]
    public void Inputs_survive_the_file_form()
    {
        var r = new ReplayRecording { level = 4, seed = 99 };
        // 10.5 and -3 are exact in binary floating point, so the comparison below can ask for
        // equality. The second input is given no position.
        r.inputs.Add(ReplayInput.From(12, new InputEvent(InputEventKind.PointerMove, new(10.5f, -3))));
        r.inputs.Add(ReplayInput.From(13, new InputEvent(InputEventKind.BackKey)));
        var back = ReplayRecording.FromJson(r.ToJson());
        Assert.Equal(r.inputs.Select(i => (i.f, i.ToEvent())), back.inputs.Select(i => (i.f, i.ToEvent())));
        Assert.Equal((4, 99UL), (back.level, back.seed));
    }
}

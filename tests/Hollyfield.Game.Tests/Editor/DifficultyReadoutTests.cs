/*
 * Checks the difficulty figures drawn from bot plays, the background run that makes those plays,
 * and the text shown for them. Hand-made results go into the estimate, whose figures and readout
 * can then be worked out by hand. The run takes a level as JSON and plays it on several threads,
 * and it has to give the same results in the same order for any thread count. A level that cannot
 * be played must end in a message.
 */
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core;
using Hollyfield.Game.Editor;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Level.Generation;
using Newtonsoft.Json;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Editor;

public sealed class DifficultyReadoutTests
{
    private static PlayResult Win(int moves, int score) => new(true, moves, 3, 0, score);

    /// <summary>
    /// Packs the open missions into one number, with the bit at each mission's enum value set.
    /// </summary>
    private static PlayResult Loss(int score, params MissionType[] open) =>
        new(false, 20, 0, 0, score, open.Aggregate(0UL, (m, t) => m | (1UL << (int)t)));

    [Fact]
    public void The_figures_come_from_the_plays_wins_moves_open_missions_and_scores_against_the_thresholds()
    {
        // Ten wins take 11 to 20 moves and score 1000 to 10000; ten losses score 100 each.
        var plays = new List<PlayResult>();
        for (var i = 1; i <= 10; i++)
            plays.Add(Win(10 + i, 1000 * i));
        for (var i = 0; i < 10; i++)
            plays.Add(i < 7 ? Loss(100, MissionType.Box, MissionType.Carrot) : Loss(100, MissionType.Carrot));

        var e = DifficultyEstimate.From(plays, [500, 5000, 9000], 500);

        Assert.Equal((20, 10, 0.5), (e.Plays, e.Wins, e.WinRate));
        Assert.InRange(e.Margin, 0.2, 0.25);
        // With an even number of wins the lower middle counts: the fifth of 11 to 20 is 15. The
        // best tenth is the first win, 11.
        Assert.Equal((15, 11), (e.MedianMovesToWin, e.BestTenthMovesToWin));
        // Carrot is open in all 10 losses, and the share is taken over all 20 plays, hence 0.5.
        Assert.Equal((MissionType.Carrot, 0.5), e.MostUnfinished);
        Assert.Equal((100, 100, 8000), e.ScorePercentiles);
        // A score must exceed its threshold: 6000 to 10000 pass 5000, which is 5 of 20, and only
        // 10000 passes 9000, 1 of 20.
        Assert.Equal([0.5, 0.25, 0.05], e.StarShares);
    }

    /// <summary>
    /// Half the plays won is far under the expected 0.98, but two plays are too few to tell, so the
    /// last case expects 0. Ten wins in 200 leave no such doubt.
    /// </summary>
    [Theory]
    [InlineData(0.98, 200, 0)]
    [InlineData(0.05, 200, -1)]
    [InlineData(0.5, 2, 0)]
    public void The_readout_says_when_the_win_rate_leaves_what_the_curve_expects_beyond_the_sampling_spread(double rate, int plays, int against)
    {
        var wins = (int)Math.Round(rate * plays);
        var results = Enumerable.Range(0, plays).Select(i => i < wins ? Win(10, 1) : Loss(0, MissionType.Box)).ToList();
        var e = DifficultyEstimate.From(results, [1, 2, 3], 5);
        Assert.Equal(0.98, DifficultyCurve.TargetWinRate(5));
        Assert.Equal(against, e.AgainstCurve);
        var text = DifficultyReadout.Describe(e, new Hollyfield.Rules.Level.LevelModel { id = 5, scores = [1, 2, 3] });
        Assert.Equal(against < 0, text.Contains("HARDER than its place on the curve expects", StringComparison.Ordinal));
        Assert.StartsWith($"Bot, {plays} plays: wins ", text);
    }

    [Fact]
    public void A_run_gives_the_same_first_plays_whatever_the_number_of_threads()
    {
        var level = new LevelGenerator(3).Generate(2);
        var document = JsonConvert.SerializeObject(level, Define.jsonSerializerSettings);
        using var one = new DifficultyRun(document, 1);
        using var three = new DifficultyRun(document, 3);
        Assert.True(one.WaitFor(12, TimeSpan.FromMinutes(2)));
        Assert.True(three.WaitFor(12, TimeSpan.FromMinutes(2)));
        Assert.Equal(one.First(12), three.First(12));
        // Play 5 can be repeated alone from its own seed, which depends on its index and not on
        // the thread that ran it.
        Assert.Equal(LevelBot.Play(level, LevelBot.PlaySeed(1, level.id, 5)), one.First(12)[5]);
    }

    [Fact]
    public void A_level_the_game_cannot_play_is_named_instead_of_played()
    {
        var level = new LevelGenerator(3).Generate(2);
        // Takes the last of 81 cells away, which makes the level unplayable and puts the count of
        // 80 into the message.
        level.cells.RemoveAt(80);
        using var run = new DifficultyRun(JsonConvert.SerializeObject(level, Define.jsonSerializerSettings), 2);
        Assert.False(run.WaitFor(1, TimeSpan.FromSeconds(1)));
        Assert.Contains("80 cells", run.Failure);
        Assert.Equal(0, run.Done);
    }

    [Fact]
    public void A_long_readout_line_is_broken_to_the_labels_width_and_keeps_every_word()
    {
        using var world = new Hollyfield.Engine.World(new Hollyfield.Engine.WorldOptions());
        world.MakeCurrent();
        Hollyfield.Game.Services.PlaySettings.For(world).editorBotThreads = 1;
        var label = Hollyfield.Game.Play.Ui.UiKit.Label(world.SceneRoot, "Readout", "", 0, 0, 300, 100, 17);
        var readout = new DifficultyReadout(label);
        var level = new LevelGenerator(3).Generate(2);
        level.cells.RemoveAt(80);

        // The message may take many polls to appear; the upper limit makes the test fail instead
        // of looping forever.
        for (var i = 0; i < 100_000 && !readout.Text.StartsWith("The bot waits", StringComparison.Ordinal); i++)
        {
            readout.Poll(level, 1);
            world.Step();
        }

        Assert.StartsWith("The bot waits", readout.Text);
        var lines = label.Value.Split('\n');
        Assert.True(lines.Length > 1, label.Value);
        // Estimates a character at 0.52 of the font size, 8.84 units at size 17, so at most 33 fit
        // into 300.
        Assert.All(lines, l => Assert.True(l.Length * 17 * 0.52f <= 300, l));
        // Splitting at spaces and breaks alike gives equal lists only if wrapping dropped, added
        // or split no word.
        Assert.Equal(readout.Text.Split(' ', '\n'), label.Value.Split(' ', '\n'));
    }
}

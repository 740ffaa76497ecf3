/*
 * Plays short sessions on small boards and checks the exact analytics lines and log lines they
 * produce. Each session gets its recorder or log sink through the callback that prepares its
 * world, so what is logged at the level's start is caught as well. The tests then settle the
 * board, draw one chain and settle again before reading the lines.
 */
using Hollyfield.Game.Bot;
using Hollyfield.Game.Services;
using Hollyfield.Game.Tests.Boards;
using Hollyfield.Game.Tests.Levels;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Services;

public sealed class AnalyticsCatalogueTests
{
    private sealed class Recorder : IAnalytics
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// Writes an event as its name followed by key=value(type), for example "value=1(Int32)".
        /// With the type in the text, a level name sent as the number 12 would not match the
        /// expected "12(String)".
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
            Lines.Add(name + string.Concat((parameters ?? []).Select(p => $" {p.Key}={p.Value}({p.Value.GetType().Name})")));

        public void SetUserProperty(string name, string value) => Lines.Add($"property {name}={value}");
    }

    [Fact]
    public void A_level_start_and_a_placed_booster_use_the_catalogues_names()
    {
        var recorder = new Recorder();
        var level = TestLevels.Draw();
        level.id = 12;
        using var session = new PlaySession(level, 3, [UserItemType.BoostBomb], w => w.Services.Set<IAnalytics>(recorder));
        session.Settle();
        Assert.Contains("level_start level_name=12(String)", recorder.Lines);
        Assert.Contains("spend_virtual_currency virtual_currency_name=BoostBomb(String) value=1(Int32)", recorder.Lines);
    }

    [Theory]
    [InlineData(true)] // the chain takes the last of the mission with the last move
    [InlineData(false)] // the chain leaves the mission open with no move left
    public void An_attempt_logs_its_start_its_record_and_its_end_in_order(bool won)
    {
        var recorder = new Recorder();
        // The middle row starts with three blocks of type 1, which the chain below takes with the
        // only move. A mission for 3 is then complete, while one for 50 is still open.
        var level = BoardPicture.Level("""
            2 3 4 5 6 2
            1 1 1 2 3 4
            3 4 5 6 2 3
            """, 1, "", [(LevelModel.MissionType.Block_1, won ? 3 : 50)]);
        using var session = new PlaySession(level, 7, null, w => w.Services.Set<IAnalytics>(recorder));
        session.Settle();

        session.Chain([(0, 1), (1, 1), (2, 1)]);
        session.Settle();

        string[] expected = won
            ? ["level_start level_name=1(String)", "level_up level=2(Int32)", "property Level=2", "level_end level_name=1(String) success=true(String)"]
            : ["level_start level_name=1(String)", "level_end level_name=1(String) success=false(String)"];
        // Other events of the session are left out; those that remain must match in number and
        // order, with the level raised before the end is logged.
        Assert.Equal(expected, recorder.Lines.Where(l => l.StartsWith("level") || l.StartsWith("property")));
    }

    [Theory]
    [InlineData(19, 19, true)] // the win raises the level to 20
    [InlineData(20, 20, false)] // to 21
    [InlineData(19, 25, false)] // an old level won again raises nothing
    public void Reaching_level_20_tells_the_attribution_service_once(int won, int levelBefore, bool told)
    {
        var lines = new List<string>();
        var level = BoardPicture.Level("""
            2 3 4 5 6 2
            1 1 1 2 3 4
            3 4 5 6 2 3
            """, 1, "", [(LevelModel.MissionType.Block_1, 3)]);
        level.id = won;
        using var session = new PlaySession(level, 7, null, w => w.LogSink = (_, line) => lines.Add(line));
        // The player's level is set before the win, as the win is judged against it: winning 19 at
        // level 19 raises it to 20, while winning 19 at level 25 changes nothing.
        Hollyfield.Game.Player.GameData.Instance.Level = levelBefore;
        session.Settle();
        session.Chain([(0, 1), (1, 1), (2, 1)]);
        session.Settle();
        Assert.Equal(told ? 1 : 0, lines.Count(l => l == "Attribution: level achieved 20"));
    }
}

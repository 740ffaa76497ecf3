using Hollyfield.Game.Bot;
using Hollyfield.Game.Level;
using Hollyfield.Game.Services;
using Hollyfield.Game.Tests.Levels;

namespace Hollyfield.Game.Tests.Services;

public sealed class AnalyticsCatalogueTests
{
    private sealed class Recorder : IAnalytics
    {
        public List<string> Lines { get; } = [];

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
}

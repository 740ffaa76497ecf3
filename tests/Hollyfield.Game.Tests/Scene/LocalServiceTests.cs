/*
 * Checks that FileAnalytics writes one tab-separated line per event to a file, using a world with
 * a fixed clock and a temporary folder that Dispose removes.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Services;

namespace Hollyfield.Game.Tests.Scene;

public class LocalServiceTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 3, WallClock = new FixedWallClock(new DateTime(2026, 2, 2, 0, 0, 0, DateTimeKind.Utc)) });
    private readonly string folder = TestTemp.NewPath("hf-services");

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    [Fact]
    public void Analytics_events_become_lines_of_the_log_file()
    {
        var path = Path.Combine(folder, "sub", "analytics.log");
        var log = new FileAnalytics(path);
        // One step puts the world at frame 1, the first column expected below; the fixed clock
        // supplies the second.
        world.Step();
        log.LogEvent("FreeBoost");
        log.LogEvent("Spend", [new("item", "Extra Moves 5"), new("value", 50)]);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal(["1", "2026-02-02T00:00:00.0000000Z", "FreeBoost"], lines[0].Split('\t'));
        Assert.EndsWith("\tSpend\titem=Extra Moves 5\tvalue=50", lines[1]);
    }
}

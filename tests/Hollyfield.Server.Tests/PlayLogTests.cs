/*
 * Checks the play-log path from request to CSV: records are posted through a real server, then
 * PlayReport.Csv reads them back from that server's store. The theory repeats this for each name
 * from TestServer.Databases. Record builds one posted play, varying only the level, the result,
 * the moves and the score.
 */
using Hollyfield.Server.Commands;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public class PlayLogTests
{
    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Play_records_are_stored_and_reported_per_level(string database)
    {
        await using var server = await TestServer.Start(database);
        // Level 1 needs more than 15500, 19500 and 23500 points for one, two and three stars.
        await server.Ok("/Analytics/play_log", Record(1, true, 10, 20000));
        await server.Ok("/Analytics/play_log", Record(1, false, 13, 3000));
        await server.Ok("/Analytics/play_log", Record(1, true, 9, 30000));
        // A score equal to the threshold earns no star, because the comparison is strict.
        await server.Ok("/Analytics/play_log", Record(1, true, 12, 15500));
        await server.Ok("/Analytics/play_log", Record(2, false, 20, 100));

        // Level 1 averages over all four plays, lost ones included: moves (10+13+9+12)/4 = 11.00,
        // stars (2+0+3+0)/4 = 1.25, wins 3/4 = 0.750.
        var csv = await PlayReport.Csv(server.Store);
        Assert.Equal(
            "level,limit,plays,wins,win_rate,mean_moves,mean_stars\n" +
            "1,13,4,3,0.750,11.00,1.25\n" +
            "2,10,1,0,0.000,20.00,0.00\n",
            csv);
    }

    public static JObject Record(int stage, bool win, int moved, int score) => new()
    {
        ["bundleID"] = "hollyfield",
        ["appVersion"] = "1.0",
        ["deviceID"] = "0a1b2c",
        ["stage"] = stage,
        ["score"] = score,
        ["moved"] = moved,
        ["moveLeft"] = 2,
        ["extraMove"] = 0,
        ["boostRocket"] = 0,
        ["boostBomb"] = 1,
        ["boostRainbow"] = 0,
        ["actionHammer"] = 0,
        ["actionRocketH"] = 0,
        ["actionRocketV"] = 0,
        ["actionShuffle"] = 0,
        ["isWin"] = win ? 1 : 0,
        ["winCount"] = 1,
        ["AbGroup"] = "A",
    };
}

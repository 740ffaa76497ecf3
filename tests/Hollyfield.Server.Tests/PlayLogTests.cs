using Newtonsoft.Json.Linq;

namespace Hollyfield.Server.Tests;

public class PlayLogTests
{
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

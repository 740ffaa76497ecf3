using Hollyfield.Engine.Services;
using Hollyfield.Game.Services;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Desktop.Samples;

/// <summary>
/// A stand-in for the game server that answers the leaderboard and the achievements with made-up players, so their
/// popups can be looked at without an account; every other request fails as when the server is down.
/// </summary>
public sealed class SampleServer : IWebTransport
{
    private static readonly string[] names = ["Maple", "Juniper", "Rowan", "Hazel", "Clover", "Barley", "Thistle", "Bramble", "Willow", "Sorrel"];

    public Task<WebResult> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout) =>
        Task.FromResult(new Uri(url).AbsolutePath switch
        {
            GameCenterManager.PATH_LEADERBOARD => Ok(new JObject { ["top"] = new JArray(names.Select((n, i) => Row(i + 1, n, 1480 - i * 97))), ["me"] = Row(27, "Tansy", 412) }),
            GameCenterManager.PATH_ACHIEVEMENTS => Ok(new JObject
            {
                ["unlocked"] = new JArray(Enumerable.Range(1, 4).Select(k => GameCenterManager.AchievementId(k * GameCenterManager.ACHIEVEMENT_STEP))),
            }),
            _ => WebResult.Failed("the sample server only answers the leaderboard and the achievements"),
        });

    private static JObject Row(int place, string name, int level) => new() { ["place"] = place, ["name"] = name, ["level"] = level };

    private static WebResult Ok(JObject body)
    {
        body["result_packet"] = new JObject { ["status"] = 0 };
        return new WebResult(true, 200, body.ToString(), null);
    }
}

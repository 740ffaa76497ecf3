using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Play;

/// <summary>The record of one finished attempt, posted to the game server without waiting for an answer.</summary>
public static class PlayLog
{
    public const string PATH = "{0}/Analytics/play_log";
    public const float TIMEOUT = 60f;

    /// <summary>The record's fields as the server reads them.</summary>
    public static JObject Build(bool isWin, int score)
    {
        var level = LevelManager.Instance;
        var settings = PlaySettings.Current;
        return new JObject
        {
            ["bundleID"] = settings.bundleID,
            ["appVersion"] = settings.appVersion,
            ["deviceID"] = settings.deviceID.ToLowerInvariant().Replace("-", "", StringComparison.Ordinal),
            ["stage"] = level.CurrentLevel,
            ["score"] = score,
            ["moved"] = level.UserMoved,
            ["moveLeft"] = level.MoveLeft,
            ["extraMove"] = level.ExtraMove,
            ["boostRocket"] = level.UsedBoostRocket,
            ["boostBomb"] = level.UsedBoostBomb,
            ["boostRainbow"] = level.UsedBoostRainbow,
            ["actionHammer"] = level.UsedActionHammer,
            ["actionRocketH"] = level.UsedActionRocketH,
            ["actionRocketV"] = level.UsedActionRocketV,
            ["actionShuffle"] = level.UsedActionShuffle,
            ["isWin"] = isWin ? 1 : 0,
            ["winCount"] = GameData.Instance.GetStageWinCount(level.CurrentLevel),
            ["AbGroup"] = settings.AB_GROUP,
        };
    }

    /// <summary>Sends the record unless editing; a failed request is simply lost.</summary>
    public static void Send(bool isWin, int score)
    {
        if (GameData.Instance.isEditing)
            return;
        var settings = PlaySettings.Current;
        if (string.IsNullOrEmpty(settings.serverBaseAddress))
            return;
        var json = Build(isWin, score).ToString(Newtonsoft.Json.Formatting.None);
        var url = string.Format(PATH, settings.serverBaseAddress.TrimEnd('/'));
        World.Current!.Web.PostForm(url, [new("params", Misc.EncodeBase64(json))], TIMEOUT, null);
    }
}

/*
 * Collects the figures of the attempt held by LevelManager, together with app, device and player
 * data, and posts them as one JSON record. Send is the entry point and uses Build for the
 * contents; the caller supplies only the result and the score.
 */
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Play;

/// <summary>The record of one finished attempt, posted to the game server without waiting for an answer.</summary>
public static class PlayLog
{
    public const string PATH = "/Analytics/play_log";

    /// <summary>The record's fields as the server reads them.</summary>
    public static JObject Build(bool isWin, int score)
    {
        // The counters are read live, so the record has to be built before LevelManager moves on
        // to another attempt. Without an attempt the stage is 0, and the win count is looked up
        // for stage 0 too.
        var level = LevelManager.Instance;
        var settings = PlaySettings.Current;
        return new JObject
        {
            ["bundleID"] = settings.bundleID,
            ["appVersion"] = settings.appVersion,
            ["deviceID"] = ClientInfo.DeviceId,
            ["stage"] = level.Attempt?.Number ?? 0,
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
            ["winCount"] = GameData.Instance.GetStageWinCount(level.Attempt?.Number ?? 0),
            ["AbGroup"] = ConfigManager.Instance.AB_GROUP,
        };
    }

    /// <summary>Sends the record unless editing; a failed request is simply lost.</summary>
    public static void Send(bool isWin, int score)
    {
        // Levels played while editing are left out, so they do not mix with players' records.
        if (GameData.Instance.isEditing)
            return;
        // The null means that no callback hears about the outcome.
        ServerRequest.Instance.Post(PATH, Build(isWin, score), null, ServerRequest.OTHER_TIMEOUT);
    }
}

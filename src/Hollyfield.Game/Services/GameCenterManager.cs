using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Sync;
using Newtonsoft.Json.Linq;

namespace Hollyfield.Game.Services;

/// <summary>
/// The level leaderboard and the twenty level achievements, kept by the game server for signed-in players. A
/// failed automatic sign-in is remembered ("GameCenterFail"), so the game stops trying by itself until the
/// player opens the leaderboard.
/// </summary>
public sealed class GameCenterManager : Singleton<GameCenterManager>
{
    public const string LEADER_BOARD_LEVEL = "LEADER_BOARD_LEVEL";
    public const string PATH_REPORT_LEVEL = "/GameCenter/report_level";
    public const string PATH_REPORT_ACHIEVEMENT = "/GameCenter/report_achievement";
    public const string PATH_LEADERBOARD = "/GameCenter/leaderboard";
    public const string PATH_ACHIEVEMENTS = "/GameCenter/achievements";

    /// <summary>Preference key of the achievements the server has acknowledged, one bit per hundred levels.</summary>
    public const string ACHIEVEMENTS_REPORTED = "ACHIEVEMENTS_REPORTED";

    public const int ACHIEVEMENT_STEP = 100;
    public const int ACHIEVEMENT_COUNT = 20;

    /// <summary>The achievement for reaching a multiple of a hundred levels: "ACHIEVEMENT_LEVEL_300".</summary>
    public static string AchievementId(int threshold) => "ACHIEVEMENT_LEVEL_" + threshold.ToString(CultureInfo.InvariantCulture);

    public static bool IsAuthenticated => SyncManager.Instance.IsLoggedIn;

    protected override void Start()
    {
        if (World.Prefs.GetInt(Define.GAME_CENTER_FAIL) != 0)
            return;
        Authenticate(interactive: false, ok => World.Prefs.SetInt(Define.GAME_CENTER_FAIL, ok ? 0 : 1));
    }

    /// <summary>Signed in already, or signs in: silently with a stored account, through the sign-in popup when the player asked.</summary>
    public void Authenticate(bool interactive, Action<bool> done)
    {
        var sync = SyncManager.Instance;
        if (sync.IsLoggedIn)
            done(true);
        else if (interactive)
            sync.Login(done);
        else if (World.Services.Get<ISocialLogin>()?.Account != null)
            sync.LoginServer(done);
        else
            done(false);
    }

    public void ShowLeaderBoard() => ShowAfterSignIn(LeaderboardPopup.TEMPLATE);

    public void ShowAchievement() => ShowAfterSignIn(AchievementsPopup.TEMPLATE);

    private void ShowAfterSignIn(string template)
    {
        if (IsAuthenticated)
        {
            Open(template);
            return;
        }
        Log.Info("Social not authenticated");
        Authenticate(interactive: true, ok =>
        {
            if (!ok)
            {
                Log.Info("Failed to authenticate");
                return;
            }
            World.Prefs.SetInt(Define.GAME_CENTER_FAIL, 0);
            Open(template);
        });
    }

    private void Open(string template) => PrefabPool.Instance.Create(template, World.SceneRoot);

    public void ReportLeaderboardLevel(int level)
    {
        if (IsAuthenticated)
            Post(PATH_REPORT_LEVEL, new JObject { ["level"] = level }, null);
    }

    /// <summary>Reports every hundred-level achievement up to the level that the server has not acknowledged yet, in ascending order.</summary>
    public void ReportLevelAchievement(int level)
    {
        if (!IsAuthenticated || level < ACHIEVEMENT_STEP)
            return;
        var reported = World.Prefs.GetInt(ACHIEVEMENTS_REPORTED);
        for (var i = 0; i < ACHIEVEMENT_COUNT && (i + 1) * ACHIEVEMENT_STEP <= level; i++)
        {
            var bit = 1 << i;
            if ((reported & bit) != 0)
                continue;
            Post(PATH_REPORT_ACHIEVEMENT, new JObject { ["achievement"] = AchievementId((i + 1) * ACHIEVEMENT_STEP) }, answer =>
            {
                if (answer is { IsSuccess: true })
                    World.Prefs.SetInt(ACHIEVEMENTS_REPORTED, World.Prefs.GetInt(ACHIEVEMENTS_REPORTED) | bit);
            });
        }
    }

    /// <summary>Asks the server on the signed-in player's behalf.</summary>
    public void Post(string path, JObject parameters, Action<ServerAnswer?>? done)
    {
        SyncManager.Instance.Authorize(parameters);
        ServerRequest.Instance.Post(path, parameters, text => done?.Invoke(ServerAnswer.Parse(text)), ServerRequest.OTHER_TIMEOUT);
    }
}

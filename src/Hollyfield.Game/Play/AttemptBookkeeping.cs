using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Play;

/// <summary>
/// Pays for what the board used and records what it decided: takes spent items from the player's stock (the
/// board counts them on its attempt), records a won level, and logs these and the level's start and end to analytics. The
/// level scene and the headless play session both carry one, so a played level keeps the same books on screen
/// and off. A test play of the editor keeps no books: its items come from <see cref="TestPlayStock"/> and
/// nothing reaches the record or the server (analytics is silent while editing).
/// </summary>
public sealed class AttemptBookkeeping : Component
{
    /// <summary>The level whose reaching the attribution service hears of, once.</summary>
    public const int ATTRIBUTION_LEVEL = 20;

    protected override void OnEnable()
    {
        Board.OnActionItemSpent += OnActionItemSpent;
        Board.OnBoosterSpent += OnBoosterSpent;
        Board.OnLevelWon += OnLevelWon;
        Board.OnLevelStarted += OnLevelStarted;
        Board.OnLevelLost += OnLevelLost;
    }

    protected override void OnDisable()
    {
        Board.OnActionItemSpent -= OnActionItemSpent;
        Board.OnBoosterSpent -= OnBoosterSpent;
        Board.OnLevelWon -= OnLevelWon;
        Board.OnLevelStarted -= OnLevelStarted;
        Board.OnLevelLost -= OnLevelLost;
    }

    private static void OnActionItemSpent(UserItemType item)
    {
        TakeFromStock(item);
        LogSpend(item);
    }

    private static void OnBoosterSpent(UserItemType booster, bool paid)
    {
        // A free booster counts as used but takes nothing from the stock.
        if (!paid)
            return;
        TakeFromStock(booster);
        LogSpend(booster);
    }

    private static void TakeFromStock(UserItemType item)
    {
        if (ItemCatalog.GetStock(item) > 0)
            ItemCatalog.AddStock(item, -1);
    }

    private static void OnLevelWon(int level)
    {
        if (TestPlayStock.IsTestPlay)
            return;
        var data = GameData.Instance;
        var attempt = ScoreManager.Instance.Attempt;
        // The next level, the result and its pending upload reach the disk together.
        data.Batch(() =>
        {
            if (level >= data.Level && data.Level <= Define.LEVEL_MAX)
            {
                data.Level = level + 1;
                Analytics.LogEvent("level_up", [new("level", level + 1)]);
                Analytics.SetUserProperty("Level", (level + 1).ToString(CultureInfo.InvariantCulture));
                GameCenterManager.Instance.ReportLeaderboardLevel(level + 1);
                GameCenterManager.Instance.ReportLevelAchievement(level + 1);
                if (level + 1 == ATTRIBUTION_LEVEL)
                    Log.Info($"Attribution: level achieved {ATTRIBUTION_LEVEL}");
            }
            attempt.EarnStarCount = attempt.StarCount - data.GetStageStar(level);
            data.SetStage(level, attempt.Score, attempt.StarCount, isDirty: true);
        });
        SyncManager.Instance.SyncUser(false, StageSyncMode.DirtyOnly, null);
        LogEnd(level, won: true);
    }

    private static void OnLevelStarted(int level) =>
        Analytics.LogEvent("level_start", [new("level_name", level.ToString(CultureInfo.InvariantCulture))]);

    private static void OnLevelLost(int level) => LogEnd(level, won: false);

    private static void LogEnd(int level, bool won) =>
        Analytics.LogEvent("level_end", [new("level_name", level.ToString(CultureInfo.InvariantCulture)), new("success", won ? "true" : "false")]);

    private static void LogSpend(UserItemType item) =>
        Analytics.LogEvent("spend_virtual_currency", [new("virtual_currency_name", item.ToString()), new("value", 1)]);
}

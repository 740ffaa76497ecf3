/*
 * Plays the daily bonus, the treasure chest and the piggy bank in a running world and checks what
 * reaches the player's balances. A test first sets GameData, the stored preferences or the clock,
 * because opening the title or a level is what acts on them. It then taps buttons, steps frames
 * through the fixture and reads the totals back. OpenBonus with CloseBonus, and OpenChest with
 * Total, carry these steps for the popup tests.
 */
using Hollyfield.Game.Core;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using MissionType = Hollyfield.Rules.Level.LevelModel.MissionType;

namespace Hollyfield.Game.Tests.Shell;

public sealed class RewardTests : ShellFixture
{
    private TitleScene Title => TitleScene.Current ?? throw new InvalidOperationException("No title.");

    /// <summary>
    /// The bonus has to be up within the two frames that Load steps, so a stored day must be set
    /// before this call.
    /// </summary>
    private DailyBonusPopup OpenBonus()
    {
        GameData.Instance.IsGDPRAccept = true;
        Load(Define.SCENE_TITLE);
        return OpenPopup<DailyBonusPopup>() ?? throw new InvalidOperationException("No daily bonus.");
    }

    /// <summary>
    /// Waits for the popup count to reach zero, so another popup left open fails here too.
    /// </summary>
    private void CloseBonus(DailyBonusPopup bonus)
    {
        Tap(bonus.panel, "Close");
        StepUntil(() => Popup.GetPopupCount() == 0, what: "the bonus to close");
    }

    /// <summary>
    /// A stored day from 0 to 6 gives the next one, so 3 gives 4. 7 wraps to 1, and values outside
    /// the cycle, such as 12 or -4, also begin at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 7)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    [InlineData(-4, 1)]
    public void The_bonus_day_follows_the_stored_one_and_starts_again_after_day_7(int stored, int day)
    {
        world.Prefs.SetInt(Define.DAILY_BONUS_DAY, stored);
        var bonus = OpenBonus();
        Assert.Equal(day, bonus.day);
        // The new day is stored as soon as the popup opens, before anything is claimed.
        Assert.Equal(day, world.Prefs.GetInt(Define.DAILY_BONUS_DAY));
        Assert.Equal(day - 1, bonus.checkMarks.Count(c => c.ActiveSelf));
    }

    /// <summary>
    /// Stored 6 opens day 7, worth 200 coins, or 400 with the video. Stored 1 opens day 2, which
    /// pays no coins but one rocket, doubled to 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10, 0)]
    [InlineData(6, false, 200, 0)]
    [InlineData(6, true, 400, 0)]
    [InlineData(1, true, 0, 2)]
    public void The_reward_is_paid_on_closing_and_a_video_doubles_it(int stored, bool doubled, int coins, int rockets)
    {
        world.Prefs.SetInt(Define.DAILY_BONUS_DAY, stored);
        GameData.Instance.Coin = 0;
        var bonus = OpenBonus();
        // Rockets are not zeroed as the coins are, so the payment is measured as a difference.
        var rocketsBefore = GameData.Instance.ItemRocket;
        Tap(bonus.panel, doubled ? "Double" : "Claim");
        // The tap locks the choice while the balance stays at 0; the payment waits for the popup
        // to close.
        Assert.False(bonus.btnClaim.Interactable);
        Assert.Equal(0, Coins);
        CloseBonus(bonus);
        Assert.Equal(coins, Coins);
        Assert.Equal(rocketsBefore + rockets, GameData.Instance.ItemRocket);
        Assert.Equal(coins.ToString(Define.numFormat), Title.txtUserCoin.Value);
    }

    [Fact]
    public void A_claimed_bonus_marks_today_and_closes_by_itself()
    {
        world.Prefs.SetInt(Define.DAILY_BONUS_DAY, 2);
        GameData.Instance.Coin = 0;
        var bonus = OpenBonus();
        // The cells count from 0: stored 2 opens day 3, which sits at index 2.
        Assert.Equal(DailyBonusPopup.TodayColor, bonus.dayCells[2].Color);
        Assert.NotEqual(DailyBonusPopup.TodayColor, bonus.dayCells[1].Color);
        Frames(60);
        // Every day's tick keeps clear of its name and its amount.
        var frame = Tests.Scene.DrawnFrame.Of(world);
        foreach (var cell in bonus.dayCells)
        {
            var tick = frame.Under(cell.GameObject.Find("Check")!).Select(s => s.Visible).ToList();
            var words = frame.Under(cell.GameObject.Find("Day")!).Concat(frame.Under(cell.GameObject.Find("Amount")!)).Select(s => s.Visible).ToList();
            Assert.False(tick.Any(t => words.Any(t.Overlaps)), $"{cell.GameObject.Name}: the tick covers its words");
        }

        Tap(bonus.panel, "Claim");
        // Close is not tapped here, so the popup has to go on its own within 300 frames of the
        // claim.
        StepUntil(() => Popup.GetPopupCount() == 0, maxFrames: 300, what: "the bonus to close by itself");
        Assert.Equal(30, Coins);
    }

    [Fact]
    public void A_failed_video_leaves_the_bonus_as_it_was()
    {
        ads.videoResult = false;
        GameData.Instance.Coin = 0;
        var bonus = OpenBonus();
        Tap(bonus.panel, "Double");
        // The button stays usable because the video earned nothing, and closing without a claim
        // still pays the plain 10 of day 1.
        Assert.True(bonus.btnDouble.Interactable);
        CloseBonus(bonus);
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void The_bonus_comes_once_a_day_and_a_clock_moved_back_never_gives_a_second()
    {
        GameData.Instance.Coin = 0;
        CloseBonus(OpenBonus());
        Clock.Advance(TimeSpan.FromHours(23));
        Load(Define.SCENE_TITLE);
        Assert.Null(OpenPopup<DailyBonusPopup>());

        // Set back by a week: the next bonus is further away, not due.
        Clock.Advance(TimeSpan.FromDays(-7));
        // The clock now stands 6 days and 1 hour before the first bonus.
        Load(Define.SCENE_TITLE);
        Assert.Null(OpenPopup<DailyBonusPopup>());

        // Five days after the first: due again, once.
        Clock.Advance(TimeSpan.FromDays(12) - TimeSpan.FromHours(23));
        // From the first bonus the moves add up to 23 h - 7 d + 12 d - 23 h = 5 d. The popup may
        // already be up on the loaded title; if not, the title is loaded again.
        var second = OpenPopup<DailyBonusPopup>() ?? OpenBonus();
        // The day counts bonuses received, not days passed: after a gap of five days it is 2, not
        // 6.
        Assert.Equal(2, second.day);
        CloseBonus(second);
        Load(Define.SCENE_TITLE);
        Assert.Null(OpenPopup<DailyBonusPopup>());
        // Day 2 pays a rocket, so the coins still show the 10 of day 1.
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void Quitting_with_the_bonus_open_still_pays_it()
    {
        GameData.Instance.Coin = 0;
        OpenBonus();
        // No frame is stepped after the request, so the payment must happen inside it.
        AppLifetime.For(world).RequestQuit();
        Assert.Equal(10, Coins);
    }

    private TreasureChestPopup OpenChest(ulong seed)
    {
        Load(Define.SCENE_TITLE);
        // Reseeding after the title has loaded keeps its own random draws from shifting the
        // chest's rewards.
        world.Random.Reseed(seed);
        var chest = Popup.Create<TreasureChestPopup>(TreasureChestPopup.TEMPLATE, Title.popupParent)!;
        Frames(2);
        return chest;
    }

    /// <summary>
    /// The last arm takes any kind not named above as the rainbow, so a kind added to the enum
    /// needs its own arm here.
    /// </summary>
    private int Total(ChestItemType kind)
    {
        var d = GameData.Instance;
        return kind switch
        {
            ChestItemType.Coin => d.Coin,
            ChestItemType.ActionHammer => d.ItemHammer,
            ChestItemType.ActionHorizontal => d.ItemHorizontal,
            ChestItemType.ActionVertical => d.ItemVertical,
            ChestItemType.ActionShuffle => d.ItemShuffle,
            ChestItemType.BooostRocket => d.ItemRocket,
            ChestItemType.BoostBomb => d.ItemBomb,
            _ => d.ItemRainbow,
        };
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_chest_pays_two_rewards_when_it_appears_and_doubling_pays_each_once_more(ulong seed)
    {
        var kinds = Enum.GetValues<ChestItemType>();
        // Taken before the chest opens, since its rewards are paid on appearing, before "Open" is
        // tapped.
        var before = kinds.ToDictionary(k => k, Total);
        var chest = OpenChest(seed);
        Assert.Equal(2, chest.itemCount.Count);
        // The comparison works both ways: coins come as 5, 10 or 15, and no other kind may have
        // such an amount.
        Assert.All(chest.itemCount, r => Assert.Equal(r.kind == ChestItemType.Coin, r.amount is 5 or 10 or 15));
        Assert.All(chest.itemCount, r => Assert.True(r.kind == ChestItemType.Coin || r.amount == 1));
        // Summing by kind covers two rewards of the same kind, and a kind that was not drawn must
        // stay unchanged.
        foreach (var k in kinds)
            Assert.Equal(before[k] + chest.itemCount.Where(r => r.kind == k).Sum(r => r.amount), Total(k));

        Tap(chest.panel, "Open");
        StepUntil(() => chest.btnDouble.GameObject.ActiveInHierarchy, what: "the rewards");
        Tap(chest.panel, "Double");
        foreach (var k in kinds)
            Assert.Equal(before[k] + 2 * chest.itemCount.Where(r => r.kind == k).Sum(r => r.amount), Total(k));
        StepUntil(() => chest.isClosed, 300, "the chest to close by itself");
    }

    [Fact]
    public void A_win_that_fills_the_chest_to_30_stars_opens_it()
    {
        var data = GameData.Instance;
        data.Level = 12;
        // Ten levels at 3 stars each make the 30 that fill the chest.
        for (var i = 1; i <= 10; i++)
            data.SetStage(i, 1000, 3, false);
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        var win = Popup.Create<WinPopup>(WinPopup.TEMPLATE, Scene.popupParent)!;
        win.tally = Scene.tally;
        win.Init(LEVEL, 0);
        StepUntil(() => OpenPopup<TreasureChestPopup>() != null, 600, "the chest");
        Assert.Equal(Define.TREASURE_CHEST_MAX, data.ChestUsed);
    }

    [Fact]
    public void A_piggy_bank_at_350_empties_five_days_later()
    {
        // The five days run from here: a level opened at 5 d - 1 min keeps the 360, and one opened
        // at 5 d + 1 min finds 0.
        GameData.Instance.PiggyBankCoin = 360;
        Clock.Advance(TimeSpan.FromDays(5) - TimeSpan.FromMinutes(1));
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Assert.Equal(360, GameData.Instance.PiggyBankCoin);
        Clock.Advance(TimeSpan.FromMinutes(2));
        Open(SmallLevel(10, (MissionType.Block_1, 50)));
        Assert.Equal(0, GameData.Instance.PiggyBankCoin);
    }
}

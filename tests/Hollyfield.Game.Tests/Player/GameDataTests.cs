/*
 * Pins down how GameData reads, limits, stores and announces the player's record. Every test gets
 * its own in-memory store, a clock that moves only when advanced, and a World built on both in the
 * constructor. Tests that need older data write to the store before touching GameData.Instance;
 * the others change properties and compare the live values with the stored text. Times are exact
 * because both the stored moments and the remaining time come from the fixed clock.
 */
using System.Security.Cryptography;
using System.Text;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Player;

namespace Hollyfield.Game.Tests.Player;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// The start is given in UTC, and expected tick values below are worked out from it directly.
    /// </summary>
    private static readonly DateTime start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly MemoryPreferenceStore prefs = new();
    private readonly FixedWallClock clock = new(start);
    private readonly List<string> log = [];
    private readonly World world;

    public GameDataTests()
    {
        world = new World(new WorldOptions { Prefs = prefs, WallClock = clock, LogSink = (_, line) => log.Add(line) });
    }

    public void Dispose() => world.Dispose();

    private static string Zeros(int n) => string.Join(',', Enumerable.Repeat("0", n));

    /// <summary>
    /// Key order and the absence of spaces matter here, since the text is compared character by
    /// character and its MD5 is checked too.
    /// </summary>
    private static string FreshStageJson =>
        $"{{\"scores\":[{Zeros(1001)}],\"stars\":[{Zeros(1001)}],\"winCount\":[{Zeros(1001)}]}}";

    [Fact]
    public void FreshRecordReadsTheDefaults()
    {
        var data = GameData.Instance;

        Assert.Equal(1, data.Level);
        Assert.Equal(200, data.Coin);
        Assert.Equal([3, 3, 3, 3, 3, 3, 3],
            [data.ItemHammer, data.ItemHorizontal, data.ItemVertical, data.ItemShuffle, data.ItemRocket, data.ItemBomb, data.ItemRainbow]);
        // The diffs start at 0 although coins and items start at 200 and 3: defaults do not count
        // as changes.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0],
            [data.CoinDiff, data.ItemHammerDiff, data.ItemHorizontalDiff, data.ItemVerticalDiff, data.ItemShuffleDiff,
             data.ItemRocketDiff, data.ItemBombDiff, data.ItemRainbowDiff]);
        Assert.Equal(0, data.ChestStarCount);
        Assert.Equal(0, data.ChestUsed);
        Assert.Equal(0, data.PiggyBankCoin);
        Assert.Equal(0, data.UserId);
        Assert.True(data.IsMusicOn && data.IsSoundFxOn && data.IsVibrationOn);
        Assert.Equal(0, data.DailyBonusTime);
        Assert.Equal(TimeSpan.Zero, data.PiggyBankTimeLeft);
        Assert.Equal(1.0f, data.screenRate);
        Assert.False(data.isEditing);
        // Reading the chest stars above must not create a key, because the number is worked out
        // from the stage results.
        Assert.False(prefs.HasKey(Define.CHEST_STAR_COUNT));
    }

    [Fact]
    public void FreshRecordStoresThreeListsOf1001ZerosAndTheirMd5()
    {
        var data = GameData.Instance;

        Assert.Equal(FreshStageJson, prefs.GetString(Define.USER_STAGE));
        Assert.Equal(FreshStageJson, data.GetStagesJson());
        // The hash is taken over the UTF-8 bytes of the text and written as lowercase hex.
        var md5 = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(FreshStageJson)));
        Assert.Equal(md5, data.GetStageMD5());
        Assert.Equal("{\"stages\":[],\"scores\":[],\"stars\":[]}", data.GetDirtyStagesJson());
        Assert.Equal(1001, data.userStage.Count());
    }

    [Fact]
    public void ShortStoredListsAreZeroFilledAndLongOnesKept()
    {
        // Each list is treated by itself: two scores and one star are padded to 1001, while 1200
        // win counts are not cut.
        prefs.SetString(Define.USER_STAGE, "{\"scores\":[5,6],\"stars\":[1],\"winCount\":[" + Zeros(1200) + "]}");

        var stage = GameData.Instance.userStage;

        Assert.Equal((1001, 1001, 1200), (stage.scores.Count, stage.stars.Count, stage.winCount.Count));
        Assert.Equal([5, 6, 0], stage.scores.Take(3));
        Assert.Equal(1, GameData.Instance.GetStageStar(1));
    }

    [Fact]
    public void WinsKeepTheBestAndCountEveryRecord()
    {
        var data = GameData.Instance;
        // This win is not marked dirty, so it sets the best score to 1500 without adding a pending
        // result.
        data.SetStage(5, 1500, 1, isDirty: false);

        // The lower score loses to 1500 but the two stars beat one, so best score and best stars
        // can come from different wins.
        data.SetStage(5, 1200, 2, isDirty: true);
        data.SetStage(5, 9000, 3, isDirty: true);

        Assert.Equal((9000, 3, 3), (data.GetStageScore(5), data.GetStageStar(5), data.GetStageWinCount(5)));
        // The pending entry holds the bests as they stood at the first dirty win, 1500 and 2; the
        // 9000 win leaves it unchanged.
        Assert.Equal("{\"stages\":[5],\"scores\":[1500],\"stars\":[2]}", prefs.GetString(Define.DIRTY_STAGE));
        Assert.Equal(prefs.GetString(Define.USER_STAGE), data.GetStagesJson());
        Assert.Equal(5, data.GetDirtyStages().IndexOf(0));
    }

    /// <summary>
    /// Valid levels run from 1 to 1001, so 0 and 1002 are the nearest values outside; reading such
    /// a level gives 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(1002)]
    public void LevelsOutsideTheListAreIgnored(int level)
    {
        var data = GameData.Instance;
        var before = data.GetStagesJson();

        data.SetStage(level, 100, 3, isDirty: true);

        Assert.Equal(before, data.GetStagesJson());
        Assert.Equal(0, data.GetDirtyStages().Count());
        Assert.Equal(0, data.GetStageScore(level));
    }

    [Fact]
    public void ClearingPendingResultsLeavesTheStoredTextUntilTheNextSave()
    {
        var data = GameData.Instance;
        data.SetStage(2, 10, 1, isDirty: true);

        // Clearing empties only the list in memory. The stored text still names stage 2 until the
        // next dirty win writes the list anew, which then holds stage 3 alone.
        data.ClearDirtyStages();

        Assert.Equal(0, data.GetDirtyStages().Count());
        Assert.Contains("[2]", prefs.GetString(Define.DIRTY_STAGE));
        data.SetStage(3, 10, 1, isDirty: true);
        Assert.Equal("{\"stages\":[3],\"scores\":[10],\"stars\":[1]}", prefs.GetString(Define.DIRTY_STAGE));
    }

    [Fact]
    public void CoinChangesAreTrackedAndAnnounced()
    {
        var data = GameData.Instance;
        var raised = 0;
        // The handler is kept in a variable so that the same delegate can be removed later; the
        // event is static and would otherwise keep it.
        VoidEventHandler handler = () => raised++;
        GameData.OnCoinValueChanged += handler;

        data.Coin = 150;
        Assert.Equal((150, -50, 1), (data.Coin, data.CoinDiff, raised));

        // Stored at 0, but the diff nets what was asked for.
        data.Coin = -30;
        // The diff moves by -30 - 150 = -180, from -50 to -230, although the stored balance falls
        // by only 150.
        Assert.Equal((0, -230, 2), (data.Coin, data.CoinDiff, raised));

        GameData.OnCoinValueChanged -= handler;
        data.Coin = 10;
        Assert.Equal(2, raised);
    }

    [Fact]
    public void ItemCountersTrackTheirOwnDiff()
    {
        var data = GameData.Instance;

        // The bomb goes from 3 to 1 to 4, so its diff is -2 + 3 = 1. The hammer goes from 3 to -1
        // and, unlike coins, is not held at 0.
        data.ItemBomb = 1;
        data.ItemBomb = 4;
        data.ItemHammer = -1;

        Assert.Equal((4, 1), (data.ItemBomb, data.ItemBombDiff));
        Assert.Equal((-1, -4), (data.ItemHammer, data.ItemHammerDiff));
        Assert.Equal(0, data.ItemRainbowDiff);
    }

    /// <summary>
    /// The ceiling is 1001, one above the last level, so a player who has finished everything can
    /// be told apart from one still on level 1000.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1001, 1001)]
    [InlineData(5000, 1001)]
    [InlineData(7, 7)]
    public void LevelStopsOnePastTheLast(int value, int stored)
    {
        GameData.Instance.Level = value;
        Assert.Equal(stored, prefs.GetInt(Define.LEVEL));
    }

    [Fact]
    public void ChestStarsCountLevelsUpToTheCurrentOne()
    {
        var data = GameData.Instance;
        data.SetStage(1, 1, 3, false);
        data.SetStage(2, 1, 2, false);
        data.SetStage(3, 1, 1, false);
        data.SetStage(4, 1, 3, false);
        data.Level = 4;
        data.ChestUsed = 4;

        Assert.Equal(5, data.ChestStarCount); // levels 1..4 inclusive: 9 − 4

        // Only levels 1 to 3 count now: 3 + 2 + 1 = 6 stars, less the 4 used, leaves 2.
        data.Level = 3;
        Assert.Equal(2, data.ChestStarCount);

        // Using more than was earned gives 0 rather than a negative count, and a negative used
        // value is stored as 0.
        data.ChestUsed = 50;
        Assert.Equal(0, data.ChestStarCount);
        data.ChestUsed = -5;
        Assert.Equal(0, data.ChestUsed);

        data.Level = 0;
        Assert.Equal(0, data.ChestStarCount);
    }

    [Fact]
    public void PiggyBankTimerStartsOnceWhenThePreMaximumIsReached()
    {
        var data = GameData.Instance;
        // 340 coins lie below the mark that starts the timer and 360 above it, so the key appears
        // only with the second value.
        data.PiggyBankCoin = 340;
        Assert.False(prefs.HasKey(Define.PIGGY_BANK_TIME_LEFT));

        data.PiggyBankCoin = 360;
        Assert.Equal(TimeSpan.FromDays(5), data.PiggyBankTimeLeft);

        clock.Advance(TimeSpan.FromHours(1));
        // Adding coins after the start must not restart the five days; an hour has passed and
        // stays passed.
        data.PiggyBankCoin = 380;
        Assert.Equal(TimeSpan.FromDays(5) - TimeSpan.FromHours(1), data.PiggyBankTimeLeft);

        clock.Advance(TimeSpan.FromDays(6));
        // The remaining time is not cut off at zero: five days less an hour less six days is
        // negative, which tells expiry from a timer never started.
        Assert.True(data.PiggyBankTimeLeft < TimeSpan.Zero);
    }

    [Fact]
    public void DailyBonusIsDueAtFirstAndThenADayLater()
    {
        var data = GameData.Instance;
        Assert.Equal(0, data.DailyBonusTime);

        data.AddDailyBonusTimeADay();
        clock.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(86399, data.DailyBonusTime); // whole seconds, toward zero
        // The due moment is stored as text holding its UTC ticks.
        Assert.Equal((start + TimeSpan.FromDays(1)).Ticks.ToString(), prefs.GetString(Define.DAILY_BONUS_TIME));

        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, data.DailyBonusTime); // −0.5 s truncates to 0: due
    }

    /// <summary>
    /// Text that is not a number, is negative, or is too large for a date is read as tick 0. The
    /// time left is then minus the whole start time, so both the bonus and the piggy bank count as
    /// long expired instead of failing.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378976000000001")] // one tick past the calendar
    public void UnreadableMomentsHaveLongPassed(string text)
    {
        prefs.SetString(Define.DAILY_BONUS_TIME, text);
        prefs.SetString(Define.PIGGY_BANK_TIME_LEFT, text);
        var data = GameData.Instance;

        Assert.Equal(-start.Ticks / TimeSpan.TicksPerSecond, data.DailyBonusTime);
        Assert.Equal(TimeSpan.FromTicks(-start.Ticks), data.PiggyBankTimeLeft);
    }

    [Theory]
    [InlineData("de", false)]
    [InlineData("DE", false)]
    [InlineData("Fr", false)]
    [InlineData("US", true)]
    [InlineData("GB", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void PrivacyConsentDefaultsByCountry(string? country, bool accepted)
    {
        var data = GameData.Instance;
        // The country lookup is replaced so that the result does not depend on the machine. Case
        // is ignored, and an unknown country counts as outside the EU.
        data.LocaleCountryCode = () => country;

        Assert.Equal(!accepted, data.IsLocaleInEU);
        Assert.Equal(accepted, data.IsGDPRAccept);
        // An explicit choice overrides the default that the country gives, in either direction.
        data.IsGDPRAccept = !accepted;
        Assert.Equal(!accepted, data.IsGDPRAccept);
    }

    [Fact]
    public void SoundSwitchesAreStoredAsOneOrZeroAndReachThePlayers()
    {
        var data = GameData.Instance;

        data.IsMusicOn = false;
        data.IsSoundFxOn = false;
        data.IsVibrationOn = false;

        Assert.Equal((0, 0, 0), (prefs.GetInt(Define.IS_MUSIC_ON), prefs.GetInt(Define.IS_SOUND_FX_ON), prefs.GetInt(Define.IS_VIBRATION_ON)));
        Assert.False(data.IsMusicOn || data.IsSoundFxOn || data.IsVibrationOn);
        // The switch reaches the players at once by setting their volume, so no restart of the
        // sound is needed.
        Assert.Equal((0f, 0f), (MusicManager.Instance.volume, SFXManager.Instance.volume));

        data.IsMusicOn = true;
        data.IsSoundFxOn = true;
        Assert.Equal((MusicManager.MaxVolume, 1f), (MusicManager.Instance.volume, SFXManager.Instance.volume));

        // Only 1 counts as on.
        prefs.SetInt(Define.IS_SOUND_FX_ON, 2);
        Assert.False(data.IsSoundFxOn);
    }
}

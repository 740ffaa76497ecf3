using System.Globalization;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Rules.Player;
using Newtonsoft.Json;

namespace Hollyfield.Game.Player;

/// <summary>
/// The player record: progress, wallet, change counters for the server, reward timers and settings. Every value
/// lives in the world's preference store and every setter writes it at once; only the per-level results are held
/// in memory, as <see cref="userStage"/> and <see cref="dirtyStage"/>, and saved after every change.
/// </summary>
public sealed class GameData : Singleton<GameData>
{
    /// <summary>Suffix of the key under which an unreadable stored text is kept.</summary>
    public const string DAMAGED_SUFFIX = FilePreferenceStore.DAMAGED_SUFFIX;

    private static readonly HashSet<string> euCountries =
    [
        "GR", "NL", "DK", "DE", "LV", "RO", "LU", "LT", "MT", "BE", "BG", "SE", "ES", "SK", "SI", "IE", "EE", "AT",
        "IT", "CZ", "HR", "CY", "PT", "PL", "FR", "FI", "HU",
    ];

    private static readonly WorldEvent<VoidEventHandler> coinValueChanged = new();

    public UserStage userStage = new();
    public DirtyStage dirtyStage = new();

    /// <summary>True while the level editor uses the game scene.</summary>
    public bool isEditing;

    /// <summary>Factor on the banner height when popups leave room for the banner.</summary>
    public float screenRate = 1.0f;

    /// <summary>The country the consent rules go by: the player's choice in settings, else the system locale's.</summary>
    public Func<string?> LocaleCountryCode { get; set; }

    public GameData()
    {
        LocaleCountryCode = ChosenOrSystemCountry;
    }

    private string ChosenOrSystemCountry()
    {
        var chosen = ShellPreferences.ChosenCountry(Prefs);
        return chosen.Length > 0 ? chosen : NativePlatform.Instance.UserLocaleCountryCode;
    }

    /// <summary>Raised after every write of <see cref="Coin"/>.</summary>
    public static event VoidEventHandler? OnCoinValueChanged
    {
        add => coinValueChanged.Add(value);
        remove => coinValueChanged.Remove(value);
    }

    private IPreferenceStore Prefs => World.Prefs;

    protected override void Awake()
    {
        base.Awake();
        if (!HasInstance || Instance != this)
            return;
        Prefs.SaveFailed += OnSaveFailed;
        foreach (var problem in Prefs.ReadProblems)
            RecordNotice.Tell(problem);
        InitUserData();
    }

    protected override void OnDestroy() => Prefs.SaveFailed -= OnSaveFailed;

    /// <summary>
    /// Makes the changes inside one write of the record, so that values that belong together (a counter and its
    /// diff, a result and its pending upload) are never torn apart by a crash between two setters.
    /// </summary>
    public void Batch(Action changes) => Prefs.Batch(changes);

    // A store shared by several worlds (tests, tools) reaches every world's record; only the running one tells.
    private void OnSaveFailed(string message)
    {
        if (World.Current == World)
            RecordNotice.Tell(message);
    }

    // ---- per-level results

    /// <summary>Loads the per-level results; a stored text that cannot be read is kept aside and started afresh.</summary>
    public void InitUserData()
    {
        userStage = ReadStored<UserStage>(Define.USER_STAGE, UserStage.DefaultJson, s => true) ?? new UserStage();
        if (userStage.scores.Count < Define.LEVEL_MAX || userStage.stars.Count < Define.LEVEL_MAX
            || userStage.winCount.Count < Define.LEVEL_MAX)
            userStage.SetStageCount(Define.LEVEL_MAX);

        var dirty = ReadStored<DirtyStage>(Define.DIRTY_STAGE, DirtyStage.DefaultJson,
            d => d.stages.Count == d.scores.Count && d.stages.Count == d.stars.Count);
        if (dirty == null)
        {
            dirty = new DirtyStage();
            dirty.Save();
        }
        dirtyStage = dirty;
    }

    public int GetStageScore(int level) => Entry(userStage.scores, level);

    public int GetStageStar(int level) => Entry(userStage.stars, level);

    public int GetStageWinCount(int level) => Entry(userStage.winCount, level);

    /// <summary>Keeps the best score and stars of the level, counts one more win, optionally marks it for upload.</summary>
    public void SetStage(int level, int score, int star, bool isDirty)
    {
        var s = userStage;
        if (level < 1 || level > s.scores.Count || level > s.stars.Count || level > s.winCount.Count)
            return;
        var i = level - 1;
        s.scores[i] = Math.Max(score, s.scores[i]);
        s.stars[i] = Math.Max(star, s.stars[i]);
        s.winCount[i]++;
        Batch(() =>
        {
            s.Save();
            if (isDirty)
                dirtyStage.SetDirty(level, s.scores[i], s.stars[i]);
        });
    }

    /// <summary>
    /// Takes results from another copy of the record (the server's): the better score and stars of each level
    /// present in both lists. A merge is no win, so win counts only rise to one for a level that has a result.
    /// The pending list stays: its entries leave it when the server acknowledges them.
    /// </summary>
    public void MergeStages(IReadOnlyList<int> scores, IReadOnlyList<int> stars)
    {
        var s = userStage;
        var count = Math.Min(Math.Min(scores.Count, stars.Count), Math.Min(s.scores.Count, s.stars.Count));
        for (var i = 0; i < count && i < s.winCount.Count; i++)
            s.Merge(i, scores[i], stars[i]);
        s.Save();
    }

    public string GetStagesJson() => userStage.ToJson();

    /// <summary>MD5 of <see cref="GetStagesJson"/>, as the server compares it.</summary>
    public string GetStageMD5() => Misc.Md5Sum(GetStagesJson());

    public DirtyStage GetDirtyStages() => dirtyStage;

    public string GetDirtyStagesJson() => dirtyStage.ToJson();

    public void ClearDirtyStages() => dirtyStage.Clear();

    // ---- progress and wallet

    /// <summary>The next level to play; anything past the last level is stored as one past it.</summary>
    public int Level
    {
        get => Prefs.GetInt(Define.LEVEL, 1);
        set => Prefs.SetInt(Define.LEVEL, value <= Define.LEVEL_MAX ? value : Define.LEVEL_MAX + 1);
    }

    /// <summary>Coins owned; never stored below 0, though the diff counts the change as asked.</summary>
    public int Coin
    {
        get => Prefs.GetInt(Define.COIN, 200);
        set
        {
            SetTracked(Define.COIN, Define.COIN_DIFF, 200, value, Math.Max(value, 0));
            coinValueChanged.Handlers?.Invoke();
        }
    }

    public int CoinDiff
    {
        get => Prefs.GetInt(Define.COIN_DIFF);
        set => Prefs.SetInt(Define.COIN_DIFF, value);
    }

    public int ItemHammer
    {
        get => Prefs.GetInt(Define.ITEM_HAMMER, 3);
        set => SetTracked(Define.ITEM_HAMMER, Define.ITEM_HAMMER_DIFF, 3, value, value);
    }

    public int ItemHorizontal
    {
        get => Prefs.GetInt(Define.ITEM_HORIZONTAL, 3);
        set => SetTracked(Define.ITEM_HORIZONTAL, Define.ITEM_HORIZONTAL_DIFF, 3, value, value);
    }

    public int ItemVertical
    {
        get => Prefs.GetInt(Define.ITEM_VERTICAL, 3);
        set => SetTracked(Define.ITEM_VERTICAL, Define.ITEM_VERTICAL_DIFF, 3, value, value);
    }

    public int ItemShuffle
    {
        get => Prefs.GetInt(Define.ITEM_SHUFFLE, 3);
        set => SetTracked(Define.ITEM_SHUFFLE, Define.ITEM_SHUFFLE_DIFF, 3, value, value);
    }

    public int ItemRocket
    {
        get => Prefs.GetInt(Define.ITEM_ROCKET, 3);
        set => SetTracked(Define.ITEM_ROCKET, Define.ITEM_ROCKET_DIFF, 3, value, value);
    }

    public int ItemBomb
    {
        get => Prefs.GetInt(Define.ITEM_BOMB, 3);
        set => SetTracked(Define.ITEM_BOMB, Define.ITEM_BOMB_DIFF, 3, value, value);
    }

    public int ItemRainbow
    {
        get => Prefs.GetInt(Define.ITEM_RAINBOW, 3);
        set => SetTracked(Define.ITEM_RAINBOW, Define.ITEM_RAINBOW_DIFF, 3, value, value);
    }

    public int ItemHammerDiff
    {
        get => Prefs.GetInt(Define.ITEM_HAMMER_DIFF);
        set => Prefs.SetInt(Define.ITEM_HAMMER_DIFF, value);
    }

    public int ItemHorizontalDiff
    {
        get => Prefs.GetInt(Define.ITEM_HORIZONTAL_DIFF);
        set => Prefs.SetInt(Define.ITEM_HORIZONTAL_DIFF, value);
    }

    public int ItemVerticalDiff
    {
        get => Prefs.GetInt(Define.ITEM_VERTICAL_DIFF);
        set => Prefs.SetInt(Define.ITEM_VERTICAL_DIFF, value);
    }

    public int ItemShuffleDiff
    {
        get => Prefs.GetInt(Define.ITEM_SHUFFLE_DIFF);
        set => Prefs.SetInt(Define.ITEM_SHUFFLE_DIFF, value);
    }

    public int ItemRocketDiff
    {
        get => Prefs.GetInt(Define.ITEM_ROCKET_DIFF);
        set => Prefs.SetInt(Define.ITEM_ROCKET_DIFF, value);
    }

    public int ItemBombDiff
    {
        get => Prefs.GetInt(Define.ITEM_BOMB_DIFF);
        set => Prefs.SetInt(Define.ITEM_BOMB_DIFF, value);
    }

    public int ItemRainbowDiff
    {
        get => Prefs.GetInt(Define.ITEM_RAINBOW_DIFF);
        set => Prefs.SetInt(Define.ITEM_RAINBOW_DIFF, value);
    }

    /// <summary>Stars of levels 1 to <see cref="Level"/> not yet spent on treasure chests; never negative.</summary>
    public int ChestStarCount
    {
        get
        {
            var stars = userStage.stars;
            long sum = 0;
            for (var i = 0; i < Math.Min(Level, stars.Count); i++)
                sum += stars[i];
            return (int)Math.Clamp(sum - ChestUsed, 0, int.MaxValue);
        }
    }

    public int ChestUsed
    {
        get => Prefs.GetInt(Define.CHEST_USED);
        set => Prefs.SetInt(Define.CHEST_USED, Math.Max(value, 0));
    }

    // ---- reward timers

    /// <summary>Coins in the piggy bank; reaching the pre-maximum from below starts the offer's timer.</summary>
    public int PiggyBankCoin
    {
        get => Prefs.GetInt(Define.PIGGY_BANK_COIN);
        set
        {
            var old = PiggyBankCoin;
            Prefs.SetInt(Define.PIGGY_BANK_COIN, value);
            if (old < Define.PIGGY_BANK_PRE_MAX && value >= Define.PIGGY_BANK_PRE_MAX)
                SetPiggyBankTime();
        }
    }

    /// <summary>The filled piggy bank's offer runs out five days from now.</summary>
    public void SetPiggyBankTime() => StoreMoment(Define.PIGGY_BANK_TIME_LEFT, UtcNow + TimeSpan.FromDays(5));

    /// <summary>Time until the piggy-bank offer runs out; negative once it has.</summary>
    public TimeSpan PiggyBankTimeLeft => TimeUntil(Define.PIGGY_BANK_TIME_LEFT);

    /// <summary>Whole seconds until the next daily bonus; 0 or less means it is due.</summary>
    public long DailyBonusTime => TimeUntil(Define.DAILY_BONUS_TIME).Ticks / TimeSpan.TicksPerSecond;

    public void AddDailyBonusTimeADay() => StoreMoment(Define.DAILY_BONUS_TIME, UtcNow + TimeSpan.FromDays(1));

    public int UserId
    {
        get => Prefs.GetInt(Define.USER_ID);
        set => Prefs.SetInt(Define.USER_ID, value);
    }

    // ---- settings

    public bool IsMusicOn
    {
        get => Prefs.GetInt(Define.IS_MUSIC_ON, 1) == 1;
        set
        {
            Prefs.SetInt(Define.IS_MUSIC_ON, value ? 1 : 0);
            MusicManager.Instance.SetVolume(value ? 1 : 0);
        }
    }

    public bool IsSoundFxOn
    {
        get => Prefs.GetInt(Define.IS_SOUND_FX_ON, 1) == 1;
        set
        {
            Prefs.SetInt(Define.IS_SOUND_FX_ON, value ? 1 : 0);
            SFXManager.Instance.SetVolume(value ? 1 : 0);
        }
    }

    public bool IsVibrationOn
    {
        get => Prefs.GetInt(Define.IS_VIBRATION_ON, 1) == 1;
        set => Prefs.SetInt(Define.IS_VIBRATION_ON, value ? 1 : 0);
    }

    /// <summary>Outside the EU the player counts as having accepted until a choice is stored.</summary>
    public bool IsGDPRAccept
    {
        get => Prefs.GetInt(Define.IS_GDPR_ACCEPT, IsLocaleInEU ? 0 : 1) == 1;
        set => Prefs.SetInt(Define.IS_GDPR_ACCEPT, value ? 1 : 0);
    }

    public bool IsLocaleInEU => IsEUCountry(LocaleCountryCode());

    /// <summary>True for the country codes of the EU member states, in any letter case.</summary>
    public static bool IsEUCountry(string? countryCode) =>
        !string.IsNullOrEmpty(countryCode) && euCountries.Contains(countryCode.ToUpperInvariant());

    // ---- helpers

    private DateTime UtcNow => World.WallClock.UtcNow;

    // The diff follows the value asked for, not the one stored, so that it nets out what the player did.
    private void SetTracked(string key, string diffKey, int defaultValue, int value, int stored)
    {
        var old = Prefs.GetInt(key, defaultValue);
        Batch(() =>
        {
            Prefs.SetInt(key, stored);
            Prefs.SetInt(diffKey, Prefs.GetInt(diffKey) + (value - old));
        });
    }

    private void StoreMoment(string key, DateTime utc) =>
        Prefs.SetString(key, utc.Ticks.ToString(CultureInfo.InvariantCulture));

    // A text that does not parse, or lies outside the calendar, counts as tick 0: the moment has long passed.
    private TimeSpan TimeUntil(string key)
    {
        var now = UtcNow.Ticks;
        var text = Prefs.GetString(key, now.ToString(CultureInfo.InvariantCulture));
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            || ticks < 0 || ticks > DateTime.MaxValue.Ticks)
            ticks = 0;
        return TimeSpan.FromTicks(ticks - now);
    }

    private static int Entry(List<int> list, int level) => level >= 1 && level <= list.Count ? list[level - 1] : 0;

    // Returns null when the stored text is unreadable or fails the check; the text is then kept under
    // key + "_DAMAGED" so that nothing the player earned is thrown away unseen.
    private T? ReadStored<T>(string key, string defaultJson, Func<T, bool> isWhole) where T : class
    {
        var text = Prefs.GetString(key, defaultJson);
        string problem;
        try
        {
            var value = JsonConvert.DeserializeObject<T>(text, Define.jsonSerializerSettings);
            if (value != null && isWhole(value))
                return value;
            problem = value == null ? "it holds no record" : "its lists differ in length";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        Prefs.SetString(key + DAMAGED_SUFFIX, text);
        var message = string.Format(CultureInfo.InvariantCulture, Localization.Get("Record_Damaged"), key, problem,
            Prefs.FilePath ?? Localization.Get("Record_Name"), key + DAMAGED_SUFFIX);
        Log.Error(message);
        RecordNotice.Tell(message);
        return null;
    }
}

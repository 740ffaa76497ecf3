using System.Globalization;
using Hollyfield.Rules.Level;
using Newtonsoft.Json;

namespace Hollyfield.Game.Core;

/// <summary>Scene names, preference keys, game constants and the shared number and JSON formats.</summary>
public static class Define
{
    // Scenes
    public const string SCENE_SPLASH = "Splash";
    public const string SCENE_TITLE = "Title";
    public const string SCENE_STAGE = "Stage";
    public const string SCENE_GAME = "Game";

    // Game constants
    public const int LEVEL_MAX = LevelRules.LEVEL_MAX;
    public const int EDITOR_LEVEL_MAX = LevelRules.EDITOR_LEVEL_MAX;
    public const int MOVE_COUNT_SCORE = LevelRules.MOVE_COUNT_SCORE;
    public const int EXTRA_MOVE_PRICE = 50;
    public const int TREASURE_CHEST_MAX = 30;
    public const int PIGGY_BANK_PRE_MAX = 350;
    public const int PIGGY_BANK_MAX = 500;
    public const int BOARD_X = LevelRules.BOARD_X;
    public const int BOARD_Y = LevelRules.BOARD_Y;
    public const int MAKE_ROCKET_COUNT = 5;
    public const int MAKE_BOMB_COUNT = 7;
    public const int MAKE_COLOR_COUNT = 9;
    public const int VIDEO_REWARD = 10;
    public const int FB_LIKE_REWARD = 10;

    // Preference keys of the player record
    public const string KEY_LAUNCH_COUNT = "LAUNCH_COUNT";
    public const string USER_ID = "USER_ID";
    public const string USER_STAGE = "USER_STAGE";
    public const string DIRTY_STAGE = "DIRTY_STAGE";
    public const string LEVEL = "LEVEL";
    /// <summary>Declared only: the chest's star count is computed, never stored.</summary>
    public const string CHEST_STAR_COUNT = "CHEST_STAR_COUNT";
    public const string CHEST_USED = "CHEST_USED";
    public const string COIN = "COIN";
    public const string COIN_DIFF = "COIN_DIFF";
    public const string PIGGY_BANK_COIN = "PIGGY_BANK_COIN";
    public const string PIGGY_BANK_TIME_LEFT = "PIGGY_BANK_TIME_LEFT";
    public const string PIGGY_BANK_TUTORIAL = "PIGGY_BANK_TUTORIAL";
    public const string ITEM_HAMMER = "ITEM_HAMMER";
    public const string ITEM_HORIZONTAL = "ITEM_HORIZONTAL";
    public const string ITEM_VERTICAL = "ITEM_VERTICAL";
    public const string ITEM_SHUFFLE = "ITEM_SHUFFLE";
    public const string ITEM_ROCKET = "ITEM_ROCKET";
    public const string ITEM_BOMB = "ITEM_BOMB";
    public const string ITEM_RAINBOW = "ITEM_RAINBOW";
    public const string ITEM_HAMMER_DIFF = "ITEM_HAMMER_DIFF";
    public const string ITEM_HORIZONTAL_DIFF = "ITEM_HORIZONTAL_DIFF";
    public const string ITEM_VERTICAL_DIFF = "ITEM_VERTICAL_DIFF";
    public const string ITEM_SHUFFLE_DIFF = "ITEM_SHUFFLE_DIFF";
    public const string ITEM_ROCKET_DIFF = "ITEM_ROCKET_DIFF";
    public const string ITEM_BOMB_DIFF = "ITEM_BOMB_DIFF";
    public const string ITEM_RAINBOW_DIFF = "ITEM_RAINBOW_DIFF";
    public const string DAILY_BONUS_TIME = "DAILY_BONUS_TIME";
    public const string DAILY_BONUS_DAY = "DAILY_BONUS_DAY";
    public const string FACEBOOK_ID = "FACEBOOK_ID";
    public const string FACEBOOK_LIKE = "FACEBOOK_LIKE";
    public const string REVIEW_POPUP_ID = "REVIEW_POPUP_ID";
    public const string LAST_EDIT_LEVEL = "LAST_EDIT_LEVEL";
    public const string SHOW_TIME_SKIP_COUNT = "SHOW_TIME_SKIP_COUNT";
    public const string IS_GDPR_ACCEPT = "IS_GDPR_ACCEPT";
    public const string IS_MUSIC_ON = "IsMusicOn";
    public const string IS_SOUND_FX_ON = "IsSoundFxOn";
    public const string IS_VIBRATION_ON = "IsVibrationOn";
    public const string FIRST_OPEN = "FirstOpen";
    public const string FIRST_INSTALL = "FirstInstall";
    public const string STRICT_RETENTION_DAY_1 = "StrictRetentionDay1";
    public const string STRICT_RETENTION_DAY_2 = "StrictRetentionDay2";
    public const string STRICT_RETENTION_DAY_3 = "StrictRetentionDay3";
    public const string STRICT_RETENTION_DAY_7 = "StrictRetentionDay7";
    public const string GAME_CENTER_FAIL = "GameCenterFail";

    /// <summary>Invariant digits without group separators: 12345 shows as "12345" with "N0".</summary>
    public static readonly NumberFormatInfo numFormat = CreateNumberFormat();

    /// <summary>
    /// Settings of every JSON document the game reads or writes: compact, members by declared name, integer
    /// enumeration members, enumeration names as dictionary keys, defaults left out on writing, members missing
    /// from the text keep the new object's value, collections in the text replace the new object's ones.
    /// </summary>
    public static readonly JsonSerializerSettings jsonSerializerSettings = new()
    {
        Formatting = Formatting.None,
        // Narrowed to writing by the resolver: a default value present in the text is still read.
        DefaultValueHandling = DefaultValueHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ContractResolver = new JsonContractResolver(),
        Culture = LevelJson.Culture,
    };

    private static NumberFormatInfo CreateNumberFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = "";
        return NumberFormatInfo.ReadOnly(format);
    }
}

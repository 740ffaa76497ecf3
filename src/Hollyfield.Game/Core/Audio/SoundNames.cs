namespace Hollyfield.Game.Core.Audio;

/// <summary>The clip names the game plays, per resource folder. Every front end provides exactly these.</summary>
public static class SoundNames
{
    public const string BGM = "BGM";
    public const string BGM_MAIN = "Bgm1";
    public const string BGM_GAME = "Bgm2";

    public const string SFX_BUTTON_DEFAULT = "UI_BUTTON_1";
    public const string SFX_BUTTON_CLOSE = "UI_BUTTON_2";

    public const string LINK = "LINK";

    /// <summary>A soft knock when a press comes while the board is still busy and is refused.</summary>
    public const string SFX_BUSY = "UI_BUSY";

    /// <summary>Number of rising chain-link clips, "LINK_1" to "LINK_12".</summary>
    public const int LinkSteps = 12;

    public static IReadOnlyList<string> Music { get; } = [BGM, BGM_MAIN, BGM_GAME];

    /// <summary>The effects the game names, without the numbered chain-link steps.</summary>
    public static IReadOnlyList<string> NamedEffects { get; } =
    [
        SFX_BUTTON_DEFAULT, SFX_BUTTON_CLOSE, SFX_BUSY,
        "UI_COMMON_POPUP", "UI_START_POPUP", "UI_MISSION_POPUP", "UI_CLEAR", "UI_FAIL", "UI_STAR", "UI_SHOW_TIME",
        "UI_OPEN_CHEST", "Popup - Complete Coin", "Mission Complete",
        LINK, "BLOCK", "ITEM_COMBINE", "TRAIL_EFFECT", "ROCKET", "ROCKET_C", "ROCKET_BOMB", "BOMB", "GIANT_BOMB",
        "SUPER_BOMB", "RECORD", "RECORD_SHORT",
        "A_HAMMER", "A_HAMMER_2", "A_HAMMER_FLY", "A_ROCKET",
        "BOX", "BROCOLI", "BROOCH", "BUBBLE", "BUSH_HIT", "BUSH_RABBIT", "BALLOON_NEST", "BLOCK_BASKET_POP",
        "BLOCK_BASKET_DIE", "CLOVER_DIE", "CLOVER_WARP", "COLOR_CHANGER", "CRAB", "CROWN", "CUCKOO", "CUCKOO_OPEN",
        "CUCKOO_CLOSE", "DOLL", "EGG_HIT", "EGG_RABBIT", "FARM_CARROT", "GIFT_BOX", "GIFT_BOX_HIT", "GOLD_CARROT",
        "GOLD_STONE_1", "GRAPE_BOX_1", "GRAPE_BOX_2", "METAL_JAIL_1", "METAL_JAIL_2", "MOLE", "MOLE_IN", "MUD",
        "MUD_BOTTLE", "PISTACHIO_1", "POP_CORN_DIE", "RABBIT_JUMP", "ROPE", "SEAL_ICE", "SPONGE", "TREE", "VINE",
        // Played by the metal box's death and the mole's door.
        "BOX_METAL", "GOLD_CARROT_OPEN", "GOLD_CARROT_CLOSE",
    ];

    /// <summary>Every effect clip: the named ones and "LINK_1".."LINK_12".</summary>
    public static IReadOnlyList<string> Effects { get; } =
        [.. NamedEffects, .. Enumerable.Range(1, LinkSteps).Select(LinkStep)];

    /// <summary>The chain-link clip for a chain of <paramref name="chainLength"/> blocks; past the top step it stays there.</summary>
    public static string LinkStep(int chainLength) => $"LINK_{Math.Clamp(chainLength, 1, LinkSteps)}";
}

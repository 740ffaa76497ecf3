using Hollyfield.Engine.UI;

namespace Hollyfield.Game.Animation;

/// <summary>Every effect template with its lifetime, so the board can build and remove effects headless.</summary>
/// <remarks>
/// Lifetimes follow the board's timing: a bomb swells for 0.4 s before its blast reaches the cells, a giant bomb
/// charges for 1.4 s, a super bomb's wave sweeps the board from 2.5 s on, a rainbow stays for 2 s (1 s short).
/// </remarks>
public static class EffectCatalog
{
    /// <summary>The screen's shock wave after a super bomb (not a template: the game scene makes it).</summary>
    public const string ShockWave = "SHOCK_WAVE";

    /// <summary>A coin token flying to the coin counter.</summary>
    public const string CoinEffect = "COIN_EFFECT";

    /// <summary>The bonus sequence's trail from the move counter to a new rocket.</summary>
    public const string ShowTimeTrail = "SHOW_TIME_TRAIL";

    /// <summary>The sparkle around the block last added to a chain; it loops for as long as it is shown.</summary>
    public const string ParConnect = "PAR_CONNECT";

    /// <summary>Twinkles over an obstacle one hit from breaking; it loops for as long as it is shown.</summary>
    public const string ParSparkle = "PAR_SPARKLE";

    private const float Hit = 0.7f;
    private const float Break = 0.9f;

    public static readonly IReadOnlyList<EffectEntry> All =
    [
        // Blocks and items.
        new("EFFECT_BLOCKS", 0.7f, EffectImages.ByColour),
        new("EFFECT_ROCKET_H", 0.9f),
        new("EFFECT_ROCKET_V", 0.9f),
        new("EFFECT_BOMB", 1.0f),
        new("EFFECT_GIANT_BOMB", 2.2f),
        new("EFFECT_BOMB_ROCKET", 1.4f),
        new("EFFECT_SUPER_BOMB", 3.4f),
        new("EFFECT_RAINBOW", 2.0f, EffectImages.ByColour),
        new("EFFECT_RAINBOW_SHORT", 1.0f, EffectImages.ByColour),
        new("EFFECT_RAINBOW_TRAIL", 0.5f, EffectImages.ByColour),
        new("EFFECT_BLOCK_GLOW", 1.2f, EffectImages.ByColour),
        new("EFFECT_BLOCK_COLLECT", 0.8f, EffectImages.ByColour),

        // Block obstacles.
        new("EFFECT_BOX_HIT", Break),
        new("EFFECT_BOX_23_HIT", Hit),
        new("EFFECT_BOX_COLORED_HIT", Break, EffectImages.ByColour),
        new("EFFECT_BOX_METAL_HIT", Break),
        new("EFFECT_BALLOON_HIT", Hit),
        new("EFFECT_BALLOON_COLORED_HIT", Hit, EffectImages.ByColour),
        new("EFFECT_BUSH_HIT_1", Hit),
        new("EFFECT_BUSH_HIT_2", Break),
        new("EFFECT_CHICK_EGG_HIT", Hit),
        new("EFFECT_GIFT_BOX_1", Hit),
        new("EFFECT_GIFT_BOX_2", Break),
        new("EFFECT_POP_CORN_HIT_1", Hit),
        new("EFFECT_POP_CORN_HIT_2", Break),
        new("EFFECT_PAINT", Break, EffectImages.ByColour),
        new("EFFECT_SEAL_HIT_1", Hit),
        new("EFFECT_SEAL_HIT_2", Break),
        new("EFFECT_TREE_HIT", Break),
        new("EFFECT_CARROT_BOX_HIT", Break),
        new("EFFECT_CUCKOO_HIT", Break),
        new("EFFECT_MOLE_HIT", Break),
        new("EFFECT_CHAMELEON_HIT", Break, EffectImages.ByColour),
        new("EFFECT_MUD_BOTTLE", Hit),
        new("EFFECT_MUD_HIT", Break),
        new("EFFECT_BROCOLI_HIT", Break, EffectImages.ByStage),
        new("EFFECT_CLOVER_HIT", Break),
        new("EFFECT_PISTACHIO_HIT", Hit, EffectImages.ByStage),
        new("EFFECT_GOLD_STONE_HIT", Break, EffectImages.ByStage),
        new("EFFECT_CORN_CAN_HIT", Break, EffectImages.ByStage),

        // Covers.
        new("EFFECT_BUBBLE_HIT", Hit),
        new("EFFECT_JAIL_HIT", Break),
        new("EFFECT_METAL_JAIL_HIT", Break, EffectImages.ByStage),
        new("EFFECT_VINE_HIT", Hit),

        // Multi-cell obstacles.
        new("EFFECT_BLOCK_BASKET_HIT", Hit, EffectImages.ByColour),
        new("EFFECT_BLOCK_BASKET_BOOM", 1.1f),
        new("EFFECT_CARROT_FARM_BOOM", 1.1f),
        new("EFFECT_GRAPE_BOX_HIT", Hit, EffectImages.ByColour),
        new("EFFECT_GRAPE_BOX_BOOM", 1.1f),
        new("EFFECT_TOY_BOX_HIT", Hit, EffectImages.ByColour),
        new("EFFECT_TOY_BOX_BOOM", 1.1f),
        new("EFFECT_TREE_L_HIT_1", Break),
        new("EFFECT_TREE_L_HIT_2", Break),
        new("EFFECT_TREE_L_HIT_3", 1.1f),

        // Interface.
        new("EFFECT_UI_STAR_POP", 0.7f),
        new(CoinEffect, 1.2f),
        new(ShowTimeTrail, 0.5f),
        new(ShockWave, 1.2f),

        // Action items and the chain's connection sparkle.
        new("GAME_ACTION_ITEM_VERTICAL", 1.0f),
        new("GAME_ACTION_ITEM_HORIZONTAL", 1.1f),
        new("GAME_ACTION_ITEM_HAMMER", 2.0f),
        new(ParConnect, 1.0f),
        new(ParSparkle, 1.0f),
    ];

    private static readonly Dictionary<string, EffectEntry> byName = All.ToDictionary(e => e.Name, StringComparer.Ordinal);

    public static EffectEntry? Get(string name) => byName.GetValueOrDefault(BaseName(name));

    /// <summary>Seconds an effect lasts; 1 s for a name the catalogue does not know.</summary>
    public static float Duration(string name) => Get(name)?.Duration ?? 1f;

    /// <summary>Sets up an effect view for a template: kind, lifetime and image (see <see cref="EffectImages"/>).</summary>
    public static void Configure(EffectView view, string name, int image = 0)
    {
        view.Kind = name;
        view.Duration = Duration(name);
        switch (Get(name)?.Images)
        {
            case EffectImages.ByColour:
            case EffectImages.ByStage:
                view.ColorIndex = image + 1;
                break;
        }
    }

    /// <summary>The image an effect view shows, by its template's rule (0 when its look never varies).</summary>
    public static int ImageOf(EffectView view) => Get(view.Kind)?.Images is EffectImages.ByColour or EffectImages.ByStage ? Math.Max(0, view.ColorIndex - 1) : 0;

    /// <summary>"EFFECT_BLOCKS_3" (an entry of a template list) → "EFFECT_BLOCKS".</summary>
    public static string BaseName(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut > 0 && cut < name.Length - 1 && name.AsSpan(cut + 1).IndexOfAnyExceptInRange('0', '9') < 0 && !byName.ContainsKey(name)
            ? name[..cut]
            : name;
    }
}

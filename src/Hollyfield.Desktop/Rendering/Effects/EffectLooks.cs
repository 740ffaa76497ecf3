/*
 * Maps effect names to the method that draws them and to a reach used for layout. The table is
 * built once, when the class is first used, from directly listed looks, single debris recipes and
 * two-image recipes, and is only read afterwards. Draw finds the entry by the frame's Kind and
 * passes the frame on; the debris entries wrap DebrisLook.Draw around a recipe. Adding a kind
 * means adding one entry to Build, Debris or Staged.
 */
using System.Numerics;
using Hollyfield.Engine;
using D = Hollyfield.Desktop.Rendering.Effects.DebrisShape;
using P = Hollyfield.Desktop.Rendering.Effects.EffectPalette;

namespace Hollyfield.Desktop.Rendering.Effects;

/// <summary>The look of every effect kind, and how far from its centre it reaches (in design units).</summary>
public static class EffectLooks
{
    /// <summary>
    /// Recipes and their colour arrays live as long as this table and are reused on every frame, so
    /// a look must not change them.
    /// </summary>
    private static readonly Dictionary<string, (EffectLook look, float reach)> looks = Build();

    /// <summary>
    /// A view of the table's own keys, not a copy.
    /// </summary>
    public static IReadOnlyCollection<string> Kinds => looks.Keys;

    /// <summary>
    /// Null is not accepted here or in the lookups below, as the dictionary throws on it.
    /// </summary>
    public static bool Has(string kind) => looks.ContainsKey(kind);

    /// <summary>How far an effect may draw from its centre, for laying effects out side by side.</summary>
    public static float Reach(string kind) => looks.TryGetValue(kind, out var l) ? l.reach : 80f;

    /// <summary>Draws the effect; false when the kind has no look of its own.</summary>
    public static bool Draw(IEffectCanvas canvas, in EffectFrame frame)
    {
        // An unknown kind draws nothing and is reported to the caller, who can then choose another
        // way to show it.
        if (!looks.TryGetValue(frame.Kind, out var l))
            return false;
        l.look(canvas, frame);
        return true;
    }

    /// <summary>
    /// Entries are set by key, so a name given twice does not fail: the later one replaces the
    /// earlier, and recipes win over the direct list.
    /// </summary>
    private static Dictionary<string, (EffectLook, float)> Build()
    {
        // Names are compared exactly, including case, so "effect_bomb" would not be found.
        var d = new Dictionary<string, (EffectLook, float)>(StringComparer.Ordinal)
        {
            // Looks that match the delegate are listed directly; those needing another argument,
            // such as an axis or a flag, are wrapped in a lambda that fixes it. The number is the
            // reach in units and does not clip the drawing, so it should be updated when a look
            // grows.
            ["EFFECT_BLOCKS"] = (RainbowLooks.BlockBurst, 90f),
            ["EFFECT_ROCKET_H"] = ((c, in f) => BlastLooks.Rocket(c, f, Vector2.UnitX), 700f),
            ["EFFECT_ROCKET_V"] = ((c, in f) => BlastLooks.Rocket(c, f, Vector2.UnitY), 700f),
            ["EFFECT_BOMB"] = (BlastLooks.Bomb, 150f),
            ["EFFECT_GIANT_BOMB"] = (BlastLooks.GiantBomb, 300f),
            ["EFFECT_BOMB_ROCKET"] = (BlastLooks.RocketBomb, 700f),
            ["EFFECT_SUPER_BOMB"] = (BlastLooks.SuperBomb, 900f),
            ["EFFECT_RAINBOW"] = ((c, in f) => RainbowLooks.Rainbow(c, f, false), 150f),
            ["EFFECT_RAINBOW_SHORT"] = ((c, in f) => RainbowLooks.Rainbow(c, f, true), 110f),
            ["EFFECT_RAINBOW_TRAIL"] = ((c, in f) => RainbowLooks.Trail(c, f, false), 120f),
            ["EFFECT_BLOCK_GLOW"] = (RainbowLooks.Glow, 60f),
            ["EFFECT_BLOCK_COLLECT"] = (RainbowLooks.Collect, 70f),
            ["EFFECT_UI_STAR_POP"] = (InterfaceLooks.StarPop, 110f),
            ["COIN_EFFECT"] = (InterfaceLooks.Coin, 60f),
            ["SHOW_TIME_TRAIL"] = ((c, in f) => RainbowLooks.Trail(c, f, true), 120f),
            ["SHOCK_WAVE"] = (BlastLooks.ShockWave, 950f),
            ["GAME_ACTION_ITEM_VERTICAL"] = ((c, in f) => ActionLooks.Sweep(c, f, vertical: true), 330f),
            ["GAME_ACTION_ITEM_HORIZONTAL"] = ((c, in f) => ActionLooks.Sweep(c, f, vertical: false), 330f),
            ["GAME_ACTION_ITEM_HAMMER"] = (ActionLooks.Hammer, 130f),
            ["PAR_CONNECT"] = (ActionLooks.Connect, 50f),
            ["PAR_SPARKLE"] = (ActionLooks.Sparkle, 45f),
            ["MISSION_POP"] = (ActionLooks.Sparkle, 60f),
        };
        // Each pass has its own recipe variable, so every lambda keeps the recipe of its kind. All
        // of these share a reach of 130.
        foreach (var (kind, recipe) in Debris())
            d[kind] = ((c, in f) => DebrisLook.Draw(c, f, recipe), 130f);
        // Two-image effects: one look per image.
        foreach (var (kind, image0, image1) in Staged())
            d[kind] = ((c, in f) => DebrisLook.Draw(c, f, f.Image >= 1 ? image1 : image0), 130f);
        return d;
    }

    /// <summary>
    /// Lets a palette be written as a plain list of arguments; the order counts, as the ring uses
    /// the first colour and the dust the last.
    /// </summary>
    private static Color[] C(params Color[] colours) => colours;

    /// <summary>
    /// Recipes for kinds with a single look, whatever the frame's Image. The numbers are piece
    /// count, start speed and size, in that order, and flags left out are off.
    /// </summary>
    private static IEnumerable<(string, DebrisRecipe)> Debris()
    {
        // This array and the leaf one are shared by several recipes, so changing a colour here
        // alters all of them.
        var wood = C(P.Wood, P.WoodDark, P.Lighter(P.Wood, 0.3f));
        var leaf = C(P.Leaf, P.LeafDark, P.Lighter(P.Leaf, 0.3f));
        yield return ("EFFECT_BOX_HIT", new(wood, D.Shard, 12, 300, 16, Ring: true, Dust: true));
        // Without Ring there is no bright core either, so this hit shows only its six pieces.
        yield return ("EFFECT_BOX_23_HIT", new(wood, D.Shard, 6, 220, 13));
        // Same numbers as the plain box; a frame with colour index 0 therefore looks just like it,
        // while a coloured one tints the ring and about half of the pieces.
        yield return ("EFFECT_BOX_COLORED_HIT", new(wood, D.Shard, 12, 300, 16, Ring: true, Dust: true, BlockColour: true));
        yield return ("EFFECT_BOX_METAL_HIT", new(C(P.Metal, P.MetalDark, P.White), D.Shard, 12, 320, 14, Ring: true, Sparkle: true));
        yield return ("EFFECT_BALLOON_HIT", new(C(P.Lighter(P.Ember, 0.2f), P.Ember), D.Confetti, 10, 320, 12, Ring: true));
        // White is what remains for the pieces that do not take the block colour, and for the ring
        // when the frame carries none.
        yield return ("EFFECT_BALLOON_COLORED_HIT", new(C(P.White), D.Confetti, 10, 320, 12, Ring: true, BlockColour: true));
        yield return ("EFFECT_BUSH_HIT_1", new(leaf, D.Leaf, 6, 180, 16));
        // Bush stages are separate kinds, so the caller picks the stage by name and not by image;
        // the later stage has more, faster pieces and a ring.
        yield return ("EFFECT_BUSH_HIT_2", new(leaf, D.Leaf, 14, 260, 18, Ring: true));
        yield return ("EFFECT_CHICK_EGG_HIT", new(C(P.Shell, P.Lighter(P.Shell, 0.5f)), D.Shard, 7, 200, 12));
        yield return ("EFFECT_GIFT_BOX_1", new(C(P.Ember, P.Gold, P.White), D.Confetti, 8, 220, 10));
        // The two block colours are fixed parts of the wrapping and do not follow the frame's
        // colour index.
        yield return ("EFFECT_GIFT_BOX_2", new(C(P.Ember, P.Gold, P.White, P.Block(4), P.Block(3)), D.Confetti, 18, 340, 11, Ring: true, Sparkle: true));
        yield return ("EFFECT_POP_CORN_HIT_1", new(C(P.Shell, P.White), D.Round, 6, 220, 13));
        yield return ("EFFECT_POP_CORN_HIT_2", new(C(P.Shell, P.White, P.Gold), D.Round, 14, 320, 15, Ring: true));
        // White is the fallback for a frame without a colour; otherwise the ring and roughly half
        // of the drops take the block's colour.
        yield return ("EFFECT_PAINT", new(C(P.White), D.Drop, 14, 340, 12, Ring: true, BlockColour: true));
        yield return ("EFFECT_SEAL_HIT_1", new(C(P.Ice, P.White), D.Shard, 8, 220, 12, Sparkle: true));
        yield return ("EFFECT_SEAL_HIT_2", new(C(P.Ice, P.White, P.Lighter(P.Ice, 0.5f)), D.Shard, 16, 320, 14, Ring: true, Sparkle: true));
        yield return ("EFFECT_TREE_HIT", new(C(P.Leaf, P.LeafDark, P.WoodDark), D.Leaf, 14, 280, 18, Ring: true, Dust: true));
        yield return ("EFFECT_CARROT_BOX_HIT", new(C(P.Wood, P.WoodDark, P.Carrot), D.Shard, 12, 300, 15, Ring: true, Dust: true));
        yield return ("EFFECT_CUCKOO_HIT", new(C(P.Feather, P.Fur, P.Wood), D.Feather, 12, 240, 16, Ring: true));
        yield return ("EFFECT_MOLE_HIT", new(C(P.Soil, P.Mud, P.Fur), D.Round, 12, 280, 12, Ring: true, Dust: true));
        yield return ("EFFECT_CHAMELEON_HIT", new(C(P.Leaf), D.Leaf, 12, 280, 14, Ring: true, Sparkle: true, BlockColour: true));
        yield return ("EFFECT_MUD_BOTTLE", new(C(P.Glass, P.Lighter(P.Glass, 0.5f), P.Mud), D.Shard, 10, 280, 11, Ring: true));
        yield return ("EFFECT_MUD_HIT", new(C(P.Mud, P.Soil), D.Drop, 14, 300, 13, Dust: true));
        yield return ("EFFECT_CLOVER_HIT", new(C(P.Leaf, P.Lighter(P.Leaf, 0.4f)), D.Leaf, 12, 240, 15, Ring: true, Sparkle: true));
        yield return ("EFFECT_BUBBLE_HIT", new(C(P.Bubble, P.White), D.Drop, 10, 260, 9, Ring: true));
        yield return ("EFFECT_JAIL_HIT", new(C(P.Rope, P.Lighter(P.Rope, 0.3f), P.WoodDark), D.Fibre, 14, 280, 22, Dust: true));
        yield return ("EFFECT_VINE_HIT", new(leaf, D.Leaf, 10, 220, 14));
        yield return ("EFFECT_BLOCK_BASKET_HIT", new(C(P.White), D.Shard, 6, 220, 12, BlockColour: true));
        // The BOOM kinds stand out from their HIT versions by count and speed: 24 pieces at 420
        // here against 6 at 220 for the basket's hit.
        yield return ("EFFECT_BLOCK_BASKET_BOOM", new(C(P.Rope, P.Wood, P.WoodDark), D.Fibre, 24, 420, 24, Ring: true, Dust: true, Sparkle: true));
        yield return ("EFFECT_CARROT_FARM_BOOM", new(C(P.Soil, P.Carrot, P.Leaf), D.Round, 24, 420, 14, Ring: true, Dust: true));
        yield return ("EFFECT_GRAPE_BOX_HIT", new(C(P.Grape, P.Lighter(P.Grape, 0.3f)), D.Round, 6, 220, 12, BlockColour: true));
        yield return ("EFFECT_GRAPE_BOX_BOOM", new(C(P.Wood, P.WoodDark, P.Grape), D.Shard, 22, 420, 18, Ring: true, Dust: true));
        yield return ("EFFECT_TOY_BOX_HIT", new(C(P.White), D.Round, 5, 240, 14, Ring: true, BlockColour: true));
        // Six colours share the range evenly, so a pick of 0.5 gives index 3, the fourth colour.
        yield return ("EFFECT_TOY_BOX_BOOM", new(C(P.Block(1), P.Block(2), P.Block(3), P.Block(4), P.Block(5), P.Block(6)), D.Confetti, 26, 440, 13, Ring: true, Sparkle: true));
        // The first two stages have equal values; the third doubles the pieces to 28 and throws
        // them at 440.
        yield return ("EFFECT_TREE_L_HIT_1", new(C(P.Leaf, P.LeafDark, P.Fur), D.Leaf, 14, 260, 18, Ring: true));
        yield return ("EFFECT_TREE_L_HIT_2", new(C(P.Leaf, P.LeafDark, P.Fur), D.Leaf, 14, 260, 18, Ring: true));
        yield return ("EFFECT_TREE_L_HIT_3", new(C(P.Leaf, P.LeafDark, P.Wood, P.WoodDark), D.Leaf, 28, 440, 22, Ring: true, Dust: true));
    }

    /// <summary>
    /// Recipes for kinds that look at the frame's Image: the first is used for image 0 or below,
    /// the second for 1 and above. Swapping the pair swaps the stages.
    /// </summary>
    private static IEnumerable<(string, DebrisRecipe, DebrisRecipe)> Staged()
    {
        // The shape changes with the image, from wood splinters to round green bits with a ring.
        yield return ("EFFECT_BROCOLI_HIT",
            new(C(P.Wood, P.WoodDark), D.Shard, 8, 240, 14),
            new(C(P.Leaf, P.LeafDark, P.Lighter(P.Leaf, 0.4f)), D.Round, 14, 320, 13, Ring: true));
        yield return ("EFFECT_PISTACHIO_HIT",
            new(C(P.Shell, P.Lighter(P.Leaf, 0.4f)), D.Shard, 8, 240, 13),
            new(C(P.Shell, P.Lighter(P.Leaf, 0.4f), P.Leaf), D.Shard, 14, 320, 14, Ring: true));
        // Gold appears only in the second recipe, together with the ring and twinkles; both raise
        // dust.
        yield return ("EFFECT_GOLD_STONE_HIT",
            new(C(P.Stone, P.Lighter(P.Stone, 0.3f)), D.Shard, 8, 240, 13, Dust: true),
            new(C(P.Gold, P.Stone, P.Lighter(P.Gold, 0.4f)), D.Shard, 16, 330, 14, Ring: true, Sparkle: true, Dust: true));
        // Image 0 throws metal and gold plates, image 1 mostly the round bits of the can's
        // contents.
        yield return ("EFFECT_CORN_CAN_HIT",
            new(C(P.Metal, P.Gold), D.Shard, 8, 240, 12),
            new(C(P.Gold, P.Shell, P.Metal), D.Round, 16, 330, 11, Ring: true));
        // The metal jail shows image 1 when its first layer goes and image 0 when it breaks.
        yield return ("EFFECT_METAL_JAIL_HIT",
            new(C(P.Metal, P.MetalDark, P.White), D.Shard, 14, 320, 14, Ring: true, Sparkle: true),
            new(C(P.Metal, P.MetalDark), D.Shard, 7, 220, 12, Sparkle: true));
    }
}

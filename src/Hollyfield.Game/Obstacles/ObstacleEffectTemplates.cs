/*
 * Registers a template for each obstacle effect, driven wholly by a table of names and lifetimes.
 * Register hands each pair to EffectTemplates.Add, so adding an effect takes one new entry and no
 * further code here. The keys must equal, letter for letter, the names obstacles ask for, as
 * PopCorn does with "EFFECT_POP_CORN_HIT_1".
 */
using Hollyfield.Game.Boards;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Obstacles;

/// <summary>The hit and break effects of the catalogue kinds; each removes itself when its life is over.</summary>
public sealed class ObstacleEffectTemplates : ITemplateSource
{
    /// <summary>Effect template → seconds it lives.</summary>
    public static readonly IReadOnlyDictionary<string, float> Lifetimes = new Dictionary<string, float>
    {
        ["EFFECT_BOX_METAL_HIT"] = 0.8f,
        ["EFFECT_BALLOON_HIT"] = 0.6f,
        ["EFFECT_BALLOON_COLORED_HIT"] = 0.6f,
        ["EFFECT_BUSH_HIT_1"] = 0.6f,
        ["EFFECT_BUSH_HIT_2"] = 0.8f,
        ["EFFECT_CHICK_EGG_HIT"] = 0.6f,
        ["EFFECT_GIFT_BOX_1"] = 0.6f,
        ["EFFECT_GIFT_BOX_2"] = 0.8f,
        ["EFFECT_POP_CORN_HIT_1"] = 0.6f,
        ["EFFECT_POP_CORN_HIT_2"] = 0.8f,
        ["EFFECT_PAINT"] = 0.8f,
        ["EFFECT_SEAL_HIT_1"] = 0.6f,
        ["EFFECT_SEAL_HIT_2"] = 0.8f,
        ["EFFECT_TREE_HIT"] = 0.8f,
        ["EFFECT_CARROT_BOX_HIT"] = 0.8f,
        ["EFFECT_CUCKOO_HIT"] = 0.8f,
        ["EFFECT_MOLE_HIT"] = 0.8f,
        ["EFFECT_CHAMELEON_HIT"] = 0.8f,
        ["EFFECT_MUD_BOTTLE"] = 0.6f,
        ["EFFECT_MUD_HIT"] = 0.8f,
        ["EFFECT_BROCOLI_HIT"] = 0.8f,
        ["EFFECT_CLOVER_HIT"] = 0.8f,
        ["EFFECT_PISTACHIO_HIT"] = 0.6f,
        ["EFFECT_GOLD_STONE_HIT"] = 0.8f,
        ["EFFECT_CORN_CAN_HIT"] = 0.8f,
        ["EFFECT_BLOCK_BASKET_HIT"] = 0.5f,
        ["EFFECT_BLOCK_BASKET_BOOM"] = 1.0f,
        ["EFFECT_CARROT_FARM_BOOM"] = 1.0f,
        ["EFFECT_GRAPE_BOX_HIT"] = 0.5f,
        ["EFFECT_GRAPE_BOX_BOOM"] = 1.0f,
        ["EFFECT_TOY_BOX_HIT"] = 0.5f,
        ["EFFECT_TOY_BOX_BOOM"] = 1.0f,
        ["EFFECT_TREE_L_HIT_1"] = 0.8f,
        ["EFFECT_TREE_L_HIT_2"] = 0.8f,
        ["EFFECT_TREE_L_HIT_3"] = 1.2f,
        ["EFFECT_METAL_JAIL_HIT"] = 0.8f,
        ["EFFECT_VINE_HIT"] = 0.8f,
    };

    /// <summary>
    /// Entries do not depend on each other, so their order in the table is free. A name written
    /// twice would not fail: the indexer syntax of the initialiser lets the later lifetime replace
    /// the earlier one.
    /// </summary>
    public void Register(TemplateTable table)
    {
        foreach (var (name, lifetime) in Lifetimes)
            EffectTemplates.Add(table, name, lifetime);
    }
}

using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Boards;

/// <summary>Effect templates of the board: procedural effects that the front end draws by kind and age, each ending with its life.</summary>
public sealed class EffectTemplates : ITemplateSource
{
    public static readonly string[] EFFECT_BLOCKS = ["EFFECT_BLOCKS_0", "EFFECT_BLOCKS_1", "EFFECT_BLOCKS_2", "EFFECT_BLOCKS_3", "EFFECT_BLOCKS_4", "EFFECT_BLOCKS_5"];
    public const string EFFECT_ROCKET_H = "EFFECT_ROCKET_H";
    public const string EFFECT_ROCKET_V = "EFFECT_ROCKET_V";
    public const string EFFECT_BOMB = "EFFECT_BOMB";
    public const string EFFECT_GIANT_BOMB = "EFFECT_GIANT_BOMB";
    public const string EFFECT_BOMB_ROCKET = "EFFECT_BOMB_ROCKET";
    public const string EFFECT_SUPER_BOMB = "EFFECT_SUPER_BOMB";
    public const string EFFECT_RAINBOW = "EFFECT_RAINBOW";
    public const string EFFECT_RAINBOW_SHORT = "EFFECT_RAINBOW_SHORT";
    public const string EFFECT_RAINBOW_TRAIL = "EFFECT_RAINBOW_TRAIL";
    public const string EFFECT_BLOCK_GLOW = "EFFECT_BLOCK_GLOW";
    public const string EFFECT_BLOCK_COLLECT = "EFFECT_BLOCK_COLLECT";
    public const string GAME_ACTION_ITEM_VERTICAL = "GAME_ACTION_ITEM_VERTICAL";
    public const string GAME_ACTION_ITEM_HORIZONTAL = "GAME_ACTION_ITEM_HORIZONTAL";
    public const string GAME_ACTION_ITEM_HAMMER = "GAME_ACTION_ITEM_HAMMER";

    public void Register(TemplateTable table)
    {
        for (var i = 0; i < EFFECT_BLOCKS.Length; i++)
        {
            var color = i + 1;
            var name = EFFECT_BLOCKS[i];
            table.Add(name, parent => CreateEffect(parent, name, 0.5f, color));
        }
        Add(table, EFFECT_ROCKET_H, 0.8f);
        Add(table, EFFECT_ROCKET_V, 0.8f);
        Add(table, EFFECT_BOMB, 0.8f);
        Add(table, EFFECT_GIANT_BOMB, 2.2f);
        Add(table, EFFECT_BOMB_ROCKET, 1.6f);
        Add(table, EFFECT_SUPER_BOMB, 4.2f);
        Add(table, EFFECT_RAINBOW, 2f);
        Add(table, EFFECT_RAINBOW_SHORT, 1f);
        Add(table, EFFECT_BLOCK_GLOW, 0.5f);
        Add(table, GAME_ACTION_ITEM_VERTICAL, 0.9f);
        Add(table, GAME_ACTION_ITEM_HORIZONTAL, 1.1f);
        Add(table, GAME_ACTION_ITEM_HAMMER, 2f);
        // Trails and collect flights end with their flight; whoever moves them removes them.
        table.Add(EFFECT_RAINBOW_TRAIL, parent => CreateEffect(parent, EFFECT_RAINBOW_TRAIL, 0f));
        table.Add(EFFECT_BLOCK_COLLECT, parent => CreateEffect(parent, EFFECT_BLOCK_COLLECT, 0f));
    }

    /// <summary>An effect object; with a positive lifetime it removes itself when the lifetime is over.</summary>
    /// <remarks>Timed effects come from the world's <see cref="EffectPool"/>.</remarks>
    public static GameObject CreateEffect(GameObject parent, string kind, float lifetime, int colorIndex = 0)
    {
        if (lifetime > 0)
            return EffectPool.Of(parent.World).Make(parent, kind, lifetime, colorIndex);
        var o = new GameObject(kind, parent) { Size = new Vector2(BoardGeometry.CellSize, BoardGeometry.CellSize) };
        var view = o.AddComponent<EffectView>();
        view.Kind = kind;
        view.Duration = lifetime;
        view.ColorIndex = colorIndex;
        if (lifetime > 0)
            o.World.Destroy(o, lifetime);
        return o;
    }

    /// <summary>Registers a simple effect template with a fixed lifetime.</summary>
    public static void Add(TemplateTable table, string name, float lifetime) =>
        table.Add(name, parent => CreateEffect(parent, name, lifetime));
}

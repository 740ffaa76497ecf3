/*
 * Fills a table with the functions that build the board's objects, keyed by template name.
 * Registering builds nothing: a function runs when its template is created, takes the parent, and
 * reads its sprite names from the sprite pool at that moment. The five block templates share one
 * builder and differ only in item type and first picture. The board template makes the empty
 * layers, the chain's line and its badge, then hands them to the board component in one call.
 * Cells, borders and blocks are templates of their own and are not created along with the board.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Rules.Boards;

namespace Hollyfield.Game.Boards;

/// <summary>Templates of the board, its cells, border pieces, blocks and items. Final art comes by sprite name.</summary>
public sealed class BoardTemplates : ITemplateSource
{
    public const string GAME_BOARD = "GAME_BOARD";
    public const string GAME_CELL = "GAME_CELL";
    public const string GAME_CELL_BORDER = "GAME_CELL_BORDER";
    /// <summary>
    /// Also the key under which the shared block animations are looked up, so changing this value
    /// changes that lookup too.
    /// </summary>
    public const string BLOCK_NORMAL = "BLOCK_NORMAL";
    public const string BLOCK_ROCKET_H = "BLOCK_ROCKET_H";
    public const string BLOCK_ROCKET_V = "BLOCK_ROCKET_V";
    public const string BLOCK_BOMB = "BLOCK_BOMB";
    public const string BLOCK_RAINBOW = "BLOCK_RAINBOW";
    public const string BLOCK_PIGGY_COIN = "BLOCK_PIGGY_COIN";
    public const string SHOW_TIME_TRAIL = "SHOW_TIME_TRAIL";

    /// <summary>
    /// As large as the distance between neighbouring cells, so cells laid out at that spacing touch
    /// without gap or overlap.
    /// </summary>
    private static readonly Vector2 cellSize = new(BoardGeometry.CellSize, BoardGeometry.CellSize);

    public void Register(TemplateTable table)
    {
        table.Add(GAME_BOARD, CreateBoard);
        table.Add(GAME_CELL, parent =>
        {
            var o = new GameObject(GAME_CELL, parent) { Size = cellSize };
            o.AddComponent<RaycastTarget>();
            o.AddComponent<Cell>();
            return o;
        });
        table.Add(GAME_CELL_BORDER, CreateBorder);
        // The builder is told only the parent, so a plain block starts with the first picture of
        // the array; any other has to be set after creation.
        table.Add(BLOCK_NORMAL, parent => CreateBlock(parent, ItemType.None, SpritePool.Instance.blockNormal[0]));
        table.Add(BLOCK_ROCKET_H, parent => CreateBlock(parent, ItemType.RocketH, SpritePool.Instance.itemRocketH));
        table.Add(BLOCK_ROCKET_V, parent => CreateBlock(parent, ItemType.RocketV, SpritePool.Instance.itemRocketV));
        table.Add(BLOCK_BOMB, parent => CreateBlock(parent, ItemType.Bomb, SpritePool.Instance.itemBomb));
        table.Add(BLOCK_RAINBOW, parent => CreateBlock(parent, ItemType.Rainbow, SpritePool.Instance.blockRainbow[0]));
        // Only a picture, with no block component, so it cannot be put on the board's lists of
        // blocks or queued to go off.
        table.Add(BLOCK_PIGGY_COIN, parent =>
        {
            var o = new GameObject(BLOCK_PIGGY_COIN, parent) { Size = new Vector2(34, 34) };
            o.AddComponent<Image>().Sprite = SpritePool.Instance.itemPiggyCoin;
            return o;
        });
        table.Add(SHOW_TIME_TRAIL, parent => EffectTemplates.CreateEffect(parent, SHOW_TIME_TRAIL, 0f));
    }

    private static GameObject CreateBlock(GameObject parent, ItemType type, string sprite)
    {
        var o = new GameObject("Block", parent) { Size = cellSize };
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        var animator = o.AddComponent<Animator>();
        // Items use the plain block's key as well, so a clip changed there changes for every kind
        // built here.
        animator.Controller = AnimationLibrary.For(BLOCK_NORMAL);
        var block = o.AddComponent<SolidBlock>();
        block.SetItemType(type);
        block.UsePicture(image);
        block.UseAnimator(animator);
        return o;
    }

    private static GameObject CreateBorder(GameObject parent)
    {
        var o = new GameObject(GAME_CELL_BORDER, parent) { Size = cellSize };
        o.AddComponent<CellBorder>();
        return o;
    }

    /// <summary>The chain badge's background by colour index − 1: the dark shade of each block colour (red, yellow,
    /// green, blue, purple, orange), in the blocks' own order.</summary>
    public static readonly IReadOnlyList<Color> BadgeColours =
    [
        Color.FromHex("#b8283a"), Color.FromHex("#d48d0f"), Color.FromHex("#2f8a2c"),
        Color.FromHex("#1f5fb4"), Color.FromHex("#6a35a8"), Color.FromHex("#c05a12"),
    ];

    /// <summary>The badge's number is white with this outline, readable on every badge colour.</summary>
    public static readonly Color BadgeOutline = Color.FromHex("#3a2410");

    private static GameObject CreateBoard(GameObject parent)
    {
        var o = new GameObject(GAME_BOARD, parent);
        // The board's background takes the pointer around the cells, so that a drag off the chain can cancel it.
        var background = new GameObject("Background", o) { Size = new Vector2(1100, 1100) };
        background.AddComponent<RaycastTarget>();
        var borders = new GameObject("Borders", o);
        var cells = new GameObject("Cells", o);
        // Blocks fall in from above the board: their layer is clipped to the board's frame (sized at construction).
        var blockMask = new GameObject("BlockMask", o);
        blockMask.AddComponent<RectMask>();
        // The board is given this inner object, not the mask, so blocks parented to its block
        // layer are clipped while borders, cells, covers and the line are not.
        var blocks = new GameObject("Blocks", blockMask);
        var covers = new GameObject("Covers", o);
        var lineObject = new GameObject("Line", o);
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = 10f;

        var badge = new GameObject("NumberBoard", o) { Size = new Vector2(56, 56) };
        var back = badge.AddComponent<Image>();
        back.Sprite = SpritePool.Instance.uiSelectBadge;
        var icon = new GameObject("Item", badge) { Size = new Vector2(30, 30), LocalPosition = new Vector3(0, 14, 0) };
        var iconImage = icon.AddComponent<Image>();
        var number = new GameObject("Number", badge) { Size = new Vector2(56, 30), LocalPosition = new Vector3(0, 2, 0) };
        var text = number.AddComponent<Text>();
        text.FontSize = 26;
        text.Bold = true;
        text.Outline = BadgeOutline;
        // Hidden until something activates it; the board gets direct references below, so it need
        // not search for parts of an inactive object.
        badge.SetActive(false);

        // Added after the layers exist, because its layer fields stay null until the next call;
        // nothing may use them in between.
        var board = o.AddComponent<Board>();
        // The first four arguments are of one type, so swapping two would compile and put objects
        // in the wrong layer. Call this once per board: the colours are appended, so a second call
        // would leave twelve entries instead of six.
        board.UseParts(borders, cells, blocks, covers, line, badge, text, iconImage, back, BadgeColours);
        return o;
    }
}

/*
 * Builds the level editor's screen in code and hands the parts that change later to the
 * LevelEditor component on its root. Build creates the root and the component first, then the
 * header, grid and side buttons, and then calls one builder per remaining section. The builders
 * bind the editor's handlers and fill its public fields and lists, and the rest of the editor
 * finds a control by its index there, so the order of adding carries meaning. Two small components
 * work after that: EditorGrid relays pointer events from the grid panel, and MissionRowLayout
 * places the visible mission slots whenever their set changes.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Play.Ui;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>Builds the editor's screen: header, grid, column ratios, colours, palette, sub-panels, missions, readout.</summary>
public static class LevelEditorLayout
{
    public static readonly Color Dark = Color.FromHex("#1E1E1E");
    /// <summary>
    /// Shared dark fill behind toggles, brush entries and the boxes of counted missions.
    /// </summary>
    public static readonly Color Field = Color.FromHex("#3A3A3A");
    /// <summary>
    /// Centre height of the grid. The side buttons and the version panel are offset from it, but
    /// the column ratio buttons at -62 and their icons from -85 down are fixed numbers, so moving
    /// the grid means moving those by hand.
    /// </summary>
    private const float GridY = 250;
    /// <summary>
    /// Height of the palette's first row. The sub-panels and the falling-obstacles panel hang from
    /// it too, so that they open over the palette.
    /// </summary>
    private const float PaletteTop = -218;
    private const float HeaderY = 585;

    /// <summary>Generatable kinds from Balloon on: the kinds a column can drop besides the colours.</summary>
    public const int OBSTACLE_RATIO_KINDS = (int)GeneratableBlockType.NoBlock - (int)GeneratableBlockType.Balloon + 1;

    public static GameObject Build(GameObject parent)
    {
        var root = UiKit.PopupRoot(parent, "LevelEditor", Color.FromHex("#101410").WithAlpha(0.97f));
        // The component must exist before any widget, because the widgets below take its methods
        // as handlers and are stored in its fields.
        var e = root.AddComponent<LevelEditor>();
        var pool = SpritePool.Instance;

        // header
        e.txtLevel = InputBox(root, "LevelInput", "Level", -300, HeaderY, 96);
        // Ending an edit of this field with a number above zero starts the same server load as the
        // Load button, and that replaces the level on the grid.
        e.txtLevel.OnEndEdit += e.OnLevelValueEdited;
        e.txtMove = InputBox(root, "MoveInput", "Moves", -185, HeaderY, 80);
        e.txtMove.OnEndEdit += e.OnMoveValueEdited;
        SmallButton(root, "Load", pool.uiButtonBlue, -75, HeaderY, 90, e.OnClickLoad);
        SmallButton(root, "Save", pool.uiButtonGreen, 22, HeaderY, 90, e.OnClickSave);
        SmallButton(root, "Test", pool.uiButtonOrange, 119, HeaderY, 90, e.OnClickTest);
        SmallButton(root, "Clear", pool.uiButtonBlue, 216, HeaderY, 90, e.OnClickClear);
        SmallButton(root, "Close", pool.uiButtonOrange, 313, HeaderY, 80, e.OnClickClose);

        // grid: backgrounds, then block previews, then covers, then the hover outline
        var grid = UiKit.Panel(root, "Grid", -22, GridY, 9 * EditorCell.SIZE + 8, 9 * EditorCell.SIZE + 8, Color.FromHex("#2A2F2A"));
        // The background takes the pointer for the whole grid; EditorGrid on the same object
        // passes the events to the editor.
        grid.IsRaycastTarget = true;
        grid.GameObject.AddComponent<EditorGrid>().editor = e;
        e.gridBoard = grid.GameObject;
        // LevelEditor.Rebuild finds this node by the name "Cells" and creates the editor cells
        // under it, so the name must stay in step with that lookup.
        UiKit.Node(grid.GameObject, "Cells");
        UiKit.Node(grid.GameObject, "Blocks");
        UiKit.Node(grid.GameObject, "Covers");
        e.hoverOutline = UiKit.Node(grid.GameObject, "Hover", 0, 0, EditorCell.SIZE, EditorCell.SIZE);
        var edge = Color.FromHex("#FFE27A");
        // Each bar is moved inward by half its thickness, 1.5, so its outer side lies on the
        // cell's edge instead of spilling into the neighbouring cell.
        const float half = EditorCell.SIZE / 2, thick = 3;
        UiKit.Panel(e.hoverOutline, "Top", 0, half - thick / 2, EditorCell.SIZE, thick, edge);
        UiKit.Panel(e.hoverOutline, "Bottom", 0, -half + thick / 2, EditorCell.SIZE, thick, edge);
        UiKit.Panel(e.hoverOutline, "Left", -half + thick / 2, 0, thick, EditorCell.SIZE, edge);
        UiKit.Panel(e.hoverOutline, "Right", half - thick / 2, 0, thick, EditorCell.SIZE, edge);
        e.hoverOutline.SetActive(false);

        // right column: brush, clear brush, colour missions, compute
        UiKit.Label(root, "BrushCaption", Word("Brush"), 320, GridY + 270, 80, 24, 20);
        UiKit.Panel(root, "BrushBack", 320, GridY + 225, 64, 64, Field);
        e.brushParent = UiKit.Node(root, "BrushParent", 320, GridY + 225);
        e.btnBrushClear = SmallButton(root, "BrushClear", pool.uiButtonBlue, 320, GridY + 160, 76, e.OnClickClearBrush, "None");
        SmallButton(root, "BlockMissions", pool.uiButtonBlue, 320, GridY + 90, 76, e.OnClickBlockMissions, "Goals");
        var calc = SmallButton(root, "Calculate", pool.uiButtonGreen, 320, GridY + 20, 76, e.OnClickCalculateMissionValue, "Count");
        // The Count button's own caption doubles as the editor's mission count text, so this
        // relies on UiKit.Button naming its text child "Label".
        e.txtMissionCalc = calc.Find("Label")!.GetComponent<Text>()!;
        SmallButton(root, "Undo", pool.uiButtonBlue, 320, GridY - 50, 76, e.Undo, "Undo");
        SmallButton(root, "Redo", pool.uiButtonBlue, 320, GridY - 120, 76, e.Redo, "Redo");
        SmallButton(root, "PreviousVersion", pool.uiButtonOrange, 320, GridY - 190, 76, e.OnClickPreviousVersion, "Older");

        // The panels that open over other controls are built after the palette and the missions,
        // following the back-to-front order the grid's layers use above.
        BuildColumnRatios(root, e);
        BuildBlockRatio(root, e);
        BuildPalette(root, e);
        BuildMissions(root, e);
        BuildObstacleRatioPanel(root, e);
        BuildVersionPanel(root, e);
        BuildSubPanels(root, e);

        var readout = UiKit.Label(root, "Readout", "", 0, -585, 700, 100, 17, Color.FromHex("#D8F0D0"), TextAlignment.Left);
        // LevelEditor.Update calls Poll on the readout without a null check, so it has to be set
        // before the editor's first frame.
        e.readout = new DifficultyReadout(readout);
        return root;
    }

    /// <summary>
    /// Adds one button per column and, below it, a hidden icon for each kind that column could
    /// drop. Both lists are filled from the left, so their index is the column counted from 0.
    /// </summary>
    private static void BuildColumnRatios(GameObject root, LevelEditor e)
    {
        for (var c = 0; c < 9; c++)
        {
            // A copy made inside the loop gives each click handler its own number; capturing c
            // would leave all nine handlers with 9, its value after the loop. The handler
            // therefore receives 1 to 9, while the lists count from 0.
            var column = c + 1;
            // The grid is centred on x = -22 and column 4 is its middle one, so c = 0 lies four
            // cell widths to the left and c = 8 four to the right.
            var x = -22 + (c - 4) * EditorCell.SIZE;
            var b = UiKit.Button(root, $"Column{column}", null, x, -62, 58, 26, () => e.OnClickObstacleRatioColumn(column),
                string.Format(CultureInfo.InvariantCulture, Word("Column"), column), 16,
                Color.FromHex("#181818"));
            e.obstacleRatioButtons.Add(b.GetComponent<Image>()!);
            var icons = new List<GameObject>();
            for (var k = 0; k < OBSTACLE_RATIO_KINDS; k++)
            {
                // Every icon starts in the slot of its own index. For c = 4 and k = 5 that is the
                // second place of the second row: x = -22 - 22.5 + 15 = -29.5 and y = -85 - 15 =
                // -100.
                var slot = RatioIconSlot(c, k);
                var icon = UiKit.Picture(root, $"RatioIcon{column}_{k}", RatioSprite(k), slot.X, slot.Y, 14, 14).GameObject;
                icon.SetActive(false);
                icons.Add(icon);
            }
            e.obstacleRatioIcons.Add(icons);
        }
    }

    /// <summary>Where the n-th icon under a column's ratio button goes (column from 0), four to a row.</summary>
    public static Vector2 RatioIconSlot(int column, int n) =>
        new(-22 + (column - 4) * EditorCell.SIZE - 22.5f + (n % 4) * 15, -85 - (n / 4) * 15);

    /// <summary>
    /// One row of colour toggles stands for the whole level: Rebuild sets them from the first
    /// column's ratios alone. It reads toggle i as (GeneratableBlockType)i, so they must be added
    /// in that order.
    /// </summary>
    private static void BuildBlockRatio(GameObject root, LevelEditor e)
    {
        UiKit.Label(root, "ColoursCaption", Word("Colours"), -300, -166, 110, 30, 20, alignment: TextAlignment.Left);
        for (var i = 0; i < 6; i++)
        {
            var t = MakeToggle(root, $"BlockRatio{i + 1}", SpritePool.Instance.blockNormal[i], -200 + i * 50, -166, 40);
            t.OnValueChanged += e.OnToggleBlockRatio;
            e.blockRatioToggles.Add(t);
        }
    }

    private static void BuildPalette(GameObject root, LevelEditor e)
    {
        // Kinds that open a sub-panel come first, then the direct brushes, eleven to a row. Entry
        // 12 lands in the second place of the second row, at x = -300 + 60 = -240 and y = -218 -
        // 62 = -280.
        var entries = EditorPalette.PanelKinds.Concat(EditorPalette.Brushes).ToList();
        for (var i = 0; i < entries.Count; i++)
            PaletteButton(root, entries[i], -300 + (i % 11) * 60, PaletteTop - (i / 11) * 62);
    }

    /// <summary>
    /// Makes one entry for the palette or for a sub-panel. No click handler is bound here: clicks
    /// reach the editor through the static EditorObject.OnEditorObjectClick, which LevelEditor
    /// subscribes to in Awake.
    /// </summary>
    private static EditorObject PaletteButton(GameObject parent, EditorPalette.Entry entry, float x, float y)
    {
        // A cover takes precedence over a block, in the name here and in the picture below; the
        // block names the entry when its cover is None.
        var back = UiKit.Panel(parent, $"Palette_{(entry.Cover != CoverLayerType.None ? entry.Cover.ToString() : entry.Block.ToString())}", x, y, 56, 56,
            entry.IsBrush ? Field : Color.FromHex("#4A3A1A"));
        back.IsRaycastTarget = true;
        var sprite = entry.Cover != CoverLayerType.None ? EditorArt.CoverSprite(entry.Cover, entry.Health) : EditorArt.BlockSprite(entry.Block, entry.Color, entry.Health);
        UiKit.Picture(back.GameObject, "Icon", sprite, 0, 4, 44, 44);
        // A minimum of zero or less draws no label, but it is still stored in the entry's
        // levelMin.
        var min = EditorPalette.LevelMin(entry.Block, entry.Cover);
        if (min > 0)
            UiKit.Label(back.GameObject, "LevelMin", string.Format(CultureInfo.InvariantCulture, Word("LevelMin"), min), 0, -22, 56, 14, 11, Color.White).Outline = UiKit.Ink;
        if (!entry.IsBrush)
            UiKit.Label(back.GameObject, "More", "...", 20, 20, 20, 14, 14, Color.FromHex("#FFD34D"), bold: true);
        var o = back.GameObject.AddComponent<EditorObject>();
        o.levelMin = min;
        // True for an entry that paints directly, false for one that carries the "..." mark
        // because its variants are in a sub-panel.
        o.isMaster = entry.IsBrush;
        o.blockObstacleType = entry.Block;
        o.coverObstacleType = entry.Cover;
        o.color = entry.Color;
        o.health = entry.Health;
        return o;
    }

    /// <summary>
    /// Builds one hidden panel per panel kind, all in the same place over the palette, so showing
    /// two at once would stack them.
    /// </summary>
    private static void BuildSubPanels(GameObject root, LevelEditor e)
    {
        foreach (var kind in EditorPalette.PanelKinds)
        {
            // Also forms the title's localisation term, so a new panel kind needs an
            // "Editor_Kind_" entry with its enum name.
            var name = kind.Cover != CoverLayerType.None ? kind.Cover.ToString() : kind.Block.ToString();
            var panel = UiKit.Panel(root, $"SubPanel_{name}", 0, PaletteTop - 90, 700, 250, Color.FromHex("#26221A").WithAlpha(0.98f));
            panel.IsRaycastTarget = true;
            var sub = panel.GameObject.AddComponent<EditorSubObstaclePanel>();
            sub.type = kind.Block;
            sub.coverType = kind.Cover;
            UiKit.Label(panel.GameObject, "Title", Word("Kind_" + name), -250, 100, 200, 30, 24, alignment: TextAlignment.Left, bold: true);
            var variants = EditorPalette.Variants(kind.Block, kind.Cover).ToList();
            // Ten variants to a row, 64 apart: variant 10 starts the second row at x = -300, y =
            // 40 - 64 = -24.
            for (var i = 0; i < variants.Count; i++)
                PaletteButton(panel.GameObject, variants[i], -300 + (i % 10) * 64, 40 - (i / 10) * 64);
            AddVariantInputs(panel.GameObject, kind, e);
            panel.GameObject.SetActive(false);
            e.subPanels.Add(sub);
        }
        // A single close button serves all the sub-panels. It is a child of the root, not of a
        // panel, so it has to be shown and hidden separately from them.
        e.btnSubPanelClose = UiKit.Button(root, "SubPanelClose", SpritePool.Instance.uiButtonClose, 320, PaletteTop + 10, 50, 50, e.OnClickCloseSubPanel).GameObject;
        e.btnSubPanelClose.SetActive(false);
    }

    /// <summary>
    /// Adds the extra settings that four block kinds need; other kinds, covers included, match no
    /// case and get none. The editor's fields and lists for these settings are filled here, so they
    /// depend on PanelKinds containing those four kinds.
    /// </summary>
    private static void AddVariantInputs(GameObject panel, EditorPalette.Entry kind, LevelEditor e)
    {
        var pool = SpritePool.Instance;
        switch (kind.Block)
        {
            case BlockLayerType.ToyBox:
                UiKit.Label(panel, "HealthCaption", Word("FourToys"), -250, -40, 100, 30, 20, alignment: TextAlignment.Left);
                e.toyBoxHealthToggles.Add(MakeToggle(panel, "ToyHealth4", null, -160, -40, 40));
                UiKit.Label(panel, "ColorCaption", Word("Colour"), -250, -95, 100, 30, 20, alignment: TextAlignment.Left);
                // Index 0 of the list means any colour; the specific colours follow from index 1.
                e.toyBoxColorToggles.Add(MakeToggle(panel, "ToyColorAny", null, -160, -95, 40));
                // Colour numbers count from 1 and leave out 4, while blockNormal counts from 0.
                // The fourth number, 5, uses blockNormal[4], sits at x = -100 + 3 * 56 = 68 and
                // becomes list index 4, so a list index is not a colour number.
                int[] toyColors = [1, 2, 3, 5, 6];
                for (var i = 0; i < toyColors.Length; i++)
                    e.toyBoxColorToggles.Add(MakeToggle(panel, $"ToyColor{toyColors[i]}", pool.blockNormal[toyColors[i] - 1], -100 + i * 56, -95, 40));
                break;
            case BlockLayerType.GrapeBox:
                UiKit.Label(panel, "ColorCaption", Word("Colour"), -250, -40, 100, 30, 20, alignment: TextAlignment.Left);
                e.grapeBoxColorToggles.Add(MakeToggle(panel, "GrapeColorAny", null, -160, -40, 40));
                // Same scheme with 2 and 4 left out: list indices 1 to 4 stand for colours 1, 3, 5
                // and 6.
                int[] grapeColors = [1, 3, 5, 6];
                for (var i = 0; i < grapeColors.Length; i++)
                    e.grapeBoxColorToggles.Add(MakeToggle(panel, $"GrapeColor{grapeColors[i]}", pool.blockNormal[grapeColors[i] - 1], -100 + i * 56, -40, 40));
                break;
            case BlockLayerType.Tractor:
                e.txtTractorHealth = InputBox(panel, "TractorHealth", "Blocks", -200, -60, 80);
                // Starting with 10 gives the field a valid number before anything is typed.
                e.txtTractorHealth.Text = "10";
                break;
            case BlockLayerType.BlockBasket:
                e.txtBlockBasketHealth = InputBox(panel, "BasketHealth", "Health", -200, -60, 80);
                e.txtBlockBasketHealth.Text = "10";
                break;
        }
    }

    /// <summary>
    /// Creates a hidden slot for each mission type and the small panel that picks the colour goals.
    /// A slot becomes visible when its mission is in use, for example when Rebuild meets it in a
    /// loaded level.
    /// </summary>
    private static void BuildMissions(GameObject root, LevelEditor e)
    {
        var panel = UiKit.Node(root, "Missions", 0, -470, 700, 110);
        // Steps through the enum by value, so a mission type declared outside Block_1 to Vine
        // would get no slot.
        for (var t = MissionType.Block_1; t <= MissionType.Vine; t++)
        {
            // The position is left at zero because MissionRowLayout moves the slot once it is
            // shown.
            var slot = UiKit.Node(panel, $"Mission_{t}", 0, 0, 84, 44);
            UiKit.Picture(slot, "Icon", EditorArt.MissionSprite(t), -22, 0, 38, 38);
            var field = NumberBox(slot, "Value", 20, 0, 44, 34, 20);
            var m = slot.AddComponent<EditorMission>();
            m.mission = t;
            // Counted missions are shown, not typed: white on a dark box.
            if ((int)t > 6)
                field.GetComponent<Image>()!.Color = Field;
            // Values 1 to 6 are the colour goals, whose numbers the designer types; the flag tells
            // the slot which sort it has.
            m.Bind(field, (int)t <= 6);
            slot.SetActive(false);
            e.missions.Add(m);
        }
        panel.AddComponent<MissionRowLayout>().editor = e;

        var colours = UiKit.Panel(root, "BlockMissionPanel", 0, -330, 420, 90, Color.FromHex("#26221A").WithAlpha(0.98f));
        colours.IsRaycastTarget = true;
        UiKit.Label(colours.GameObject, "Caption", Word("ColourGoals"), -140, 28, 140, 24, 18);
        // Toggle i belongs to mission value i + 1; Rebuild relies on this when it ticks index type
        // - 1 for a loaded colour goal.
        for (var i = 0; i < 6; i++)
        {
            var t = MakeToggle(colours.GameObject, $"BlockMission{i + 1}", SpritePool.Instance.blockNormal[i], -150 + i * 60, -12, 44);
            t.OnValueChanged += e.OnToggleBlockMissions;
            e.blockMissionToggles.Add(t);
        }
        // Uses the same handler as the Goals button, so a change to OnClickBlockMissions affects
        // both.
        UiKit.Button(colours.GameObject, "Close", SpritePool.Instance.uiButtonClose, 190, 28, 34, 34, e.OnClickBlockMissions);
        e.blockMissionPanel = colours.GameObject;
        colours.GameObject.SetActive(false);
    }

    /// <summary>
    /// One panel serves all nine columns, so a toggle's index gives the kind and not the column.
    /// Index k here matches icon k under the column buttons.
    /// </summary>
    private static void BuildObstacleRatioPanel(GameObject root, LevelEditor e)
    {
        var panel = UiKit.Panel(root, "ObstacleRatioPanel", 0, PaletteTop - 90, 700, 250, Color.FromHex("#1A2618").WithAlpha(0.98f));
        panel.IsRaycastTarget = true;
        UiKit.Label(panel.GameObject, "Title", Word("FallsIn"), -200, 100, 300, 30, 22, alignment: TextAlignment.Left, bold: true);
        for (var k = 0; k < OBSTACLE_RATIO_KINDS; k++)
        {
            // k + 6 is the enum value, which holds as long as Balloon is 6; RatioSprite uses the
            // same offset. Nine toggles fill a row, so k = 9 starts the second one at x = -300, y
            // = 40 - 90 = -50.
            var t = MakeToggle(panel.GameObject, $"ObstacleRatio{k + 6}", RatioSprite(k), -300 + (k % 9) * 72, 40 - (k / 9) * 90, 52);
            UiKit.Label(t.GameObject, "Name", Word("Kind_" + (GeneratableBlockType)(k + 6)), 0, -36, 72, 14, 11);
            t.OnValueChanged += e.OnToggleObstacleRatio;
            e.obstacleRatioToggles.Add(t);
        }
        UiKit.Button(panel.GameObject, "Close", SpritePool.Instance.uiButtonClose, 320, 100, 40, 40, e.OnClickCloseObstacleRatio);
        e.obstacleRatioPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    // Older opens this first: a saved version is only served again when the designer steps here.
    private static void BuildVersionPanel(GameObject root, LevelEditor e)
    {
        // Over the grid only, so the side buttons stay in sight.
        var panel = UiKit.Panel(root, "VersionPanel", -22, GridY, 540, 260, Color.FromHex("#1A2618").WithAlpha(0.98f));
        // Makes the panel itself a pointer target, as it lies over the grid, which is one too.
        panel.IsRaycastTarget = true;
        // This text is replaced later: OnClickPreviousVersion sets the question again on every
        // opening, wrapped to this label's width and font size, and a successful step writes the
        // served and the newest version numbers.
        e.txtVersion = UiKit.Paragraph(panel.GameObject, "Text", Word("Versions_Ask"), 0, 50, 490, 120, 22);
        // False asks the server for the version one step older, true for one step newer. After a
        // successful answer the editor loads the level again, which also empties the undo history.
        SmallButton(panel.GameObject, "Older", SpritePool.Instance.uiButtonOrange, -160, -70, 120, () => e.OnClickStepVersion(false));
        SmallButton(panel.GameObject, "Newer", SpritePool.Instance.uiButtonOrange, 0, -70, 120, () => e.OnClickStepVersion(true));
        // Only hides the panel; a version already stepped to stays served. The lambda reads
        // e.versionPanel when clicked, so it may be bound before the field is set on the next
        // line.
        SmallButton(panel.GameObject, "Close", SpritePool.Instance.uiButtonBlue, 160, -70, 120, () => e.versionPanel.SetActive(false), "Cancel");
        e.versionPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    // The picture of generatable kind k + 6 (Balloon … NoBlock).
    private static string? RatioSprite(int k) => (GeneratableBlockType)(k + 6) switch
    {
        GeneratableBlockType.Balloon => "obstacleBalloonPlain",
        >= GeneratableBlockType.BalloonC1 and <= GeneratableBlockType.BalloonC6 and var b => $"obstacleBalloon_{(int)b - 7}",
        GeneratableBlockType.ChickEgg => "obstacleChickEgg_0",
        GeneratableBlockType.GiftBox => "obstacleGiftBox_0",
        GeneratableBlockType.PopCorn => "obstaclePopCorn",
        GeneratableBlockType.Paint => "obstaclePaint",
        GeneratableBlockType.Seal => "obstacleSeal_0",
        GeneratableBlockType.Tree => "obstacleTree",
        GeneratableBlockType.CarrotBox => "obstacleCarrotBox_0",
        GeneratableBlockType.BunnyDollS => "obstacleBunnyDoll",
        GeneratableBlockType.Sponge => "obstacleSponge",
        _ => "uiLock",
    };

    // ---- small widgets

    public static Toggle MakeToggle(GameObject parent, string name, string? sprite, float x, float y, float size)
    {
        var back = UiKit.Panel(parent, name, x, y, size, size, Field);
        back.IsRaycastTarget = true;
        // Toggles without a picture, such as the "any colour" ones, stay plain boxes.
        if (sprite != null)
            UiKit.Picture(back.GameObject, "Icon", sprite, 0, 0, size * 0.8f, size * 0.8f);
        // The mark sits at the upper right and reaches slightly past the box: at size 40 it is 20
        // wide and centred at 12, so it ends at 22 where the box ends at 20.
        var mark = UiKit.Picture(back.GameObject, "Check", SpritePool.Instance.uiCheckMark, size * 0.3f, size * 0.3f, size * 0.5f, size * 0.5f).GameObject;
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Comes after Graphic is assigned so that the mark takes the off state too, and raises no
        // change event.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    private static InputField InputBox(GameObject parent, string name, string caption, float x, float y, float w)
    {
        // x and y are the centre of the box; the caption goes 34 above it.
        UiKit.Label(parent, name + "Caption", Word(caption), x, y + 34, w, 20, 16, Color.FromHex("#B8C8B0"));
        return NumberBox(parent, name, x, y, w, 44, 26);
    }

    /// <summary>A cream box that takes a whole number.</summary>
    public static InputField NumberBox(GameObject parent, string name, float x, float y, float w, float h, float size)
    {
        var box = UiKit.Panel(parent, name, x, y, w, h, UiKit.Cream);
        box.IsRaycastTarget = true;
        var shown = UiKit.Label(box.GameObject, "Text", "", 0, 0, w - 8, h - 4, size, UiKit.Ink);
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        // Six characters allow at most 999999, so a typed number cannot overflow the int that the
        // editor parses it into.
        field.CharacterLimit = 6;
        field.TextComponent = shown;
        return field;
    }

    /// <summary>
    /// The object name doubles as the localisation term unless a label is given, so renaming a
    /// button without one also changes the word it looks up.
    /// </summary>
    private static GameObject SmallButton(GameObject parent, string name, string? sprite, float x, float y, float w, Action onClick, string? label = null) =>
        UiKit.Button(parent, name, sprite, x, y, w, 50, onClick, Word(label ?? name), 20).GameObject;

    /// <summary>The editor's words come from the localisation table under "Editor_…".</summary>
    public static string Word(string term) => Localization.Get("Editor_" + term);
}

/// <summary>Forwards the touches on the grid to the editor.</summary>
public sealed class EditorGrid : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Set by Build straight after the component is added; the handlers below use it without a null
    /// check.
    /// </summary>
    public LevelEditor editor = null!;

    public void OnPointerDown(PointerEventData e) => editor.OnPointerDown(e);
    public void OnDrag(PointerEventData e) => editor.OnDrag(e);
    public void OnPointerUp(PointerEventData e) => editor.OnPointerUp(e);
}

/// <summary>Lays the shown mission inputs out in rows, in mission order.</summary>
public sealed class MissionRowLayout : Component
{
    public LevelEditor editor = null!;
    /// <summary>
    /// Hash of the slots last laid out. The hash of an empty set is 17, so -1 makes the first
    /// Update run the layout even when nothing is shown.
    /// </summary>
    private int shownMask = -1;

    protected override void Update()
    {
        // Slots are switched on and off from several places, so the visible set is checked each
        // frame and positions change only when it does. Missions 1 and 3 give 17 * 31 + 1 = 528,
        // then 528 * 31 + 3 = 16371; hiding either one gives another number.
        var hash = 17;
        foreach (var m in editor.missions)
            if (m.GameObject.ActiveSelf)
                hash = hash * 31 + (int)m.mission;
        if (hash == shownMask)
            return;
        shownMask = hash;
        var i = 0;
        foreach (var m in editor.missions)
            if (m.GameObject.ActiveSelf)
            {
                // i counts visible slots only, so hidden ones leave no gap. Eight fit in a row;
                // the ninth, i = 8, goes to x = -300, y = 24 - 50 = -26 within the missions panel.
                m.GameObject.LocalPosition = new Vector3(-300 + (i % 8) * 86, 24 - (i / 8) * 50, 0);
                i++;
            }
    }
}

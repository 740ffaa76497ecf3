/*
 * Edits one level cell in place: every setter writes straight to the bound CellModel and then
 * rebuilds the preview pictures from it. A multi-cell object is spread over several cells that
 * share a groupCells list, and only its master cell draws and reports it. Single-cell kinds go
 * through SetBlockLayer, multi-cell kinds through SetBlockLayerGroupObject, and Link restores the
 * ties of a loaded level without touching data. Previews hang under the grid's own layers, not
 * under the cell, so the cell must destroy them itself.
 */
using System.Globalization;
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Play.Ui;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Editor;

/// <summary>One cell of the editor's grid, bound to the level cell it edits, with previews of its two layers.</summary>
public sealed class EditorCell : Component
{
    public const float SIZE = 64;

    private static readonly Color cellColor = new(0.118f, 0.118f, 0.118f, 1f);

    public Image imgCell = null!;
    public CellModel cellData = null!;
    private bool _isHole;
    /// <summary>
    /// Marks the cell that carries the object. The other cells of a group store the same kind but
    /// report None through BlockLayer, so an object is not seen once per cell.
    /// </summary>
    private bool _isMaster;
    public GameObject? blockLayer, coverLayer;

    /// <summary>The cells of the multi-cell object this cell belongs to, anchor first; null for none.</summary>
    public List<EditorCell>? groupCells;

    public int X => cellData.x;
    public int Y => cellData.y;

    public bool IsHole
    {
        get => _isHole;
        set
        {
            _isHole = value;
            cellData.isHole = value;
            imgCell.Color = cellColor with { A = value ? 0.314f : 1f };
        }
    }

    public bool IsMaster => _isMaster;

    /// <summary>
    /// Both parts are needed: a loaded cell has its kind before Link gives it the group's cells.
    /// </summary>
    public bool IsGroup => MissionCounter.IsMultiCell(cellData.blockLayer) && groupCells != null;

    /// <summary>The block-layer kind when this cell carries the object, else None.</summary>
    public BlockLayerType BlockLayer => _isMaster ? cellData.blockLayer : BlockLayerType.None;

    public CoverLayerType CoverLayer => cellData.coverLayer;

    public bool IsEmpty => cellData.blockLayer == BlockLayerType.None && cellData.coverLayer == CoverLayerType.None;

    public MissionType BlockLayerMission => cellData.BlockLayerMission;
    public MissionType CoverLayerMission => cellData.CoverLayerMission;

    public static EditorCell Create(GameObject parent, CellModel data)
    {
        // Centres the grid on column and row 4: x = 0 lies at -256, x = 4 at 0 and x = 8 at 256.
        // Squares are 4 smaller than SIZE, which leaves a gap between them.
        var image = UiKit.Panel(parent, $"Cell_{data.x}_{data.y}", (data.x - 4) * SIZE, (data.y - 4) * SIZE, SIZE - 4, SIZE - 4, cellColor);
        var cell = image.GameObject.AddComponent<EditorCell>();
        cell.imgCell = image;
        cell.cellData = data;
        // Goes through the property to set the transparency too, so imgCell and cellData must be
        // assigned first.
        cell.IsHole = data.isHole;
        return cell;
    }

    /// <summary>Whether a canvas point lies on this cell's square.</summary>
    public bool Contains(Vector2 point)
    {
        var p = GameObject.WorldPosition;
        // Tests the full 64 units, so the gaps between squares also hit a cell. A point exactly on
        // a shared border, such as 32 between centres 0 and 64, lies on both.
        return Math.Abs(point.X - p.X) <= SIZE / 2 && Math.Abs(point.Y - p.Y) <= SIZE / 2;
    }

    public void SetBlockLayer(BlockLayerType type, int color, int health, int group, bool isMaster)
    {
        // Must come before the next line, because clearing also resets _isMaster and groupCells.
        ClearBlockLayer();
        _isMaster = isMaster;
        // Multi-cell kinds are not placed here; for them, as for None, the cell just stays
        // cleared.
        if (MissionCounter.IsMultiCell(type) || type == BlockLayerType.None)
            return;
        // A box has health 1 to 3; any other value, such as 0 or 5, becomes 1.
        if (type == BlockLayerType.Box)
            cellData.Health = health is 2 or 3 ? health : 1;
        if (type is BlockLayerType.Rainbow or BlockLayerType.BoxColored or BlockLayerType.BalloonColored or BlockLayerType.Block
            or BlockLayerType.GrapeBox)
            cellData.Color = color;
        if (isMaster)
            cellData.blockLayer = type;
        Refresh();
    }

    public void SetBlockLayerGroupObject(BlockLayerType type, List<EditorCell> cells, int color, int health, int group, bool isMaster)
    {
        ClearBlockLayer();
        _isMaster = isMaster;
        if (isMaster && type is BlockLayerType.ToyBox or BlockLayerType.Tractor or BlockLayerType.BlockBasket)
        {
            // A toy box given colour 0 leaves Color as the clear left it; a tractor or basket
            // stores even 0.
            if (color > 0 || type != BlockLayerType.ToyBox)
                cellData.Color = color;
            cellData.Health = health;
        }
        // Stored on every cell of the group, unlike colour and health, which only the master
        // holds.
        cellData.blockLayer = type;
        cellData.Group = group;
        groupCells = cells;
        Refresh();
    }

    public void SetCoverLayer(CoverLayerType type, int health)
    {
        ClearCoverLayer();
        // These covers have two stages: 2 stays 2, anything else becomes 1.
        if (type is CoverLayerType.MetalJail or CoverLayerType.Vine)
            cellData.Health = health == 2 ? 2 : 1;
        cellData.coverLayer = type;
        Refresh();
    }

    public void SetColor(int color)
    {
        // Without a block preview, as on an empty or non-master cell, the colour is ignored.
        if (blockLayer.IsAlive())
        {
            cellData.Color = color;
            Refresh();
        }
    }

    /// <summary>Ties the cell to its multi-cell object (or to none) as a loaded level says, changing no data.</summary>
    public void Link(List<EditorCell>? group, bool isMaster)
    {
        groupCells = group;
        _isMaster = isMaster;
        // Create draws no previews, so a loaded cell shows its layers only after a call like this
        // one.
        Refresh();
    }

    public void ClearCell()
    {
        ClearBlockLayer();
        ClearCoverLayer();
        IsHole = false;
    }

    /// <summary>Takes the block layer away; a two-stage cover keeps its stage, which shares the "Health" option.</summary>
    public void ClearBlockLayer()
    {
        groupCells = null;
        _isMaster = false;
        // Read before the model is cleared, as the value could be lost there.
        var twoStage = cellData.coverLayer is CoverLayerType.MetalJail or CoverLayerType.Vine && cellData.Health == 2;
        cellData.ClearBlockLayer();
        if (twoStage)
            cellData.Health = 2;
        Refresh();
    }

    public void ClearCoverLayer()
    {
        cellData.ClearCoverLayer();
        Refresh();
    }

    /// <summary>Rebuilds the previews from the level cell.</summary>
    public void Refresh()
    {
        if (blockLayer.IsAlive())
            World.DestroyImmediate(blockLayer!);
        if (coverLayer.IsAlive())
            World.DestroyImmediate(coverLayer!);
        blockLayer = coverLayer = null;
        var kind = cellData.blockLayer;
        if (_isMaster && kind != BlockLayerType.None)
        {
            var multi = MissionCounter.IsMultiCell(kind);
            // The master is the bottom-left cell, so the picture shifts to the object's middle:
            // (32, 0) for a tractor, two cells wide, and (32, 32) for a 2×2 kind. Their widths are
            // 115.2, against 51.2 for a single cell.
            var offset = !multi ? Vector2.Zero : kind == BlockLayerType.Tractor ? new Vector2(SIZE / 2, 0) : new Vector2(SIZE / 2, SIZE / 2);
            var width = multi ? 2 * SIZE * 0.9f : SIZE * 0.8f;
            var height = kind == BlockLayerType.Tractor || !multi ? SIZE * 0.8f : 2 * SIZE * 0.9f;
            blockLayer = Preview("BlockLayer", EditorArt.BlockSprite(kind, cellData.Color, cellData.Health), offset, width, height);
            if (kind is BlockLayerType.Tractor or BlockLayerType.BlockBasket or BlockLayerType.ToyBox)
                UiKit.Label(blockLayer, "EDITOR_TRACTOR_HEALTH", cellData.Health.ToString(CultureInfo.InvariantCulture), 0, -height * 0.3f, 60, 24, 20,
                    Color.White, bold: true).Outline = UiKit.Ink;
        }
        if (cellData.coverLayer != CoverLayerType.None)
            coverLayer = Preview("CoverLayer", EditorArt.CoverSprite(cellData.coverLayer, cellData.Health), Vector2.Zero, SIZE * 0.9f, SIZE * 0.9f);
    }

    // Previews are drawn above the grid: the cover after the block layer, both after every cell background.
    private GameObject Preview(string name, string? sprite, Vector2 offset, float width, float height)
    {
        // Expects the cell's grandparent to hold children named "Blocks" and "Covers". The cell's
        // local position is reused there, so those layers must share the origin of the cells'
        // parent.
        var grid = GameObject.Parent!.Parent!;
        var layer = grid.Find(name == "CoverLayer" ? "Covers" : "Blocks")!;
        var image = UiKit.Picture(layer, name, sprite, GameObject.LocalPosition.X + offset.X, GameObject.LocalPosition.Y + offset.Y, width, height);
        return image.GameObject;
    }

    protected override void OnDestroy()
    {
        // The previews have other parents, so they would stay on the grid after the cell is gone.
        if (blockLayer.IsAlive())
            World.DestroyImmediate(blockLayer!);
        if (coverLayer.IsAlive())
            World.DestroyImmediate(coverLayer!);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Engine.Input;
using Hollyfield.Engine.Mathematics;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

/// <summary>One position of the 9 by 9 grid; it hands the pointer's presses, drags and releases to its board.</summary>
/// <remarks>
/// A cell holds at most a block or a block obstacle, and a cover. Every presence test follows the presence rule:
/// a removed object is absent even while a reference to it is kept.
/// </remarks>
public sealed class Cell : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public int IndexX { get; private set; }
    public int IndexY { get; private set; }

    // What the cell holds changes with the board's bookkeeping (fall, clear, shuffle, obstacles moving).
    public SolidBlock? Block { get; internal set; }
    public BlockObstacleImpl? BlockObstacle { get; internal set; }
    public CoverObstacleImpl? CoverObstacle { get; private set; }

    /// <summary>True while a falling object is moving into this cell.</summary>
    public bool IsFalldown { get; internal set; }

    /// <summary>No cell of the level's shape: nothing is ever placed here.</summary>
    public bool IsHole { get; private set; }

    private float hitDelay;
    private GameObject? lastDrag;
    private GameObject? lastSelect;
    private readonly List<Vector2Int> entered = [];

    public bool HasBlock() => Block.IsAlive();

    public bool HasBlockObstacle() => BlockObstacle.IsAlive() && BlockObstacle!.IsLive();

    public bool HasCoverObstacle() => CoverObstacle.IsAlive() && CoverObstacle!.Health > 0;

    /// <summary>Health is not tested: a popped bubble counts until its object is removed.</summary>
    public bool HasBubble() => CoverObstacle.IsAlive() && CoverObstacle!.ObjectType == LevelModel.CoverLayerType.Bubble;

    public bool HasJail() => HasCover(LevelModel.CoverLayerType.Jail);

    public bool HasMetalJail() => HasCover(LevelModel.CoverLayerType.MetalJail);

    public bool HasVine() => HasCover(LevelModel.CoverLayerType.Vine);

    /// <summary>A cover that holds the cell (every cover but a bubble): its block does not fall, group or shuffle.</summary>
    public bool IsLocked() => HasCoverObstacle() && CoverObstacle!.HoldsBlock;

    public bool IsEmpty() => !HasBlock() && !HasBlockObstacle();

    public void AddBubble(CoverObstacleImpl b) => AddCover(b);

    public void AddJail(CoverObstacleImpl j) => AddCover(j);

    public void AddMetalJail(CoverObstacleImpl m) => AddCover(m);

    public void AddVine(CoverObstacleImpl v) => AddCover(v);

    /// <summary>The earliest pending hit time of the cell during an item effect; 0 = none.</summary>
    public float HitDelay
    {
        get => hitDelay;
        set
        {
            if (hitDelay > 0 && hitDelay < value)
                return;
            hitDelay = value;
        }
    }

    public void ResetHitDelay() => hitDelay = 0;

    /// <summary>Puts the cell at its grid position; done once, when the board is built.</summary>
    internal void PlaceAt(int x, int y)
    {
        IndexX = x;
        IndexY = y;
    }

    /// <summary>The level leaves this position out of its shape; done once, when the board is built.</summary>
    internal void MakeHole() => IsHole = true;

    /// <summary>The board this cell belongs to, while that board is enabled.</summary>
    private Board? Owner => GameObject.GetComponentInParent<Board>() is { IsActiveAndEnabled: true } board ? board : null;

    public void OnPointerDown(PointerEventData e)
    {
        Owner?.OnCellDragBegin(this);
        lastDrag = GameObject;
        lastSelect = GameObject;
    }

    public void OnDrag(PointerEventData e)
    {
        if (EntersByRectangle.For(World).Value)
        {
            DragByRectangle(e);
            return;
        }
        // A cell is entered by the pointer's path near its centre, so a diagonal drag across the corner of a
        // neighbour does not touch it, and a fast drag reaches every cell on its way.
        var space = GameObject.Parent;
        var board = Owner;
        if (space == null || board == null)
            return;
        var from = space.InverseTransformPoint(new Vector3(e.Position - e.Delta, 0));
        var to = space.InverseTransformPoint(new Vector3(e.Position, 0));
        BoardGeometry.CellsEntered(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), entered);
        foreach (var index in entered)
        {
            var cell = board.GetCell(index.X, index.Y);
            if (cell == null || cell.GameObject == lastDrag || cell.IndexX != index.X || cell.IndexY != index.Y)
                continue;
            lastDrag = cell.GameObject;
            if (IsSelectable(cell))
            {
                board.OnCellDrag(cell);
                lastSelect = cell.GameObject;
            }
        }
        if (e.PointerCurrentRaycast?.GetComponent<Cell>() is not { } under || !IsSelectable(under))
            CancelWhenFar(e.Position);
    }

    /// <summary>Sessions recorded before cells were entered by the pointer's path replay with the rule they were played with.</summary>
    internal static readonly WorldLocal<StrongBox<bool>> EntersByRectangle = new(() => new StrongBox<bool>());

    private static bool IsSelectable(Cell cell) => cell.HasBlock() && cell.Block!.SelectionStatus != SolidBlock.Status.Disabled;

    private void CancelWhenFar(Vector2 pointer)
    {
        if (lastSelect == null)
            return;
        var from = lastSelect.WorldPosition;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), pointer) / BoardGeometry.CanvasUnitsPerWorldUnit(World);
        if (distance > BoardGeometry.CancelDistanceWorldUnits)
        {
            Owner?.OnTouchCanceled();
            lastDrag = null;
            lastSelect = null;
        }
    }

    /// <summary>The entry rule of old recordings: the cell whose rectangle is under the pointer.</summary>
    private void DragByRectangle(PointerEventData e)
    {
        var o = e.PointerCurrentRaycast;
        if (o == null || o == lastDrag)
            return;
        var cell = o.GetComponent<Cell>();
        if (cell != null)
            lastDrag = o;
        if (cell != null && IsSelectable(cell))
        {
            Owner?.OnCellDrag(cell);
            lastSelect = o;
        }
        else
        {
            CancelWhenFar(e.Position);
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        Owner?.OnCellDragEnd(this);
        lastDrag = null;
        lastSelect = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        Owner?.OnCellClick(this);
        lastDrag = null;
        lastSelect = null;
    }

    private bool HasCover(LevelModel.CoverLayerType kind) => HasCoverObstacle() && CoverObstacle!.ObjectType == kind;

    /// <summary>Lays a cover over the cell unless one lies there already.</summary>
    public void AddCover(CoverObstacleImpl cover)
    {
        if (HasCoverObstacle())
            return;
        CoverObstacle = cover;
        cover.PlaceAt(IndexX, IndexY);
    }
}

/*
 * Gives the obstacle kinds their access to the board through explicit interface members, so an
 * obstacle sees only what its own interface offers. Nearly all of them forward to the board's
 * cells, lists and attempt. Placing and removing obstacles change both the board's list and the
 * cells' references, and these two must stay in step. State that an obstacle kind needs per board
 * is kept here too, one object for each state type.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Hollyfield.Game.Obstacles;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Boards;

// The narrow faces the obstacle kinds see of the board: the one all kinds share and each kind's own.
public sealed partial class Board : ITractorBoard, IGiftBoxBoard, ISpongeBoard, IRabbitBoard
{
    private readonly Dictionary<Type, object> behaviourState = [];

    IReadOnlyList<Cell> IObstacleBoard.Cells => cells;

    IReadOnlyList<BlockObstacleImpl> IRabbitBoard.Obstacles => blockObstacles;

    GameObject IObstacleBoard.BlockLayer => BlockLayer;

    GameObject IObstacleBoard.CoverLayer => CoverLayer;

    object IObstacleBoard.TweenTarget => this;

    float ITractorBoard.ItemDuration
    {
        get => ItemDuration;
        set => ItemDuration = value;
    }

    Cell? IObstacleBoard.CellAt(int x, int y) => CellAt(x, y);

    void IObstacleBoard.Neighbours(Cell cell, List<Cell> into) => GetAroundCells(cell, true, into);

    /// <summary>
    /// When the pool yields nothing, null comes back before the list or the cell is touched, so a
    /// caller must be ready for null.
    /// </summary>
    T? IObstacleBoard.Place<T>(string template, Cell c, Vector3 at) where T : class
    {
        var o = PrefabPool.Instance.Create<T>(template, blockParent);
        if (o == null)
            return null;
        o.PlaceAt(c.IndexX, c.IndexY);
        o.LocalPosition = at;
        ListObstacle(o);
        c.BlockObstacle = o;
        return o;
    }

    /// <summary>
    /// Scans the whole board because several cells may refer to the same obstacle. The game object
    /// itself is not destroyed here.
    /// </summary>
    void IObstacleBoard.Remove(BlockObstacleImpl obstacle)
    {
        UnlistObstacle(obstacle);
        foreach (var c in cells)
            if (c.BlockObstacle == obstacle)
                c.BlockObstacle = null;
    }

    void ITractorBoard.Claim(Cell cell, SolidBlock block) => Claim(cell, block);

    /// <summary>
    /// The cell is free at once, while the picture lingers. fadeAfter shifts only the fade: with
    /// delay 1 and fadeAfter 0.2 the fade is set for 1.2 s and the object goes at 1.7 s.
    /// </summary>
    void IObstacleBoard.ReplaceBlock(Cell c, float delay, float fadeAfter)
    {
        if (!c.HasBlock())
            return;
        var block = c.Block!;
        Claim(c, block);
        block.AnimateDisappear(delay + fadeAfter);
        World.Destroy(block.GameObject, delay + 0.7f);
    }

    void ITractorBoard.FireItem(Cell cell, float delay, bool chained) =>
        PerformItem(cell, delay, chained, isFireAll: false, isActiveItem: false);

    void IGiftBoxBoard.QueueItem(Cell cell, ItemType item, float delay) => MakeAsItem(cell, item, delay);

    void IObstacleBoard.ReportMission(LevelModel.MissionType type, int amount, bool show)
    {
        Attempt.IncreaseMission(type, amount);
        if (show)
            missionGrown.Handlers?.Invoke(type, amount);
    }

    /// <summary>
    /// Counterpart of ReportMission with show false: the amount is counted there at once and shown
    /// here later, without being counted twice.
    /// </summary>
    void ISpongeBoard.ShowMission(LevelModel.MissionType type, int amount) => missionGrown.Handlers?.Invoke(type, amount);

    int IObstacleBoard.MissionLeft(LevelModel.MissionType type) => Attempt.MissionLeft(type);

    int IObstacleBoard.LevelTarget(LevelModel.MissionType type) => Attempt.Level.missions.GetValue(type);

    float IRabbitBoard.Falldown() => Falldown(true);

    void IObstacleBoard.ArrangeDrawOrder() => ArrangeSiblingIndex();

    /// <summary>
    /// The first request for a type creates its object and later ones get the same object, so what
    /// a caller stores in it lasts as long as this board.
    /// </summary>
    T IObstacleBoard.Local<T>()
    {
        if (behaviourState.TryGetValue(typeof(T), out var state))
            return (T)state;
        var made = new T();
        behaviourState.Add(typeof(T), made);
        return made;
    }
}

/*
 * Gives obstacle tests one play session and the helpers to drive and inspect it. Start must come
 * first, since Session throws until it has run, and once per test, because it replaces the session
 * without ending an earlier one. Chain and Tap settle the board before they return, so assertions
 * see the finished state, while reports gathers the mission types of items that died. Dispose
 * removes the event handler and ends the session.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

/// <summary>A board with obstacles built from a picture, played through cell pointer events and stepped until settled.</summary>
public abstract class ObstacleBoardTest : IDisposable
{
    private PlaySession? session;
    protected readonly List<MissionType> reports = [];

    protected PlaySession Session => session ?? throw new InvalidOperationException("No board started.");
    protected Board Board => Session.Board;
    protected MissionManager Missions => MissionManager.Instance;

    protected void Start(string picture, int moves = 20, string refill = "", ulong seed = 7, params (MissionType type, int count)[] missions)
    {
        var level = ObstacleBoard.Level(picture, moves, refill, missions);
        session = new PlaySession(level, seed, null, w => w.Services.Set<IAudioOutput>(new SilentAudioOutput(SoundNames.Music, SoundNames.Effects)));
        // Subscribed before the first settle, so a death while the new board comes to rest lands
        // in reports too.
        Item.OnItemDie += OnItemDie;
        Session.Settle();
    }

    private void OnItemDie(System.Numerics.Vector3 at, MissionType type, float delay, bool fly) => reports.Add(type);

    protected Cell CellAt(int x, int y) => Board.GetCell(x, y)!;

    /// <summary>
    /// Null stands both for a cell without a live block obstacle and for one that holds another
    /// type.
    /// </summary>
    protected T? ObstacleAt<T>(int x, int y) where T : BlockObstacleImpl =>
        CellAt(x, y).HasBlockObstacle() ? CellAt(x, y).BlockObstacle as T : null;

    protected void Chain(params (int x, int y)[] path)
    {
        Session.Chain(path);
        Session.Settle();
    }

    protected void Tap(int x, int y)
    {
        Session.Tap(x, y);
        Session.Settle();
    }

    /// <summary>Cells whose live block obstacle is of the kind.</summary>
    protected List<Cell> CellsWith(BlockLayerType kind) =>
        Board.Cells.Where(c => c.HasBlockObstacle() && c.BlockObstacle!.ObjectType == kind).ToList();

    protected List<Cell> CellsWith(CoverLayerType kind) =>
        Board.Cells.Where(c => c.HasCoverObstacle() && c.CoverObstacle!.ObjectType == kind).ToList();

    public void Dispose()
    {
        if (session != null)
        {
            // Makes this session's world current first, so the unsubscribing and the disposal run
            // with it in place.
            session.World.MakeCurrent();
            Item.OnItemDie -= OnItemDie;
            session.Dispose();
        }
    }
}

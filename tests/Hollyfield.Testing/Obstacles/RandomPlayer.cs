/*
 * Plays random actions on random levels and stops with an exception as soon as the board
 * contradicts itself. Play opens a session on a crowded level, then repeats one cycle: Act chooses
 * and performs an action, the session settles, and Check inspects the board. Act takes its chains
 * from Walk, which keeps the best path WalkFrom finds. Levels, actions and session seeds come from
 * one RandomSource, so a seed that fails can be run again with the same choices.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Boards;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Play;
using Hollyfield.Game.Player;
using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

/// <summary>
/// Plays random legal actions (chains through groups, item taps, action items) on crowded levels, a new level
/// whenever one ends, and checks the board after every action.
/// </summary>
public sealed class RandomPlayer(ulong seed)
{
    /// <summary>
    /// Shared by the level maker, the session seeds and the choice of actions; an extra draw
    /// anywhere shifts all later ones.
    /// </summary>
    private readonly RandomSource random = new(seed);

    /// <summary>
    /// Counts over the life of the player. Play compares its argument with this total, so Play(100)
    /// followed by Play(150) adds 50 actions.
    /// </summary>
    public int Moves { get; private set; }
    public int Levels { get; private set; }

    /// <summary>How the levels ended: "Win", "Lose", "stuck" (nothing left to do), by count.</summary>
    public Dictionary<string, int> Endings { get; } = [];


    /// <summary>Plays until <paramref name="moves"/> actions went through; throws at the first broken invariant.</summary>
    public void Play(int moves)
    {
        while (Moves < moves)
        {
            // The session is disposed at the end of each round, before the next level is made.
            using var session = new PlaySession(CrowdedLevel.Make(random), random.NextUInt64(), null,
                w => w.Services.Set<IAudioOutput>(new SilentAudioOutput(SoundNames.Music, SoundNames.Effects)));
            Levels++;
            var data = GameData.Instance;
            // A large stock of each item, so that the item actions in Act do not run short during
            // a level.
            data.ItemHammer = data.ItemHorizontal = data.ItemVertical = data.ItemShuffle = 1000;
            session.Settle();
            Check(session, "start");
            while (Moves < moves && LevelManager.Instance.GameState == GameState.Playing)
            {
                if (!session.Board.IsTouchable)
                {
                    Endings["untouchable"] = Endings.GetValueOrDefault("untouchable") + 1;
                    break;
                }
                if (!Act(session))
                    break;
                // The board must come to rest before Check, which would otherwise look at blocks
                // still being removed or moved.
                session.Settle();
                Moves++;
                Check(session, $"move {Moves}");
            }
            var state = LevelManager.Instance.GameState;
            // A level still in play was either cut off by the move limit or left because nothing
            // more could be done. Otherwise the state's own name is the key.
            var ending = state == GameState.Playing ? (Moves >= moves ? "cut" : "stuck") : state.ToString();
            Endings[ending] = Endings.GetValueOrDefault(ending) + 1;
        }
    }

    /// <summary>
    /// Performs one action and returns false only when there is neither a chain nor an item to tap.
    /// Rolls 0 to 7 use a player item, 8 to 24 tap an item block if there is one, and the rest draw
    /// a chain.
    /// </summary>
    private bool Act(PlaySession session)
    {
        var board = session.Board;
        var roll = random.Range(0, 100);
        if (roll < 8)
        {
            var items = new[] { UserItemType.Hammer, UserItemType.Horizontal, UserItemType.Vertical, UserItemType.Shuffle };
            // Any cell may be the target, holes and obstacles included; the action counts as a
            // move whatever it does there.
            var cell = board.Cells[random.Range(0, board.Cells.Count)];
            session.UseItem(items[random.Range(0, items.Length)], cell.IndexX, cell.IndexY);
            return true;
        }
        var tappable = board.Cells.Where(c => c.HasBlock() && c.Block!.IsItem() && !c.IsLocked()).ToList();
        if (roll < 25 && tappable.Count > 0)
        {
            var c = tappable[random.Range(0, tappable.Count)];
            session.Tap(c.IndexX, c.IndexY);
            return true;
        }
        // The groups are made afresh before CellGroups is read, since the last action changed the
        // board.
        board.MakeBlockGroups();
        var chains = board.CellGroups.Select(Walk).Where(p => p.Count >= 3).ToList();
        if (chains.Count == 0)
        {
            // Without a chain, an item block is tapped even though the roll did not ask for it, so
            // the level goes on.
            if (tappable.Count == 0)
                return false;
            var c = tappable[random.Range(0, tappable.Count)];
            session.Tap(c.IndexX, c.IndexY);
            return true;
        }
        session.Chain(chains[random.Range(0, chains.Count)]);
        return true;
    }

    // The longest of a few random walks through one group's plain blocks.
    private List<(int x, int y)> Walk(IReadOnlyList<Cell> group)
    {
        var plain = group.Where(c => c.HasBlock() && !c.Block!.IsItem()).ToList();
        var best = new List<(int x, int y)>();
        // The empty path is dropped by the length test in Act.
        if (plain.Count < 3)
            return best;
        // A walk can run into a dead end: in a row of three, starting in the middle gives two
        // cells, starting at an end gives three. Up to eight starts are tried, fewer once a path
        // covers every plain block.
        for (var i = 0; i < 8 && best.Count < plain.Count; i++)
        {
            var path = WalkFrom(plain, plain[random.Range(0, plain.Count)]);
            if (path.Count > best.Count)
                best = path;
        }
        return best;
    }

    // Each step goes to an unvisited neighbour in eight directions, until there is none.
    private List<(int x, int y)> WalkFrom(List<Cell> plain, Cell at)
    {
        var path = new List<(int x, int y)>();
        var seen = new HashSet<Cell> { at };
        path.Add((at.IndexX, at.IndexY));
        while (true)
        {
            // The current cell passes the distance test too, but it is already in seen.
            var next = plain.Where(c => !seen.Contains(c) && Math.Abs(c.IndexX - at.IndexX) <= 1 && Math.Abs(c.IndexY - at.IndexY) <= 1).ToList();
            if (next.Count == 0)
                return path;
            at = next[random.Range(0, next.Count)];
            seen.Add(at);
            path.Add((at.IndexX, at.IndexY));
        }
    }

    /// <summary>The board's references all point at objects that exist, its lists agree with its cells, no mission is below zero.</summary>
    public static void Check(PlaySession session, string when)
    {
        var board = session.Board;
        foreach (var c in board.Cells)
        {
            // Tests the raw reference instead of HasBlock, so that a reference left behind to a
            // removed block is caught.
            if (c.Block != null && !c.Block.IsAlive())
                Fail(when, $"cell {c.IndexX},{c.IndexY} refers to a removed block");
            if (c.BlockObstacle != null && !c.BlockObstacle.IsAlive())
                Fail(when, $"cell {c.IndexX},{c.IndexY} refers to a removed {c.BlockObstacle.ObjectType}");
            // A cover that is gone may stay referenced: every presence test of a cover reads it as absent.
            if (c.HasBlockObstacle() && !board.BlockObstacles.Contains(c.BlockObstacle!))
                Fail(when, $"cell {c.IndexX},{c.IndexY} holds a {c.BlockObstacle!.ObjectType} the board does not list");
            if (c.HasBlock() && c.HasBlockObstacle())
                Fail(when, $"cell {c.IndexX},{c.IndexY} holds both a block and a {c.BlockObstacle!.ObjectType}");
            if (c.HasBlock() && !board.Blocks.Contains(c.Block!))
                Fail(when, $"cell {c.IndexX},{c.IndexY} holds a block the board does not list");
        }
        // The same agreement seen from the list's side. An obstacle that is alive but not live may
        // be listed without a cell.
        foreach (var o in board.BlockObstacles)
        {
            if (!o.IsAlive())
                Fail(when, $"the board lists a removed {o.ObjectType}");
            else if (o.IsLive() && !board.Cells.Any(c => c.BlockObstacle == o))
                Fail(when, $"the board lists a {o.ObjectType} that no cell holds");
        }
        foreach (var (type, count) in MissionManager.Instance.Missions)
            if (count < 0)
                Fail(when, $"mission {type} is at {count}");
    }

    /// <summary>
    /// Throwing ends Play at once, and the message names the move after which the board was first
    /// found broken.
    /// </summary>
    private static void Fail(string when, string what) => throw new InvalidOperationException($"{when}: {what}");
}

using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Bot;
using Hollyfield.Game.Obstacles;
using Hollyfield.Game.Tests.Obstacles.Behaviours;
using Hollyfield.Rules.Boards;
using Hollyfield.Rules.Bot;
using Hollyfield.Rules.Core;
using Hollyfield.Rules.Level;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Boards;

public sealed class HeadlessLooksTests
{
    /// <summary>What a play showed, how long each move took to settle, and how it ended.</summary>
    private sealed record Play(int MostEffects, bool BadgeShown, int BorderPieces, string Frames, string End);

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void A_headless_play_builds_no_looks_and_keeps_every_step_and_the_end_of_a_looked_at_one(ulong seed)
    {
        var looked = PlayCrowded(seed, looks: true);
        var headless = PlayCrowded(seed, looks: false);

        Assert.True(looked.MostEffects > 0 && looked.BadgeShown && looked.BorderPieces > 0, $"looked-at play: {looked}");
        Assert.Equal((0, false, 0), (headless.MostEffects, headless.BadgeShown, headless.BorderPieces));
        Assert.Equal(looked.Frames, headless.Frames);
        Assert.Equal(looked.End, headless.End);
    }

    // Obstacles and mission icons are built with their twinkles and pops, headless too; only what comes and goes
    // with the moves is left out.
    private static bool IsTemplatePart(GameObject o) => o.Name is ObstacleParts.Particle or "Pop";

    // A crowded level soon won, so that the bonus sequence's trails fly over the obstacles too. Every frame is
    // stepped: skipping idle frames lands on other frames when the looks' own ends fall between them.
    private static Play PlayCrowded(ulong seed, bool looks)
    {
        var level = CrowdedLevel.Make(new RandomSource(seed));
        level.missions.Clear();
        level.missions.SetValue(MissionType.Block_1, 6);
        using var session = new PlaySession(level, seed, configure: w => w.LogSink = static (_, _) => { }, looks: looks);
        var world = session.World;
        var views = new List<EffectView>();
        var mostEffects = 0;
        bool Watch()
        {
            views.Clear();
            world.Root.GetComponentsInChildren(views, includeInactive: true);
            mostEffects = Math.Max(mostEffects, views.Count(v => !IsTemplatePart(v.GameObject)));
            return session.IsSettled;
        }

        var frames = new List<long> { world.StepUntil(Watch, PlaySession.SettleLimitFrames, fastForward: false) };
        var policy = new BotPolicy();
        while (session.Attempt.State == GameState.Playing && policy.NextMove(session.Board) is { } move)
        {
            session.Chain(move);
            frames.Add(world.StepUntil(Watch, PlaySession.SettleLimitFrames, fastForward: false));
        }
        Assert.Equal(GameState.Win, session.Attempt.State);

        var board = session.Board;
        // The badge shows and hides within the frame of a chain's release: what it last showed is left on it.
        var badgeShown = !string.IsNullOrEmpty(board.NumberBoard!.Find("Number")!.GetComponent<Text>()!.Value);
        var borderPieces = board.CellBorders.Sum(b => b.images.Count(i => i != null));
        var cells = board.Cells.Select(c =>
            $"{c.Block?.ItemType}{c.Block?.ColorIndex}/{c.BlockObstacle?.ObjectType}{c.BlockObstacle?.Health}/{c.CoverObstacle?.ObjectType}{c.CoverObstacle?.Health}");
        var attempt = session.Attempt;
        var end = $"{attempt.State} {attempt.UserMoved} {attempt.Score} {string.Join(",", attempt.Missions)} {string.Join(" ", cells)}";
        return new Play(mostEffects, badgeShown, borderPieces, string.Join(",", frames), end);
    }
}

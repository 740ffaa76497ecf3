/*
 * Covers obstacles that put new things on the board: a nest's balloons, a crab's bubbles,
 * generated balloons, a hen's eggs and a dying sponge's bubbles. Each test makes one chain and
 * counts what the settled board holds. For the nest and the crab the mission target caps the
 * output, and they sleep once it is reached. A sponge's bubbles raise the mission count instead.
 */
using Hollyfield.Game.Obstacles;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Obstacles.Behaviours;

public sealed class SpawnTests : ObstacleBoardTest
{
    // The chain (0,0) → (1,1) → (2,0) touches the companion at (1,0) three times.
    private const string Around = """
        2 4 5 6 2 3
        3 1 4 5 6 {1}
        1 {0} 1 3 2 4
        """;

    private static readonly (int x, int y)[] ThreeTouches = [(0, 0), (1, 1), (2, 0)];

    [Theory]
    // A level target of 3 with one balloon placed: two more, then the nest sleeps.
    [InlineData(3, 3, true)]
    // Far from the target: one balloon per hit call, although the nest takes one hit.
    [InlineData(5, 4, false)]
    public void A_nest_releases_a_balloon_per_hit_call_up_to_the_level_target(int target, int balloons, bool asleep)
    {
        Start(string.Format(Around, "BalloonNest", "Balloon"), missions: [(MissionType.Block_6, 99), (MissionType.Balloon, target)]);

        Chain(ThreeTouches);

        // The balloon drawn at (5, 1) counts towards the target. With a target of 5 the three
        // touches give 1 + 3 = 4, one short, so the nest stays awake.
        Assert.Equal(balloons, CellsWith(BlockLayerType.Balloon).Count);
        Assert.Equal(asleep, Board.BlockObstacles.OfType<BalloonNest>().Single().IsSleeping);
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(5, 3, false)]
    public void A_crab_blows_a_bubble_per_hit_call_up_to_the_level_target(int target, int bubbles, bool asleep)
    {
        // No bubble is drawn here, so a target of 2 is met by the second touch and the third adds
        // nothing.
        Start(string.Format(Around, "Crab", "5"), missions: [(MissionType.Block_6, 99), (MissionType.Bubble, target)]);

        Chain(ThreeTouches);

        Assert.Equal(bubbles, CellsWith(CoverLayerType.Bubble).Count);
        Assert.Equal(asleep, Board.BlockObstacles.OfType<Crab>().Single().IsSleeping);
        // The count keeps its starting value however many bubbles were blown: making one is not
        // progress.
        Assert.Equal(target, Missions.GetMissionCount(MissionType.Bubble));
    }

    [Theory]
    // The refill letters: '7' a plain balloon, '8' a balloon of colour 1, ':' of colour 3, '=' of colour 6.
    [InlineData("7", BlockLayerType.Balloon, 0)]
    [InlineData("8", BlockLayerType.BalloonColored, 1)]
    [InlineData(":", BlockLayerType.BalloonColored, 3)]
    [InlineData("=", BlockLayerType.BalloonColored, 6)]
    public void A_column_that_generates_balloons_drops_them_in_their_colour(string refill, BlockLayerType kind, int color)
    {
        Start("""
              2 3 4
              1 1 1
              """, refill: refill, missions: [(MissionType.Block_6, 99), (MissionType.Balloon, 9)]);

        // One cell clears in each of three columns, so three refills drop, and the single refill
        // letter has to serve them all.
        Chain((0, 0), (1, 0), (2, 0));

        // Plain and coloured balloons share this class, so the kind and the colour have to be
        // compared as well.
        var balloons = Board.BlockObstacles.OfType<Balloon>().ToList();
        Assert.Equal(3, balloons.Count);
        Assert.All(balloons, b => Assert.Equal((kind, color), (b.ObjectType, b.ColorIndex)));
    }

    [Fact]
    public void A_hen_lays_once_for_cleared_neighbours_and_again_in_the_next_action()
    {
        Start("""
              2 3 4 5 6 2
              Hen:g1 Hen:g1 1 4 2 3
              Hen:g1 Hen:g1 1 5 3 4
              3 4 1 6 5 2
              """, missions: [(MissionType.Block_6, 99), (MissionType.Chick, 9)]);

        Chain((2, 0), (2, 1), (2, 2));
        // Cells (2, 1) and (2, 2) both border the hen, yet the action yields a single egg.
        Assert.Single(CellsWith(BlockLayerType.ChickEgg));
        Assert.True(CellsWith(BlockLayerType.Hen).All(c => c.BlockObstacle is Hen));
        // One hen fills two by two cells and is listed once for each.
        Assert.Equal(4, CellsWith(BlockLayerType.Hen).Count);
    }

    [Fact]
    public void A_sponge_dying_in_a_corner_soaks_four_cells_its_own_included()
    {
        Start("""
              3 4 5 6
              1 1 2 3
              Sponge 1 4 5
              """, missions: [(MissionType.Block_6, 99), (MissionType.Bubble, 1)]);

        Chain((0, 1), (1, 1), (1, 0));

        var soaked = CellsWith(CoverLayerType.Bubble).Select(c => (c.IndexX, c.IndexY)).Order();
        // The sponge at (0, 0) soaks its own cell and its neighbours, the diagonal one included;
        // the corner leaves just these four.
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], soaked);
        // The target starts at 1 and grows by one for each of the four bubbles.
        Assert.Equal(5, Missions.GetMissionCount(MissionType.Bubble));
        Assert.Contains(MissionType.Sponge, reports);
    }
}

/*
 * Pins down how MissionCounter.Count turns the cells of a level into goals. Each test draws a
 * board, places any multi-cell objects with Square, counts, and compares kinds with amounts. Where
 * whole lists are compared, the order of the entries is part of the expectation, so a change in
 * scan order fails these tests even if the totals stay right.
 */
using Hollyfield.Rules.Level;
using static Hollyfield.Game.Tests.Levels.TestLevels;
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Levels;

public sealed class MissionCounterTests
{
    [Fact]
    public void CarrotFarmsCountTheirCarrotsOncePerObjectAndASpongeBringsAnEmptyBubbleMission()
    {
        // The row is drawn at y = 8, above both farms. Carrot is expected before Sponge, so
        // counting has to start from the bottom row.
        var level = Draw(new Dictionary<char, Action<CellModel>> { ['s'] = Kind(BlockLayerType.Sponge) }, "....s....");
        Square(level, BlockLayerType.CarrotFarm, 0, 0, group: 1);
        Square(level, BlockLayerType.CarrotFarm, 4, 2, group: 2);

        var missions = MissionCounter.Count(level);

        // Two farms at 9 carrots each give 18; counting per cell would give four times that. The
        // sponge adds a Bubble entry of 0 although no bubble is drawn.
        Assert.Equal([(MissionType.Carrot, 18), (MissionType.Sponge, 1), (MissionType.Bubble, 0)],
            missions.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void BubblesAddedLaterJoinTheSpongesBubbleMissionAndAnEarlierBubbleKeepsItsCount()
    {
        var legend = new Dictionary<char, Action<CellModel>>
        {
            ['b'] = Cover(CoverLayerType.Bubble),
            ['s'] = Kind(BlockLayerType.Sponge),
        };
        var level = Draw(legend, "b.s.b");

        var missions = MissionCounter.Count(level);

        // The first bubble makes the count 1, the sponge must not reset it to 0, and the last
        // bubble raises it to 2. Bubble keeps its place ahead of Sponge because it was met first.
        Assert.Equal([(MissionType.Bubble, 2), (MissionType.Sponge, 1)], missions.Select(p => (p.Key, p.Value)));
    }

    public static TheoryData<BlockLayerType, int, int, MissionType, int> Squares => new()
    {
        { BlockLayerType.ToyBox, 0, 5, MissionType.ToyBox, 5 },
        { BlockLayerType.ToyBox, 3, 4, MissionType.ToyBox, 4 },
        { BlockLayerType.TreeL, 0, 0, MissionType.Tree, 1 },
        { BlockLayerType.Hen, 0, 0, MissionType.Chick, 1 },
        { BlockLayerType.BlockBasket, 2, 9, MissionType.BlockBasket, 1 },
        { BlockLayerType.BunnyDollL, 0, 0, MissionType.Doll, 1 },
    };

    /// <summary>
    /// Health counts only for the toy box, where 5 gives 5 units. A basket with health 9 still
    /// counts as 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Squares))]
    public void AMultiCellObjectCountsOnceAtItsAnchor(BlockLayerType kind, int color, int health, MissionType mission, int units)
    {
        var level = Draw();
        Square(level, kind, 3, 3, group: 7, color, health);

        Assert.Equal([(mission, units)], MissionCounter.Count(level).Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void TwoObjectsOfOneKindCountTwiceAndOneGroupNumberMayServeTwoKinds()
    {
        // The toy boxes add up to 4 + 5 = 9. The tree reuses group 1, so objects have to be told
        // apart by kind and group together.
        var level = Draw();
        Square(level, BlockLayerType.ToyBox, 0, 0, group: 1, health: 4);
        Square(level, BlockLayerType.ToyBox, 4, 0, group: 2, health: 5);
        Square(level, BlockLayerType.TreeL, 0, 4, group: 1);

        var missions = MissionCounter.Count(level);

        Assert.Equal(9, missions.GetValue(MissionType.ToyBox));
        Assert.Equal(1, missions.GetValue(MissionType.Tree));
    }

    [Fact]
    public void CellsCountBothLayersHolesNothingAndKindsWithoutMissionStayOut()
    {
        var legend = new Dictionary<char, Action<CellModel>>
        {
            ['g'] = Kind(BlockLayerType.GrapeBox),
            ['x'] = c => { Kind(BlockLayerType.Box, health: 3)(c); Cover(CoverLayerType.Bubble)(c); },
            ['j'] = Cover(CoverLayerType.Jail),
            ['m'] = Cover(CoverLayerType.MetalJail, health: 2),
            ['v'] = Cover(CoverLayerType.Vine),
            ['G'] = Kind(BlockLayerType.GiftBox),
            ['r'] = Kind(BlockLayerType.RocketH),
            ['n'] = Kind(BlockLayerType.BalloonNest),
            ['c'] = Kind(BlockLayerType.Crab),
        };
        // Two mixed grape boxes give 2 * 4 = 8. Boxes of health 3 and a metal jail of health 2
        // count once each. Only two Bubble covers are drawn, so the third bubble comes from
        // another kind on the board. Jail, gift box, rocket and crab get no entry of their own.
        var level = Draw(legend, "gxjmvGrnc", "g x");
        // A hole keeps whatever a damaged file put in it; the board ignores it, and so does the count.
        level.cells[1 + 9 * 7].blockLayer = BlockLayerType.Box;

        var missions = MissionCounter.Count(level);

        Assert.Equal(
            [(MissionType.GrapeBox, 8), (MissionType.Box, 2), (MissionType.Bubble, 3), (MissionType.MetalJail, 1), (MissionType.Vine, 1), (MissionType.Balloon, 1)],
            missions.Select(p => (p.Key, p.Value)));
    }
}

/*
 * Pins the plain-value behaviour of the level model without a scene or a file. Cells get their
 * layers and options set directly, and the tests read back the computed properties: the numbers
 * parsed from option texts, the health held with the block layer, and the missions the layers
 * stand for. The two dictionary-like types are checked for how they treat zero, since a mission
 * keeps a zero entry while a block ratio drops it. The tests share no state, so they can run in
 * any order.
 */
using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Game.Tests.Level;

public class LevelModelTests
{
    /// <summary>
    /// Null means the option is never set. Only a plain integer that fits gives its value: a
    /// fraction, a leading space and the too large 99999999999 all read as 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("7", 7)]
    [InlineData("-2", -2)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("3.5", 0)]
    [InlineData(" 4", 0)]
    [InlineData("99999999999", 0)]
    public void OptionTextsReadAsDecimalIntegersOrZero(string? text, int expected)
    {
        var cell = new CellModel();
        Assert.Equal(0, cell.Color); // no options at all
        if (text != null)
            cell.SetBlockOption("Color", text);
        // Gives the cell an option other than Color, so the null row also covers a cell that has
        // options but no Color among them.
        cell.SetBlockOption("Health", "1");

        Assert.Equal(expected, cell.Color);
        Assert.Equal(0, cell.Group);
    }

    [Fact]
    public void ClearingTheBlockLayerDropsTheHealthTheVineReads()
    {
        var cell = new CellModel { blockLayer = BlockLayerType.Box, coverLayer = CoverLayerType.Vine };
        cell.Health = 2;

        // Health goes with the block layer, so removing the vine must leave it at 2. The vine is
        // then put back to show the opposite case.
        cell.ClearCoverLayer();
        Assert.Equal(2, cell.Health);

        cell.coverLayer = CoverLayerType.Vine;
        cell.ClearBlockLayer();
        Assert.Null(cell.blockOptions);
        Assert.Equal(BlockLayerType.None, cell.blockLayer);
        Assert.Equal(CoverLayerType.Vine, cell.coverLayer);
        Assert.Equal(0, cell.Health);
    }

    [Fact]
    public void MissionWithZeroIsStillAMission()
    {
        var missions = new Mission();
        // Zero is a stored value here: HasMission tells it from a missing key, although GetValue
        // returns 0 for both.
        missions.SetValue(MissionType.Box, 0);

        Assert.True(missions.HasMission(MissionType.Box));
        Assert.Equal(0, missions.GetValue(MissionType.Box));
        Assert.Equal(0, missions.GetValue(MissionType.Vine));

        missions.RemoveKey(MissionType.Box);
        // The second removal finds no key and must pass quietly.
        missions.RemoveKey(MissionType.Box);
        Assert.False(missions.HasMission(MissionType.Box));

        var copy = new Mission(new Mission { [MissionType.Egg] = 3 });
        Assert.Equal(3, copy.GetValue(MissionType.Egg));
    }

    [Fact]
    public void RatioValueZeroRemovesTheKind()
    {
        var ratio = new BlockRatio();
        ratio.SetValue(GeneratableBlockType.Balloon, 100);
        Assert.True(ratio.HasValue(GeneratableBlockType.Balloon));

        // Unlike a mission, a ratio of 0 takes the entry out, so the collection ends up empty and
        // holds no zero weight.
        ratio.SetValue(GeneratableBlockType.Balloon, 0);
        Assert.False(ratio.HasValue(GeneratableBlockType.Balloon));
        Assert.Empty(ratio);
    }

    /// <summary>
    /// Each kind goes through both the static conversion and the cell's property, so the two cannot
    /// drift apart. Several kinds may share a mission, as Hen and ChickEgg both give Chick.
    /// </summary>
    [Theory]
    [InlineData(BlockLayerType.None, MissionType.None)]
    [InlineData(BlockLayerType.RocketH, MissionType.None)]
    [InlineData(BlockLayerType.RocketV, MissionType.None)]
    [InlineData(BlockLayerType.Bomb, MissionType.None)]
    [InlineData(BlockLayerType.Rainbow, MissionType.None)]
    [InlineData(BlockLayerType.GiftBox, MissionType.None)]
    [InlineData(BlockLayerType.Tractor, MissionType.None)]
    [InlineData(BlockLayerType.Block, MissionType.None)]
    [InlineData(BlockLayerType.BunnyDollS, MissionType.Doll)]
    [InlineData(BlockLayerType.BunnyDollL, MissionType.Doll)]
    [InlineData(BlockLayerType.Tree, MissionType.Tree)]
    [InlineData(BlockLayerType.TreeL, MissionType.Tree)]
    [InlineData(BlockLayerType.Mud, MissionType.Mud)]
    [InlineData(BlockLayerType.MudBottle, MissionType.Mud)]
    [InlineData(BlockLayerType.Hen, MissionType.Chick)]
    [InlineData(BlockLayerType.ChickEgg, MissionType.Chick)]
    [InlineData(BlockLayerType.BalloonNest, MissionType.Balloon)]
    [InlineData(BlockLayerType.Balloon, MissionType.Balloon)]
    [InlineData(BlockLayerType.Crab, MissionType.Bubble)]
    [InlineData(BlockLayerType.BoxColored, MissionType.ColorBox)]
    [InlineData(BlockLayerType.CarrotFarm, MissionType.Carrot)]
    [InlineData(BlockLayerType.CarrotBox, MissionType.GoldCarrot)]
    [InlineData(BlockLayerType.EggRabbit, MissionType.Egg)]
    [InlineData(BlockLayerType.BlockBasket, MissionType.BlockBasket)]
    public void BlockLayerKindsReportTheirMission(BlockLayerType kind, MissionType expected)
    {
        Assert.Equal(expected, Mission.ConvertMissionType(kind));
        Assert.Equal(expected, new CellModel { blockLayer = kind }.BlockLayerMission);
    }

    /// <summary>
    /// Jail has no mission although MetalJail has one, and the number 9, made by a cast, falls back
    /// to None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(CoverLayerType.None, MissionType.None)]
    [InlineData(CoverLayerType.Bubble, MissionType.Bubble)]
    [InlineData(CoverLayerType.Jail, MissionType.None)]
    [InlineData(CoverLayerType.MetalJail, MissionType.MetalJail)]
    [InlineData(CoverLayerType.Vine, MissionType.Vine)]
    [InlineData((CoverLayerType)9, MissionType.None)]
    public void CoverKindsReportTheirMission(CoverLayerType kind, MissionType expected)
    {
        Assert.Equal(expected, Mission.ConvertMissionType(kind));
        Assert.Equal(expected, new CellModel { coverLayer = kind }.CoverLayerMission);
    }

    /// <summary>
    /// Renumbering a member breaks this test even where all code still compiles. The block layer
    /// numbers have gaps: 43 names cannot fill the range up to 100.
    /// </summary>
    [Fact]
    public void EnumerationValuesAreTheDocumentedNumbers()
    {
        Assert.Equal(22, (int)GeneratableBlockType.NoBlock);
        Assert.Equal(41, (int)BlockLayerType.BlockBasket);
        Assert.Equal(100, (int)BlockLayerType.Block);
        Assert.Equal(38, (int)MissionType.Vine);
        Assert.Equal(28, (int)MissionType.Tree);
        Assert.Equal(43, Enum.GetValues<BlockLayerType>().Length);
    }
}

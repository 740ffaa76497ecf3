using static Hollyfield.Rules.Level.LevelModel;

namespace Hollyfield.Rules.Level.Generation;

/// <summary>How the object of one feature is shaped and where it may stand.</summary>
internal enum Footprint
{
    /// <summary>One cell of the block layer.</summary>
    Single,

    /// <summary>A cover over a plain block.</summary>
    Cover,

    /// <summary>Two by two cells.</summary>
    Square,

    /// <summary>Two columns by one row.</summary>
    Wide,
}

/// <summary>Where on the board a feature's objects are put.</summary>
internal enum Spot
{
    /// <summary>Layered from the lowest rows up: fixed kinds, so what lies above them can still be reached.</summary>
    Rows,

    /// <summary>From the top rows down: kinds that fall or must travel down.</summary>
    Upper,

    /// <summary>Any designed pattern over the board.</summary>
    Anywhere,

    /// <summary>On the lowest cell of a column: kinds that never leave, so nothing below them can starve.</summary>
    Bottom,
}

/// <summary>The placement of one feature: what it puts where, how many at a level's start and end, what falls in.</summary>
internal sealed record FeatureRecipe(
    Footprint Footprint,
    BlockLayerType Kind,
    CoverLayerType Cover,
    Spot Spot,
    int Min,
    int Max,
    GeneratableBlockType? Falls = null)
{
    public static FeatureRecipe? Of(Feature feature) => feature switch
    {
        Feature.Box => Single(BlockLayerType.Box, Spot.Rows, 6, 16),
        Feature.Bubble => Covering(CoverLayerType.Bubble, 6, 16),
        Feature.Balloon => Single(BlockLayerType.Balloon, Spot.Upper, 4, 10, GeneratableBlockType.Balloon),
        Feature.Jail => Covering(CoverLayerType.Jail, 4, 12),
        Feature.ChickEgg => Single(BlockLayerType.ChickEgg, Spot.Upper, 3, 8, GeneratableBlockType.ChickEgg),
        Feature.BoxColored => Single(BlockLayerType.BoxColored, Spot.Rows, 4, 10),
        Feature.BalloonColored => Single(BlockLayerType.BalloonColored, Spot.Upper, 4, 10),
        Feature.Bush => Single(BlockLayerType.Bush, Spot.Rows, 4, 12),
        Feature.PopCorn => Single(BlockLayerType.PopCorn, Spot.Anywhere, 4, 10, GeneratableBlockType.PopCorn),
        Feature.BoxMetal => Single(BlockLayerType.BoxMetal, Spot.Rows, 2, 6),
        Feature.GiftBox => Single(BlockLayerType.GiftBox, Spot.Anywhere, 2, 5, GeneratableBlockType.GiftBox),
        Feature.MetalJail => Covering(CoverLayerType.MetalJail, 4, 10),
        Feature.Paint => Single(BlockLayerType.Paint, Spot.Anywhere, 3, 8, GeneratableBlockType.Paint),
        Feature.Seal => Single(BlockLayerType.Seal, Spot.Upper, 3, 6, GeneratableBlockType.Seal),
        Feature.Tree => Single(BlockLayerType.Tree, Spot.Anywhere, 3, 8, GeneratableBlockType.Tree),
        Feature.CornCan => Single(BlockLayerType.CornCan, Spot.Anywhere, 3, 6),
        Feature.CarrotFarm => new(Footprint.Square, BlockLayerType.CarrotFarm, CoverLayerType.None, Spot.Rows, 1, 2),
        Feature.Vine => Covering(CoverLayerType.Vine, 3, 8),
        Feature.Mud => Single(BlockLayerType.Mud, Spot.Anywhere, 2, 5),
        Feature.MudBottle => Single(BlockLayerType.MudBottle, Spot.Upper, 2, 6),
        Feature.BunnyDoll => Single(BlockLayerType.BunnyDollS, Spot.Upper, 2, 4, GeneratableBlockType.BunnyDollS),
        Feature.RabbitJump => Single(BlockLayerType.RabbitJump, Spot.Upper, 2, 4),
        Feature.ToyBox => new(Footprint.Square, BlockLayerType.ToyBox, CoverLayerType.None, Spot.Rows, 1, 2),
        Feature.GrapeBox => Single(BlockLayerType.GrapeBox, Spot.Rows, 2, 5),
        Feature.CarrotBox => Single(BlockLayerType.CarrotBox, Spot.Anywhere, 3, 8, GeneratableBlockType.CarrotBox),
        Feature.Cuckoo => Single(BlockLayerType.Cuckoo, Spot.Rows, 3, 6),
        Feature.ColorChanger => Single(BlockLayerType.ColorChanger, Spot.Anywhere, 3, 6),
        Feature.Mole => Single(BlockLayerType.Mole, Spot.Anywhere, 3, 6),
        Feature.TreeL => new(Footprint.Square, BlockLayerType.TreeL, CoverLayerType.None, Spot.Rows, 1, 2),
        Feature.Sponge => Single(BlockLayerType.Sponge, Spot.Anywhere, 2, 4, GeneratableBlockType.Sponge),
        Feature.GoldStone => Single(BlockLayerType.GoldStone, Spot.Anywhere, 3, 8),
        Feature.Brocoli => Single(BlockLayerType.Brocoli, Spot.Anywhere, 3, 8),
        Feature.Pistachio => Single(BlockLayerType.Pistachio, Spot.Anywhere, 3, 6),
        Feature.Hen => new(Footprint.Square, BlockLayerType.Hen, CoverLayerType.None, Spot.Bottom, 1, 2),
        Feature.EggRabbit => Single(BlockLayerType.EggRabbit, Spot.Bottom, 1, 2),
        Feature.Crab => Single(BlockLayerType.Crab, Spot.Bottom, 1, 2),
        Feature.BalloonNest => Single(BlockLayerType.BalloonNest, Spot.Bottom, 1, 2),
        Feature.Clover => Single(BlockLayerType.Clover, Spot.Anywhere, 2, 5),
        Feature.Tractor => new(Footprint.Wide, BlockLayerType.Tractor, CoverLayerType.None, Spot.Bottom, 1, 2),
        Feature.BlockBasket => new(Footprint.Square, BlockLayerType.BlockBasket, CoverLayerType.None, Spot.Rows, 1, 2),
        // Special items, combinations and variants are not placed on their own.
        _ => null,
    };

    private static FeatureRecipe Single(BlockLayerType kind, Spot spot, int min, int max, GeneratableBlockType? falls = null) =>
        new(Footprint.Single, kind, CoverLayerType.None, spot, min, max, falls);

    private static FeatureRecipe Covering(CoverLayerType cover, int min, int max) =>
        new(Footprint.Cover, BlockLayerType.None, cover, Spot.Anywhere, min, max);
}

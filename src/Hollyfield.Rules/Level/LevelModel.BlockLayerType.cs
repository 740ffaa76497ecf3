/*
 * Gives each block-layer value its mission facts as an attribute, which LevelKinds reads once by
 * reflection into a table keyed by value. MissionCounter and LevelScoreCalculator work from these
 * kinds. Cells are written with the number, not the name, so renumbering a member changes the
 * meaning of stored levels. Two attributed members with the same number would make building the
 * table throw.
 */
namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>What occupies a cell: nothing (a random plain block), a special item, an obstacle, or a plain block of a fixed colour (Block = 100).</summary>
    /// <remarks>Every obstacle kind carries its <see cref="LevelKindAttribute"/>.</remarks>
    public enum BlockLayerType
    {
        /// <summary>
        /// As the enum's zero it is left out of the text, and a cell without the member reads back
        /// as None.
        /// </summary>
        None = 0,
        RocketH = 1,
        RocketV = 2,
        Bomb = 3,
        Rainbow = 4,
        [LevelKind(MissionType.Box)]
        Box = 5,
        [LevelKind(MissionType.ColorBox)]
        BoxColored = 6,
        [LevelKind(MissionType.Balloon)]
        Balloon = 7,
        [LevelKind(MissionType.ColorBalloon)]
        BalloonColored = 8,
        [LevelKind(MissionType.Bush)]
        Bush = 9,
        /// <summary>
        /// Cells of this kind with the same "Group" add 9 once: groups 1 and 2 give 18, but two
        /// farms sharing a group give only 9.
        /// </summary>
        [LevelKind(MissionType.Carrot, MultiCell = true, Units = 9)]
        CarrotFarm = 10,
        [LevelKind(MissionType.Chick)]
        ChickEgg = 11,
        /// <summary>
        /// Declared with None, so IsDeclared is true while MissionCounter still skips it.
        /// </summary>
        [LevelKind(MissionType.None)]
        GiftBox = 12,
        [LevelKind(MissionType.MetalBox)]
        BoxMetal = 13,
        [LevelKind(MissionType.PopCorn)]
        PopCorn = 14,
        [LevelKind(MissionType.Egg)]
        EggRabbit = 15,
        [LevelKind(MissionType.Paint)]
        Paint = 16,
        [LevelKind(MissionType.Seal)]
        Seal = 17,
        [LevelKind(MissionType.Tree)]
        Tree = 18,
        [LevelKind(MissionType.GoldCarrot)]
        CarrotBox = 19,
        [LevelKind(MissionType.Cuckoo)]
        Cuckoo = 20,
        [LevelKind(MissionType.Doll)]
        BunnyDollS = 21,
        [LevelKind(MissionType.Doll, MultiCell = true)]
        BunnyDollL = 22,
        [LevelKind(MissionType.Mole)]
        Mole = 23,
        [LevelKind(MissionType.Tree, MultiCell = true)]
        TreeL = 24,
        /// <summary>
        /// Units come from the first cell of the group in list order; with "Health" 12 there it
        /// adds 12, with none it adds 0.
        /// </summary>
        [LevelKind(MissionType.ToyBox, MultiCell = true, UnitsAreHealth = true)]
        ToyBox = 25,
        [LevelKind(MissionType.ColorChanger)]
        ColorChanger = 26,
        [LevelKind(MissionType.None, MultiCell = true)]
        Tractor = 27,
        [LevelKind(MissionType.RabbitJump)]
        RabbitJump = 28,
        [LevelKind(MissionType.Sponge)]
        Sponge = 29,
        /// <summary>
        /// Adds to the same Bubble count as the bubble cover.
        /// </summary>
        [LevelKind(MissionType.Bubble)]
        Crab = 30,
        [LevelKind(MissionType.Balloon)]
        BalloonNest = 31,
        [LevelKind(MissionType.Mud)]
        Mud = 32,
        [LevelKind(MissionType.Chick, MultiCell = true)]
        Hen = 33,
        [LevelKind(MissionType.Brocoli)]
        Brocoli = 34,
        [LevelKind(MissionType.Clover)]
        Clover = 35,
        [LevelKind(MissionType.Pistachio)]
        Pistachio = 36,
        [LevelKind(MissionType.GoldStone)]
        GoldStone = 37,
        /// <summary>
        /// Not multi-cell, so "Group" is ignored and two such cells add 8.
        /// </summary>
        [LevelKind(MissionType.GrapeBox, Units = 4)]
        GrapeBox = 38,
        [LevelKind(MissionType.Mud)]
        MudBottle = 39,
        [LevelKind(MissionType.CornCan)]
        CornCan = 40,
        [LevelKind(MissionType.BlockBasket, MultiCell = true)]
        BlockBasket = 41,
        Block = 100,
    }
}

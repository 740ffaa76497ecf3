/*
 * Names the goals that obstacles report through LevelKindAttribute and that Mission counts by.
 * Mission keys are written to the level text by name, so renaming a member changes the format.
 */
namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>Mission kinds; Block_1..Block_6 equal the colour indices 1..6.</summary>
    public enum MissionType
    {
        None = 0,
        Block_1 = 1,
        Block_2 = 2,
        Block_3 = 3,
        Block_4 = 4,
        Block_5 = 5,
        Block_6 = 6,
        Box = 7,
        Balloon = 8,
        Bush = 9,
        Carrot = 10,
        Chick = 11,
        MetalBox = 12,
        PopCorn = 13,
        Egg = 14,
        Doll = 15,
        Brocoli = 16,
        Bubble = 17,
        ColorBalloon = 18,
        Paint = 19,
        Seal = 20,
        Mole = 21,
        RabbitJump = 22,
        ColorBox = 23,
        Cuckoo = 24,
        Mud = 25,
        ToyBox = 26,
        ColorChanger = 27,
        Tree = 28,
        GoldCarrot = 29,
        Sponge = 30,
        Clover = 31,
        Pistachio = 32,
        MetalJail = 33,
        GoldStone = 34,
        GrapeBox = 35,
        CornCan = 36,
        BlockBasket = 37,
        /// <summary>
        /// Upper bound of the range LevelScoreCalculator scores: a kind numbered 39 would add
        /// nothing until that bound moves.
        /// </summary>
        Vine = 38,
    }
}

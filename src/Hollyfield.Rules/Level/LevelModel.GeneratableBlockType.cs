namespace Hollyfield.Rules.Level;

public partial class LevelModel
{
    /// <summary>The kinds a column can generate during play; colour c is Block{c} = c − 1. NoBlock keeps a column off the colour kinds.</summary>
    public enum GeneratableBlockType
    {
        Block1 = 0,
        Block2 = 1,
        Block3 = 2,
        Block4 = 3,
        Block5 = 4,
        Block6 = 5,
        Balloon = 6,
        BalloonC1 = 7,
        BalloonC2 = 8,
        BalloonC3 = 9,
        BalloonC4 = 10,
        BalloonC5 = 11,
        BalloonC6 = 12,
        ChickEgg = 13,
        GiftBox = 14,
        PopCorn = 15,
        Paint = 16,
        Seal = 17,
        Tree = 18,
        CarrotBox = 19,
        BunnyDollS = 20,
        Sponge = 21,
        NoBlock = 22,
    }
}

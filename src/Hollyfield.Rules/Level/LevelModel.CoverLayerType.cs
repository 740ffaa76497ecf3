namespace Hollyfield.Game.Level;

public partial class LevelModel
{
    /// <summary>What lies over a cell.</summary>
    public enum CoverLayerType
    {
        None = 0,
        Bubble = 1,
        Jail = 2,
        MetalJail = 3,
        Vine = 4,
    }
}

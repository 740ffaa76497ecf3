namespace Hollyfield.Engine.Tweening;

public enum PathType
{
    /// <summary>Straight segments, crossed at constant speed.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

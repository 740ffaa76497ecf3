using System.Numerics;

namespace Hollyfield.Engine;

/// <summary>What an animation clip adds to an object's transform: an offset, a scale, a rotation and an alpha.</summary>
public struct Pose
{
    public Vector3 Offset;
    public Vector3 Scale;
    public float Rotation;
    public float Alpha;

    public static Pose Identity => new() { Scale = Vector3.One, Alpha = 1f };
}

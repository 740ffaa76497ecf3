using System.Numerics;

namespace Hollyfield.Game.Core;

/// <summary>Curves for flying effects.</summary>
public static class MathUtil
{
    /// <summary>20 points of a curved flight from origin to target (the origin itself excluded, the target last).</summary>
    public static List<Vector3> CurvedPath(Vector3 origin, Vector3 target, float curve)
    {
        float stX = origin.X, etX = target.X;
        if (curve > MathF.Abs(target.X - origin.X))
        {
            var side = origin.X > target.X ? -curve : curve;
            stX = origin.X + side;
            etX = target.X + side;
        }
        var s = new Vector2(origin.X, origin.Y);
        var st = new Vector2(stX, origin.Y - curve);
        var et = new Vector2(etX, target.Y - curve);
        var e = new Vector2(target.X, target.Y);
        var points = new List<Vector3>(20);
        for (var i = 1; i <= 20; i++)
            points.Add(new Vector3(Bezier3(s, st, et, e, i / 20f), 0));
        return points;
    }

    /// <summary>The cubic Bézier curve through s, st, et, e at t.</summary>
    public static Vector2 Bezier3(Vector2 s, Vector2 st, Vector2 et, Vector2 e, float t)
    {
        var u = 1f - t;
        return u * u * u * s + 3f * u * u * t * st + 3f * u * t * t * et + t * t * t * e;
    }
}
